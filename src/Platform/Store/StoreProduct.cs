namespace Zorbin.Platform.Store;

/// <summary>
/// A product as the store knows it after initialisation. The receipt is present while the player
/// owns the product (a bought non-consumable, a running subscription) or while a purchase of it waits
/// to be confirmed.
/// </summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, StoreProductType type, StoreProductMetadata metadata, bool availableToPurchase)
    {
        Id = id;
        StoreSpecificId = id;
        Type = type;
        Metadata = metadata;
        AvailableToPurchase = availableToPurchase;
    }

    /// <summary>The id the game registered.</summary>
    public string Id { get; }

    /// <summary>The id in the store's own catalogue; the desktop store uses the game's ids.</summary>
    public string StoreSpecificId { get; }

    public StoreProductType Type { get; }
    public StoreProductMetadata Metadata { get; }
    public bool AvailableToPurchase { get; }

    public string? Receipt { get; internal set; }
    public string? TransactionId { get; internal set; }
    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}
