using _Main.Scripts.Progress.Ledger;
/// <summary>The top bar of currency counters; the run's coins and stars count up on its counters.</summary>
public class TopMenuUiController : SlidingMenuBar<TopMenuUiController>
{
    public StarUi? starUi;
    public CoinUi? coinUi;

    public StarUi? StarPanel => starUi;

    public CoinUi? CoinPanel => coinUi;

    public void AddCurrency(int _value) => CurrencyLedger.Grant(CurrencyType.COIN, _value, CurrencyLedger.MainMenuSource);
}
