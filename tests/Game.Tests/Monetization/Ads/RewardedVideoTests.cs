/*
 * Follows a rewarded video from the request to its result and checks what the caller, the game
 * clock, the saved count and the analytics events see. Tests go through Attempt, which hands
 * callbacks to the handler and asks for the video, or call ShowRewarded directly to act as a
 * caller that brings no callbacks. AdsFixture moves time by hand, so a test can stop just before
 * or after the countdown ends. Two states are separate: whether the SDK has an ad loaded, and
 * RwStatus, which returns to Available on a timer even when nothing is loaded.
 */
using KXTundal.Monetization;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace Zorbin.Game.Tests.Monetization.Ads;

public class RewardedVideoTests
{
    /// <summary>
    /// Returns the counts as they stand when ShowRewarded returns, before another frame runs. A
    /// result of (0, 1) therefore means the attempt failed inside the call, while a video that
    /// opens gives (0, 0) and changes the counter later.
    /// </summary>
    private static (int Success, int Fail) Attempt(AdsFixture fx, string name, Counter counter, bool withFail = true)
    {
        var handler = fx.Rewarded.OnSuccess(() => counter.Success++);
        if (withFail) handler.OnFail(() => counter.Fail++);
        handler.ShowRewarded(name);
        return (counter.Success, counter.Fail);
    }

    [Fact]
    public void A_watched_video_stops_game_time_pays_at_the_end_of_the_countdown_and_reloads_after_the_close()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        Assert.True(fx.Sdk.IsRewardedAdReady());
        Assert.Equal(RWStatus.Available, fx.Status.RwStatus);
        var counter = new Counter();

        Attempt(fx, "claimed_runner_multiply_coin_x3", counter);
        Assert.Equal(RWStatus.Watching, fx.Status.RwStatus);
        fx.Frames(1);
        Assert.NotNull(fx.AdScreen(DesktopAdViews.RewardedName));
        Assert.Equal(0f, Time.TimeScale);
        // Game time must stay at this value for as long as the video holds the time scale at zero,
        // although the fixture goes on running frames.
        float gameTime = Time.Now;

        fx.Run(AdsFixture.RewardedSeconds - 0.5f);
        Assert.Equal(gameTime, Time.Now);
        Assert.Equal((0, 0), (counter.Success, counter.Fail));
        // About half a second is left, and the label rounds it up to 1.
        Assert.Equal("Reward in 1", fx.AdScreen(DesktopAdViews.StatusName)!.GetComponent<Text>()!.Value);

