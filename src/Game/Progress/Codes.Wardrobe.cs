/// <summary>The starting wardrobe: what a new player wears on each region.</summary>
public static partial class Codes
{
    public static string GetCharacterDefaultWearItemID(BodyRegion region) => region switch
    {
        BodyRegion.HAIR => "Hair_1",
        BodyRegion.UPPERBODY => "UpperBody_1",
        BodyRegion.DOWNBODY => "DownBody_1",
        BodyRegion.FEET => "Feet_1",
        BodyRegion.SKIN => "Skin_1",
        _ => string.Empty,
    };

    /// <summary>
    /// FEET and SKIN have a default item but no default colour, so they give an empty string here.
    /// For HAIR the colour id is the same text as the item id, so the value alone does not tell
    /// which one it is.
    /// </summary>
    public static string GetCharacterDefaultWearItemColorID(BodyRegion region) => region switch
    {
        BodyRegion.HAIR => "Hair_1",
        BodyRegion.UPPERBODY => "UpperBody_White",
        BodyRegion.DOWNBODY => "DownBody_White",
        _ => string.Empty,
    };

    public static int GetPlayerDefaultFlagID() => 17;
}
