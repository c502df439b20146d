/*
 * Keeps one tile record, reachable by its own type or, through the interface, as its base
 * PurchaseItemData.
 */
using Zorbin.Engine;

/// <summary>The data asset of one hoop fest tile.</summary>
public class HoopFestItemDataSo : IPurchaseItemSo
{
    public HoopFestPurchaseItemData HoopFestPurchaseItemData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => HoopFestPurchaseItemData;
        set
        {
            // Null also fails this type test, so the held record stays and the error names "null".
            if (value is HoopFestPurchaseItemData record) HoopFestPurchaseItemData = record;
            else Log.Error($"HoopFestItemDataSo holds a HoopFestPurchaseItemData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
