/*
 * Extends the common product record with silver-star fields, of which only the reward carries
 * PaidAmount.
 */
using _Main.Scripts.Progress.Ledger;

/// <summary>A silver-star pack.</summary>
public class PurchaseItemSilverStarData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
    public double FreeItemCollectDelaySecond;
    [PaidAmount] public int RewardSilverStar;
}
