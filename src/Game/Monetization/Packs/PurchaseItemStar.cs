/// <summary>A star pack of the market.</summary>
public class PurchaseItemStar : StarPackItem
{
    public PurchaseItemStarDataSo PurchaseItemStarDataSo = new();

    public PurchaseItemStarData productItem => PurchaseItemStarDataSo.PurchaseItemStarData;

    /// <summary>
    /// For a coin pack, the base parses this record's Price as whole coins: "500" sells for 500,
    /// while "4.99" is refused with a warning.
    /// </summary>
    protected override PurchaseItemData Record => productItem;
    protected override PurchaseType Type => productItem.PurchaseType;
    protected override CurrencyType Currency => CurrencyType.STAR;
    /// <summary>
    /// The base uses this one amount both for the ledger grant and for the icons that fly in.
    /// </summary>
    protected override int Reward => productItem.RewardStar;
    protected override string TicketEventName => "claimed_star";
    protected override string VideoName => "claimed_star";
    protected override string ItemName => productItem.ItemName;
    protected override string CoinPurchaseEvent => "star_purchased";
}
