using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The currency pack tiles of the market: a pack sells its currency for real money, for a ticket or a
/// video, or in the ways a kind of pack adds; the whole pack is paid at once and its icons fly after.
/// </summary>
public abstract class CurrencyPackItem : PurchaseItemLoader
{
    public const string TicketFreeText = "<sprite=1> FREE";
    public const string VideoFreeText = "<size=50><sprite=4></size> FREE";

    public Text? txtPrice;
    public string? sprUnlock;
    public string? sprLock;
    public string? sprReward;
    public string? sprIap;

    /// <summary>The record of the pack.</summary>
    protected abstract PurchaseItemData Record { get; }
    protected abstract PurchaseType Type { get; }
    protected abstract CurrencyType Currency { get; }
    protected abstract int Reward { get; }
    protected abstract string TicketEventName { get; }
    protected abstract string VideoName { get; }
    protected abstract Text? RewardText { get; }

    /// <summary>After a store purchase: the store client has paid the pack; the tile shows it arriving.</summary>
    public virtual void GiveProduct() => CurrencyPackGrant.Show(Currency, Reward, CurrencyPackGrant.PackForce, CurrencyPackGrant.PackCollectDelay);

    /// <summary>The grant after a ticket, a video or a coin payment.</summary>
    public virtual void OnSuccess() => Grant(CurrencyPackGrant.PackForce);

    public void Purchase() => MarketPurchase.Start(InAppPurchaseAction, MarketPurchase.StorePlacement, Record, GiveProduct);

    public override void InitAction() => PurchaseItemUi?.AddBtnAction(Press);

    public override void FetchData()
    {
        if (RewardText != null) RewardText.Value = Codes.ConvertToMoneyFormat(Reward);
        if (Type == PurchaseType.IAP && txtPrice != null) txtPrice.Value = Record.Price;
    }

    protected void Grant(float force)
    {
        CurrencyPackGrant.Pay(Currency, Reward, force, CurrencyPackGrant.PackCollectDelay);
    }

    /// <summary>An Ad pack's look: the reward face and the ticket or video price, whichever the player would pay with.</summary>
    protected void DrawAdPrice(Image? face)
    {
        if (Type != PurchaseType.Ad) return;
        if (face != null) face.SpriteId = sprReward;
        if (txtPrice != null) txtPrice.Value = TicketOrVideo.HasTicket ? TicketFreeText : VideoFreeText;
    }

    /// <summary>A press in a way only some packs sell; the others ignore it.</summary>
    protected virtual void PressOther(PurchaseType type)
    {
    }

    /// <summary>The old price shows only while the pack is discounted.</summary>
    protected void SetOldPrice(Text? txtOldPrice)
    {
        if (txtOldPrice == null) return;
        bool discounted = Record.Price != Record.DiscountPrice;
        txtOldPrice.SceneObject.SetActive(discounted);
        if (discounted) txtOldPrice.Value = Record.DiscountPrice;
    }

    private void Press()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        switch (Type)
        {
            case PurchaseType.IAP:
                Purchase();
                break;
            case PurchaseType.Ad:
                TicketOrVideo.Claim(OnSuccess, TicketEventName, VideoName);
                break;
            default:
                PressOther(Type);
                break;
        }
    }
}
