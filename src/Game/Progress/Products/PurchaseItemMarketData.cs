/// <summary>A wear item or VIP package sold for money; <see cref="ItemId"/> is what it grants.</summary>
public class PurchaseItemMarketData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
    public string ItemId = string.Empty;
}
