/*
 * Checks the popups opened over the menu: the settings with their vibration switch and restore
 * button, and the notices for too little coin, ticket or currency. Each test builds the menu
 * through the fixture, opens a popup by its button or through PopupManager, and runs the loop long
 * enough for the tween before it looks at scale, selected page or open popups. Settings such as
 * VibrationState are static, so a test writes the starting value it depends on before OpenMenu.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Popups;

public class MenuPopupTests : MenuFixture
{
    /// <summary>
    /// Needs an open menu. The half second lets the popup finish opening, so the caller gets one
    /// whose buttons can be used at once.
    /// </summary>
    private SettingPopup OpenSettings()
    {
        Press(Open<SettingUi>()!.Transform);
        Loop.Run(0.5f);
        return Open<SettingPopup>()!;
    }

    [Theory]
    [InlineData(1, -1, "OFF", -100f)]
    [InlineData(-1, 1, "ON", 100f)]
    public void The_vibration_switch_flips_the_setting_and_moves_its_knob(int before, int after, string text, float knobX)
    {
        // Stored before the menu is built, so the knob must start on the side opposite to its end:
        // with 1 saved it begins at 100 and slides to -100.
        PlayerPrefKeys.VibrationState = before;
        OpenMenu();
        var popup = OpenSettings();
        Assert.Equal(-knobX, popup.imgVibrationState!.AnchoredPosition.X);

        popup.btnVibration!.OnClick.Invoke();
        // The setting and text are checked together with the knob, whose slide has to be over by
        // now; the position is compared to two decimals.
        Loop.Run(0.4f);
        Assert.Equal(after, PlayerPrefKeys.VibrationState);
        Assert.Equal(text, popup.txtVibrationState!.Value);
        Assert.Equal(knobX, popup.imgVibrationState.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Opening_and_closing_the_settings_report_on_and_off_and_the_restore_asks_the_store()
    {
        PlayerPrefKeys.VibrationState = -1;
        OpenMenu();
        AddReporter();
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>();
        var popup = OpenSettings();
        Assert.True(popup.btnRestore!.SceneObject.ActiveSelf);
        popup.btnExit!.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.Null(Open<SettingPopup>());

        // This second opening closes through the restore button instead of the exit, which has to
        // report "off" as well. Two openings and two closings give the four reports in the order
        // on, off, on, off.
        OpenSettings().btnRestore!.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.Null(Open<SettingPopup>());
        var settings = Reported("settings");
        Assert.Equal(4, settings.Count);
        Assert.All(settings, s => Assert.Contains("main", s));
        Assert.Equal(new[] { true, false, true, false }, settings.Select(s => s.Contains("\"on\"")));
        Assert.Single(Reported("restore_purchased"));
        Assert.Contains(LogLines, l => l.Message.StartsWith("RestorePurchases", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restore_tells_the_player_how_it_ended()
    {
        OpenMenu();
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>();
        OpenSettings().btnRestore!.OnClick.Invoke();
        Loop.Run(0.3f);
        // Collects only texts that are active and enabled, so a message lying in a hidden toast
        // does not count as shown.
        var shown = SceneManager.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Text>(false))
            .Where(t => t.IsActiveAndEnabled).Select(t => t.Value).ToList();
        Assert.Contains(RestoreNotice.StoreNotReady, shown);
        Assert.DoesNotContain(RestoreNotice.Restored, shown);
    }

    [Fact]
    public void The_settings_button_steps_aside_for_the_run()
    {
        OpenMenu();
        var button = Open<SettingUi>()!.btnSetting!.Transform;
        Assert.Equal(1f, button.LocalScale.X);
        Loop.Run(1f);
        Tap();
        Assert.Equal(0f, button.LocalScale.X);
        // The run has shrunk the button to zero scale, and a press on it in that state must open
        // nothing.
        Press(button);
        Loop.Run(0.5f);
        Assert.Null(Open<SettingPopup>());
    }

    [Fact]
    public void The_currency_notice_leads_to_the_market_page_unless_a_run_holds_the_menu()
    {
        OpenMenu();
        var notice = (NotEnoughCurrencyPopup)PopupManager.Instance!.CreatePopup(PopupType.NotEnoughCurrency)!;
        notice.Show();
        Loop.Run(0.5f);
        notice.btnStore!.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.Equal(PageType.Market, Pages.SelectedPageType);
        Assert.Null(Open<NotEnoughCurrencyPopup>());

        // The way back to the main page has to come before the lock, because a locked menu refuses
        // page changes.
        PressPageButton(PageType.Main);
        CustomDataManager.IsBottomMenuButtonLock = true;
        notice = (NotEnoughCurrencyPopup)PopupManager.Instance.CreatePopup(PopupType.NotEnoughCurrency)!;
        notice.Show();
        Loop.Run(0.5f);
        notice.btnStore!.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.Equal(PageType.Main, Pages.SelectedPageType);
        Assert.Null(Open<NotEnoughCurrencyPopup>());
    }

    [Theory]
    [InlineData(PopupType.NotEnoughCoin)]
    [InlineData(PopupType.NotEnoughTicket)]
    [InlineData(PopupType.NotEnoughCurrency)]
    public void A_notice_grows_in_and_its_close_button_takes_it_away(PopupType popupType)
    {
        OpenMenu();
        var notice = (NotEnoughNoticePopup)PopupManager.Instance!.CreatePopup(popupType)!;
        // The popup is created at zero scale and grows only after Show, so creating it alone
        // displays nothing.
        Assert.Equal(0f, notice.holder!.LocalScale.X);
        notice.Show();
        Loop.Run(0.5f);
        Assert.Equal(1f, notice.holder.LocalScale.X, 3);
        Assert.True(PopupManager.Instance.IsExistPopup(popupType));

        Press(notice.btnExit!.Transform);
        Loop.Run(0.5f);
        Assert.False(notice.SceneObject.IsAlive());
        Assert.False(PopupManager.Instance.IsExistPopup(popupType));
    }
}
