/// <summary>The all-in-one pack: no ads and the clone together.</summary>
public class AllInOneData : PurchaseItemData
{
    public string ItemName = string.Empty;
}
