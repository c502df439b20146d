using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// A balance counter of the menu: shows the balance in the money format, refreshes on the balance's
/// change event while enabled, and a tap takes the player to the market page (or opens the market
/// popup where there are no pages). Taps do nothing while a run holds the menu.
/// </summary>
public abstract class CurrencyCounterUi : Behaviour
{
    public Text? txtValue;
    public Button? button;
    /// <summary>Whether a tap opens the market.</summary>
    public bool CanUseButton = true;

    public const float FocusDelay = 0.1f;

    /// <summary>The balance the counter shows.</summary>
    protected abstract int Balance { get; }

    /// <summary>The market section a tap scrolls to.</summary>
    protected abstract MarketFocusType MarketSection { get; }

    /// <summary>Whether taps also wait for the run HUD to allow currency taps.</summary>
    protected virtual bool FollowsRunHud => true;

    public virtual void UpdateUi(bool isAnimated) => Write(Balance);

    protected void Write(int amount)
    {
        if (txtValue != null) txtValue.Value = Codes.ConvertToMoneyFormat(amount);
    }

    protected override void Awake()
    {
        if (CanUseButton) button?.OnClick.AddListener(OnTap);
        UpdateUi(false);
    }

    private void OnTap()
    {
        if (CustomDataManager.IsBottomMenuButtonLock) return;
        if (FollowsRunHud && !RunnerUI.CanClickCurrency) return;
        HapticManager.Haptic(HapticType.MediumImpact);
        var pages = PageController.Instance;
        if (pages != null) pages.SelectedPage(PageType.Market);
        else OpenMarketPopup();
        var section = MarketSection;
        Tweens.DelayedCall(FocusDelay, () => MarketPagePanelController.Instance?.FocusForState(section, true)).SetLink(SceneObject);
    }

    private static void OpenMarketPopup()
    {
        var popups = PopupManager.Instance;
        if (popups == null || popups.IsExistPopup(PopupType.Market)) return;
        popups.CreatePopup(PopupType.Market)?.Show();
    }
}
