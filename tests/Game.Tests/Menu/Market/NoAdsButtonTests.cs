/*
 * Checks when the no-ads buttons are offered, how they animate and which prompts they report.
 * Stage and ownership are mostly stored before the button is built, and later changes arrive
 * through property setters and the run's start and return events.
 */
using System.Numerics;
using _Main.Scripts.Views.Menu;

namespace Zorbin.Game.Tests.Menu.Market;

public class NoAdsButtonTests
{
    /// <summary>
    /// Stage 3 is too early and stage 4 is the first that qualifies; owning either product then
    /// hides the button again.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, false)]
    [InlineData(4, 0, 0, true)]
    [InlineData(4, 1, 0, false)]
    [InlineData(4, 0, 1, false)]
    public void The_button_is_offered_past_the_first_interstitial_stage_while_ads_are_on_and_then_pulses(int stage, int noAds, int weekly, bool offered)
    {
        using var fx = new MarketFixture();
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        PlayerPrefKeys.NoAds = noAds;
        PlayerPrefKeys.NoAdsSub = weekly;

        var button = MarketPageView.NoAdsEntry(fx.Canvas.Transform, Vector2.Zero);
        fx.Run(0.25f);

        Assert.Equal(offered, button.noAdsHolder!.SceneObject.ActiveSelf);
        // A quarter of a second in, the pulse must have grown the holder visibly while staying
        // under 1.1.
        if (offered) Assert.InRange(button.noAdsHolder.LocalScale.X, 1.01f, 1.099f);
    }

    [Fact]
    public void Buying_the_weekly_product_hides_the_button_at_once_and_a_run_stills_it()
    {
        using var fx = new MarketFixture();
        PlayerPrefKeys.CurrentRunnerLevel = 5;
        var button = MarketPageView.NoAdsEntry(fx.Canvas.Transform, Vector2.Zero);
        var holder = button.noAdsHolder!;

        RunnerUI.OnLevelStarted?.Invoke();
        fx.Run(0.3f);
        // During a run the holder stays active but is scaled to zero, so hiding for a run remains
        // distinct from hiding for ownership.
        Assert.Equal((true, Vector3.Zero), (holder.SceneObject.ActiveSelf, holder.LocalScale));

        Codes.RunReturnMainSceneAction();
        Assert.Equal(Vector3.One, holder.LocalScale);

        PlayerPrefKeys.NoAdsSub = 1;
        Assert.False(holder.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_buttons_open_the_no_ads_offer_and_only_the_popup_button_hears_a_tap_beside_it(bool popupButton)
    {
        using var fx = new MarketFixture();
        // The popup kind has to be registered before the press, since the button asks the popup
        // manager for it.
        fx.AddPopupKind(PopupType.NoAds);
        PlayerPrefKeys.CurrentRunnerLevel = 5;
        var press = popupButton
            ? MarketPageView.NoAdsPopupEntry(fx.Canvas.Transform, Vector2.Zero).btnPopup!
            : MarketPageView.NoAdsEntry(fx.Canvas.Transform, Vector2.Zero).btnNoAds!;
        fx.Run(0.1f);

        press.OnClick.Invoke();
        fx.Run(0.2f);
        var manager = Singleton<PopupManager>.Instance!;
        Assert.True(manager.IsExistPopup(PopupType.NoAds));
        manager.parent!.SceneObject.GetComponentInChildren<_Main.Scripts.UI.Canvas.Popup.Popup>()!.btnBackground!.OnClick.Invoke();

        var prompts = fx.Ads.Events("prompt").Select(e => (e["bundle_id"], e["type"]));
        // Both report tapped on opening, but the background tap adds rejected only when the popup
        // button opened the offer.
        Assert.Equal(popupButton ? [("NoAds", "tapped"), ("NoAds", "rejected")] : [("NoAds", "tapped")], prompts);
    }
}
