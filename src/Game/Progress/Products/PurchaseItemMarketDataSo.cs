/*
 * Bridges the typed market record and the general product property; the setter's type test accepts
 * that class or a subclass, and null takes the error path instead.
 */
using Zorbin.Engine;

/// <summary>The data asset of a market product.</summary>
public class PurchaseItemMarketDataSo : IPurchaseItemSo
{
    public PurchaseItemMarketData PurchaseItemMarketData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemMarketData;
        set
        {
            if (value is PurchaseItemMarketData record) PurchaseItemMarketData = record;
            else Log.Error($"PurchaseItemMarketDataSo holds a PurchaseItemMarketData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
