/// <summary>
/// The controller of one menu page: it hears every page opening and closing while it is enabled and
/// answers those of its own page.
/// </summary>
public abstract class PagePanelController<T> : Singleton<T> where T : PagePanelController<T>
{
    public abstract void OpenPagePanel(PageType pageType);

    public virtual void ClosePagePanel(PageType pageType)
    {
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
