/*
 * Stores the clone product's record and offers it as a general product through the interface; a
 * matching write swaps the reference, so a record read earlier is no longer the held one.
 */
using Zorbin.Engine;

/// <summary>The data asset of the clone product.</summary>
public class PurchaseItemRunnerCloneSo : IPurchaseItemSo
{
    public PurchaseItemRunnerCloneData purchaseItemRunnerCloneData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => purchaseItemRunnerCloneData;
        set
        {
            if (value is PurchaseItemRunnerCloneData record) purchaseItemRunnerCloneData = record;
            else Log.Error($"PurchaseItemRunnerCloneSo holds a PurchaseItemRunnerCloneData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
