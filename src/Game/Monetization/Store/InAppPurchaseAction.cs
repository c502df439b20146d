using KX.Tundal.Analytics;
using Zorbin.Platform.Store;

/// <summary>
/// One button's store purchase. The caller sets <see cref="CustomDataManager.IAPPlacement"/>, the MMP id
/// and the callbacks, then calls <see cref="Purchase"/>. The attempt listens for the outcome of its own
/// product only, reports it, and calls the button back. The goods and the revenue report are the store
/// client's (<see cref="ProductGrant"/>); the callback only drives the screen. It is registered at most once, however often the
/// button is pressed, so one store purchase never runs the callback twice.
/// </summary>
public class InAppPurchaseAction : PurchaseStrategy
{
    private const string IapInteraction = "iap_interaction";

    private string _bundleId = string.Empty;
    private string _mmpId = string.Empty;

    public override void Purchase(string bundleId)
    {
        InAppPurchaser.CanRestore = false;
        _bundleId = bundleId;
        Unregister();
        InAppPurchaser.OnPurchaseComplete += OnPurchase;
        InAppPurchaser.OnPurchaseFail += OnPurchaseFailed;
        var store = InAppPurchaser.Instance;
        var product = store?.GetProduct(bundleId);
        if (product != null && product.HasReceipt && product.Type != StoreProductType.Consumable) InAppPurchaser.CanRestore = true;
        store?.BuyProductID(bundleId);
    }

    public void SetMMPID(string mmpId) => _mmpId = mmpId ?? string.Empty;

    public string GetBundleId() => _bundleId;

    /// <summary>The MMP id the caller set for this attempt.</summary>
    public string GetMMPID() => _mmpId;

    public void OnPurchase(PurchaseItemData record, bool isFresh)
    {
        if (!string.Equals(record.BundleId, _bundleId, StringComparison.Ordinal)) return;
        Unregister();
        AnalyticsManager.KelvoCustomParametricEvent(IapInteraction,
            ("bundle_id", record.BundleId), ("placement", CustomDataManager.IAPPlacement ?? string.Empty), ("type", "completed"));
        OnPurchaseComplete?.Invoke();
        OnDelivered?.Invoke(isFresh);
    }

    public void OnPurchaseFailed(PurchaseItemData record, PurchaseFailureReason reason)
    {
        if (!string.Equals(record.BundleId, _bundleId, StringComparison.Ordinal)) return;
        Unregister();
        if (!InAppPurchaser.CanRestore)
        {
            AnalyticsManager.KelvoCustomParametricEvent(IapInteraction,
                ("bundle_id", record.BundleId), ("placement", CustomDataManager.IAPPlacement ?? string.Empty), ("type", "failed"));
        }
        InAppPurchaser.CanRestore = false;
        OnPurchaseFail?.Invoke();
    }

    private void Unregister()
    {
        InAppPurchaser.OnPurchaseComplete -= OnPurchase;
        InAppPurchaser.OnPurchaseFail -= OnPurchaseFailed;
    }
}
