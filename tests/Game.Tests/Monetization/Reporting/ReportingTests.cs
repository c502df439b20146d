/*
 * Checks which analytics services hear about milestones, logins, purchases and ads, and with what
 * values. The constructor puts recording services into the static Current slots, the tests call
 * the reporting code directly or through the store and mediation SDK, and the assertions read the
 * recorders. The StoreFixture supplies the frame loop, the store and the backend's events and
 * revenues. Because the slots are static, Dispose has to put desktop services back before another
 * test runs.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Monetization.Store;
using Zorbin.Platform.Analytics;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Reporting;

public sealed class ReportingTests : IDisposable
{
    private readonly StoreFixture _game = new();
    private readonly RecordingAttribution _attribution = new();
    private readonly RecordingGameAnalytics _gameAnalytics = new();
    private readonly RecordingAppAnalytics _appAnalytics = new();

    public ReportingTests()
    {
        AttributionService.Current = _attribution;
        GameAnalyticsService.Current = _gameAnalytics;
        AppAnalyticsService.Current = _appAnalytics;
    }

    public void Dispose()
    {
        AttributionService.Current = new DesktopAttribution();
        GameAnalyticsService.Current = new DesktopGameAnalytics();
        AppAnalyticsService.Current = new DesktopAppAnalytics();
        // A leftover instance would make the next ControllerFirebase count as the second copy and
        // be destroyed, as the starter test below shows.
        ControllerFirebase.Instance = null;
        _game.Dispose();
    }

    /// <summary>
    /// The list differs by kind: 50 is a milestone for "inter" but not for "rw", and 40 the
    /// reverse. A null expected name means that nothing may be sent.
    /// </summary>
    [Theory]
    [InlineData("inter", 50, "af_inter50_success")]
    [InlineData("inter", 40, null)]
    [InlineData("inter", 500, "af_inter500_success")]
    [InlineData("rw", 40, "af_rw40_success")]
    [InlineData("rw", 50, null)]
    [InlineData("level", 12, "af_level12_success")]
    [InlineData("level", 2, null)]
    public void A_milestone_goes_out_only_at_a_listed_count(string kind, int count, string? expected)
    {
        switch (kind)
        {
            case "inter": AppsFlyerEventManager.LogInterSuccess(count); break;
            case "rw": AppsFlyerEventManager.LogRwSuccess(count); break;
            default: AppsFlyerEventManager.LogLevelSuccess(count); break;
        }

        // An unlisted count gives an empty array, so the same assertions serve both outcomes:
        // ("inter", 40) must leave both recorders empty, while ("inter", 50) must leave one
        // af_inter50_success in each.
        string[] sent = expected == null ? [] : [expected];
        Assert.Equal(sent, _attribution.Events.Select(e => e.Name));
        Assert.Equal(sent, _appAnalytics.Events.Select(e => e.Name));
        Assert.Equal(sent.Length, _game.Events(expected ?? "none").Count);
    }

    [Fact]
    public void Login_and_tutorial_go_to_attribution_alone()
    {
        AppsFlyerEventManager.LogLogin();
        AppsFlyerEventManager.LogTutorialEvent("first_run");

        Assert.Equal(["af_login", "af_tutorial_completion"], _attribution.Events.Select(e => e.Name));
        // Events[1] is the tutorial event because the recorder keeps call order and the login was
        // sent first.
        Assert.Equal(new Dictionary<string, string> { ["af_success"] = "", ["af_content"] = "first_run" }, _attribution.Events[1].Values);
        Assert.Empty(_appAnalytics.Events);
    }

    /// <summary>
    /// Fractions of a cent are dropped, not rounded: 0.999 is 99.9 cents and must arrive as 99.
    /// Prices are written as strings because an attribute cannot hold a decimal, and are parsed
    /// with the invariant culture so that the point is read the same on every machine.
    /// </summary>
    [Theory]
    [InlineData("4.99", 499)]
    [InlineData("0.999", 99)]
    [InlineData("19.99", 1999)]
    public void A_purchase_reports_its_price_in_cents_to_game_analytics(string price, int cents)
    {
        var product = Product(StoreProductType.Consumable, decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture));

        ImpressionTracker.SendIAPEvent(product);

        // The bundle id is expected twice, as item type and as item id.
        Assert.Equal([("USD", cents, "test.pack", "test.pack", "store")], _gameAnalytics.Business);
    }

    [Fact]
    public void A_purchase_reaches_attribution_app_analytics_and_the_backend()
    {
        ImpressionTracker.SendIAPEvent(Product(StoreProductType.NonConsumable, 4.99m));

        var (name, values) = Assert.Single(_attribution.Events);
        Assert.Equal("af_purchase", name);
        Assert.Equal(new Dictionary<string, string> { ["af_currency"] = "USD", ["af_revenue"] = "4.99", ["af_content_id"] = "test.pack" }, values);
        var purchase = Assert.Single(_appAnalytics.Events);
        Assert.Equal("purchase", purchase.Name);
        // The price changes type on its way out: app analytics gets the double 4.99, while
        // attribution above gets the text "4.99".
        Assert.Equal(new Dictionary<string, object> { ["bundle_id"] = "test.pack", ["transaction_id"] = "t-1", ["value"] = 4.99d, ["currency"] = "USD" }, purchase.Values);
        var revenue = Assert.Single(_game.Revenues());
        Assert.Equal(("test.pack", "t-1", "NonConsumable"), (revenue["item_id"], revenue["transaction_id"], revenue["item_type"]));
    }

    /// <summary>
    /// Formatting with the device culture would give "1234,5" in German or French, so the first two
    /// cases fail if the revenue text ever stops using the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void The_attribution_revenue_reads_with_a_decimal_point_whatever_the_device_culture(string culture)
    {
        using var device = DeviceCulture.Use(culture);

        ImpressionTracker.SendIAPEvent(Product(StoreProductType.Consumable, 1234.5m));

        Assert.Equal("1234.5", Assert.Single(_attribution.Events).Values["af_revenue"]);
    }

    /// <summary>
    /// Attribution, app analytics and the backend still hear of the purchase once each; the
    /// business event is the one thing the subscription path leaves out.
    /// </summary>
    [Fact]
    public void A_subscription_purchase_sends_no_game_analytics_business_event()
    {
        ImpressionTracker.SendIAPSubscriptionEvent(Product(StoreProductType.Subscription, 1.49m));

        Assert.Empty(_gameAnalytics.Business);
        Assert.Equal(["af_purchase"], _attribution.Events.Select(e => e.Name));
        Assert.Equal(["purchase"], _appAnalytics.Events.Select(e => e.Name));
        Assert.Single(_game.Revenues());
    }

    /// <summary>
    /// Goes through the store rather than calling ImpressionTracker, to check that the purchaser
    /// picks the subscription method by itself. One frame passes between Purchase and Buy so that
    /// the sheet is up to be answered.
    /// </summary>
    [Fact]
    public void A_bought_subscription_takes_the_subscription_path()
    {
        _game.Setup();
        new InAppPurchaseAction().Purchase(StoreFixture.NoAdsSub);
        _game.Frames(1);
        _game.Buy();

        Assert.Empty(_gameAnalytics.Business);
        Assert.Equal(["af_purchase"], _attribution.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_paid_impression_reaches_attribution_and_app_analytics_with_its_format()
    {
        var sdk = new DesktopMediationSdk(new MediationSettings());
        // The SDK becomes current before the reporting objects are built, and a frame runs before
        // revenue is paid, so the impression has to travel through this instance.
        MediationSdk.Current = sdk;
        ReportingObjects.Build();
        _game.Frames(1);
        var ad = new MediationAdInfo { NetworkName = "Test Network", RevenuePrecision = "exact", Revenue = 0.012, Placement = "menu" };

        sdk.PayRevenue(MediationAdFormat.Rewarded, "rewarded-unit", ad);

        var revenue = Assert.Single(_attribution.AdRevenues);
        Assert.Equal(("Test Network", 0.012, "USD"), (revenue.Network, revenue.Revenue, revenue.Currency));
        Assert.Equal(new Dictionary<string, string>
        {
            ["ad_platform"] = "max", ["ad_source"] = "Test Network", ["ad_unit_name"] = "rewarded-unit", ["ad_format"] = "rewarded", ["precision"] = "exact",
        }, revenue.Values);
        // One paid impression makes two app-analytics events, in this order. The next two lines
        // rely on it: index 0 is checked for its keys and their sequence, index 1 for its value.
        Assert.Equal(["ad_impression", "custom_ad_impression"], _appAnalytics.Events.Select(e => e.Name));
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency", "precision"], _appAnalytics.Events[0].Values.Keys);
        Assert.Equal(0.012, _appAnalytics.Events[1].Values["value"]);
        // Dispose does not reset the mediation SDK, so the test puts a new one back itself.
        MediationSdk.Current = new DesktopMediationSdk();
    }

    [Fact]
    public void Ad_lifecycle_callbacks_become_game_analytics_ad_events()
    {
        var sdk = new DesktopMediationSdk(new MediationSettings { SdkKey = "key", InterUnitId = "inter", RewardedUnitId = "rewarded", BannerUnitId = "banner", InitSeconds = 0.1f, LoadSeconds = 0.1f });
        MediationSdk.Current = sdk;
        ReportingObjects.Build();
        _game.Frames(1);

        // The unit ids go in as banner, interstitial, rewarded, which is not the order of the
        // settings above; all three are strings, so the compiler would not notice a swap.
        sdk.Init("key", "banner", "inter", "rewarded");
        // Initialising takes 0.1 s and a load 0.1 s, so even three loads one after another would
        // end by 0.4 s, inside this run.
        _game.Loop.Run(seconds: 0.5f);

        Assert.Contains((GameAnalyticsAdAction.Loaded, GameAnalyticsAdType.RewardedVideo, "Desktop Test Network", ""), _gameAnalytics.Ads);
        Assert.Contains((GameAnalyticsAdAction.Loaded, GameAnalyticsAdType.Interstitial, "Desktop Test Network", ""), _gameAnalytics.Ads);
        Assert.Contains((GameAnalyticsAdAction.Loaded, GameAnalyticsAdType.Banner, "Desktop Test Network", ""), _gameAnalytics.Ads);
        MediationSdk.Current = new DesktopMediationSdk();
    }

    /// <summary>
    /// Both copies ask for the dependency check, though the second is destroyed within the frame,
    /// hence two checks. A failed answer leaves collection enabled but the app not started; a later
    /// Available answer starts it.
    /// </summary>
    [Fact]
    public void The_app_analytics_starter_keeps_one_copy_and_checks_each_time()
    {
        var first = new SceneObject("ControllerFirebase").AddComponent<ControllerFirebase>();
        var second = new SceneObject("ControllerFirebase").AddComponent<ControllerFirebase>();
        _game.Frames(1);

        _appAnalytics.Answer(AppAnalyticsDependencyStatus.UnavailableMissing);

        Assert.Same(first, ControllerFirebase.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(2, _appAnalytics.Checks);
        Assert.True(_appAnalytics.IsCollectionEnabled);
        Assert.False(_appAnalytics.IsAppStarted);
        Assert.True(_game.HasLine("Could not resolve all Firebase dependencies: UnavailableMissing"));

        _appAnalytics.Answer(AppAnalyticsDependencyStatus.Available);
        Assert.True(_appAnalytics.IsAppStarted);
    }

    /// <summary>
    /// The bundle id, currency and transaction id set here are the ones the assertions above
    /// expect, so changing one means changing both.
    /// </summary>
    private static StoreProduct Product(StoreProductType type, decimal price) =>
        new("test.pack", type, new StoreProductMetadata { LocalizedPrice = price, IsoCurrencyCode = "USD", LocalizedTitle = "Pack" }, true) { TransactionId = "t-1", Receipt = "{}" };
}
