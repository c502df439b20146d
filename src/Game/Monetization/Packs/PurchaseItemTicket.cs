/*
 * Supplies the ticket record, currency, reward and event names to the shared currency pack flow,
 * and changes three steps of it. A successful claim grants with its own burst force, the old price
 * is written during InitAction, and FetchData replaces the price text of an Ad pack.
 */
using Zorbin.Engine;

/// <summary>A ticket pack of the market. Ticket grants report no transaction; a claimed pack bursts out more softly.</summary>
public class PurchaseItemTicket : CurrencyPackItem
{
    public const float ClaimForce = 120f;

    public PurchaseItemTicketDataSo PurchaseItemTicketDataSo = new();
    public Text? txtOldPrice;
    public Text? txtRewardTicket;

    public PurchaseItemTicketData productItem => PurchaseItemTicketDataSo.PurchaseItemTicketData;

    protected override PurchaseItemData Record => productItem;
    protected override PurchaseType Type => productItem.PurchaseType;
    protected override CurrencyType Currency => CurrencyType.TICKET;
    protected override int Reward => productItem.RewardTicket;
    protected override string TicketEventName => "claimed_ticket";
    protected override string VideoName => "claimed_ticket";
    protected override Text? RewardText => txtRewardTicket;

    public override void OnSuccess() => Grant(ClaimForce);

    public void SetOldPriceText() => SetOldPrice(txtOldPrice);

    public override void InitAction()
    {
        SetOldPriceText();
        base.InitAction();
    }

    public override void FetchData()
    {
        base.FetchData();
        // Written after the base has fetched its data, so this text is the one that remains on an
        // Ad pack.
        if (Type == PurchaseType.Ad && txtPrice != null) txtPrice.Value = VideoFreeText;
    }
}
