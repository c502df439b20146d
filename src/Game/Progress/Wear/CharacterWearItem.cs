/// <summary>One worn item of the outfit: the region and the wear item id ("" for nothing worn).</summary>
public class CharacterWearItem
{
    public BodyRegion BodyRegion;
    public string Id = string.Empty;

    public CharacterWearItem()
    {
    }

    public CharacterWearItem(BodyRegion bodyRegion, string id)
    {
        BodyRegion = bodyRegion;
        Id = id;
    }
}
