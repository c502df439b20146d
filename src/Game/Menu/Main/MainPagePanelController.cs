/// <summary>The main page's controller: opening the main page brings both bars back and turns the menu character to face the player.</summary>
public class MainPagePanelController : PagePanelController<MainPagePanelController>
{
    /// <summary>
    /// The page this controller answers for; while it is null, no page type opens anything here.
    /// </summary>
    public Page? page;
    public CharacterUiController? characterUiController;
    public ReferenceManager? referenceManager;
    public BottomMenuUiController? bottomMenuUiController;
    public TopMenuUiController? topMenuUiController;

    /// <summary>
    /// Called with the type of the page being opened, so other pages' types must be ignored.
    /// </summary>
    public override void OpenPagePanel(PageType pageType)
    {
        if (page == null || pageType != page.PageType) return;
        (bottomMenuUiController ?? BottomMenuUiController.Instance)?.ShowMenu();
        (topMenuUiController ?? TopMenuUiController.Instance)?.ShowMenu();
        (characterUiController ?? CharacterUiController.Instance)?.ItemPageCharacterRotater?.ResetMainPageRotation();
    }

    /// <summary>
    /// Caches the singletons once. A reference that is still null here is looked up again by
    /// OpenPagePanel, which skips just that step if it remains missing.
    /// </summary>
    protected override void Awake()
    {
        characterUiController = CharacterUiController.Instance;
        referenceManager = ReferenceManager.Instance;
        bottomMenuUiController = BottomMenuUiController.Instance;
        topMenuUiController = TopMenuUiController.Instance;
    }
}
