/*
 * Serves one star record both as a typed field and as a general product; the interface property is
 * explicit, so it needs a reference typed as IPurchaseItemSo.
 */
using Zorbin.Engine;

/// <summary>The data asset of one star pack.</summary>
public class PurchaseItemStarDataSo : IPurchaseItemSo
{
    public PurchaseItemStarData PurchaseItemStarData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemStarData;
        set
        {
            if (value is PurchaseItemStarData record) PurchaseItemStarData = record;
            else Log.Error($"PurchaseItemStarDataSo holds a PurchaseItemStarData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
