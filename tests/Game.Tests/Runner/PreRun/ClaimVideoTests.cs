/*
 * Runs the rewarded-video path of the upgrade and clone claims against AdsFixture. A test waits
 * until an ad is loaded, builds one button, presses its claim, lets the video run for a while and
 * closes it. Closing after RewardedSeconds pays the claim, closing after one second does not. The
 * results are read from the saved values, the button's state and the reported events.
 */
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Views.Menu;
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.PreRun;

/// <summary>The ticket-or-video claims paid by a rewarded video of the ad stand-in: a watched video pays once, a closed one pays nothing.</summary>
public class ClaimVideoTests
{
    /// <summary>
    /// Adds the ReferenceManager before the canvas, so it already exists when the views under the
    /// canvas are built.
    /// </summary>
    private static Canvas Canvas()
    {
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        return new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
    }

    /// <summary>
    /// Builds the whole upgrade panel, steps one frame so its buttons can set themselves up, then
    /// picks the one for the stat. Single fails if two buttons share that stat.
    /// </summary>
    private static UpgradeButton PreRunButton(AdsFixture fx, UpgradeType stat)
    {
        var panel = PreRunUpgradeView.Build(Canvas().Transform);
        fx.Frames(1);
        return panel.SceneObject.GetComponentsInChildren<UpgradeButton>(true).Single(b => b.upgradeType == stat);
    }

    private static CloneRewardedButton CloneButton(AdsFixture fx)
    {
        DoubleTroublePopupView.Template(PopupType.DoubleTrouble, withLoseIt: false).Instantiate(Canvas().Transform);
        fx.Frames(1);
        return SceneObject.FindFirstObjectOfType<CloneRewardedButton>()!;
    }

    [Fact]
    public void A_watched_video_buys_one_level_and_a_second_press_meanwhile_does_nothing()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var button = PreRunButton(fx, UpgradeType.Power);

        button.btnClaim!.OnClick.Invoke();
        // The first press leaves IsClicked set while the video plays, so this one must add neither
        // a second "tapped" event nor a second level.
        button.btnClaim.OnClick.Invoke();
        Assert.True(button.IsClicked);
        // Runs 0.2 s past the reward time before closing, so the video counts as completed.
        fx.Run(AdsFixture.RewardedSeconds + 0.2f);
        fx.CloseAd();

        Assert.Equal(1, PlayerPrefKeys.PowerLevel);
        Assert.False(button.IsClicked);
        Assert.Equal(["tapped", "completed"], fx.RewardedTypes());
        Assert.All(fx.Events("rewarded"), e => Assert.Equal("claimed_booster_Power", e["rewarded_name"]));
        var report = Assert.Single(fx.Events("upgrade"));
        // The reported level is the saved level plus one: a saved 1 is reported as "2".
        Assert.Equal(("2", "rw"), (report["upgrade_level"], report["purchase_type"]));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_claim_can_be_pressed_again()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var button = PreRunButton(fx, UpgradeType.Income);

        button.btnClaim!.OnClick.Invoke();
        fx.Run(1f);
        fx.CloseAd();

        Assert.Equal(0, PlayerPrefKeys.IncomeLevel);
        Assert.False(button.IsClicked);
        Assert.Empty(fx.Events("upgrade"));
        // The time scale must be 1 again after an early close, or the game would stay frozen
        // behind the ad.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_watched_video_claims_the_clone_for_a_stage_and_the_button_then_reads_claimed()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var button = CloneButton(fx);
        Assert.Equal("<sprite=4> FREE", button.buttonInfoText!.Value);

        button.btnClaim!.OnClick.Invoke();
        // Pressed twice as well; the event list below must still hold one "tapped" and one
        // "completed".
        button.btnClaim.OnClick.Invoke();
        fx.Run(AdsFixture.RewardedSeconds + 0.2f);
        fx.CloseAd();

        Assert.True(PlayerPrefKeys.IsStageCloneClaimed);
        Assert.Equal("CLAIMED", button.buttonInfoText.Value);
        Assert.Equal(["tapped", "completed"], fx.RewardedTypes());
        Assert.Equal("claimed_booster_clone", fx.Events("rewarded")[0]["rewarded_name"]);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_clone_unclaimed_and_spends_no_ticket()
    {
        using var fx = new AdsFixture();
        fx.RunUntilLoaded();
        var button = CloneButton(fx);

        button.btnClaim!.OnClick.Invoke();
        fx.Run(1f);
        fx.CloseAd();

        Assert.False(PlayerPrefKeys.IsStageCloneClaimed);
        Assert.False(button.IsClicked);
        Assert.Equal("<sprite=4> FREE", button.buttonInfoText!.Value);
        // The claim was tried by video, so no ticket event may be reported even though it failed.
        Assert.Empty(fx.Events("ticket"));
    }
}
