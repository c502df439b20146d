using Zorbin.Engine;

/// <summary>
/// The prize of the finish line when the player owns it already: its shop price in coins, paid at the
/// claim and flown into the coin bar at the next opening of the game scene. One press claims; later ones do nothing.
/// </summary>
public class RunnerLevelEndCoinPopup : RunnerLevelEndPrizePopup
{
    public const string ClaimEvent = RunnerLevelEndItemPopup.ClaimEvent;
    public const string CoinSource = "level_end_item_coin_popup";

    public Text? txtCoin;

    public override void FetchValues()
    {
        var item = characterItemData?.CharacterItemData;
        if (item != null && txtCoin != null) txtCoin.Value = "+" + Codes.AmountText(item.ItemShopPrice, nameof(CurrencyType.COIN));
    }

    /// <summary>Counts the payout and pays the coins now; the next opening of the game scene flies them in.</summary>
    protected override void Pay(CharacterItemData item)
    {
        int count = PlayerPrefKeys.GetRunnerLevelEndItemCoin(item.Id) + 1;
        PlayerPrefKeys.SetRunnerLevelEndItemCoin(item.Id, count);
        LevelEndOutside.CustomEvent(ClaimEvent, ("item_id", item.Id), ("item_price", item.ItemShopPrice),
            ("runner_level", PlayerPrefKeys.CurrentRunnerLevel - 1), ("claim_count", count));
        int price = item.ItemShopPrice;
        LevelEndOutside.GrantCoins(price, CoinSource);
        Codes.ReturnMainSceneAction += () => LevelEndOutside.ShowCoins(price);
    }
}
