using _Main.Scripts.Progress.Ledger;

/// <summary>A coin pack; a free one can be taken again after its delay.</summary>
public class PurchaseItemCoinData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
    public double FreeItemCollectDelaySecond;
    [PaidAmount] public int RewardCoin;
}
