/*
 * Gives the ring pass record two views, a typed public field and the general interface property,
 * both on the same object; writing null through the interface only logs an error.
 */
using Zorbin.Engine;

/// <summary>The data asset of a ring pass product.</summary>
public class PurchaseItemRingPassDataSo : IPurchaseItemSo
{
    public PurchaseItemRingPassData PurchaseItemRingPassData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemRingPassData;
        set
        {
            if (value is PurchaseItemRingPassData record) PurchaseItemRingPassData = record;
            else Log.Error($"PurchaseItemRingPassDataSo holds a PurchaseItemRingPassData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
