/// <summary>The main page's controller: opening the main page brings both bars back.</summary>
public class MainPagePanelController : Singleton<MainPagePanelController>
{
    public Page? page;
    public ReferenceManager? referenceManager;
    public BottomMenuUiController? bottomMenuUiController;
    public TopMenuUiController? topMenuUiController;

    public void OpenPagePanel(PageType _pageType)
    {
        if (page == null || _pageType != page.PageType) return;
        (bottomMenuUiController ?? BottomMenuUiController.Instance)?.ShowMenu();
        (topMenuUiController ?? TopMenuUiController.Instance)?.ShowMenu();
    }

    public void ClosePagePanel(PageType _pageType)
    {
    }

    protected override void Awake()
    {
        referenceManager = ReferenceManager.Instance;
        bottomMenuUiController = BottomMenuUiController.Instance;
        topMenuUiController = TopMenuUiController.Instance;
    }

    protected override void OnEnable()
    {
        Codes.OnPageOpen += OpenPagePanel;
        Codes.OnPageClose += ClosePagePanel;
    }

    protected override void OnDisable()
    {
        Codes.OnPageOpen -= OpenPagePanel;
        Codes.OnPageClose -= ClosePagePanel;
    }
}
