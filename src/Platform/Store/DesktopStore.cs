using System.Globalization;
using System.Text;
using Zorbin.Engine;

namespace Zorbin.Platform.Store;

/// <summary>
/// The purchasing service on the desktop. It comes up a frame after <see cref="Initialize"/> with the
/// registered products, priced from "StoreSettings", and their receipts from the ledger. A purchase
/// opens a full-window sheet with the product's title and price: Buy completes it, Cancel fails it as
/// cancelled by the user. Buying a product the player already owns delivers the purchase he has, with
/// no sheet, except a running subscription: its sheet offers to keep it (the purchase he has is handed
/// back) or to cancel it. A subscription renews at the end of every period until it is cancelled, and
/// then runs out at the end of the period it was cancelled in. A delivered purchase is finished when the
/// game answers complete (or confirms it later); an unfinished one is delivered again at the next start.
/// Restores are Apple's and do not exist here. The ledger is the store's memory: while it cannot be
/// written the store is unavailable, refusing every purchase, and it tries the write again every
/// <see cref="SecondsBetweenLedgerRetries"/> until it works.
/// Every answer is raised from the store's own object on a later frame, on the main thread.
/// </summary>
public sealed class DesktopStore : IStoreService, IStoreController, IStoreExtensionProvider
{
    public const string HostName = "DesktopStore";
    public const string StoreName = "DesktopStore";

    /// <summary>The real-time gap between two tries of a ledger that could not be written.</summary>
    public const double SecondsBetweenLedgerRetries = 0.5;

    private const string AlreadyStarted = "(Store) Initialize called again: the store is already started.";
    private const string UnavailableMessage = "The store is not available on this device.";
    private const string NoProductsMessage = "None of the registered products are sold.";
    private const string RenewsFormat = "Subscribed: renews every {0} days";

    private readonly List<StoreProduct> _products = new();
    private readonly List<(int Frame, Action Answer)> _pending = new();
    private readonly Func<DateTime> _utcNow;

    private StoreSettings? _settings;
    private StoreLedger? _ledger;
    private DesktopStoreHost? _host;
    private IStoreListener? _listener;
    private SceneObject? _sheet;
    private StoreProduct? _purchasing;
    private bool _initStarted;
    private double _lastLedgerTry = double.NegativeInfinity;

    public DesktopStore() : this(null, null)
    {
    }

    public DesktopStore(StoreSettings? settings, Func<DateTime>? utcNow = null)
    {
        _settings = settings;
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    /// <summary>Read when the store starts, so the game's data folder is in place by then.</summary>
    public StoreSettings Settings => _settings ??= StoreSettings.Load();

    public bool IsInitialized { get; private set; }

    /// <summary>The purchase sheet is on screen.</summary>
    public bool IsSheetShown => _sheet.IsAlive();

    public IReadOnlyList<StoreProduct> Products => _products;

    public string PlatformName => OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";

    public IAppleStoreExtensions? GetAppleExtensions() => null;

    public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        if (_initStarted)
        {
            Log.Warning(AlreadyStarted);
            return;
        }
        _initStarted = true;
        _listener = listener;
        EnsureHost();
        var definitions = products.ToList();
        Post(() => CompleteInitialize(definitions));
    }

    public StoreProduct? WithId(string id) => _products.Find(p => string.Equals(p.Id, id, StringComparison.Ordinal));

