/*
 * Holds a super pack's record for typed use and for general store code; the interface getter
 * returns the held object itself, so edits made through it show in the field.
 */
using Zorbin.Engine;

/// <summary>The data asset of a super pack.</summary>
public class PurchaseItemSuperPackDataSo : IPurchaseItemSo
{
    public PurchaseItemSuperPackData PurchaseItemSuperPackData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemSuperPackData;
        set
        {
            if (value is PurchaseItemSuperPackData record) PurchaseItemSuperPackData = record;
            else Log.Error($"PurchaseItemSuperPackDataSo holds a PurchaseItemSuperPackData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
