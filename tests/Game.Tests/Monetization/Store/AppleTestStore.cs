/*
 * Plays the store, its controller, its extension provider and the Apple extensions in one object,
 * which hands itself out from Initialize and GetAppleExtensions. Initialize ignores the
 * definitions and calls the listener before it returns, so the products are those given to the
 * constructor. RestoreTransactions counts the call and answers at once with the fixed result,
 * while purchases and confirmations do nothing.
 */
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

/// <summary>A store on an Apple player: it comes up at once with the given products and restores with the given answer.</summary>
internal sealed class AppleTestStore(IReadOnlyList<StoreProduct> products, bool restoreResult) : IStoreService, IStoreController, IStoreExtensionProvider, IAppleStoreExtensions
{
    public int Restores { get; private set; }

    public IReadOnlyList<StoreProduct> Products => products;

    public string PlatformName => "IPhonePlayer";

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> definitions) => listener.OnInitialized(this, this);

    public StoreProduct? WithId(string id) => products.FirstOrDefault(p => p.Id == id);

    public void InitiatePurchase(StoreProduct product)
    {
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
    }

    public StoreSubscriptionInfo? GetSubscriptionInfo(StoreProduct product, string productDetailsJson) => null;

    public IAppleStoreExtensions? GetAppleExtensions() => this;

    public void RestoreTransactions(Action<bool> callback)
    {
        Restores++;
        callback(restoreResult);
    }

    /// <summary>
    /// Sets a receipt and a transaction id made from the product id, so "a" gets "t-a".
    /// </summary>
    public static StoreProduct Owned(string id, StoreProductType type = StoreProductType.NonConsumable) =>
        new(id, type, new StoreProductMetadata { IsoCurrencyCode = "USD", LocalizedPrice = 1.99m }, true) { Receipt = "{}", TransactionId = "t-" + id };
}
