namespace Zorbin.Platform.Store;

/// <summary>What the store tells about a product: its localized texts and price, and the store's own details record.</summary>
public sealed class StoreProductMetadata
{
    public string LocalizedTitle { get; init; } = string.Empty;
    public string LocalizedDescription { get; init; } = string.Empty;
    public string LocalizedPriceString { get; init; } = string.Empty;
    public decimal LocalizedPrice { get; init; }

    /// <summary>Three capital letters, e.g. "USD".</summary>
    public string IsoCurrencyCode { get; init; } = string.Empty;

    /// <summary>The product-details JSON the store received for the product; empty when it sent none.</summary>
    public string ProductDetailsJson { get; init; } = string.Empty;
}
