/// <summary>A silver star pack of the market. Its ticket event is spelt with a capital S, its video name is not.</summary>
public class PurchaseItemSilverStar : StarPackItem
{
    public PurchaseItemSilverStarDataSo PurchaseItemSilverStarDataSo = new();

    public PurchaseItemSilverStarData productItem => PurchaseItemSilverStarDataSo.PurchaseItemSilverStarData;

    protected override PurchaseItemData Record => productItem;
    protected override PurchaseType Type => productItem.PurchaseType;
    protected override CurrencyType Currency => CurrencyType.SILVER;
    protected override int Reward => productItem.RewardSilverStar;
    protected override string TicketEventName => "claimed_Silver_star";
    protected override string VideoName => "claimed_silver_star";
    protected override string ItemName => productItem.ItemName;
    protected override string CoinPurchaseEvent => "silver_star_purchased";
}
