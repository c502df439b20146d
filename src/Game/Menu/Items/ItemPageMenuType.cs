/// <summary>The tabs of the item page, in bar order of the whole set.</summary>
public enum ItemPageMenuType
{
    SHOES,
    JERSEY,
    SHORTS,
    EXTRAS,
    SKIN,
    HAIR,
    BEARD,
    LEGENDS,
}
