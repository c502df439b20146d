/*
 * Holds the no-ads record in a typed field and serves it as the base product type through
 * IPurchaseItemSo, where a null write is logged and changes nothing.
 */
using Zorbin.Engine;

/// <summary>The data asset of a no-ads product.</summary>
public class PurchaseItemNoAdsDataSo : IPurchaseItemSo
{
    public PurchaseItemNoAdsData PurchaseItemNoAdsData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemNoAdsData;
        set
        {
            if (value is PurchaseItemNoAdsData record) PurchaseItemNoAdsData = record;
            else Log.Error($"PurchaseItemNoAdsDataSo holds a PurchaseItemNoAdsData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
