namespace Zorbin.Platform.Store;

/// <summary>The state of a subscription as read from its receipt and the store's product details.</summary>
public sealed class StoreSubscriptionInfo
{
    public string ProductId { get; init; } = string.Empty;
    public DateTime PurchaseDate { get; init; }
    public DateTime ExpireDate { get; init; }
    public StoreResult IsExpired { get; init; } = StoreResult.Unsupported;
    public StoreResult IsCancelled { get; init; } = StoreResult.Unsupported;
}
