/// <summary>The silver star counter; only the menu lock holds its taps back.</summary>
public class SilverStarUi : CurrencyCounterUi
{
    protected override int Balance => PlayerPrefKeys.SilverStar;

    protected override MarketFocusType MarketSection => MarketFocusType.SilverStar;

    protected override bool FollowsRunHud => false;

    protected override void OnEnable() => Codes.OnSilverStarChanged += UpdateUi;

    protected override void OnDisable() => Codes.OnSilverStarChanged -= UpdateUi;
}
