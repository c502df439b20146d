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
        SceneContent.AddMainCamera(new Vector3(0f, 6f, -9f));
        // The registry comes first: the runner takes its tuning from it when it is built.
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        // The menu comes before the run, so the run's labels find the page strip to follow.
        MenuView.Build();
        MarketPageView.Build(MenuView.PageRoot(PageType.Market));
        TrainingPageView.Build();
        EventViews.BuildButtons(MenuView.LeftEventButtons(), MenuView.RightEventButtons());
        MarketPageView.NoAdsEntry(MenuView.RightEventButtons(), Vector2.Zero);
        DoubleTroublePopupView.MenuButton(MenuView.RightEventButtons(), Vector2.Zero);
        RunnerSceneBuilder.Build();
        PreRunUpgradeView.Build();
        // The item page takes the menu character from its stage, so the stage comes first.
        CharacterView.Build();
        ItemPageView.Build(MenuView.PageRoot(PageType.Item));
        _Main.Scripts.Views.Ftue.FtueView.Build();
        new SceneObject("GameManager").AddComponent<GameManager>();
        // The popup layer copies the template list when it is made, so every popup registers first.
        TicketUsePopupView.RegisterPopups();
        MenuPopupViews.RegisterPopups();
        MarketPageView.RegisterPopups();
        EventViews.RegisterPopups();
        DoubleTroublePopupView.RegisterPopups();
        _Main.Scripts.Views.Monetization.OfferPopupViews.RegisterPopups();
        _Main.Scripts.Views.Monetization.AllInOnePopupView.RegisterPopups();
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
        new SceneObject("SavedProgressNotice").AddComponent<SavedProgressNotice>();
        // Last, so what the queued rewards fly to is already in the scene.
        new SceneObject("MainSceneOpenChecker").AddComponent<MainSceneOpenChecker>();
    }
}
