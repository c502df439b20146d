/*
 * Extends the common product record with ticket fields, of which only the reward carries
 * PaidAmount.
 */
using _Main.Scripts.Progress.Ledger;

/// <summary>A ticket pack.</summary>
public class PurchaseItemTicketData : PurchaseItemData
{
    public PurchaseType PurchaseType;
    public string ItemName = string.Empty;
    public double FreeItemCollectDelaySecond;
    [PaidAmount] public int RewardTicket;
}
