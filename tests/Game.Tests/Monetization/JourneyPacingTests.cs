/*
 * Checks how UserJourneyReporter ends one journey and starts the next, and how interstitial ads
 * are tied to that step. A test puts the reporter in a journey, lets the ads load, calls
 * TryShowInter and then steps the loop to see when the completion, the ad and the next start come.
 * Journeys 1 and 2 complete inside the request, while later ones wait for the reporter's next
 * tick. The rest covers the journey's clock, which pauses without focus and during rewarded
 * videos, and how Setup resumes from the last saved report.
 */
using System.Globalization;
using KXTundal.Monetization;
using Zorbin.Engine;
using Zorbin.Game.Tests.Monetization.Ads;
using Zorbin.Platform.Mediation;

namespace Zorbin.Game.Tests.Monetization;

public class JourneyPacingTests
{
    private const string Complete = "journey-complete";
    private const string Start = "journey-start";

    /// <summary>
    /// The duration travels as text, so it is parsed with the invariant culture and does not depend
    /// on the machine's decimal sign.
    /// </summary>
    private static double Duration(Dictionary<string, string> journeyEvent) =>
        double.Parse(journeyEvent["duration"], CultureInfo.InvariantCulture);

    [Fact]
    public void Journey_one_ends_after_the_rate_us_stage_with_one_store_review_then_journey_two_starts_two_seconds_later()
    {
        using var fx = new AdsFixture();
        fx.Frames(1);
        fx.Reporter.Setup();
        Assert.True(fx.HasLine("Is or Empty"));
        // Three seconds without the rate us flag leave journey one open: time alone does not end
        // it.
        fx.Run(3f);
        Assert.Empty(fx.Events(Complete));

        PlayerPrefKeys.IsRateUsShowed = true;
        fx.Run(1.05f);

        var completed = Assert.Single(fx.Events(Complete));
        Assert.Equal(("1", AdsFixture.SceneName), (completed["level"], completed["source"]));
        // About 3 s before the flag and up to one tick after it make roughly 4 s.
        Assert.InRange(Duration(completed), 3.9, 4.2);
        Assert.Equal(1, Prefs.GetInt("Rated"));
        Assert.Equal(1, fx.Review.RequestCount);
        Assert.Equal("Journey_1_Completed", UserJourneyReporter.UserJourneyLatestReport);
        // Completion comes about 1 s after the flag. At 2.95 s after the flag nothing has started
        // yet, and at 3.1 s journey 2 has, which puts the gap at two seconds.
        fx.Run(1.9f);
        Assert.Empty(fx.Events(Start));
        fx.Run(0.15f);
        Assert.Equal(["2"], fx.JourneyLevels(Start));
        // The increased flag is false again once the new journey has started; true marks a journey
        // that is completed but not yet followed by a start.
        Assert.Equal(("Journey_2_Started", 2, false),
            (UserJourneyReporter.UserJourneyLatestReport, UserJourneyReporter.JourneyLevel, UserJourneyReporter.IsJourneyLevelIncreased));
        Assert.Equal(1, fx.Review.RequestCount);
    }

    [Fact]
    public void Before_the_rate_us_stage_a_request_ends_journey_one_at_once_with_an_interstitial_and_no_review()
    {
        using var fx = new AdsFixture();
        fx.Frames(1);
        fx.RunUntilLoaded();

        fx.Reporter.TryShowInter();

        Assert.Equal(["1"], fx.JourneyLevels(Complete));
        Assert.Single(fx.Events("interstitial"));
        // The key is absent, not merely zero, so the review step was skipped altogether.
        Assert.False(Prefs.HasKey("Rated"));
    }

