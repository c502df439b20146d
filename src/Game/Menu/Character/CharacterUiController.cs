/// <summary>The menu character as the pages see it: its dressing, its turning and its poses.</summary>
public class CharacterUiController : Singleton<CharacterUiController>
{
    public CharacterItemHolder? CharacterItemHolder;
    public ItemPageCharacterRotater? ItemPageCharacterRotater;
    public UICharacterAnimationController? CharacterUiAnimator;

    protected override void OnEnable()
    {
        Codes.OnPageOpen += OpenPage;
        Codes.OnPageClose += ClosePage;
    }

    protected override void OnDisable()
    {
        Codes.OnPageOpen -= OpenPage;
        Codes.OnPageClose -= ClosePage;
    }

    public void OpenPage(PageType _pageType) => CharacterUiAnimator?.UpdateAnim(_pageType);

    public void ClosePage(PageType _pageType)
    {
    }
}