        // 0.6 seconds carries the countdown past its end. The reward is paid and game time resumes
        // at that point, while the ad screen is still open and waiting to be closed.
        fx.Run(0.6f);
        Assert.Equal((1, 0), (counter.Success, counter.Fail));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, PlayerPrefKeys.TotalRWCount);
        Assert.Equal(["tapped", "completed"], fx.RewardedTypes());
        Assert.All(fx.Events("rewarded"), e => Assert.Equal("claimed_runner_multiply_coin_x3", e["rewarded_name"]));
        Assert.Single(fx.Events("af_rw1_success"));
        Assert.NotNull(fx.AdScreen(DesktopAdViews.RewardedName));

        fx.CloseAd();
        fx.Frames(1);
        Assert.Null(fx.AdScreen(DesktopAdViews.RewardedName));
        // Closing after the reward must not count as a second result, so there is no failure
        // callback and no further event.
        Assert.Equal((1, 0), (counter.Success, counter.Fail));
        Assert.Equal(["tapped", "completed"], fx.RewardedTypes());
        // The watched ad is used up. Loading the next one starts with the close and takes
        // LoadSeconds.
        Assert.False(fx.Sdk.IsRewardedAdReady());
        fx.Run(AdsFixture.LoadSeconds + 0.1f);
        Assert.True(fx.Sdk.IsRewardedAdReady());
    }

    [Fact]
    public void Closing_before_the_reward_fails_and_gives_game_time_back()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var counter = new Counter();

        Attempt(fx, "claimed_star", counter);
        fx.Run(2f);
        Assert.Equal(0f, Time.TimeScale);
        fx.CloseAd();

        // Closing during the countdown settles the attempt as failed, with no reward counted and
        // the time scale back at 1.
        Assert.Equal((0, 1), (counter.Success, counter.Fail));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, PlayerPrefKeys.TotalRWCount);
        Assert.Equal(["tapped", "failed"], fx.RewardedTypes());
        Assert.Empty(fx.Events("af_rw1_success"));
        // Runs past the moment when the reward would have come, to show that the closed video's
        // countdown does not pay late.
        fx.Run(AdsFixture.RewardedSeconds);
        Assert.Equal((0, 1), (counter.Success, counter.Fail));
    }

    [Fact]
    public void The_close_button_is_pressed_through_the_window_above_everything_else()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var under = new SceneObject("GameButton", rect: true);
        // This button fills a canvas with sort order 100 and would catch the click at (540, 200)
        // if the ad did not lie above it and take the press.
        under.AddComponent<Canvas>(c => c.SortOrder = 100);
        var button = new SceneObject("Full", under.Transform, rect: true);
        button.RectTransform!.Stretch();
        button.AddComponent<Image>();
        int gamePresses = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => gamePresses++);
        var counter = new Counter();

        Attempt(fx, "claimed_star", counter);
        fx.Frames(1);
        fx.Click(540f, 200f);
        fx.CloseAd();

        Assert.Equal(0, gamePresses);
        Assert.Equal((0, 1), (counter.Success, counter.Fail));
    }

    [Fact]
    public void No_video_loaded_shows_the_toast_and_fails_at_once()
    {
        using var fx = new AdsFixture(noFill: true);
        fx.RunUntilLoaded();
        // 0.2 seconds outlasts the tenth of a second after which the status turns Available. The
        // handler therefore believes a video can be offered, and the lack of one shows up only
        // inside ShowRewarded.
        fx.Run(0.2f);
        Assert.Equal(RWStatus.Available, fx.Status.RwStatus);
        var counter = new Counter();

        var after = Attempt(fx, "unlocked_Hair_3", counter);

        Assert.Equal((0, 1), after);
        Assert.Equal(RWStatus.Unavailable, fx.Status.RwStatus);
        Assert.Equal("Ad Is Not Ready", fx.ToastText());
        Assert.Equal(["tapped", "failed"], fx.RewardedTypes());
        // Game time was not left stopped, because no ad screen opened.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(fx.Sdk.IsShowingAd);
    }

    [Fact]
    public void Before_the_backend_client_is_ready_every_show_takes_the_not_ready_path()
    {
        using var fx = new AdsFixture(services: false);
        // The client is marked as not ready before Build, and 5 seconds later the SDK still has
        // not started and the status has not left Unavailable.
        KelvoSDK.Kelvo.isInit = false;
        var manager = AdServiceObjects.Build();
        fx.Run(5f);
        Assert.False(fx.Sdk.IsInitialized);
        Assert.Equal(RWStatus.Unavailable, manager.rwStatusHandler.RwStatus);
        int fails = 0;

        manager.RewardedVideoHandler.OnFail(() => fails++).ShowRewarded("claimed_star");

        Assert.Equal(1, fails);
        Assert.Equal("Ad Is Not Ready", fx.ToastText());
    }

    [Fact]
    public void Callbacks_of_a_not_ready_attempt_never_run_for_a_later_video()
    {
        using var fx = new AdsFixture(noFill: true);
        fx.RunUntilLoaded();
        fx.Run(0.2f);
        var first = new Counter();
        Attempt(fx, "first", first);
        Assert.Equal((0, 1), (first.Success, first.Fail));

        // The next video loads; a caller that hands over nothing of its own watches it.
        fx.Sdk.Settings.NoFill = false;
        // 64 seconds is the longest back-off, so a retry has come round by then whatever the
        // failure count.
        fx.Run(64f);
        Assert.True(fx.Sdk.IsRewardedAdReady());
        // Three shows without callbacks follow, one for each outcome: "second" is closed early and
        // fails, "third" comes before the reload and takes the not-ready path, and "fourth" plays
        // to its reward. Had the first caller's callbacks been kept, one of these would have
        // raised its counts.
        fx.Rewarded.ShowRewarded("second");
        fx.Frames(1);
        fx.CloseAd();
        fx.Run(0.2f);
        fx.Rewarded.ShowRewarded("third");
        fx.Run(AdsFixture.LoadSeconds);
        fx.Rewarded.ShowRewarded("fourth");
        fx.Run(AdsFixture.RewardedSeconds + 0.1f);

        Assert.Equal((0, 1), (first.Success, first.Fail));
        // Only "fourth" was watched to the end.
        Assert.Equal(1, PlayerPrefKeys.TotalRWCount);
    }

    [Fact]
    public void Callbacks_of_a_shown_video_are_cleared_by_its_result()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var first = new Counter();
        Attempt(fx, "first", first);
        // Here the first attempt succeeds, so its success callback has run and its unused failure
        // callback must be dropped with it.
        fx.Run(AdsFixture.RewardedSeconds + 0.1f);
        fx.CloseAd();
        Assert.Equal((1, 0), (first.Success, first.Fail));

        fx.Run(AdsFixture.LoadSeconds + 0.1f);
        // An early close and then a show with nothing loaded both fail, and either would reach a
        // failure callback left over from the first attempt.
        fx.Rewarded.ShowRewarded("second");
        fx.Frames(1);
        fx.CloseAd();
        fx.Run(0.2f);
        fx.Rewarded.ShowRewarded("third");

        Assert.Equal((1, 0), (first.Success, first.Fail));
    }

    [Fact]
    public void A_second_show_while_watching_sends_nothing_and_changes_nothing()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var counter = new Counter();
        Attempt(fx, "first", counter);

        // The refused call leaves no "tapped" event and does not replace the name, so the later
        // "completed" event is still reported as "first".
        fx.Rewarded.ShowRewarded("second");

        Assert.Equal(["tapped"], fx.RewardedTypes());
        Assert.Equal(RWStatus.Watching, fx.Status.RwStatus);
        fx.Run(AdsFixture.RewardedSeconds + 0.2f);
        Assert.Equal(1, counter.Success);
        Assert.All(fx.Events("rewarded"), e => Assert.Equal("first", e["rewarded_name"]));
    }

    [Fact]
    public void A_success_handed_over_while_no_video_can_be_offered_is_not_kept()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        Attempt(fx, "first", new Counter());
        fx.Run(AdsFixture.RewardedSeconds + 0.1f);
        fx.CloseAd();
        fx.Run(AdsFixture.LoadSeconds + 0.1f);
        // The status is forced to Unavailable while the SDK has a video loaded. OnSuccess drops
        // the callback in this state, but ShowRewarded still plays the video, which is why the
        // total reaches 2 while the caller's count stays 0.
        fx.Status.RwStatus = RWStatus.Unavailable;
        int late = 0;

        fx.Rewarded.OnSuccess(() => late++).ShowRewarded("second");
        fx.Run(AdsFixture.RewardedSeconds + 0.1f);

        Assert.Equal(0, late);
        Assert.Equal(2, PlayerPrefKeys.TotalRWCount);
    }

    [Fact]
    public void The_status_returns_to_available_a_tenth_of_a_second_after_each_change()
    {
        using var fx = new AdsFixture();
        var seen = new List<RWStatus>();
        fx.Status.OnRwStatusChange += seen.Add;
        // The status starts as Unavailable and needs a tenth of a second: 0.05 seconds is too
        // early and 0.15 is enough. Setting Watching starts the same wait again.
        fx.Run(0.05f);
        Assert.Equal(RWStatus.Unavailable, fx.Status.RwStatus);
        fx.Run(0.1f);
        Assert.Equal(RWStatus.Available, fx.Status.RwStatus);

        fx.Status.RwStatus = RWStatus.Watching;
        fx.Run(0.05f);
        Assert.Equal(RWStatus.Watching, fx.Status.RwStatus);
        fx.Run(0.1f);

        Assert.Equal(RWStatus.Available, fx.Status.RwStatus);
        // The starting value raises no event here, so the list begins with the first change.
        Assert.Equal([RWStatus.Available, RWStatus.Watching, RWStatus.Available], seen);
    }

    /// <summary>
    /// The count is raised first and then looked up: 4 becomes 5 and sends af_rw5_success once,
    /// while 3 becomes 4 and sends nothing. Of the counts tried here, 1, 5, 40 and 100 are listed,
    /// and 4, 39 and 50 are not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(38, false)]
    [InlineData(39, true)]
    [InlineData(49, false)]
    [InlineData(99, true)]
    public void A_rewarded_milestone_goes_out_only_when_the_new_count_is_listed(int countBefore, bool milestone)
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        PlayerPrefKeys.TotalRWCount = countBefore;
        Attempt(fx, "claimed_star", new Counter());
        fx.Run(AdsFixture.RewardedSeconds + 0.1f);

        int count = countBefore + 1;
        Assert.Equal(count, PlayerPrefKeys.TotalRWCount);
        Assert.Equal(milestone ? 1 : 0, fx.Events("af_rw" + count + "_success").Count);
    }

    /// <summary>
    /// Being a class, it is shared between the callbacks and the test, so results that arrive after
    /// Attempt has returned are still seen.
    /// </summary>
    private sealed class Counter
    {
        public int Success;
        public int Fail;
    }
}
