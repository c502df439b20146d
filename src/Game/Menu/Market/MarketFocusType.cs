/// <summary>The market sections the currency bars can ask the market to bring into view.</summary>
public enum MarketFocusType
{
    Coin = 0,
    Ticket = 1,
    NoAds = 2,
    SuperPack = 3,
    Star = 4,
    SilverStar = 5,
}
