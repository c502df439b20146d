/*
 * Puts a typed coin record behind the general product property; a matching write replaces the
 * whole record by reference, and null fails the type test and is only logged.
 */
using Zorbin.Engine;

/// <summary>The data asset of one coin pack.</summary>
public class PurchaseItemCoinDataSo : IPurchaseItemSo
{
    public PurchaseItemCoinData PurchaseItemCoinData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemCoinData;
        set
        {
            if (value is PurchaseItemCoinData record) PurchaseItemCoinData = record;
            else Log.Error($"PurchaseItemCoinDataSo holds a PurchaseItemCoinData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
