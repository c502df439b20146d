/// <summary>A level pass track.</summary>
public class PurchaseItemLevelPassData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
}
