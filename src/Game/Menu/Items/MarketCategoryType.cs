/// <summary>The categories of the item page; each lists its own tabs.</summary>
public enum MarketCategoryType
{
    ITEM,
    CUSTOMIZE,
    LEGENDS,
}
