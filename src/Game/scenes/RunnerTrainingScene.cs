using System.Numerics;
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
        _Main.Scripts.Views.Menu.MenuView.Build();
        RunnerSceneBuilder.Build();
        _Main.Scripts.Views.Ftue.FtueView.Build();
        new SceneObject("GameManager").AddComponent<GameManager>();
        _Main.Scripts.Views.Menu.TicketUsePopupView.RegisterPopups();
        _Main.Scripts.Views.Menu.MenuPopupViews.RegisterPopups();
        GameSceneOverlays.AddPopupLayer();
        GameSceneOverlays.AddToasts();
        new SceneObject("OfferPopupChecker").AddComponent<OfferPopupChecker>();
        _Main.Scripts.Views.Menu.CurrencyFlightView.Build();
        // A player's scene never holds the development console.
        if (Application.IsDevelopmentBuild)
        {
            var console = new SceneObject("DebugConsole");
            console.AddComponent<DebugConsoleController>();
            console.AddComponent<DebugConsole>();
        }
        // Last, so what the queued rewards fly to is already in the scene.
        new SceneObject("MainSceneOpenChecker").AddComponent<MainSceneOpenChecker>();
    }
}
