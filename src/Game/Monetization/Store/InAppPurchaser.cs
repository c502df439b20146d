using KX.Tundal.Analytics;
using Zorbin.Engine;
using Zorbin.Platform.Store;

/// <summary>
/// The game's only link to the purchasing service. It registers the catalogue once per process, binds
/// every store product to its product record and writes the shown prices into it, reads the weekly
/// no-ads subscription from the receipts, starts purchases behind the blocker and turns the store's
/// answers into <see cref="OnPurchaseComplete"/> and <see cref="OnPurchaseFail"/>, which the purchase
/// attempts listen to. What a purchase grants is granted here, by the product, for every delivery the
/// store makes (a fresh purchase, one left unfinished by the last run, a restore), saved, and only then
/// is the store told that the purchase is complete; the listeners only drive the screen. The store
/// outlives scene reloads, so the handles and the events are the process's, not the object's.
/// </summary>
public class InAppPurchaser : Singleton<InAppPurchaser>, IStoreListener
{
    private const string NoAdsSubId = "no_ads_sub_week";
    private const string IapInteraction = "iap_interaction";
    private const string UnsavedGrant = "(Store) The purchase of '{0}' was granted but could not be saved; it stays pending.";
    private const string UnknownDelivery = "(Store) A purchase of '{0}' was delivered, but no product record sells it; it stays pending.";

