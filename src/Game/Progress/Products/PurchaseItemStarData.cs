/*
 * Extends the common product record with star fields, of which only the reward carries PaidAmount.
 */
using _Main.Scripts.Progress.Ledger;

/// <summary>A star pack.</summary>
public class PurchaseItemStarData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
    public double FreeItemCollectDelaySecond;
    [PaidAmount] public int RewardStar;
}
