/*
 * Covers the clone offer that is claimed with a ticket, along with the menu button that opens it,
 * its level end form and the market showcase. Tests set the saved flags first, open the pre-run
 * scene, then act on the offer and check the flags, the time scale, the reported events and the
 * number of clones on the runner. The saved flags PlayerClone and IsStageCloneClaimed decide what
 * is shown, and static events tell the views to look at them again.
 */
using System.Numerics;
using Zorbin.Game.Tests.Runner.PreRun;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Monetization.Clone;

public class DoubleTroubleOfferTests : PreRunFixture
{
    public override void Dispose()
    {
        // The offer and one of the tests set this static value to zero; left there, it would stop
        // scaled time for later tests.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    private static int Clones() => Runner.SceneObject.GetComponentsInChildren<RunnerClonePlayer>(true).Count;

    private static Transform MenuCanvas() => new SceneObject("MenuCanvas", rect: true).AddComponent<Canvas>().Transform;

    /// <summary>
    /// Needs OpenPreRun first, as the popup manager must exist. The wait lets the popup grow in
    /// before its button is used.
    /// </summary>
    private CloneRewardedButton OpenOffer(PopupType type = PopupType.DoubleTrouble)
    {
        var popup = PopupManager.Instance!.CreatePopup(type)!;
        popup.Show();
        Loop.Run(0.5f);
        return popup.SceneObject.GetComponentInChildren<CloneRewardedButton>()!;
    }

    [Fact]
    public void A_ticket_claim_on_the_menu_spends_the_ticket_reads_claimed_and_the_runner_starts_with_the_clone()
    {
        PlayerPrefKeys.Ticket = 1;
        OpenPreRun(stage: 2);
        var claim = OpenOffer();
        Assert.Equal("<sprite=1> CLAIM", claim.buttonInfoText!.Value);

        claim.btnClaim!.OnClick.Invoke();
        // The second click comes before the popup has closed. With one ticket, a balance of 0 and
        // a single ticket event show that it has no effect.
        claim.btnClaim.OnClick.Invoke();

        Assert.Equal(0, PlayerPrefKeys.Ticket);
        Assert.True(PlayerPrefKeys.IsStageCloneClaimed);
        Assert.Equal("CLAIMED", claim.buttonInfoText.Value);
        Assert.Equal("claimed_booster_clone", Assert.Single(EventPairs("ticket"))["ticket_name"]);
        Assert.Equal(1, Clones());
        Loop.Run(0.5f);
        Assert.False(claim.IsAlive());
    }

    /// <summary>
    /// The second value is the expected number of both in-run events and clones: a claim while
    /// running gives (1, 0, 1), one after the level end (0, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_claim_during_the_run_joins_the_runner_at_once_and_one_after_the_level_end_waits_for_the_next_stage(bool running, int clones)
    {
        PlayerPrefKeys.Ticket = 1;
        OpenPreRun(0, Level(400f));
        Loop.Run(1.1f);
        Tap();
        int inGame = 0, onMenu = 0;
        CloneRewardedButton.OnCloneSuccessInGame += () => inGame++;
        CloneRewardedButton.OnCloneSuccess += () => onMenu++;
        // Ends the run before the claim, so the claim can no longer add a clone to this runner.
        if (!running) Runner.OnLevelEndInteract();

        var popup = PopupManager.Instance!.CreatePopup(PopupType.DoubleTroubleLevelEnd)!;
        var claim = popup.SceneObject.GetComponentInChildren<CloneRewardedButton>()!;
        claim.ButtonAvailableClick();

        Assert.Equal((clones, 0, clones), (inGame, onMenu, Clones()));
        // The flag is set in both cases, which is how a late claim is kept although no clone joins
        // now.
        Assert.True(PlayerPrefKeys.IsStageCloneClaimed);
    }

    /// <summary>
    /// Stage 1 is too early and stage 2 is the first that shows the button. From there, either an
    /// owned or a claimed clone is enough to hide it.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, false, true)]
    [InlineData(2, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(5, false, false, true)]
    public void The_menu_button_shows_from_its_stage_while_the_player_has_neither_clone(int stage, bool owned, bool claimed, bool shown)
    {
        PlayerPrefKeys.PlayerClone = owned;
        PlayerPrefKeys.IsStageCloneClaimed = claimed;
        OpenPreRun(stage);

        var button = DoubleTroublePopupView.MenuButton(MenuCanvas(), Vector2.Zero);

        Assert.Equal(shown, button.modelHolder!.ActiveSelf);
    }

    [Fact]
    public void The_menu_button_hides_once_the_clone_is_claimed_and_at_the_level_end()
    {
        OpenPreRun(stage: 3);
        var button = DoubleTroublePopupView.MenuButton(MenuCanvas(), Vector2.Zero);
        Assert.True(button.modelHolder!.ActiveSelf);

        PlayerPrefKeys.IsStageCloneClaimed = true;
        // The event carries no state, so the flag has to be set before it is raised.
        Codes.OnOneStageDoubleTrouble?.Invoke();
        Assert.False(button.modelHolder.ActiveSelf);

        // Brings the button back first; otherwise it would already be hidden and the level end
        // check would prove nothing.
        PlayerPrefKeys.IsStageCloneClaimed = false;
        button.FetchData();
        Assert.True(button.modelHolder.ActiveSelf);
        RunnerPlayer.OnLevelEnd?.Invoke();
        Assert.False(button.modelHolder.ActiveSelf);
    }

    [Fact]
    public void The_menu_button_opens_the_offer_which_stops_time_until_it_is_closed()
    {
        OpenPreRun(stage: 2);
        var button = DoubleTroublePopupView.MenuButton(MenuCanvas(), Vector2.Zero);

        button.btn!.OnClick.Invoke();
        Loop.Run(0.2f);
        var popup = SceneObject.FindFirstObjectOfType<DoubleTroublePopup>()!;
        Assert.Equal(0f, Time.TimeScale);
        // The holder reaches full size while the time scale is 0, so its animation must run on
        // unscaled time.
        Loop.Run(0.5f);
        Assert.Equal(1f, popup.holder!.LocalScale.X, 3);
        Assert.Equal("prompt", CustomDataManager.IAPPlacement);

        popup.btnExit!.OnClick.Invoke();
        // Checked before the loop runs again: time resumes with the click itself, not when the
        // popup is gone.
        Assert.Equal(1f, Time.TimeScale);
        Loop.Run(0.5f);

        Assert.False(popup.IsAlive());
        Assert.Equal(["tapped", "rejected"], EventPairs("prompt").Select(e => e["type"]));
        Assert.All(EventPairs("prompt"), e => Assert.Equal("DoubleTrouble", e["bundle_id"]));
    }

    [Fact]
    public void The_level_end_form_shows_its_way_out_a_second_after_it_grows_in_even_with_time_stopped()
    {
        OpenPreRun();
        var plain = PopupManager.Instance!.CreatePopup(PopupType.DoubleTrouble)!.GetComponent<DoubleTroublePopup>()!;
        // The plain form has no delayed way out, so code shared by both forms must accept null
        // here.
        Assert.Null(plain.loseIt);

        var popup = PopupManager.Instance.CreatePopup(PopupType.DoubleTroubleLevelEnd)!.GetComponent<DoubleTroublePopup>()!;
        Time.TimeScale = 0f;
        popup.Show();
        // The way out is still hidden showDuration + 1.0 seconds after Show and visible at
        // showDuration + 1.2.
        Loop.Run(0.1f + popup.showDuration + 0.9f);
        Assert.False(popup.loseIt!.ActiveSelf);
        Loop.Run(0.2f);
        Assert.True(popup.loseIt.ActiveSelf);

        popup.loseIt.GetComponent<Button>()!.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.False(popup.IsAlive());
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    public void The_market_showcase_shows_from_the_offer_stage_until_the_clone_is_owned(int stage, bool owned, bool shown)
    {
        PlayerPrefKeys.PlayerClone = owned;
        OpenPreRun(stage);
        var model = new SceneObject("Showcase");

        // The model is handed over in the callback and checked without running a frame, so the
        // store must set its visibility while it is being added.
        var store = new SceneObject("DoubleTroubleStore").AddComponent<DoubleTroubleStore>(s => s.models.Add(model));
        Assert.Equal(shown, model.ActiveSelf);

        // The flag goes first, because the event only makes the store check ownership again.
        PlayerPrefKeys.PlayerClone = true;
        Codes.OnDoubleTroubleIAPBought?.Invoke();
        Assert.False(model.ActiveSelf);
        // Only the model is switched off; the store object itself stays.
        Assert.True(store.IsAlive());
    }
}
