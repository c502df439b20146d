/// <summary>
/// The player's outfit: which item each region wears and which colour each colourable region has.
/// Only the first entry of a region counts; a region without an entry can be neither worn nor coloured.
/// A new record is the starting outfit; its entry order is the one saved games have always had, so it
/// stays as it is.
/// </summary>
public class CharacterWearData
{
    private static readonly BodyRegion[] DefaultItemOrder =
    {
        BodyRegion.ARM, BodyRegion.EAR, BodyRegion.LEG, BodyRegion.VIP, BodyRegion.CALF, BodyRegion.EYES,
        BodyRegion.FEET, BodyRegion.HAIR, BodyRegion.HAND, BodyRegion.KNEE, BodyRegion.NECK, BodyRegion.SKIN,
        BodyRegion.BEARD, BodyRegion.CHEST, BodyRegion.MOUTH, BodyRegion.THIGH, BodyRegion.WRIST,
        BodyRegion.FOREARM, BodyRegion.DOWNBODY, BodyRegion.FOREHEAD, BodyRegion.UPPERBODY,
    };

    private static readonly BodyRegion[] DefaultColorOrder =
    {
        BodyRegion.HAIR, BodyRegion.FOREHEAD, BodyRegion.EYES, BodyRegion.BEARD, BodyRegion.NECK,
        BodyRegion.UPPERBODY, BodyRegion.ARM, BodyRegion.FOREARM, BodyRegion.WRIST, BodyRegion.DOWNBODY,
        BodyRegion.THIGH, BodyRegion.KNEE, BodyRegion.CALF, BodyRegion.FEET, BodyRegion.SKIN,
    };

    public List<CharacterWearItem> CharacterWearItems;
    public List<CharacterWearItemColor> CharacterWearItemColors;

    public CharacterWearData()
    {
        CharacterWearItems = new List<CharacterWearItem>(DefaultItemOrder.Length);
        foreach (var region in DefaultItemOrder)
            CharacterWearItems.Add(new CharacterWearItem(region, Codes.GetCharacterDefaultWearItemID(region)));

        CharacterWearItemColors = new List<CharacterWearItemColor>(DefaultColorOrder.Length);
        foreach (var region in DefaultColorOrder)
            CharacterWearItemColors.Add(new CharacterWearItemColor(region, Codes.GetCharacterDefaultWearItemColorID(region)));
    }
}
