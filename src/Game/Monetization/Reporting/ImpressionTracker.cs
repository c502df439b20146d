/*
 * Passes ad and purchase events on to the reporting services. Start subscribes to the mediation
 * SDK, and OnDestroy undoes those subscriptions through the kept SDK reference and a list of
 * removal actions. Revenue events go through OnImpressionTrackedEvent with their ad format, while
 * clicks, loads and displays go through handlers built by AdEvent. The purchase and milestone
 * methods are static and use no instance state, so they work without a tracker object.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Store;

/// <summary>
/// The reporter of money to the outside services: the revenue of every paid ad impression to
/// attribution and app analytics, the ad lifecycle to game analytics, every completed store purchase
/// to attribution, app analytics, game analytics and the backend, and named milestones to app
/// analytics and the backend. It lives for the whole process.
/// </summary>
public class ImpressionTracker : Behaviour
{
    private const string MediationNetwork = "max";
    private const string AdCurrency = "USD";

    /// <summary>
    /// Kept from Start so OnDestroy detaches from the same SDK instance it attached to, whatever
    /// MediationSdk.Current returns by then. It stays null if Start never ran.
    /// </summary>
    private IMediationSdk? _sdk;
    /// <summary>
    /// One removal action per AdEvent call, because those handlers are local functions that
    /// OnDestroy cannot name.
    /// </summary>
    private readonly List<Action> _unsubscribe = new();

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        var sdk = _sdk = MediationSdk.Current;
        sdk.InterstitialRevenuePaid += OnInterstitialRevenue;
        sdk.RewardedRevenuePaid += OnRewardedRevenue;
        sdk.BannerRevenuePaid += OnBannerRevenue;
        // An event cannot be passed as a value, so each call hands over one lambda that adds a
        // handler and one that removes it. Both must name the same event, or the handler outlives
        // this object.
        AdEvent(h => sdk.RewardedAdClicked += h, h => sdk.RewardedAdClicked -= h, GameAnalyticsAdAction.Clicked, GameAnalyticsAdType.RewardedVideo);
        AdEvent(h => sdk.RewardedAdDisplayed += h, h => sdk.RewardedAdDisplayed -= h, GameAnalyticsAdAction.Show, GameAnalyticsAdType.RewardedVideo);
        AdEvent(h => sdk.RewardedAdLoaded += h, h => sdk.RewardedAdLoaded -= h, GameAnalyticsAdAction.Loaded, GameAnalyticsAdType.RewardedVideo);
        AdEvent(h => sdk.RewardedAdFailedToDisplay += h, h => sdk.RewardedAdFailedToDisplay -= h, GameAnalyticsAdAction.FailedShow, GameAnalyticsAdType.RewardedVideo);
        AdEvent(h => sdk.RewardedAdReceivedReward += h, h => sdk.RewardedAdReceivedReward -= h, GameAnalyticsAdAction.RewardReceived, GameAnalyticsAdType.RewardedVideo);
        AdEvent(h => sdk.InterstitialClicked += h, h => sdk.InterstitialClicked -= h, GameAnalyticsAdAction.Clicked, GameAnalyticsAdType.Interstitial);
        AdEvent(h => sdk.InterstitialDisplayed += h, h => sdk.InterstitialDisplayed -= h, GameAnalyticsAdAction.Show, GameAnalyticsAdType.Interstitial);
        AdEvent(h => sdk.InterstitialLoaded += h, h => sdk.InterstitialLoaded -= h, GameAnalyticsAdAction.Loaded, GameAnalyticsAdType.Interstitial);
        AdEvent(h => sdk.InterstitialFailedToDisplay += h, h => sdk.InterstitialFailedToDisplay -= h, GameAnalyticsAdAction.FailedShow, GameAnalyticsAdType.Interstitial);
        AdEvent(h => sdk.BannerClicked += h, h => sdk.BannerClicked -= h, GameAnalyticsAdAction.Clicked, GameAnalyticsAdType.Banner);
        AdEvent(h => sdk.BannerAdLoaded += h, h => sdk.BannerAdLoaded -= h, GameAnalyticsAdAction.Loaded, GameAnalyticsAdType.Banner);
    }

    protected override void OnDestroy()
    {
        if (_sdk != null)
        {
            _sdk.InterstitialRevenuePaid -= OnInterstitialRevenue;
            _sdk.RewardedRevenuePaid -= OnRewardedRevenue;
            _sdk.BannerRevenuePaid -= OnBannerRevenue;
        }
        foreach (var unsubscribe in _unsubscribe) unsubscribe();
        _unsubscribe.Clear();
    }

    /// <summary>
    /// Reports a one-off purchase to all four services. The price goes to game analytics in
    /// hundredths, with any remainder cut off: 4.99 becomes 499, and 4.999 also becomes 499. The
    /// result must fit an int, since decimal.ToInt32 throws for prices of 21,474,836.48 and above.
    /// </summary>
    public static void SendIAPEvent(StoreProduct product)
    {
        SendPurchase(product);
        var metadata = product.Metadata;
        int cents = decimal.ToInt32(decimal.Truncate(metadata.LocalizedPrice * 100m));
        GameAnalyticsService.Current.NewBusinessEvent(metadata.IsoCurrencyCode, cents, product.Id, product.Id, "store");
        Kelvo.SendIAPEvent(new PurchasedStoreProduct(product), "store", null);
    }

    /// <summary>
    /// Differs from SendIAPEvent in leaving out the game analytics business event.
    /// </summary>
    public static void SendIAPSubscriptionEvent(StoreProduct product)
    {
        SendPurchase(product);
        Kelvo.SendIAPEvent(new PurchasedStoreProduct(product), "store", null);
    }

    /// <summary>
    /// Attribution is not sent from here; AppsFlyerEventManager sends it just before calling this.
    /// The cast gives the null a type, which selects the CustomData overload.
    /// </summary>
    public static void LogMMPEvents(string eventName)
    {
        AppAnalyticsService.Current.LogEvent(eventName);
        Kelvo.SendCustomEvent(eventName, (CustomData?)null);
    }

    /// <summary>
    /// Attribution takes the revenue and currency as arguments of their own, so its parameter list
    /// leaves them out, whereas the app analytics list has to carry them as "value" and "currency".
    /// </summary>
    public static void OnImpressionTrackedEvent(string adUnitId, MediationAdInfo adInfo, string type)
    {
        AttributionService.Current.LogAdRevenue(adInfo.NetworkName, MediationNetwork, adInfo.Revenue, AdCurrency,
        [
            new("ad_platform", "max"),
            new("ad_source", adInfo.NetworkName),
            new("ad_unit_name", adUnitId),
            new("ad_format", type),
            new("precision", adInfo.RevenuePrecision),
        ]);
        KeyValuePair<string, object>[] parameters =
        [
            new("ad_platform", "max"),
            new("ad_source", adInfo.NetworkName),
            new("ad_unit_name", adUnitId),
            new("ad_format", type),
            new("value", adInfo.Revenue),
            new("currency", AdCurrency),
            new("precision", adInfo.RevenuePrecision),
        ];
        // The same parameters go out under two event names, so each impression appears once under
        // each; adding the two together would double the revenue.
        AppAnalyticsService.Current.LogEvent("ad_impression", parameters);
        AppAnalyticsService.Current.LogEvent("custom_ad_impression", parameters);
    }

    /// <summary>The attribution and app-analytics halves of a purchase report.</summary>
    private static void SendPurchase(StoreProduct product)
    {
        var metadata = product.Metadata;
        // The price is formatted with the invariant culture, so 4.99 is sent as "4.99" even where
        // the player's locale writes "4,99".
        AttributionService.Current.SendEvent("af_purchase",
        [
            new("af_currency", metadata.IsoCurrencyCode),
            new("af_revenue", metadata.LocalizedPrice.ToString(Culture.Invariant)),
            new("af_content_id", product.Id),
        ]);
        // Here the price is sent as a number, not text, and a missing transaction id becomes an
        // empty string.
        AppAnalyticsService.Current.LogEvent("purchase",
        [
            new("bundle_id", product.Id),
            new("transaction_id", product.TransactionId ?? string.Empty),
            new("value", (double)metadata.LocalizedPrice),
            new("currency", metadata.IsoCurrencyCode),
        ]);
    }

    private void OnInterstitialRevenue(string adUnitId, MediationAdInfo adInfo) => OnImpressionTrackedEvent(adUnitId, adInfo, "interstitial");

    private void OnRewardedRevenue(string adUnitId, MediationAdInfo adInfo) => OnImpressionTrackedEvent(adUnitId, adInfo, "rewarded");

    private void OnBannerRevenue(string adUnitId, MediationAdInfo adInfo) => OnImpressionTrackedEvent(adUnitId, adInfo, "banner");

    /// <summary>
    /// Builds a handler bound to one action and ad type, subscribes it and queues its removal. Both
    /// conversions of Handler to a delegate share the same method and captured variables, so they
    /// compare equal and the removal finds the handler that was added.
    /// </summary>
    private void AdEvent(Action<Action<string, MediationAdInfo>> subscribe, Action<Action<string, MediationAdInfo>> unsubscribe,
        GameAnalyticsAdAction action, GameAnalyticsAdType adType)
    {
        void Handler(string _, MediationAdInfo info) => GameAnalyticsService.Current.NewAdEvent(action, adType, info.NetworkName, info.Placement);
        subscribe(Handler);
        _unsubscribe.Add(() => unsubscribe(Handler));
    }
}
