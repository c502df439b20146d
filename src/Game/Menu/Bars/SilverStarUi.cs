/// <summary>The silver star counter; only the menu lock holds its taps back.</summary>
public class SilverStarUi : CurrencyCounterUi
{
    protected override int Balance => PlayerPrefKeys.SilverStar;

    protected override MarketFocusType MarketSection => MarketFocusType.SilverStar;

    protected override bool FollowsRunHud => false;

    protected override CurrencyType Currency => CurrencyType.SILVER;

    protected override void Listen(bool on)
    {
        if (on) Codes.OnSilverStarChanged += UpdateUi;
        else Codes.OnSilverStarChanged -= UpdateUi;
    }
}
