/// <summary>The permanent no-ads product or the no-ads subscription.</summary>
public class PurchaseItemNoAdsData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
}
