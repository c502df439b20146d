/*
 * Presents one tab whose place and highlight are decided by ItemPagePanelController.
 * UpdatePageMenu moves it between the active and disabled parents, then calls SetActive and
 * SetSiblingIndex; a press goes back to the controller through OpenItemPage, which builds the grid
 * from showableBodyRegions. The dot follows MarketItemNotificationChanged while the tab is
 * enabled.
 */
using _Main.Scripts.UI;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>One tab of the item page: its label, its dot and the body regions whose items its grid lists.</summary>
public class ItemPageMenu : Behaviour
{
    public SceneObject? holder;
    public Image? imgBg;
    public NotificationUi? notificationUi;
    public Text? txtItemPageMenuName;
    public ItemPageMenuType itemPageMenuType;
    /// <summary>
    /// Feeds the grid only. The dot takes its regions from ItemNotifications.RegionsOf, so a region
    /// added here does not light the dot until it is added there too.
    /// </summary>
    public List<BodyRegion> showableBodyRegions = new();
    public string? selectedSprite;
    public string? unselectedSprite;
    public Color selectedColor = Color.White;
    public Color unselectedColor = Color.White;
    public ItemPagePanelController? itemPagePanelController;

    protected override void Awake() => itemPagePanelController = Singleton<ItemPagePanelController>.Instance;

    protected override void OnEnable() => Codes.MarketItemNotificationChanged += MarketItemNotificationChanged;

    protected override void OnDisable() => Codes.MarketItemNotificationChanged -= MarketItemNotificationChanged;

    /// <summary>The tab of the legends keeps its holder as the scene left it: only its place in the bar changes.</summary>
    public void SetActive(bool isActive)
    {
        HapticManager.Haptic(HapticType.SoftImpact);
        if (itemPageMenuType != ItemPageMenuType.LEGENDS) holder?.SetActive(isActive);
        // A tab leaving the bar needs no redraw: its name and dot are refreshed when it is made
        // active again.
        if (!isActive) return;
        UpdateMenuName();
        MarketItemNotificationChanged();
    }

    public void UpdateMenuName()
    {
        if (txtItemPageMenuName != null) txtItemPageMenuName.Value = itemPageMenuType.ToString().ToUpperInvariant();
    }

    public void MarketItemNotificationChanged()
    {
        if (notificationUi == null) return;
        if (ItemNotifications.HasNew(itemPageMenuType)) notificationUi.Show();
        else notificationUi.Hide();
    }

    public void SetParent(Transform parent) => Transform.SetParent(parent, false);

    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    public void Btn_Click() => Controller?.OpenItemPage(itemPageMenuType);

    public void Selected()
    {
        if (imgBg == null) return;
        imgBg.Color = selectedColor;
        imgBg.SpriteId = selectedSprite;
    }

    public void Unselected()
    {
        if (imgBg == null) return;
        imgBg.Color = unselectedColor;
        imgBg.SpriteId = unselectedSprite;
    }

    public ItemPageMenuType GetItemPageMenuType() => itemPageMenuType;

    /// <summary>
    /// Returns the tab's own list, not a copy, so a change by the caller changes what the grid
    /// lists.
    /// </summary>
    public List<BodyRegion> GetItemBodyRegions() => showableBodyRegions;

    /// <summary>
    /// The cached controller is replaced by a new lookup when it is no longer alive.
    /// </summary>
    private ItemPagePanelController? Controller =>
        itemPagePanelController.IsAlive() ? itemPagePanelController : itemPagePanelController = Singleton<ItemPagePanelController>.Instance;
}
