/*
 * Hands a category and its ordered tab list to ItemPagePanelController when pressed. The
 * controller's SelectedMarketCategory then walks the category buttons and calls Selected or
 * Unselected on each, so the press itself changes no highlight. The dot is drawn in Start and
 * again on MarketItemNotificationChanged, which the button hears only while enabled.
 */
using _Main.Scripts.UI;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>One category button of the item page; a press shows the category's tabs and opens the first.</summary>
public class ItemPageCategoryButton : Behaviour
{
    public MarketCategoryType marketCategoryType;
    /// <summary>
    /// Order matters: UpdatePageMenu opens the tab at index 0 and lays out the bar in this order.
    /// </summary>
    public List<ItemPageMenuType> iItemPageMenuTypes = new();
    public Color selectBgColor = Color.White;
    public Color unselectBgColor = Color.White;
    public string? selectSprite;
    public string? unselectSprite;
    public Text? txtCategoryName;
    public NotificationUi? notificationUi;
    public Image? imgBg;
    public ItemPagePanelController? itemPagePanelController;

    protected override void Awake() => itemPagePanelController = Singleton<ItemPagePanelController>.Instance;

    protected override void OnEnable() => Codes.MarketItemNotificationChanged += MarketItemNotificationChanged;

    protected override void OnDisable() => Codes.MarketItemNotificationChanged -= MarketItemNotificationChanged;

    protected override void Start()
    {
        UpdateCategoryName();
        MarketItemNotificationChanged();
    }

    public void UpdateCategoryName()
    {
        if (txtCategoryName != null) txtCategoryName.Value = marketCategoryType.ToString().ToUpperInvariant();
    }

    public void MarketItemNotificationChanged()
    {
        if (notificationUi == null) return;
        // For ITEM an unseen item of any region but SKIN lights the dot; another category looks
        // only at HAIR, BEARD and SKIN.
        if (ItemNotifications.HasNew(marketCategoryType)) notificationUi.Show();
        else notificationUi.Hide();
    }

    public void Btn_Click()
    {
        HapticManager.Haptic(HapticType.SoftImpact);
        Controller?.SelectedMarketCategory(marketCategoryType, iItemPageMenuTypes);
    }

    public void Selected()
    {
        if (imgBg == null) return;
        imgBg.Color = selectBgColor;
        imgBg.SpriteId = selectSprite;
    }

    public void Unselected()
    {
        if (imgBg == null) return;
        imgBg.Color = unselectBgColor;
        imgBg.SpriteId = unselectSprite;
    }

    public MarketCategoryType GetMarketCategoryType() => marketCategoryType;

    /// <summary>
    /// Looks the controller up again once the cached one is no longer alive; the result can still
    /// be null.
    /// </summary>
    private ItemPagePanelController? Controller =>
        itemPagePanelController.IsAlive() ? itemPagePanelController : itemPagePanelController = Singleton<ItemPagePanelController>.Instance;
}
