/*
 * Checks the desktop mediation SDK and the ad service that drives it: start-up, load retries,
 * impressions, banner visibility and shows that fail. The tests work on an AdsFixture, which moves
 * frames and seconds by hand and keeps the log lines they inspect. By default the fixture has the
 * services running; with services: false a test prepares its state first and then calls
 * AdServiceObjects.Build, or Init on the SDK itself. A first load ends LoadSeconds after the
 * InitSeconds of start-up, so many assertions sit just before or just after such a moment.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using KXTundal.Monetization;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace Zorbin.Game.Tests.Monetization.Ads;

public class MediationSdkTests
{
    private const string NoFillLine = "(Mediation) REWARDED load failed";

    /// <summary>
    /// Counts failed loads from the log. The prefix names the rewarded format, so banner and
    /// interstitial failures in the same run do not add to the number.
    /// </summary>
    private static int EmptyLoads(AdsFixture fx) => fx.Lines.Count(l => l.Message.StartsWith(NoFillLine, StringComparison.Ordinal));

    /// <summary>
    /// The wait is two to the power of the failure count, capped at the sixth: 3 failures give 8
    /// seconds, 6 give 64, and 7 or 20 stay at 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(20, 64f)]
    public void Retries_back_off_doubling_up_to_a_minute_and_four_seconds(int failedLoads, float seconds) =>
        Assert.Equal(seconds, DesktopAdSlot.BackOffSeconds(failedLoads));

    [Fact]
    public void Empty_loads_are_tried_again_after_the_back_off_in_game_time()
    {
        using var fx = new AdsFixture(noFill: true);
        // The extra 0.05 seconds steps just past the first failure. That slack carries over, so
        // the 2 second back-off plus one more load time lands just past the second failure.
        fx.Run(AdsFixture.InitSeconds + AdsFixture.LoadSeconds + 0.05f);
        Assert.Equal(1, EmptyLoads(fx));
        fx.Run(2f + AdsFixture.LoadSeconds);
        Assert.Equal(2, EmptyLoads(fx));

        // With the time scale at zero, 30 seconds of frames pass without using up the second wait
        // of 4 seconds, which shows that the back-off counts game time.
        Time.TimeScale = 0f;
        fx.Run(30f);
        Assert.Equal(2, EmptyLoads(fx));
        Time.TimeScale = 1f;
        // With the 0.05 seconds left over from before, 3.9 brings the wait to about 3.95 of its 4
        // seconds, so the third load has not begun. The next run covers the rest of the wait and
        // the load itself.
        fx.Run(3.9f);
        Assert.Equal(2, EmptyLoads(fx));
        fx.Run(AdsFixture.LoadSeconds + 0.2f);
        Assert.Equal(3, EmptyLoads(fx));
        Assert.False(fx.Sdk.IsRewardedAdReady());
        Assert.False(fx.Sdk.IsInterstitialReady());
    }

    [Fact]
    public void The_service_hands_the_backend_user_id_key_and_units_to_the_sdk_and_reports_the_start()
    {
        // The services are held back so that the user response and the start listener are in place
        // before Build runs.
        using var fx = new AdsFixture(services: false);
        KelvoBase._UserResponse = new UserResponse { user_id = "player-42" };
        int started = 0;
        fx.Sdk.OnMediationInitialized += () => started++;

        AdServiceObjects.Build();
        // One frame is enough for the user id to be handed over and the start to be logged, but
        // IsAdsSdkInitialized turns true later, when the SDK reports that it has started.
        fx.Frames(1);
        Assert.Equal("player-42", fx.Sdk.UserId);
        Assert.True(fx.HasLine("Initialized"));
        Assert.False(RWManager.IsAdsSdkInitialized);
        fx.RunUntilLoaded();

        Assert.Equal(1, started);
        Assert.True(RWManager.IsAdsSdkInitialized);
        Assert.Contains("REWARDED rewarded-unit: loaded", fx.Sdk.DescribeState());
        Assert.Contains("INTER inter-unit: loaded", fx.Sdk.DescribeState());
    }

    /// <summary>
    /// The fixture has already built one set of services, so this Build makes the duplicate. The
    /// surviving instance must be the fixture's own, with one live journey reporter and one start
    /// in the log.
    /// </summary>
    [Fact]
    public void A_second_copy_of_the_services_removes_itself_and_starts_nothing()
    {
        using var fx = new AdsFixture();
        var second = AdServiceObjects.Build();
        fx.RunUntilLoaded();

        Assert.False(second.IsAlive());
        Assert.Single(SceneManager.PersistentScene.RootObjects, o => o.Name == AdServiceObjects.JourneyReporterName && o.IsAlive());
        Assert.Equal(1, fx.CountLines("Initialized"));
        // A second Init on the SDK would log a warning, so a log of plain lines also shows that
        // the duplicate did not get that far.
        Assert.DoesNotContain(fx.Lines, l => l.Type != LogType.Log);
        Assert.Same(fx.Manager, RWManager.Instance);
    }

    [Fact]
    public void Without_a_user_response_no_user_id_is_handed_over()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();

        Assert.Equal(string.Empty, fx.Sdk.UserId);
        Assert.True(fx.Sdk.IsInitialized);
    }

    [Fact]
    public void The_debug_switch_opens_the_debugger_when_the_sdk_is_up_and_it_never_shows_the_key()
    {
        using var fx = new AdsFixture(services: false);
        var manager = AdServiceObjects.Build();
        // The switch is set after Build but before a frame runs, in time for the moment when the
        // SDK comes up and the debugger opens.
        manager.isDebug = true;
        fx.RunUntilLoaded();

        var text = fx.AdScreen(DesktopAdViews.DebuggerName)!.Transform.FindDeep(DesktopAdViews.StatusName)!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Contains("BANNER banner-unit: loaded", text);
        // The screen reports that a key exists without printing it; the check below compares the
        // text with the key from the settings.
        Assert.Contains("SDK key: set", text);
        Assert.DoesNotContain(fx.Settings.SdkKey, text);

        fx.CloseAd();
        fx.Frames(1);
        Assert.Null(fx.AdScreen(DesktopAdViews.DebuggerName));
    }

    [Fact]
    public void A_shown_ad_pays_its_impression_and_a_visible_banner_pays_once_per_load()
    {
        using var fx = new AdsFixture();
        var paid = new List<string>();
        fx.Sdk.AnyRevenuePaid += (unit, info) => paid.Add(unit + ":" + info.AdFormat);
        fx.RunUntilLoaded();
        // Loading alone earns nothing; an impression is paid when the ad is on screen.
        Assert.Empty(paid);

        fx.Manager!.BannerHandler!.SetBannerActive(true);
        fx.Frames(2);
        // Hiding and showing the banner again uses the same loaded ad, so the list below still
        // holds one banner entry. The rewarded video pays within a frame of opening, long before
        // its reward.
        fx.Manager.BannerHandler.SetBannerActive(false);
        fx.Manager.BannerHandler.SetBannerActive(true);
        fx.Frames(2);
        fx.Rewarded.ShowRewarded("claimed_star");
        fx.Frames(1);

        Assert.Equal(["banner-unit:BANNER", "rewarded-unit:REWARDED"], paid);
    }

    [Fact]
    public void The_banner_strip_sits_at_the_bottom_under_the_sdk_banner_and_both_follow_the_switch()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var banner = fx.Manager!.BannerHandler!;
        var strip = banner.bannerCanvas!;

        banner.SetBannerActive(true);
        fx.Frames(1);
        Assert.True(strip.ActiveSelf);
        Assert.True(fx.Sdk.IsBannerShown);
        Assert.NotNull(fx.AdScreen(DesktopAdViews.BannerContentName));
        var canvas = strip.GetComponent<Canvas>()!;
        // A match value of 1 scales the canvas by screen height alone. The image is anchored to
        // the bottom centre, and its 3000 units of width let it reach past the sides of a narrower
        // canvas.
        Assert.Equal((1004, 1f), (canvas.SortOrder, canvas.MatchWidthOrHeight));
        var image = strip.Transform.Find(BannerHandler.BannerImageName)!.SceneObject.RectTransform!;
        Assert.Equal((0.5f, 0f, 3000f, 250f), (image.AnchorMin.X, image.AnchorMin.Y, image.SizeDelta.X, image.SizeDelta.Y));

        banner.SetBannerActive(false);
        Assert.False(strip.ActiveSelf);
        Assert.False(fx.Sdk.IsBannerShown);
    }

    /// <summary>
    /// Either form of ownership is enough by itself. The key is written after the ads have loaded,
    /// so SetBannerActive has to look at it at the time of the call.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_ads_keeps_the_banner_and_the_strip_hidden(bool permanent, bool subscription)
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        if (permanent) PlayerPrefKeys.NoAds = 1;
        if (subscription) PlayerPrefKeys.NoAdsSub = 1;

        fx.Manager!.BannerHandler!.SetBannerActive(true);

        Assert.False(fx.Manager.BannerHandler.bannerCanvas!.ActiveSelf);
        Assert.False(fx.Sdk.IsBannerShown);
    }

    [Fact]
    public void A_banner_that_loads_after_a_no_ads_purchase_is_hidden_at_once()
    {
        using var fx = new AdsFixture();
        // Start-up is over but the loads are still running. IsBannerShown is already true here, so
        // it reflects the request to show and not a finished load.
        fx.Run(AdsFixture.InitSeconds + 0.1f);
        var banner = fx.Manager!.BannerHandler!;
        banner.SetBannerActive(true);
        Assert.True(fx.Sdk.IsBannerShown);

        // Only the saved key changes and the handler is not called, so the banner can go away only
        // through a check made when the load completes.
        PlayerPrefKeys.NoAds = 1;
        fx.Run(AdsFixture.LoadSeconds);

        Assert.False(fx.Sdk.IsBannerShown);
        Assert.False(banner.bannerCanvas!.ActiveSelf);
    }

    [Fact]
    public void A_second_init_is_refused_and_a_missing_key_keeps_the_sdk_off()
    {
        using var fx = new AdsFixture(services: false);
        // A separate SDK object takes the Init without a key, so its error does not disturb the
        // repeated Init on the fixture's SDK.
        var other = new DesktopMediationSdk(fx.Settings);

        other.Init(string.Empty, "b", "i", "r");
        fx.Sdk.Init("key", "b", "i", "r");
        fx.Sdk.Init("key", "b", "i", "r");
        fx.RunUntilLoaded();

        Assert.False(other.IsInitialized);
        Assert.Contains(fx.Lines, l => l.Type == LogType.Error && l.Message.Contains("No SDK key", StringComparison.Ordinal));
        // The first Init goes through and the second logs a single warning, leaving the running
        // SDK initialised.
        Assert.Equal(1, fx.Lines.Count(l => l.Type == LogType.Warning && l.Message.Contains("Init called again", StringComparison.Ordinal)));
        Assert.True(fx.Sdk.IsInitialized);
    }

    [Fact]
    public void Showing_without_an_ad_fails_to_display_and_an_interstitial_then_raises_neither_open_nor_close()
    {
        using var fx = new AdsFixture(noFill: true, services: false);
        var results = new List<RewardedAdResult>();
        int interEvents = 0, displayFailures = 0;
        fx.Sdk.OnRewardedVideoClosed += results.Add;
        fx.Sdk.OnInterstitialOpened += () => interEvents++;
        fx.Sdk.OnInterstitialClosed += () => interEvents++;
        fx.Sdk.InterstitialFailedToDisplay += (_, _) => displayFailures++;
        fx.Sdk.Init("key", "b", "i", "r");
        fx.RunUntilLoaded();

        fx.Sdk.ShowRewarded();
        fx.Sdk.ShowInterstitial();
        // Failures are not raised inside the show calls; they arrive on the next frame, so callers
        // can finish their own work first.
        Assert.Empty(results);
        fx.Frames(1);

        Assert.Equal([RewardedAdResult.Fail], results);
        // The interstitial reports its failure through InterstitialFailedToDisplay alone. Code
        // that waits for a close event after a failed show would therefore wait for ever.
        Assert.Equal((0, 1), (interEvents, displayFailures));
    }
}
