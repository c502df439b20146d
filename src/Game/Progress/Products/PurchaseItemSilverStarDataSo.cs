/*
 * Wraps the silver-star record so that store code can treat it like other products; the interface
 * setter checks the kind at run time, because its declared type admits every product record.
 */
using Zorbin.Engine;

/// <summary>The data asset of the silver-star pack.</summary>
public class PurchaseItemSilverStarDataSo : IPurchaseItemSo
{
    public PurchaseItemSilverStarData PurchaseItemSilverStarData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemSilverStarData;
        set
        {
            if (value is PurchaseItemSilverStarData record) PurchaseItemSilverStarData = record;
            else Log.Error($"PurchaseItemSilverStarDataSo holds a PurchaseItemSilverStarData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
