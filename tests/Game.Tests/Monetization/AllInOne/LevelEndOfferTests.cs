/*
 * Checks what happens between the end of a level and the reward screen: the all-in-one offer
 * opens, the offer chooser runs, or the level end goes on at once. Each test builds a Stage, whose
 * levelEndPopupHideAction writes "reward screen" to Trace, so Trace shows whether and how often
 * the level end went on. Ownership keys and the clone gate flag are set first, since the choice
 * depends on them. The choice is then triggered through RunnerPlayer.OnLevelEnd or
 * OpenRandomPopup, and the loop is run to either side of the one second delay.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Framework.Popups;
using Zorbin.Game.Tests.Framework;

namespace Zorbin.Game.Tests.Monetization.AllInOne;

public class LevelEndOfferTests
{
    /// <summary>A game scene's popup layer with the all-in-one offer, the offer chooser and a reward screen waiting.</summary>
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the fixture exists by the time
        /// the popup scene is built.
        /// </summary>
        public readonly FrameworkFixture Fx = new();
        public readonly PopupManager Manager;
        public readonly List<string> Trace = new();

        public Stage(bool allInOneTemplate = true)
        {
            Manager = allInOneTemplate ? PopupScene.Build(PopupScene.Entry(PopupType.AllInOne)) : PopupScene.Build();
            new SceneObject("OfferPopupChecker").AddComponent<OfferPopupChecker>();
            Manager.levelEndPopupHideAction = () => Trace.Add("reward screen");
        }

        public void Dispose()
        {
            // The flag is static and would otherwise carry over into the next test.
            CustomDataManager.IsCloneGateLevel = false;
            Fx.Dispose();
        }
    }

    private static void Own(string key) => Prefs.SetInt(key, 1);

    [Fact]
    public void On_the_clone_gate_stage_without_no_ads_or_clone_the_all_in_one_offer_opens_a_second_later()
    {
        using var stage = new Stage();
        CustomDataManager.IsCloneGateLevel = true;

        RunnerPlayer.OnLevelEnd?.Invoke();
        // 0.95 s and then 0.2 s more put the two checks on either side of one second.
        stage.Fx.Loop.Run(0.95f);
        Assert.False(stage.Manager.IsExistPopup(PopupType.AllInOne));
        stage.Fx.Loop.Run(0.2f);
        Assert.True(stage.Manager.IsExistPopup(PopupType.AllInOne));
        Assert.Empty(stage.Trace);

        // Closing the offer is what lets the level end go on; Trace stayed empty while the offer
        // was open.
        stage.Manager.ClosePopup(PopupType.AllInOne);
        Assert.Equal(["reward screen"], stage.Trace);
        Assert.Null(stage.Manager.levelEndPopupHideAction);
    }

    [Fact]
    public void Without_an_all_in_one_template_the_level_end_goes_on_after_the_delay()
    {
        using var stage = new Stage(allInOneTemplate: false);
        CustomDataManager.IsCloneGateLevel = true;

        stage.Manager.OpenRandomPopup();
        stage.Fx.Loop.Run(0.9f);
        Assert.Empty(stage.Trace);
        stage.Fx.Loop.Run(0.2f);

        Assert.Equal(["reward screen"], stage.Trace);
        // The missing template is logged as one error, but the player still reaches the reward
        // screen.
        Assert.Single(stage.Fx.Messages(LogType.Error));
    }

    [Fact]
    public void While_the_first_no_ads_offer_is_still_to_be_closed_and_ads_are_on_the_level_end_goes_on_at_once()
    {
        using var stage = new Stage();

        // The loop is not run here, so the action has to run inside this call, without the delay.
        stage.Manager.OpenRandomPopup();

        Assert.Equal(["reward screen"], stage.Trace);
        Assert.Null(stage.Manager.levelEndPopupHideAction);
    }

    /// <summary>
    /// The NoAdsSub case sets the clone gate flag too: a subscription keeps the all-in-one offer
    /// away even on that stage.
    /// </summary>
    [Theory]
    [InlineData("NoAds", false)]
    [InlineData("NoAdsSub", true)]
    [InlineData("IsFirstInterShowed", false)]
    public void Otherwise_the_offer_chooser_runs_a_second_later(string ownedKey, bool cloneGateStage)
    {
        using var stage = new Stage();
        Own(ownedKey);
        CustomDataManager.IsCloneGateLevel = cloneGateStage;

        stage.Manager.OpenRandomPopup();
        stage.Fx.Loop.Run(0.9f);
        Assert.Empty(stage.Trace);
        stage.Fx.Loop.Run(0.2f);

        Assert.Equal(["reward screen"], stage.Trace);
        Assert.False(stage.Manager.IsExistPopup(PopupType.AllInOne));
    }

    [Fact]
    public void On_the_clone_gate_stage_with_the_clone_owned_and_the_first_offer_closed_the_chooser_runs()
    {
        using var stage = new Stage();
        Own("PlayerClone");
        // Without this key the level end would go on at once, and the chooser's delay would not be
        // tested.
        Own("IsFirstInterShowed");
        CustomDataManager.IsCloneGateLevel = true;

        stage.Manager.OpenRandomPopup();
        stage.Fx.Loop.Run(1.1f);

        Assert.Equal(["reward screen"], stage.Trace);
        Assert.False(stage.Manager.IsExistPopup(PopupType.AllInOne));
    }

    [Fact]
    public void The_delays_count_real_time_at_time_scale_zero_and_the_continuation_runs_once()
    {
        using var stage = new Stage();
        Own("NoAds");
        // A wait in scaled time would never end at scale zero, so the entry in Trace shows the
        // delay uses real time. Two calls must still leave one entry.
        Time.TimeScale = 0f;

        stage.Manager.OpenRandomPopup();
        stage.Manager.OpenRandomPopup();
        stage.Fx.Loop.Run(1.1f);

        Assert.Equal(["reward screen"], stage.Trace);
    }
}
