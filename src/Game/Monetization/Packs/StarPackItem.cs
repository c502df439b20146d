using _Main.Scripts.Progress.Ledger;
using System.Globalization;
using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// A star or silver star pack: besides the store and the ticket-or-video claim it sells for coins, its
/// face locked while the player cannot afford it. A coin price that is not a whole number sells nothing.
/// </summary>
public abstract class StarPackItem : CurrencyPackItem
{
    public const string CoinPriceTag = "<sprite=0> ";
    private const string BadPriceMessage = "The coin price '{0}' of {1} is not a whole number; the pack is not sold.";

    public Image? imgBackground;
    public Text? txtReward;

    protected abstract string ItemName { get; }
    protected abstract string CoinPurchaseEvent { get; }
    protected override Text? RewardText => txtReward;

    /// <summary>The coin price shown: 0 when the record holds none.</summary>
    public int CoinPrice => TryCoinPrice(out int price) ? price : 0;

    public override void FetchData()
    {
        base.FetchData();
        UpdateCoinUi(false);
        UpdateRewardUi(false);
    }

    /// <summary>The ticket-or-video price of an Ad pack, redrawn whenever the tickets change.</summary>
    public void UpdateRewardUi(bool isAnim) => DrawAdPrice(imgBackground);

    /// <summary>The coin price of a Coin pack, its face locked while the coins fall short; redrawn whenever the coins change.</summary>
    public void UpdateCoinUi(bool isAnim)
    {
        if (Type != PurchaseType.Coin) return;
        int price = CoinPrice;
        if (imgBackground != null) imgBackground.SpriteId = PlayerPrefKeys.Coin < price ? sprLock : sprUnlock;
        if (txtPrice != null) txtPrice.Value = CoinPriceTag + Codes.ConvertToMoneyFormat(price);
    }

    protected override void PressOther(PurchaseType type)
    {
        if (type != PurchaseType.Coin) return;
        if (!TryCoinPrice(out int price) || string.IsNullOrEmpty(Record.Price))
        {
            Log.Warning(string.Format(Culture.Invariant, BadPriceMessage, Record.Price, Record.BundleId));
            return;
        }
        // The coins go and the pack comes in one change, saved once.
        if (!new LedgerBatch(CurrencyPackGrant.MarketSource).Spend(CurrencyType.COIN, price).Grant(Currency, Reward).Commit())
        {
            Singleton<PopupManager>.Instance?.CreatePopup(PopupType.NotEnoughCoin)?.Show();
            return;
        }
        CurrencyPackGrant.Show(Currency, Reward, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);
        AnalyticsManager.KelvoCustomParametricEvent(CoinPurchaseEvent, ("type", ItemName));
    }

    protected override void OnEnable()
    {
        Codes.OnTicketChanged.Add(UpdateRewardUi);
        Codes.OnCoinChanged += UpdateCoinUi;
    }

    protected override void OnDisable()
    {
        Codes.OnTicketChanged.Remove(UpdateRewardUi);
        Codes.OnCoinChanged -= UpdateCoinUi;
    }

    private bool TryCoinPrice(out int price)
    {
        if (string.IsNullOrEmpty(Record.Price))
        {
            price = 0;
            return true;
        }
        return int.TryParse(Record.Price, NumberStyles.None, CultureInfo.InvariantCulture, out price);
    }
}
