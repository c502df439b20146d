using Zorbin.Engine;

/// <summary>
/// A buy-or-equip button of one item: its face (picture and text) says what the player can do with the
/// item, and is drawn again whenever the coins change while the button is live.
/// </summary>
public abstract class ItemFaceButton : Behaviour
{
    public const string EquipText = "EQUIP";
    public const string UnequipText = "UNEQUIP";
    public const string TicketFreeText = "<sprite=1> FREE";
    public const string VideoFreeText = "<sprite=4> FREE";
    public const string FollowText = "<size=55><sprite=3> FOLLOW TO UNLOCK</size>";
    public const string CoinPriceStart = "<sprite=0> ";
    public const string BuyNowText = "BUY NOW";

    public SceneObject? holder;
    public RectTransform? rectHolder;
    public Image? imgButton;
    public Text? txtPrice;
    public Text? txtVipPackage;
    public bool IsVipSecondButton;
    public SceneObject? imgLock;
    public string? sprBuy;
    public string? sprEquip;
    public string? sprReward;
    public string? sprInstagram;
    public string? sprWhite;
    public Color vipColor = Color.White;

    /// <summary>Draws the face for the item's state; the argument is the coin counters' and changes nothing here.</summary>
    public abstract void UpdateData(bool isAnim);

    public void Unselected() => holder?.SetActive(false);

    protected override void OnEnable() => Codes.OnCoinChanged += UpdateData;

    protected override void OnDisable() => Codes.OnCoinChanged -= UpdateData;

    protected void SetFace(string? sprite, string text)
    {
        if (imgButton != null) imgButton.SpriteId = sprite;
        if (txtPrice != null) txtPrice.Value = text;
    }

    /// <summary>
    /// The face of an item not owned yet: the store price, free for a ticket or a video, follow to unlock,
    /// or the coin price, tinted while the balance or the stage falls short.
    /// </summary>
    protected void DrawPrice(CharacterItemData item, bool inStore, bool stageLocked)
    {
        if (inStore)
        {
            SetFace(sprEquip, item.PurchaseItemMarketDataSo?.PurchaseItemMarketData?.Price ?? string.Empty);
        }
        else if (item.IsRewardAds)
        {
            SetFace(sprReward, PlayerPrefKeys.Ticket > 0 ? TicketFreeText : VideoFreeText);
        }
        else if (item.IsInstagramItem)
        {
            SetFace(sprInstagram, FollowText);
        }
        else
        {
            bool cannotPay = PlayerPrefKeys.Coin < item.ItemShopPrice || stageLocked;
            SetFace(cannotPay ? sprWhite : sprBuy, CoinPriceStart + Codes.ConvertToMoneyFormat(item.ItemShopPrice));
            if (cannotPay && imgButton != null) imgButton.Color = vipColor;
        }
    }
}
