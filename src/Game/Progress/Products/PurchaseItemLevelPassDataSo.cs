/*
 * Lets general store code read and replace the level pass record through IPurchaseItemSo, while
 * code that knows the type uses the public field; null is refused with the logged error.
 */
using Zorbin.Engine;

/// <summary>The data asset of a level pass product.</summary>
public class PurchaseItemLevelPassDataSo : IPurchaseItemSo
{
    public PurchaseItemLevelPassData PurchaseItemLevelPassData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemLevelPassData;
        set
        {
            if (value is PurchaseItemLevelPassData record) PurchaseItemLevelPassData = record;
            else Log.Error($"PurchaseItemLevelPassDataSo holds a PurchaseItemLevelPassData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
