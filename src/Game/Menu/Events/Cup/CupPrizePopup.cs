using _Main.Scripts.Progress.Ledger;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The free cup: a small popup whose claim marks the first cup prize as taken, reports it and flies a
/// cup into the cup counter, where it is added to the cups the ring pass counts. Its exit closes it
/// without claiming. A claim runs once per popup.
/// </summary>
public class CupPrizePopup : EventPopup
{
    public const string PromptName = "free_cup";
    public const string RewardSuffix = " CUPS";
    public const float OpenHookDelay = 0.1f;

    public Button? btnClaim;
    public Text? txtReward;
    private bool _isClicked;

    /// <summary>The cups this prize gives.</summary>
    public int _cupPrize => 1;

    public void Btn_Claim()
    {
        if (_isClicked) return;
        _isClicked = true;
        PlayerPrefKeys.IsFirstCupPrizeCollected = true;
        HapticManager.Haptic(HapticType.MediumImpact);
        AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.claimed);
        CurrencyLedger.Grant(CurrencyType.CUP, _cupPrize, PromptName);
        EventRewards.ShowCurrency(CurrencyType.CUP, _cupPrize);
        Codes.CupPrizePopupCloseAction?.Invoke();
        Hide();
    }

    protected override void InitAction()
    {
        base.InitAction();
        Tweens.DelayedCall(OpenHookDelay, () => Codes.CupPrizePopupOpenAction?.Invoke());
        btnClaim?.OnClick.AddListener(Btn_Claim);
        btnExit?.OnClick.AddListener(Btn_Exit);
        if (txtReward != null) txtReward.Value = EventRewards.Number(_cupPrize) + RewardSuffix;
        AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.offered);
    }
}
