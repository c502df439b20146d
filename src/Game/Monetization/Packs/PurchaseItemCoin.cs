using _Main.Scripts.UI;
using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// A coin pack of the market. Besides the store and the ticket-or-video claim, a free pack is taken
/// once per wait and, within the wait, once more for a ticket or a video. Every free coin pack shares
/// one opening date; each keeps its own extra-claim flag under its bundle id.
/// </summary>
public class PurchaseItemCoin : CurrencyPackItem
{
    public const string ClaimText = "CLAIM";
    public const string FreeClaimEvent = "free_claimed_coin";
    public const string ExtraClaimName = "claimed_coin";
    public const string VideoClaimText = "<sprite=4> FREE";

    public PurchaseItemCoinDataSo PurchaseItemCoinDataSo = new();
    public Text? txtOldPrice;
    public Text? txtRewardCoin;
    public Image? imgBackground;
    public NotificationUi? notificationUi;
    public Text? txtReset;
    public Routine? updateCor;
    public DateTime purchaseItemCoinCollectableDate;

    public PurchaseItemCoinData productItem => PurchaseItemCoinDataSo.PurchaseItemCoinData;

    protected override PurchaseItemData Record => productItem;
    protected override PurchaseType Type => productItem.PurchaseType;
    protected override CurrencyType Currency => CurrencyType.COIN;
    protected override int Reward => productItem.RewardCoin;
    protected override string TicketEventName => ExtraClaimName;
    protected override string VideoName => ExtraClaimName;
    protected override Text? RewardText => txtRewardCoin;

    private bool ExtraTaken => PlayerPrefKeys.IsPurchaseFreeItemCoinBought(productItem.BundleId);

    public override void InitAction()
    {
        SetOldPriceText();
        base.InitAction();
    }

    public override void FetchData()
    {
        base.FetchData();
        switch (Type)
        {
            case PurchaseType.IAP:
                if (imgBackground != null) imgBackground.SpriteId = sprIap;
                break;
            case PurchaseType.Ad:
                UpdateRewardUi(false);
                break;
            case PurchaseType.Free:
                StartUpdateCor();
                break;
        }
    }

    public void SetOldPriceText() => SetOldPrice(txtOldPrice);

    /// <summary>An Ad pack shows the reward face with its ticket-or-video price, redrawn whenever the tickets change.</summary>
    public void UpdateRewardUi(bool isAnim) => DrawAdPrice(imgBackground);

    public void UpdateUi()
    {
        var (state, span) = FreeClaim.Evaluate(purchaseItemCoinCollectableDate, ExtraTaken);
        FreeClaimTile.Redraw(state, span, new FreeClaimLook(ClaimText, TicketFreeText, VideoClaimText, sprUnlock, sprLock),
            txtPrice, imgBackground, txtReset, notificationUi);
    }

    public void ToggleResetText(bool value) => ClaimTileMotion.ToggleCaption(txtReset?.SceneObject, value);

    /// <summary>The extra claim of the wait: the coins, then the pack's flag.</summary>
    public void OnSuccessFreeRw()
    {
        Grant(CurrencyPackGrant.PackForce);
        PlayerPrefKeys.BuyPurchaseFreeItemCoin(productItem.BundleId);
    }

    public void ButtonAnimation()
    {
        StopUpdateCor();
        ClaimTileMotion.Squeeze(imgBackground?.Transform, horizontal: false, SceneObject, StartUpdateCor);
    }

    /// <summary>Starts the refresh afresh; a refresh already running is stopped first, so only one ever runs.</summary>
    public void StartUpdateCor() => FreeClaimTile.Restart(this, ref updateCor, Refresh);

    public void StopUpdateCor() => FreeClaimTile.Stop(this, ref updateCor);

    protected override void PressOther(PurchaseType type)
    {
        if (type != PurchaseType.Free) return;
        var (state, _) = FreeClaim.Evaluate(purchaseItemCoinCollectableDate, ExtraTaken);
        switch (state)
        {
            case FreeClaimState.Open:
                ButtonAnimation();
                purchaseItemCoinCollectableDate = FreeClaim.Now.AddSeconds(productItem.FreeItemCollectDelaySecond);
                PlayerPrefKeys.PurchaseItemCoinCollectableDate = purchaseItemCoinCollectableDate;
                AnalyticsManager.CustomEventWithoutLevel(FreeClaimEvent);
                Grant(CurrencyPackGrant.PackForce);
                PlayerPrefKeys.SetPurchaseFreeItemCoin(productItem.BundleId, 0);
                break;
            case FreeClaimState.ExtraOpen:
                ButtonAnimation();
                TicketOrVideo.Claim(OnSuccessFreeRw, ExtraClaimName, ExtraClaimName);
                break;
        }
    }

    protected override void OnEnable()
    {
        Codes.OnTicketChanged.Add(UpdateRewardUi);
        // Routines stop while the tile is hidden with its page; a free pack counts down again when it is back.
        if (Type == PurchaseType.Free && (updateCor == null || updateCor.IsDone)) StartUpdateCor();
    }

    protected override void OnDisable() => Codes.OnTicketChanged.Remove(UpdateRewardUi);

    private void Refresh()
    {
        purchaseItemCoinCollectableDate = PlayerPrefKeys.PurchaseItemCoinCollectableDate;
        UpdateUi();
    }
}