    public void InitiatePurchase(StoreProduct product)
    {
        if (!IsInitialized)
        {
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (_purchasing != null)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        if (!LedgerWritable())
        {
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (!_products.Contains(product) || !product.AvailableToPurchase)
        {
            Fail(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (product.Type == StoreProductType.Subscription && RecordOf(product) is { Finished: true, Cancelled: false })
        {
            _purchasing = product;
            _sheet = DesktopStoreViews.SubscriptionSheet(EnsureHost(), product.Metadata.LocalizedTitle, RenewsText(), Keep, CancelSubscription);
            return;
        }
        if (product.Type != StoreProductType.Consumable && product.HasReceipt)
        {
            // The store does not sell what the player already has: it hands back the purchase he made.
            Post(() => Deliver(product));
            return;
        }
        _purchasing = product;
#if DEVELOPMENT_TOOLS
        if (SkipsPurchaseSheet)
        {
            Post(Buy);
            return;
        }
#endif
        _sheet = DesktopStoreViews.PurchaseSheet(EnsureHost(), product.Metadata.LocalizedTitle, product.Metadata.LocalizedPriceString, Buy, Cancel);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        var record = RecordOf(product);
        if (record == null || record.Finished) return;
        Finish(product, record);
    }

    /// <summary>
    /// Cancels the running subscription to the product, as the store's subscription page would: it is not
    /// renewed again and runs out at the end of the period it is in. False when there is none to cancel.
    /// </summary>
    public bool CancelSubscription(string productId)
    {
        var record = Ledger.Latest(productId);
        if (record == null || record.Type != StoreProductType.Subscription || record.Cancelled) return false;
        Renew(record);
        record.Cancelled = true;
        Ledger.Save();
        return true;
    }

    public StoreSubscriptionInfo? GetSubscriptionInfo(StoreProduct product, string productDetailsJson)
    {
        if (product.Type != StoreProductType.Subscription || RecordOf(product) is not { } record) return null;
        if (Renew(record)) Ledger.Save();
        Culture.TryParseRoundTrip(record.PurchaseDate, out var purchased);
        Culture.TryParseRoundTrip(record.ExpireDate, out var expires);
        return new StoreSubscriptionInfo
        {
            ProductId = product.Id,
            PurchaseDate = purchased,
            ExpireDate = expires,
            IsExpired = _utcNow() >= expires ? StoreResult.True : StoreResult.False,
            IsCancelled = record.Cancelled ? StoreResult.True : StoreResult.False,
        };
    }

#if DEVELOPMENT_TOOLS
    /// <summary>
    /// A development run started with the development switch may buy without the sheet when its store
    /// settings ask for it; the settings alone never skip a payment, and a Release build cannot.
    /// </summary>
    public bool SkipsPurchaseSheet => Application.IsDevelopmentBuild && Settings.SkipPurchaseSheet;

#endif
    private StoreLedger Ledger => _ledger ??= StoreLedger.Load();

    /// <summary>The ledger is on disk, or a write now brings it there.</summary>
    private bool LedgerWritable() => !Ledger.Unsaved || SaveLedger();

    private bool SaveLedger()
    {
        _lastLedgerTry = Time.RealtimeSinceStartup;
        return Ledger.Save();
    }

    private void CompleteInitialize(List<StoreProductDefinition> definitions)
    {
        var listener = _listener!;
        if (Settings.Unavailable)
        {
            _initStarted = false;
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, UnavailableMessage);
            return;
        }
        foreach (var definition in definitions)
        {
            if (string.IsNullOrWhiteSpace(definition.Id) || WithId(definition.Id) != null) continue;
            _products.Add(NewProduct(definition));
        }
        if (_products.Count == 0)
        {
            _initStarted = false;
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, NoProductsMessage);
            return;
        }
        IsInitialized = true;
        listener.OnInitialized(this, this);
        foreach (var product in _products)
        {
            if (RecordOf(product) is { Finished: false }) Post(() => Deliver(product));
        }
    }

    private StoreProduct NewProduct(StoreProductDefinition definition)
    {
        var listed = Settings.Find(definition.Id);
        decimal price = listed?.Price > 0m ? listed.Price : Settings.DefaultPrice;
        string code = Settings.CurrencyCode;
        string title = string.IsNullOrWhiteSpace(listed?.Title) ? definition.Id : listed.Title;
        string priceText = PriceText(price, code);
        var product = new StoreProduct(definition.Id, definition.Type, new StoreProductMetadata
        {
            LocalizedTitle = title,
            LocalizedDescription = title,
            LocalizedPrice = price,
            LocalizedPriceString = priceText,
            IsoCurrencyCode = code,
            ProductDetailsJson = DetailsJson(definition, title, price, priceText, code),
        }, availableToPurchase: true);
        var record = Ledger.Latest(definition.Id);
        if (record != null && Renew(record)) Ledger.Save();
        if (record != null && Owns(record)) SetReceipt(product, record);
        return product;
    }

    /// <summary>A receipt the store still shows: a purchase not yet finished, a bought non-consumable, a running subscription.</summary>
    private bool Owns(StoreReceiptRecord record) => !record.Finished || record.Type switch
    {
        StoreProductType.NonConsumable => true,
        StoreProductType.Subscription => Culture.TryParseRoundTrip(record.ExpireDate, out var expires) && _utcNow() < expires,
        _ => false,
    };

    private void Buy()
    {
        var product = _purchasing;
        CloseSheet();
        if (product == null) return;
        _purchasing = null;
        var now = _utcNow();
        var record = new StoreReceiptRecord
        {
            ProductId = product.Id,
            TransactionId = "DESKTOP." + Guid.NewGuid().ToString("N"),
            Type = product.Type,
            PurchaseDate = Culture.ToRoundTripText(now),
            ExpireDate = product.Type == StoreProductType.Subscription ? Culture.ToRoundTripText(now.AddDays(Settings.SubscriptionDays)) : string.Empty,
        };
        Ledger.Receipts.Add(record);
        if (!SaveLedger())
        {
            // A purchase the store cannot remember is not taken: nothing is charged, nothing delivered.
            Ledger.Receipts.Remove(record);
            Log.Warning("(Store) The purchase of '" + product.Id + "' was refused: the purchase ledger can't be written.");
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        SetReceipt(product, record);
        Post(() => Deliver(product));
    }

    /// <summary>A subscription not cancelled is charged again at the end of each period: its expiry moves on by whole periods past now. True when it moved.</summary>
    private bool Renew(StoreReceiptRecord record)
    {
        if (record.Type != StoreProductType.Subscription || record.Cancelled || !record.Finished) return false;
        if (!Culture.TryParseRoundTrip(record.ExpireDate, out var expires)) return false;
        int days = Math.Max(1, Settings.SubscriptionDays);
        var now = _utcNow();
        if (now < expires) return false;
        long periods = (long)Math.Floor((now - expires).TotalDays / days) + 1;
        record.ExpireDate = Culture.ToRoundTripText(expires.AddDays(periods * days));
        return true;
    }

    private string RenewsText() => string.Format(CultureInfo.InvariantCulture, RenewsFormat, Math.Max(1, Settings.SubscriptionDays));

    /// <summary>The subscription sheet's "Keep": the store hands back the subscription the player has.</summary>
    private void Keep()
    {
        var product = _purchasing;
        CloseSheet();
        if (product == null) return;
        _purchasing = null;
        Post(() => Deliver(product));
    }

    /// <summary>The subscription sheet's "Cancel subscription": nothing is bought, and the subscription ends with its period.</summary>
    private void CancelSubscription()
    {
        var product = _purchasing;
        CloseSheet();
        if (product == null) return;
        _purchasing = null;
        CancelSubscription(product.Id);
        Fail(product, PurchaseFailureReason.UserCancelled);
    }

    private void Cancel()
    {
        var product = _purchasing;
        CloseSheet();
        if (product == null) return;
        _purchasing = null;
        Fail(product, PurchaseFailureReason.UserCancelled);
    }

    private void Deliver(StoreProduct product)
    {
        var result = _listener!.ProcessPurchase(product);
        if (result == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(product);
    }

    /// <summary>A finished consumable is used up: its receipt goes, from the product and from the ledger.</summary>
    private void Finish(StoreProduct product, StoreReceiptRecord record)
    {
        if (record.Type == StoreProductType.Consumable)
        {
            Ledger.Receipts.Remove(record);
            product.Receipt = null;
            product.TransactionId = null;
        }
        else
        {
            record.Finished = true;
        }
        Ledger.Save();
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason) => Post(() => _listener?.OnPurchaseFailed(product, reason));

    private StoreReceiptRecord? RecordOf(StoreProduct product) =>
        product.TransactionId == null ? null : Ledger.Receipts.Find(r => string.Equals(r.TransactionId, product.TransactionId, StringComparison.Ordinal));

    private static void SetReceipt(StoreProduct product, StoreReceiptRecord record)
    {
        product.TransactionId = record.TransactionId;
        product.Receipt = "{\"Store\":" + Json.Quote(StoreName) + ",\"TransactionID\":" + Json.Quote(record.TransactionId) + ",\"Payload\":" + Json.Serialize(record) + "}";
    }

    private void CloseSheet()
    {
        if (_sheet.IsAlive()) SceneObject.Destroy(_sheet!);
        _sheet = null;
    }

    /// <summary>One frame of the store: the answers posted on an earlier frame.</summary>
    internal void Tick()
    {
        if (_ledger is { Unsaved: true } && Time.RealtimeSinceStartup - _lastLedgerTry >= SecondsBetweenLedgerRetries) SaveLedger();
        int frame = Time.FrameCount;
        while (true)
        {
            int index = FirstDue(frame);
            if (index < 0) return;
            var answer = _pending[index].Answer;
            _pending.RemoveAt(index);
            try
            {
                answer();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    // A loop, not a predicate: a lambda over the frame would be a new object every frame.
    private int FirstDue(int frame)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].Frame < frame) return i;
        return -1;
    }

    private void Post(Action answer)
    {
        EnsureHost();
        _pending.Add((Time.FrameCount, answer));
    }

    /// <summary>The store's object, made again when the one it had is gone; a sheet that was on screen went with it and counts as cancelled.</summary>
    private Transform EnsureHost()
    {
        if (_host.IsAlive()) return _host!.Transform;
        var root = new SceneObject(HostName);
        SceneObject.DontDestroyOnLoad(root);
        _host = root.AddComponent<DesktopStoreHost>(h => h.store = this);
        if (_purchasing != null) Cancel();
        return root.Transform;
    }

    private static string PriceText(decimal price, string code)
    {
        string symbol = Culture.CurrencySymbolOf(code) ?? code + " ";
        return symbol + price.ToString("0.00", CultureInfo.InvariantCulture);
    }

    private string DetailsJson(StoreProductDefinition definition, string title, decimal price, string priceText, string code)
    {
        var json = new StringBuilder(160);
        json.Append("{\"productId\":").Append(Json.Quote(definition.Id))
            .Append(",\"type\":").Append(Json.Quote(definition.Type == StoreProductType.Subscription ? "subs" : "inapp"))
            .Append(",\"title\":").Append(Json.Quote(title))
            .Append(",\"price\":").Append(Json.Quote(priceText))
            .Append(",\"price_amount_micros\":").Append(decimal.ToInt64(price * 1_000_000m).ToString(CultureInfo.InvariantCulture))
            .Append(",\"price_currency_code\":").Append(Json.Quote(code));
        if (definition.Type == StoreProductType.Subscription)
            json.Append(",\"subscriptionPeriod\":").Append(Json.Quote("P" + Settings.SubscriptionDays.ToString(CultureInfo.InvariantCulture) + "D"));
        return json.Append('}').ToString();
    }
}
