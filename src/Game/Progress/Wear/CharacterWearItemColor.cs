/// <summary>The colour chosen for one colourable region: the region and the colour id ("" for none).</summary>
public class CharacterWearItemColor
{
    public BodyRegion BodyRegion;
    public string Id = string.Empty;

    public CharacterWearItemColor()
    {
    }

    public CharacterWearItemColor(BodyRegion bodyRegion, string id)
    {
        BodyRegion = bodyRegion;
        Id = id;
    }
}
