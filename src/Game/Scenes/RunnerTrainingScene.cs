using System.Numerics;
using _Main.Scripts.Views.Menu;
using _Main.Scripts.Views.Runner;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace _Main.Scripts.Scenes;

/// <summary>The game scene: the menu pages and the run live here.</summary>
public static class RunnerTrainingScene
{
    public const string Name = nameof(SceneType.RunnerTraining);

    public static void Build()
    {
        var camera = SceneContent.AddMainCamera(new Vector3(0f, 6f, -9f));
        // The registry comes first: the runner takes its tuning from it when it is built.
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        // The menu hands on where each page's content and the event buttons go. It comes before the
        // run, so the run's labels find the page strip to follow.
        var menu = MenuView.Build();
        MarketPageView.Build(menu.Root(PageType.Market));
        TrainingPageView.Build(menu.Root(PageType.Training));
        var events = menu.EventButtons;
        EventViews.BuildButtons(events.Left, events.Right);
        MarketPageView.NoAdsEntry(events.Right, Vector2.Zero);
        DoubleTroublePopupView.MenuButton(events.Right, Vector2.Zero);
        var runnerUi = RunnerSceneBuilder.Build();
        PreRunUpgradeView.Build(runnerUi);
        // The item page dresses the menu character on its stage.
        var character = CharacterView.Build(camera.Transform);
        ItemPageView.Build(menu.Root(PageType.Item), character);
        // The ripples come before the guidance, whose guiding hand taps through them.
        _Main.Scripts.Views.Framework.TapFeedbackView.Build();
        _Main.Scripts.Views.Ftue.FtueView.Build();
        new SceneObject("GameManager").AddComponent<GameManager>();
        // Every popup of the popup table; they open over everything built above.
        GameSceneOverlays.AddPopupLayer();
        GameSceneOverlays.AddToasts();
        new SceneObject("OfferPopupChecker").AddComponent<OfferPopupChecker>();
        CurrencyFlightView.Build();
        // A player's scene never holds the development console, and a Release build has none to add.
#if DEVELOPMENT_TOOLS
        if (Application.IsDevelopmentBuild)
        {
            var console = new SceneObject("DebugConsole");
            console.AddComponent<DebugConsoleController>();
            console.AddComponent<DebugConsole>();
        }
#endif
        new SceneObject("LastOpenDateSave").AddComponent<LastOpenDateSave>();
        // The hoop fest's own start where the backend serves none: this first opening, kept for good.
        HoopFestController.NoteFirstOpening();
        new SceneObject("SavedProgressNotice").AddComponent<SavedProgressNotice>();
        // Last, so what the queued rewards fly to is already in the scene.
        new SceneObject("MainSceneOpenChecker").AddComponent<MainSceneOpenChecker>();
    }
}
