using _Main.Scripts.Progress.Ledger;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

/// <summary>The coin counter; during a run it counts up the coins that fly in before they are paid.</summary>
public class CoinUi : RunEarningsCounterUi
{
    protected override int Balance => PlayerPrefKeys.Coin;

    protected override CurrencyType Currency => CurrencyType.COIN;

    protected override MarketFocusType MarketSection => MarketFocusType.Coin;

    private Action<int>? _countUp;

    // Made with the counter, so the run's first coin makes no delegate.
    protected override void Awake()
    {
        _countUp = IncreaseCoin;
        base.Awake();
    }

    public void IncreaseCoin(int coinAmount) => CountUp(coinAmount);

    /// <summary>Where flying coins land.</summary>
    public RectTransform? coinPos;

    /// <summary>
    /// A coin of the track landed (the caller animates and returns the world coin): a screen coin flies
    /// from it to the counter, which counts it on arrival; without one to fly it counts at once.
    /// </summary>
    public void CreateStarAndDoTheAnimationCoin(Transform worldStar, int amount)
    {
        var icon = coinPos == null ? null : Singleton<GenericObjectPool>.Instance?.Spawn<TrainingStarImage>(TrainingStarImage.CoinPool, worldStar.Position, coinPos);
        if (icon == null || coinPos == null)
        {
            IncreaseCoin(amount);
            return;
        }
        icon.StartAnimationCoin(worldStar, coinPos, _countUp ??= IncreaseCoin, amount);
    }

    protected override void StoreBalanceAgain() => CurrencyLedger.Announce(CurrencyType.COIN);

    protected override void Listen(bool on)
    {
        if (on) Codes.OnCoinChanged += UpdateUi;
        else Codes.OnCoinChanged -= UpdateUi;
    }
}
