using System.Globalization;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The stage label: "STAGE " and the stage number the player sees (the index plus one). It shows over
/// the main page only: another page puts it away at once, and the main page brings it back once the
/// strip has slid home.
/// </summary>
public class StagePanel : Behaviour
{
    public const string StagePrefix = "STAGE ";
    private const float ReturnDelay = 0.3f;

    public Text? stageText;
    private PageController? _pageController;

    protected override void OnEnable()
    {
        _pageController = PageController.Instance;
        if (_pageController != null) _pageController.onSelectPage += OnSelectPage;
    }

    protected override void OnDisable()
    {
        if (_pageController.IsAlive()) _pageController!.onSelectPage -= OnSelectPage;
        _pageController = null;
    }

    private void OnSelectPage(PageType pageType)
    {
        if (pageType != PageType.Main)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        Tweens.DelayedCall(ReturnDelay, () => Transform.LocalScale = Vector3.One).SetLink(SceneObject);
    }

    protected override void Start()
    {
        if (stageText != null) stageText.Value = StagePrefix + (PlayerPrefKeys.CurrentRunnerLevel + 1).ToString(CultureInfo.InvariantCulture);
    }
}