    /// <summary>The catalogue; when the scene gives none, every store product of the registry.</summary>
    public List<IPurchaseItemSo?> purchasables = new();

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public IStoreController? m_StoreController;
        public IStoreExtensionProvider? m_StoreExtensionProvider;
        public Action<PurchaseItemData, bool>? OnPurchaseComplete;
        public Action<PurchaseItemData, PurchaseFailureReason>? OnPurchaseFail;
        public Action? OnRestoreComplete;
        public Action<string>? OnRestoreFail;
        public bool CanRestore = true;
        public bool IsStoreStarted;
    }

    private static ProcessState _state = new();

    /// <summary>A delivery was granted and saved: its record, and whether it granted something new (false for a transaction seen before).</summary>
    public static event Action<PurchaseItemData, bool>? OnPurchaseComplete { add => _state.OnPurchaseComplete += value; remove => _state.OnPurchaseComplete -= value; }
    public static event Action<PurchaseItemData, PurchaseFailureReason>? OnPurchaseFail { add => _state.OnPurchaseFail += value; remove => _state.OnPurchaseFail -= value; }
    public static event Action? OnRestoreComplete { add => _state.OnRestoreComplete += value; remove => _state.OnRestoreComplete -= value; }
    public static event Action<string>? OnRestoreFail { add => _state.OnRestoreFail += value; remove => _state.OnRestoreFail -= value; }

    /// <summary>True while the product being bought is one the player owns already; then no "tapped" and no "failed" go out.</summary>
    public static bool CanRestore { get => _state.CanRestore; set => _state.CanRestore = value; }

    public Dictionary<string, PurchaseItemData> DefinitionPurchasables = new();

    /// <summary>The store was asked to start in this process; it is never asked twice.</summary>
    public static bool IsStoreStarted { get => _state.IsStoreStarted; private set => _state.IsStoreStarted = value; }

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    public void Setup()
    {
        // The subscription is confirmed again by the store's receipts; until then it does not count.
        PlayerPrefKeys.NoAdsSub = 0;
        if (purchasables.Count == 0 && ReferenceManager.Instance is { } registry) purchasables.AddRange(StoreCatalogue.Of(registry));
        for (int i = purchasables.Count - 1; i >= 0; i--)
        {
            if (purchasables[i] == null) purchasables.RemoveAt(i);
        }
        if (_state.m_StoreController == null) InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized() || IsStoreStarted) return;
        IsStoreStarted = true;
        var products = new List<StoreProductDefinition>();
        foreach (var holder in purchasables)
        {
            var record = holder?.PurchaseItemData;
            if (record == null || string.IsNullOrWhiteSpace(record.BundleId)) continue;
            products.Add(new StoreProductDefinition(record.BundleId, StoreTypeOf(record.ProductType)));
        }
        StoreService.Current.Initialize(this, products);
    }

    public bool IsInitialized() => _state.m_StoreController != null && _state.m_StoreExtensionProvider != null;

    public StoreProduct? GetProduct(string productId) => IsInitialized() ? _state.m_StoreController!.WithId(productId) : null;

    public StoreProductMetadata? GetProductMetadata(string productID) => GetProduct(productID)?.Metadata;

    public void BuyProductID(string productId)
    {
        Log.Info(string.Format(Culture.Invariant, "Start Buying: '{0}'", productId));
        SetBlocker(true);
        if (!CanRestore)
        {
            AnalyticsManager.KelvoCustomParametricEvent(IapInteraction,
                ("bundle_id", productId), ("placement", CustomDataManager.IAPPlacement ?? string.Empty), ("type", "tapped"));
        }
        CheckProductID(productId);
    }

    public void CheckProductID(string productId)
    {
        if (!IsInitialized())
        {
            SetBlocker(false);
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = _state.m_StoreController!.WithId(productId);
        if (product == null || !product.AvailableToPurchase)
        {
            SetBlocker(false);
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Info(string.Format(Culture.Invariant, "Purchasing product asychronously: '{0}'", product.Id));
        _state.m_StoreController.InitiatePurchase(product);
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        string platform = _state.m_StoreExtensionProvider!.PlatformName;
        var apple = _state.m_StoreExtensionProvider.GetAppleExtensions();
        if (apple != null && platform is "IPhonePlayer" or "OSXPlayer")
        {
            Log.Info("RestorePurchases started ...");
            apple.RestoreTransactions(OnTransactionsRestored);
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
        _state.OnRestoreFail?.Invoke("Not supported platform " + platform);
    }

    public void BuyNoADS()
    {
    }

    public void OnInitializeFailed(InitializationFailureReason error) => Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

    public void OnInitializeFailed(InitializationFailureReason error, string? message) => OnInitializeFailed(error);

    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct)
    {
        SetBlocker(false);
        if (!DefinitionPurchasables.TryGetValue(purchasedProduct.Id, out var record))
        {
            // Paid for but not known to this build: left with the store, to be granted by a build that knows it.
            Log.Warning(string.Format(Culture.Invariant, UnknownDelivery, purchasedProduct.Id));
            return PurchaseProcessingResult.Pending;
        }
        bool isFresh = ProductGrant.Deliver(record, purchasedProduct.TransactionId);
        // A grant that did not reach the disk would be lost with the process; the store keeps the purchase
        // and hands it over again at the next start, when the transaction tells whether it was kept after all.
        bool saved = !Prefs.HasUnwrittenChanges;
        if (!saved) Log.Warning(string.Format(Culture.Invariant, UnsavedGrant, purchasedProduct.Id));
        if (isFresh) ReportRevenue(record, purchasedProduct);
        try
        {
            _state.OnPurchaseComplete?.Invoke(record, isFresh);
        }
        catch (Exception e)
        {
            // The goods are saved; a fault on the screen must not leave the purchase to be granted again.
            Log.Exception(e);
        }
        return saved ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;
    }

    private static void ReportRevenue(PurchaseItemData record, StoreProduct product)
    {
        if (record.ProductType == ProductType.Subscription) ImpressionTracker.SendIAPSubscriptionEvent(product);
        else ImpressionTracker.SendIAPEvent(product);
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        SetBlocker(false);
        Log.Info(string.Format(Culture.Invariant, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.StoreSpecificId, failureReason));
        if (DefinitionPurchasables.TryGetValue(product.Id, out var record)) _state.OnPurchaseFail?.Invoke(record, failureReason);
    }

    public void OnInitialized(IStoreController controller, IStoreExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS");
        _state.m_StoreController = controller;
        _state.m_StoreExtensionProvider = extensions;
        foreach (var product in controller.Products)
        {
            var record = FindRecord(product.Id);
            if (record == null) continue;
            record.Product = product;
            StorePrices.Write(record, product.Metadata);
            DefinitionPurchasables[product.Id] = record;
        }
        ReadSubscriptions(controller);
    }

    private void ReadSubscriptions(IStoreController controller)
    {
        foreach (var product in controller.Products)
        {
            if (!product.HasReceipt) continue;
            if (product.Type != StoreProductType.Subscription)
            {
                Log.Info("the product is not a subscription product");
                continue;
            }
            string details = product.Metadata.ProductDetailsJson;
            if (string.IsNullOrEmpty(details)) continue;
            var info = controller.GetSubscriptionInfo(product, details);
            var record = FindRecord(product.Id);
            if (info == null || record == null) continue;
            record.SubscriptionInfo = info;
            if (record.BundleId.Contains(NoAdsSubId, StringComparison.Ordinal))
                PlayerPrefKeys.NoAdsSub = info.IsExpired != StoreResult.True && info.IsCancelled != StoreResult.True ? 1 : 0;
        }
    }

    private void OnTransactionsRestored(bool result)
    {
        Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore.");
        foreach (var product in _state.m_StoreController!.Products)
        {
            if (!product.HasReceipt || !DefinitionPurchasables.TryGetValue(product.Id, out var record)) continue;
            RestoreGrant.Give(record);
        }
        Prefs.Save();
        _state.OnRestoreComplete?.Invoke();
    }

    private PurchaseItemData? FindRecord(string productId)
    {
        foreach (var holder in purchasables)
        {
            var record = holder?.PurchaseItemData;
            if (record != null && string.Equals(record.BundleId, productId, StringComparison.Ordinal)) return record;
        }
        return null;
    }

    private static void SetBlocker(bool value) => BlockerUI.Instance?.SetBlockerPanelActive(value);

    private static StoreProductType StoreTypeOf(ProductType type) => type switch
    {
        ProductType.Consumable => StoreProductType.Consumable,
        ProductType.NonConsumable => StoreProductType.NonConsumable,
        _ => StoreProductType.Subscription,
    };

    /// <summary>Forgets the store, as a new process would: no handles, no listeners (the platform's reset gives a fresh purchasing service).</summary>
    internal static void Reset() => _state = new();
}
