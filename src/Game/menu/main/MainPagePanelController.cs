/// <summary>The main page's controller: opening the main page brings both bars back and turns the menu character to face the player.</summary>
public class MainPagePanelController : Singleton<MainPagePanelController>
{
    public Page? page;
    public CharacterUiController? characterUiController;
    public ReferenceManager? referenceManager;
    public BottomMenuUiController? bottomMenuUiController;
    public TopMenuUiController? topMenuUiController;

    /// <summary>
    /// Answers the page-open event while this controller is enabled. A bar or character controller
    /// whose field is still null is looked up again here, and one that cannot be found is skipped
    /// without stopping the others.
    /// </summary>
    public void OpenPagePanel(PageType _pageType)
    {
        // The event carries the opened page's type, so the opening of another page ends here, as
        // does an unset page.
        if (page == null || _pageType != page.PageType) return;
        (bottomMenuUiController ?? BottomMenuUiController.Instance)?.ShowMenu();
        (topMenuUiController ?? TopMenuUiController.Instance)?.ShowMenu();
        (characterUiController ?? CharacterUiController.Instance)?.ItemPageCharacterRotater?.ResetMainPageRotation();
    }

    public void ClosePagePanel(PageType _pageType)
    {
    }

    protected override void Awake()
    {
        // Awake overwrites what these fields held; an instance that does not exist yet leaves
        // null, which OpenPagePanel allows for.
        characterUiController = CharacterUiController.Instance;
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
