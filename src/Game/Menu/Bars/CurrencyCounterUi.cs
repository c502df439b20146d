using _Main.Scripts.UI.Canvas.CurrencyParticle;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// A balance counter of the menu: shows the balance in the money format, less what the currency's
/// flying icons still carry, so it rises by each icon's share as the icon lands; it refreshes on the
/// balance's change event and on every take-off and landing of its currency's icons while enabled. A
/// tap takes the player to the market page (or opens the market popup where there are no pages). Taps
/// do nothing while a run holds the menu.
/// </summary>
public abstract class CurrencyCounterUi : Behaviour
{
    public Text? txtValue;
    public Button? button;
    /// <summary>Whether a tap opens the market.</summary>
    public bool CanUseButton = true;

    public const float FocusDelay = 0.1f;

    /// <summary>The stored balance of the counter's currency.</summary>
    protected abstract int Balance { get; }

    /// <summary>The currency whose icons fly to this counter.</summary>
    protected abstract CurrencyType Currency { get; }

    /// <summary>The stored balance less what its flying icons still carry.</summary>
    public int LandedBalance
    {
        get
        {
            int inAir = Singleton<CurrencyParticleController>.Instance?.InAir(Currency) ?? 0;
            return (int)Math.Max(0L, (long)Balance - inAir);
        }
    }

    /// <summary>The market section a tap scrolls to.</summary>
    protected abstract MarketFocusType MarketSection { get; }

    /// <summary>Whether taps also wait for the run HUD to allow currency taps.</summary>
    protected virtual bool FollowsRunHud => true;

    public virtual void UpdateUi(bool isAnimated) => Write(LandedBalance);

    /// <summary>Listens to the balance's change event and to the flights of its currency.</summary>
    protected override void OnEnable()
    {
        Codes.OnCurrencyInAirChanged += OnInAirChanged;
        Listen(true);
    }

    protected override void OnDisable()
    {
        Codes.OnCurrencyInAirChanged -= OnInAirChanged;
        Listen(false);
    }

    /// <summary>Adds (or removes) the counter's own listeners of its balance's change event.</summary>
    protected abstract void Listen(bool on);

    private void OnInAirChanged(CurrencyType currency)
    {
        if (currency == Currency) UpdateUi(false);
    }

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
