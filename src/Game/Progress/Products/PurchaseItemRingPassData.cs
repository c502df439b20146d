/// <summary>A ring pass track.</summary>
public class PurchaseItemRingPassData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
}
