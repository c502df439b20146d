using Zorbin.Engine;

/// <summary>
/// A screen layer of the run: the track's labels, the start panel with the stage label, the drag hint,
/// the pre-run upgrades and the power bar. These draw under the menu pages, yet the item page is
/// see-through and the menu character's stage stands in front of the camera there and behind the
/// reward screen, so anything of the run would float over a track nobody sees. A layer shows only
/// while the main page is open and the character's stage is down; hidden, it takes no presses either.
/// </summary>
public class RunScreenLayer : Behaviour
{
    private CanvasGroup? _group;
    private bool _offMainPage;
    private bool _characterUp;

    public bool IsShown => !_offMainPage && !_characterUp;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        Codes.OnPageOpen += PageOpened;
        Codes.OnPlayerCanvasStuffOpen += CharacterUp;
        Codes.OnPlayerCanvasStuffClose += CharacterDown;
        _offMainPage = PageController.Instance is { } pages && pages.SelectedPageType != PageType.Main;
        Apply();
    }

    protected override void OnDisable()
    {
        Codes.OnPageOpen -= PageOpened;
        Codes.OnPlayerCanvasStuffOpen -= CharacterUp;
        Codes.OnPlayerCanvasStuffClose -= CharacterDown;
    }

    private void PageOpened(PageType pageType)
    {
        _offMainPage = pageType != PageType.Main;
        Apply();
    }

    private void CharacterUp()
    {
        _characterUp = true;
        Apply();
    }

    private void CharacterDown()
    {
        _characterUp = false;
        Apply();
    }

    private void Apply()
    {
        if (_group == null) return;
        bool shown = IsShown;
        _group.Alpha = shown ? 1f : 0f;
        _group.BlocksRaycasts = shown;
        _group.Interactable = shown;
    }
}
