/*
 * Keeps one typed record and exposes it through an explicit interface property, so callers reach
 * it as IPurchaseItemSo, and a null write is refused like a wrong kind.
 */
using Zorbin.Engine;

/// <summary>The data asset of the all-in-one pack.</summary>
public class PurchaseItemAllInOneDataSo : IPurchaseItemSo
{
    public AllInOneData purchaseItemAllInOneData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => purchaseItemAllInOneData;
        set
        {
            if (value is AllInOneData record) purchaseItemAllInOneData = record;
            else Log.Error($"PurchaseItemAllInOneDataSo holds a AllInOneData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
