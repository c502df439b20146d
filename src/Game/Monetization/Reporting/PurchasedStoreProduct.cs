/*
 * Adapts a store product to the interface that Kelvo.SendIAPEvent takes, reading each value from
 * the wrapped product on access and turning a null transaction id into an empty string.
 */
using KelvoSDK;
using Zorbin.Platform.Store;

/// <summary>A store product as the backend's purchase report reads it.</summary>
public sealed class PurchasedStoreProduct(StoreProduct product) : IPurchasedProduct
{
    public string Id => product.Id;
    public string ProductTypeName => product.Type.ToString();
    public string LocalizedTitle => product.Metadata.LocalizedTitle;
    public string IsoCurrencyCode => product.Metadata.IsoCurrencyCode;
    public decimal LocalizedPrice => product.Metadata.LocalizedPrice;
    public string TransactionId => product.TransactionId ?? string.Empty;
}
