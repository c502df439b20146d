using System.Collections;
using Zorbin.Engine;

/// <summary>
/// The strip of menu pages: which page is selected, the page buttons' look, and the slide of the strip
/// to the selected page. While a run locks the menu no page can be selected from the menu.
/// </summary>
public class PageController : Singleton<PageController>
{
    public List<PageButton> PageButtons = new();
    public PageType StartPageType = PageType.Main;
    /// <summary>The pages in strip order, left to right.</summary>
    public List<Page> Pages = new();
    /// <summary>The strip's scroll view; its horizontal position 0 shows the first page, 1 the last.</summary>
    public ScrollRect? ScrollBar;
    public HorizontalLayoutGroup? HorizontalLayout;
    /// <summary>Raised after <see cref="SelectedPage"/> selected a page.</summary>
    public Action<PageType>? onSelectPage;
    public float[] pos = Array.Empty<float>();
    public float distance;
    public Page? beforeOpenPage;
    public Page? lastOpenPage;
    private PageType selectedPageType;
    public float pageSlideDuration = 0.3f;
    public Ease pageSlideEase = Ease.Linear;

    /// <summary>Switches to the page without asking the menu lock.</summary>
    public PageType SelectedPageType
    {
        get => selectedPageType;
        set => SwitchTo(value);
    }

    /// <summary>Selects the page, unless the menu is locked or the page is already selected.</summary>
    public void SelectedPage(PageType pageType)
    {
        if (CustomDataManager.IsBottomMenuButtonLock || pageType == selectedPageType) return;
        SelectedPageType = pageType;
        onSelectPage?.Invoke(pageType);
    }

    private bool _setUpStarted;

    // Routines start once the controller is live, right after its creation.
    protected override void OnEnable()
    {
        if (_setUpStarted) return;
        _setUpStarted = true;
        StartRoutine(SetUp());
    }

    // The pages and buttons are all in place one frame after the shell is created.
    private IEnumerator SetUp()
    {
        yield return null;
        if (HorizontalLayout != null) HorizontalLayout.Enabled = true;
        pos = new float[Pages.Count];
        distance = Pages.Count > 1 ? 1f / (Pages.Count - 1) : 0f;
        for (int i = 0; i < pos.Length; i++) pos[i] = distance * i;
        SelectedPageType = StartPageType;
    }

    private void SwitchTo(PageType pageType)
    {
        selectedPageType = pageType;
        foreach (var button in PageButtons)
        {
            if (button.PageType == pageType) button.Selected(false);
            else button.UnSelected(pageType, false);
        }
        int index = Pages.FindIndex(page => page.PageType == pageType);
        if (index < 0) return;
        if (lastOpenPage != null)
        {
            beforeOpenPage = lastOpenPage;
            lastOpenPage.Close();
        }
        lastOpenPage = Pages[index];
        lastOpenPage.Open();
        Slide(index < pos.Length ? pos[index] : 0f);
    }

    private void Slide(float target)
    {
        var scroll = ScrollBar;
        if (scroll == null)
        {
            FinishSlide();
            return;
        }
        Tweens.To(() => scroll.HorizontalNormalizedPosition, value => scroll.HorizontalNormalizedPosition = value, target, pageSlideDuration)
            .SetEase(pageSlideEase).SetLink(scroll.SceneObject).OnComplete(FinishSlide);
    }

    // A page that is open again by the end of the slide stays on screen.
    private void FinishSlide()
    {
        if (beforeOpenPage != null && beforeOpenPage != lastOpenPage) beforeOpenPage.CloseCompleted();
    }
}
