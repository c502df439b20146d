using _Main.Scripts.Progress.Ledger;

/// <summary>A super pack: coins, tickets and stars in one purchase; <see cref="Key"/> is its ownership key.</summary>
public class PurchaseItemSuperPackData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string Key = string.Empty;
    public string ItemName = string.Empty;
    [PaidAmount] public int RewardCoin;
    [PaidAmount] public int RewardTicket;
    [PaidAmount] public int RewardStar;
}
