using Zorbin.Engine;

/// <summary>The coin counter; during a run it counts up the coins that fly in before they are paid.</summary>
public class CoinUi : RunEarningsCounterUi
{
    protected override int Balance => PlayerPrefKeys.Coin;

    protected override MarketFocusType MarketSection => MarketFocusType.Coin;

    public void IncreaseCoin(int coinAmount) => CountUp(coinAmount);

    /// <summary>A coin of the track arrived; the caller animates and returns the world coin.</summary>
    public void CreateStarAndDoTheAnimationCoin(Transform worldStar, int amount) => IncreaseCoin(amount);

    protected override void StoreBalanceAgain() => PlayerPrefKeys.Coin = PlayerPrefKeys.Coin;

    protected override void OnEnable() => Codes.OnCoinChanged += UpdateUi;

    protected override void OnDisable() => Codes.OnCoinChanged -= UpdateUi;
}
