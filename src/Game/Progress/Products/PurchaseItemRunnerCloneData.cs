/// <summary>The permanent clone runner.</summary>
public class PurchaseItemRunnerCloneData : PurchaseItemData
{
    public string ItemName = string.Empty;
}
