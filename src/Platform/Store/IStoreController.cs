namespace Zorbin.Platform.Store;

/// <summary>The store once it is up: its products, purchases and the reading of subscription receipts.</summary>
public interface IStoreController
{
    /// <summary>The products the store knows, in the store's order.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? WithId(string id);

    /// <summary>Starts a purchase; the answer comes later through the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a purchase the game answered with <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    /// <summary>The subscription state from the product's receipt and the store's product-details JSON; none without a receipt.</summary>
    StoreSubscriptionInfo? GetSubscriptionInfo(StoreProduct product, string productDetailsJson);
}
