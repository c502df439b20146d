#if DEVELOPMENT_TOOLS
using System.Numerics;
using _Main.Scripts.Views;
using _Main.Scripts.Views.Menu;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>
/// One page of the menu or one popup of the game scene on its own, to be looked at and screenshotted
/// by itself; only a development build has it. A page is shown with the menu's bars around it and
/// only its own content built; a popup opens over an empty scene that holds the popup layer.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const string PopupPrefix = "popup:";

    /// <summary>What can be shown: the pages by their names, then every popup of the popup table as <c>popup:Kind</c>.</summary>
    public static IReadOnlyList<string> Names { get; } =
        MenuView.StripOrder.Select(p => p.ToString()).Concat(PopupTable.Kinds.Select(k => PopupPrefix + k)).ToList();

    public static bool IsKnown(string name) => Names.Contains(name, StringComparer.Ordinal);

    /// <summary>Registers the game's scenes and this one, and opens <paramref name="name"/> on its own.</summary>
    public static void Open(string name)
    {
        if (!IsKnown(name)) throw new ArgumentException($"Nothing to show named '{name}'.", nameof(name));
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        SceneManager.Register(RunnerTrainingScene.Name, RunnerTrainingScene.Build);
        SceneManager.Register(Name, () => Build(name));
        SceneManager.LoadScene(Name);
    }

    /// <summary>Builds the scene that shows <paramref name="name"/>.</summary>
    public static void Build(string name)
    {
        var camera = SceneContent.AddMainCamera(new Vector3(0f, 6f, -9f));
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        new SceneObject("GameManager").AddComponent<GameManager>();
        if (name.StartsWith(PopupPrefix, StringComparison.Ordinal))
        {
            var kind = Enum.Parse<PopupType>(name[PopupPrefix.Length..]);
            var popups = Overlays();
            new SceneObject("ShowcaseOpener").AddComponent<PopupOpener>(o =>
            {
                o.manager = popups;
                o.kind = kind;
            });
            return;
        }
        Page(Enum.Parse<PageType>(name), camera.Transform);
        Overlays();
    }

    private static void Page(PageType pageType, Transform camera)
    {
        var menu = MenuView.Build();
        menu.Controller.StartPageType = pageType;
        var root = menu.Root(pageType);
        switch (pageType)
        {
            case PageType.Main:
                EventViews.BuildButtons(menu.EventButtons.Left, menu.EventButtons.Right);
                MarketPageView.NoAdsEntry(menu.EventButtons.Right, Vector2.Zero);
                DoubleTroublePopupView.MenuButton(menu.EventButtons.Right, Vector2.Zero);
                break;
            case PageType.Market:
                MarketPageView.Build(root);
                break;
            case PageType.Training:
                TrainingPageView.Build(root);
                break;
            case PageType.Item:
                ItemPageView.Build(root, CharacterView.Build(camera));
                break;
            case PageType.League:
                // The menu builds the league page's title; there is nothing more on it.
                break;
        }
    }

    // What the shown page or popup may open or send: popups, toasts and flying currency icons.
    private static PopupManager Overlays()
    {
        var popups = GameSceneOverlays.AddPopupLayer();
        GameSceneOverlays.AddToasts();
        CurrencyFlightView.Build();
        return popups;
    }

    /// <summary>Opens the popup once the scene has had its first frame, as a button of the game scene would.</summary>
    private sealed class PopupOpener : Behaviour
    {
        public PopupManager? manager;
        public PopupType kind;

        protected override void Start()
        {
            var popup = manager?.CreatePopup(kind);
            // The prize popups show what the level end hands them; alone, they show the first prize of the list.
            var prize = LevelEndItemSo.Load().levelEndItems.FirstOrDefault();
            if (popup is RunnerLevelEndPrizePopup prizePopup && prize != null) prizePopup.Fill(prize);
            popup?.Show();
        }
    }
}
#endif
