using _Main.Scripts.UI;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The daily star tile of the market: a free claim once per period, and within the period that the
/// free claim starts, one extra claim paid with a ticket or a rewarded video. The free claim always
/// comes first; the period and the stars per claim are remote tuning.
/// </summary>
public class DailyStarOfferActor : Behaviour
{
    public const string BundleId = "DailyStar";
    public const string FreeText = "FREE";
    public const string TicketClaimText = "<sprite=1> CLAIM";
    public const string VideoClaimText = "<sprite=4> FREE";
    public const string FreeClaimEvent = "free_claimed_star";
    public const string ExtraClaimName = "claimed_star";
    public const float RaysDegreesPerSecond = 10f;
    private const float StarForce = 300f;

    public Button? btnClaim;
    public Text? txtPrice;
    public Text? txtReset;
    public Text? txtRewardCoin;
    public Image? btnBackground;
    public NotificationUi? notificationUi;
    public ShineAnimHelper? shineAnimHelper;
    public Transform? imgSunrise;
    public string? sprUnlock;
    public string? sprLock;
    public Routine? updateCor;
    public DateTime dailyStarCollectableDate;

    public string bundleId => BundleId;

    public void FetchData()
    {
        StopUpdateCor();
        StartUpdateCor();
        if (txtRewardCoin != null) txtRewardCoin.Value = Codes.ConvertToMoneyFormat(CustomDataManager.DailyRewardStarCount);
        ClaimTileMotion.TurnRays(imgSunrise, RaysDegreesPerSecond, SceneObject);
    }

    public void InitAction() => btnClaim?.OnClick.AddListener(Btn_Claim);

    /// <summary>Starts the refresh afresh; a refresh already running is stopped first, so only one ever runs.</summary>
    public void StartUpdateCor() => FreeClaimTile.Restart(this, ref updateCor, Refresh);

    public void StopUpdateCor() => FreeClaimTile.Stop(this, ref updateCor);

    public void UpdateUi()
    {
        var (state, span) = FreeClaim.Evaluate(dailyStarCollectableDate, PlayerPrefKeys.IsPurchaseFreeItemStarBought(BundleId));
        FreeClaimTile.Redraw(state, span, new FreeClaimLook(FreeText, TicketClaimText, VideoClaimText, sprUnlock, sprLock),
            txtPrice, btnBackground, txtReset, notificationUi);
    }

    public void ToggleResetText(bool value) => ClaimTileMotion.ToggleCaption(txtReset?.SceneObject, value);

    public void Btn_Claim()
    {
        var (state, _) = FreeClaim.Evaluate(dailyStarCollectableDate, PlayerPrefKeys.IsPurchaseFreeItemStarBought(BundleId));
        switch (state)
        {
            case FreeClaimState.Open:
                ButtonAnimation();
                dailyStarCollectableDate = FreeClaim.Now.AddSeconds(CustomDataManager.DailyRewardStarDelaySecond);
                PlayerPrefKeys.DailyStarCollectableDate = dailyStarCollectableDate;
                HapticManager.Haptic(HapticType.MediumImpact);
                AnalyticsManager.CustomEventWithoutLevel(FreeClaimEvent);
                GrantStars();
                PlayerPrefKeys.SetPurchaseFreeItemStar(BundleId, 0);
                break;
            case FreeClaimState.ExtraOpen:
                HapticManager.Haptic(HapticType.MediumImpact);
                ButtonAnimation();
                TicketOrVideo.Claim(OnSuccess, ExtraClaimName, ExtraClaimName);
                break;
        }
    }

    public void OnSuccess()
    {
        GrantStars();
        PlayerPrefKeys.BuyPurchaseFreeItemStar(BundleId);
    }

    public void ButtonAnimation()
    {
        StopUpdateCor();
        ClaimTileMotion.Squeeze(btnBackground?.Transform, horizontal: true, SceneObject, StartUpdateCor);
    }

    protected override void Awake()
    {
        FetchData();
        InitAction();
    }

    // Routines stop while the tile is hidden with its page; the tile is live again when the page is back.
    protected override void OnEnable()
    {
        if (updateCor == null || updateCor.IsDone) StartUpdateCor();
    }

    private void Refresh()
    {
        dailyStarCollectableDate = PlayerPrefKeys.DailyStarCollectableDate;
        UpdateUi();
    }

    private void GrantStars()
    {
        int stars = CustomDataManager.DailyRewardStarCount;
        CurrencyPackGrant.Pay(CurrencyType.STAR, stars, StarForce, 0f);
    }
}
