using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// A free handful of coins or stars, taken for a ticket when the player has one, else for a rewarded
/// video. The amount flies into the bar as icons; the whole amount is paid, the rest of an uneven
/// split riding on the last icon.
/// </summary>
public class OfferCurrencyPopup : OfferPopup
{
    public const string FreeCoin = "free_coin";
    public const string FreeStar = "free_star";
    public const string VideoPrice = "<sprite=4> FREE";
    public const string TicketPrice = "<sprite=1> CLAIM";
    public const string ValueMiddle = "MORE ";
    public const string VideoPrefix = "claim_popup_";
    public const string TicketPrefix = "claimed_offer_currency_";
    public const string Source = "market_menu";
    public const float FlightForce = 300f;

    public Button? btnClaim;
    public Button? btnExit;
    public SceneObject? loseIt;
    public Text? txtValue;
    public Text? txtPrice;
    public CurrencyType currencyType = CurrencyType.COIN;

    /// <summary>The prompt name of this offer; none for a currency it does not sell.</summary>
    public string? PromptName => currencyType switch
    {
        CurrencyType.COIN => FreeCoin,
        CurrencyType.STAR => FreeStar,
        _ => null,
    };

    protected override void FetchReference()
    {
        base.FetchReference();
        int? value = Value;
        if (value != null && txtValue != null)
            txtValue.Value = Codes.AmountText(value.Value, ValueMiddle + currencyType);
        if (txtPrice != null) txtPrice.Value = PlayerPrefKeys.Ticket <= 0 ? VideoPrice : TicketPrice;
        ShowLater(loseIt);
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnClaim?.OnClick.AddListener(Btn_Claim);
        btnExit?.OnClick.AddListener(Btn_Exit);
        if (PromptName != null) Report(PromptName, PopupEventType.offered);
    }

    public void Btn_Claim()
    {
        if (IsClosing) return;
        Haptic();
        TicketOrVideo.Claim(OnSuccess, TicketPrefix + currencyType, VideoPrefix + currencyType);
    }

    public void OnSuccess()
    {
        if (IsClosing) return;
        int? value = Value;
        if (value != null && PromptName != null)
        {
            Report(PromptName, PopupEventType.claimed);
            Pay(value.Value);
        }
        Hide();
    }

    public void Btn_Exit()
    {
        if (IsClosing) return;
        Haptic();
        if (PromptName != null) Report(PromptName, PopupEventType.rejected);
        Hide();
    }

    private int? Value => currencyType switch
    {
        CurrencyType.COIN => CustomDataManager.OfferCurrencyPopupCoinValue,
        CurrencyType.STAR => CustomDataManager.OfferCurrencyPopupStarValue,
        _ => null,
    };

    // The whole amount is paid, saved and reported at the claim; the icons only show it arriving.
    private void Pay(int value)
    {
        if (CurrencyLedger.Grant(currencyType, value, Source))
            Singleton<CurrencyParticleController>.Instance?.ShowForAmount(currencyType, value, FlightForce);
    }
}
