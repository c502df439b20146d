/// <summary>How an item or a reward is paid for; `Ad` is a rewarded video, or one ticket when the player has one.</summary>
public enum PurchaseType
{
    Free,
    IAP,
    Ad,
    Coin,
    Ticket,
    Star,
}
