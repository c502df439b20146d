using _Main.Scripts.Progress.Ledger;

/// <summary>One hoop fest tile and how it is claimed.</summary>
public class HoopFestPurchaseItemData : PurchaseItemData
{
    public string ItemId = string.Empty;
    public CurrencyType CurrencyType;
    [PaidAmount] public int Count;
    public PurchaseType PurchaseType;
}