    [Fact]
    public void In_journey_two_a_request_completes_it_at_once_and_the_close_of_the_interstitial_starts_journey_three()
    {
        using var fx = new AdsFixture();
        fx.StartInJourney(2);
        fx.RunUntilLoaded();

        fx.Reporter.TryShowInter();
        // No frame has run since the request, so the completion is reported inside the call.
        Assert.Equal(["2"], fx.JourneyLevels(Complete));
        var started = Assert.Single(fx.Events("interstitial"));
        // The count is still 0 when the ad starts; it goes up only when the ad closes.
        Assert.Equal(("started", "0"), (started["type"], started["inter_count"]));
        fx.Frames(1);
        Assert.NotNull(fx.AdScreen(DesktopAdViews.InterstitialName));
        Assert.True(fx.HasLine("-----> Show Inter"));
        Assert.Equal(1f, Time.TimeScale);
        // The next journey waits for the ad to close, so the time spent on the ad belongs to
        // neither journey.
        Assert.Empty(fx.Events(Start));

        fx.CloseAd();

        Assert.Equal(["3"], fx.JourneyLevels(Start));
        Assert.Equal(1, PlayerPrefKeys.TotalInterCount);
        Assert.True(fx.HasLine("-----> TotalInterCount Set :  1"));
        var completed = fx.Events("interstitial")[1];
        // The completed event carries the raised count, and the af_inter1_success event takes the
        // same number.
        Assert.Equal(("completed", "1"), (completed["type"], completed["inter_count"]));
        Assert.Single(fx.Events("af_inter1_success"));
        Assert.Equal("Journey_3_Started", UserJourneyReporter.UserJourneyLatestReport);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void In_a_regular_journey_the_request_completes_it_at_the_next_tick_and_the_interstitial_follows_one_frame_later()
    {
        using var fx = new AdsFixture();
        fx.StartInJourney(5);
        fx.RunUntilLoaded();

        fx.Reporter.TryShowInter();
        Assert.True(fx.HasLine("Current Prediction False"));
        Assert.Empty(fx.Events(Complete));
        // Counts the frames until completion. The event check comes first in the condition, so the
        // counter does not rise once the event is there. If it never comes, the loop stops with
        // 71, which fails the range check below.
        int frames = 0;
        while (fx.Events(Complete).Count == 0 && frames++ < 70) fx.Frames(1);
        Assert.InRange(frames, 1, 61);
        Assert.Equal(["5"], fx.JourneyLevels(Complete));
        // The completion and the ad are one frame apart, so nothing may be reported for the ad
        // yet.
        Assert.Empty(fx.Events("interstitial"));
        fx.Frames(1);
        Assert.Single(fx.Events("interstitial"));

        // Asked again before the next journey starts: only remembered, and spent on nothing.
        fx.Reporter.TryShowInter();
        fx.Frames(1);
        fx.CloseAd();
        // Long enough for the next journey to start and for a remembered request to show a second
        // ad, if it were going to.
        fx.Run(3f);

        Assert.Equal(["5"], fx.JourneyLevels(Complete));
        Assert.Equal(["6"], fx.JourneyLevels(Start));
        Assert.Equal(["started", "completed"], fx.Events("interstitial").Select(e => e["type"]));
        Assert.Null(fx.AdScreen(DesktopAdViews.InterstitialName));
    }

    /// <summary>
    /// Journey 2 takes the immediate path, 5 and 7 the one that waits for a tick; both must skip
    /// the ad and still move on.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(5, true, false)]
    [InlineData(2, false, true)]
    [InlineData(7, false, true)]
    public void With_no_ads_or_the_debug_switch_journeys_go_on_without_an_interstitial(int journey, bool noAds, bool debug)
    {
        using var fx = new AdsFixture();
        fx.StartInJourney(journey);
        fx.RunUntilLoaded();
        // Switched on after the ad has loaded, so the ad stays away because of the switch and not
        // because none was ready.
        if (noAds) PlayerPrefKeys.NoAds = 1;
        RWConfig.IsDebugAdsEnable = debug;

        fx.Reporter.TryShowInter();
        // One second and two frames cover the tick that completes a regular journey and the frame
        // after it.
        fx.Run(1f);
        fx.Frames(2);

        Assert.Equal([journey.ToString(CultureInfo.InvariantCulture)], fx.JourneyLevels(Complete));
        Assert.Equal([(journey + 1).ToString(CultureInfo.InvariantCulture)], fx.JourneyLevels(Start));
        Assert.Empty(fx.Events("interstitial"));
        // No toast either: a skipped ad is not treated as a missing one.
        Assert.Equal(string.Empty, fx.ToastText());
        Assert.False(fx.Sdk.IsShowingAd);
        Assert.Equal(0, PlayerPrefKeys.TotalInterCount);
    }

    [Fact]
    public void A_missing_interstitial_shows_the_toast_counts_nothing_and_the_next_journey_starts()
    {
        using var fx = new AdsFixture(noFill: true);
        fx.StartInJourney(4);
        fx.RunUntilLoaded();
        // Starting from 4, a wrongly counted ad would show as a total of 5 and an
        // af_inter5_success event.
        PlayerPrefKeys.TotalInterCount = 4;

        fx.Reporter.TryShowInter();
        fx.Run(1.1f);

        Assert.Equal("Ad Is Not Ready", fx.ToastText());
        Assert.Equal(["4"], fx.JourneyLevels(Complete));
        Assert.Equal(["5"], fx.JourneyLevels(Start));
        Assert.Empty(fx.Events("interstitial"));
        Assert.Empty(fx.Events("af_inter5_success"));
        Assert.Equal(4, PlayerPrefKeys.TotalInterCount);
        Assert.Equal("Journey_5_Started", UserJourneyReporter.UserJourneyLatestReport);
    }

    [Fact]
    public void A_journey_duration_leaves_out_the_time_without_focus_and_the_time_a_rewarded_video_was_up()
    {
        using var fx = new AdsFixture();
        fx.StartInJourney(2);
        fx.RunUntilLoaded();
        double before = fx.Events(Complete).Count;
        // Loading has already used InitSeconds and LoadSeconds, so this fills the first stretch up
        // to about 2 s. With 1 s before the video and 1 s after it the journey lasts about 4 s;
        // counting the 10 s without focus would give more than 14.
        fx.Run(2f - AdsFixture.InitSeconds - AdsFixture.LoadSeconds - 0.1f);

        Application.SetFocus(false);
        fx.Run(10f);
        Application.SetFocus(true);
        fx.Run(1f);
        fx.Rewarded.ShowRewarded("claimed_star");
        fx.Frames(1);
        fx.Run(AdsFixture.RewardedSeconds + 0.1f);
        fx.CloseAd();
        fx.Run(1f);

        fx.Reporter.TryShowInter();

        // Guards the sum: a completion during loading would have restarted the clock.
        Assert.Equal(0, before);
        Assert.InRange(Duration(Assert.Single(fx.Events(Complete))), 4.0, 4.2);
    }

    [Fact]
    public void A_request_made_during_a_rewarded_video_completes_the_journey_at_the_reward()
    {
        using var fx = new AdsFixture();
        fx.StartInJourney(5);
        fx.RunUntilLoaded();
        // Far beyond the journey's length, so only the stopped routine holds the completion back
        // while the video is up.
        fx.Reporter.elapsedTime = 500f;
        fx.Rewarded.ShowRewarded("claimed_star");
        fx.Frames(1);
        Assert.False(fx.Reporter.isCorRunning);

        fx.Reporter.TryShowInter();
        // The two runs stop 0.2 s before and 0.1 s after the reward, so the completion is tied to
        // the reward and not to closing the video.
        fx.Run(AdsFixture.RewardedSeconds - 0.2f);
        Assert.Empty(fx.Events(Complete));
        fx.Run(0.3f);

        Assert.Equal(["5"], fx.JourneyLevels(Complete));
        // Completing the journey sets its seconds back to zero.
        Assert.Equal(0f, fx.Reporter.elapsedTime);
    }

    /// <summary>
    /// Starting from 500, the seconds are cut to 120 in journey 2 and to 60 in journeys 1, 3 and 9,
    /// so a reward leaves some time before the next ad is due.
    /// </summary>
    [Theory]
    [InlineData(2, 120f)]
    [InlineData(1, 60f)]
    [InlineData(3, 60f)]
    [InlineData(9, 60f)]
    public void A_rewarded_reward_holds_the_journey_seconds_below_its_length_minus_its_delay(int journey, float limit)
    {
        using var fx = new AdsFixture();
        fx.StartInJourney(journey);
        fx.Reporter.elapsedTime = 500f;

        fx.Reporter.ResetTimer();

        Assert.Equal(limit, fx.Reporter.elapsedTime);
        Assert.True(fx.Reporter.isCorRunning);
    }

    [Fact]
    public void Empty_regular_lists_leave_the_journey_seconds_as_they_are()
    {
        using var fx = new AdsFixture();
        fx.StartInJourney(4);
        // With no regular durations there is no limit to work out for journey 4, so the 500
        // seconds must stay and nothing may be thrown.
        UserJourneyReporter.RegularInterTimerDuration = [];
        fx.Reporter.elapsedTime = 500f;

        fx.Reporter.ResetTimer();

        Assert.Equal(500f, fx.Reporter.elapsedTime);
    }

    /// <summary>
    /// An empty or "Started" report only logs its line. "Completed" starts the saved level, here 4,
    /// which was already raised when journey 3 ended. An unknown text logs none of the lines and
    /// starts nothing, even with the completed flag set.
    /// </summary>
    [Theory]
    [InlineData("", false, "Is or Empty", false)]
    [InlineData("Journey_3_Started", false, "Started", false)]
    [InlineData("Journey_3_Completed", true, "Completed", true)]
    [InlineData("Something else", true, null, false)]
    public void The_launch_set_up_picks_up_from_the_last_report(string report, bool completed, string? line, bool startsJourney)
    {
        using var fx = new AdsFixture();
        UserJourneyReporter.JourneyLevel = 4;
        UserJourneyReporter.IsJourneyLevelIncreased = completed;
        UserJourneyReporter.UserJourneyLatestReport = report;
        fx.Frames(1);

        fx.Reporter.Setup();

        // Checks the unexpected lines as well as the expected one; a null line means that none of
        // the three may appear.
        foreach (string known in new[] { "Is or Empty", "Started", "Completed" }) Assert.Equal(known == line, fx.HasLine(known));
        Assert.Equal(startsJourney ? ["4"] : [], fx.JourneyLevels(Start));
        Assert.Equal(startsJourney ? "Journey_4_Started" : report, UserJourneyReporter.UserJourneyLatestReport);
    }

    [Fact]
    public void A_request_before_any_journey_routine_has_started_does_nothing()
    {
        using var fx = new AdsFixture();

        // Setup has not been called, so there is no routine to pass the request to, and it returns
        // before logging anything.
        fx.Reporter.TryShowInter();
        fx.Frames(2);

        Assert.False(fx.HasLine("Current Prediction Not Null"));
        Assert.Empty(fx.Events(Complete));
    }
}
