using Zorbin.Engine;

/// <summary>
/// The market page: opens at the top of its list with both bars in, brings a section into view when a
/// currency bar asks for it, and takes away the sections that no longer sell, the no-ads products once
/// either is owned and the VIP packages once all four are.
/// </summary>
public class MarketPagePanelController : PagePanelController<MarketPagePanelController>
{
    public Page? page;
    public ScrollRect? scrollRect;
    public RectTransform? SurveyStarTransform;
    public RectTransform? SurveyStarPadding;
    public RectTransform? topOfMenu;
    public RectTransform? vipPanelTransform;
    public RectTransform? DailyStarTransform;
    public RectTransform? SuperPackTransform;
    public RectTransform? NoAdsTransform;
    public SceneObject? noAdsItem1;
    public SceneObject? noAdsItem1Empty;
    public RectTransform? CoinTransform;
    public RectTransform? TicketTransform;
    public RectTransform? StarTransform;
    public BottomMenuUiController? bottomMenuUiController;
    public TopMenuUiController? topMenuUiController;
    public ReferenceManager? referenceManager;

    public override void OpenPagePanel(PageType pageType)
    {
        if (page == null || pageType != page.PageType) return;
        bottomMenuUiController?.ShowMenu();
        topMenuUiController?.ShowMenu();
        if (scrollRect != null && topOfMenu != null) FocusForScroll.ScrollToCenter(scrollRect, topOfMenu, false);
    }

    /// <summary>Scrolls the list so that the section sits in its middle; ignored while a run is on.</summary>
    public void FocusForState(MarketFocusType marketFocusType, bool isAnim)
    {
        if (CustomDataManager.IsBottomMenuButtonLock) return;
        var target = marketFocusType switch
        {
            MarketFocusType.Coin => CoinTransform,
            MarketFocusType.Ticket => TicketTransform,
            MarketFocusType.NoAds => NoAdsTransform,
            MarketFocusType.SuperPack => SuperPackTransform,
            MarketFocusType.Star or MarketFocusType.SilverStar => StarTransform,
            _ => null,
        };
        if (target == null || scrollRect == null) return;
        FocusForScroll.ScrollToCenter(scrollRect, target, isAnim);
    }

    /// <summary>The no-ads section stays exactly while ads are on.</summary>
    public void UpdateNoAdsUi(bool isAdsEnable)
    {
        NoAdsTransform?.SceneObject.SetActive(isAdsEnable);
        noAdsItem1?.SetActive(isAdsEnable);
        noAdsItem1Empty?.SetActive(isAdsEnable);
        FitList();
    }

    public void UpdateSuperPackUi()
    {
    }

    /// <summary>The VIP section goes once the player owns all four packages.</summary>
    public void CheckVipPackage(string id)
    {
        if (vipPanelTransform == null) return;
        vipPanelTransform.SceneObject.SetActive(!AllVipPackagesOwned());
        FitList();
    }

    public void UpdateUis()
    {
        UpdateNoAdsUi(PlayerPrefKeys.NoAds == 0 && PlayerPrefKeys.NoAdsSub == 0);
        CheckVipPackage(string.Empty);
    }

    public void FetchReferences()
    {
        referenceManager = ReferenceManager.Instance;
        bottomMenuUiController = BottomMenuUiController.Instance;
        topMenuUiController = TopMenuUiController.Instance;
    }

    protected override void Awake()
    {
        FetchReferences();
        UpdateUis();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Codes.OnNoAdsChanged += UpdateNoAdsUi;
        Codes.OnSuperPackChanged += UpdateSuperPackUi;
        Codes.OnVipPackageBuy += CheckVipPackage;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Codes.OnNoAdsChanged -= UpdateNoAdsUi;
        Codes.OnSuperPackChanged -= UpdateSuperPackUi;
        Codes.OnVipPackageBuy -= CheckVipPackage;
    }

    private bool AllVipPackagesOwned()
    {
        var registry = referenceManager;
        if (registry == null) return false;
        PurchaseItemMarketDataSo[] packages =
        [
            registry.PurchaseItemMarketData_tobrin, registry.PurchaseItemMarketData_quenby,
            registry.PurchaseItemMarketData_dravik, registry.PurchaseItemMarketData_solvar,
        ];
        return packages.All(package => PlayerPrefKeys.IsPlayerItemBought(package.PurchaseItemMarketData.ItemId));
    }

    // A section that comes or goes changes how far the list can scroll.
    private void FitList()
    {
        var content = scrollRect?.Content;
        var layout = content?.SceneObject.GetComponent<VerticalLayoutGroup>();
        if (content == null || layout == null) return;
        content.SizeDelta = content.SizeDelta with { Y = layout.PreferredSize.Y };
    }
}
