using Zorbin.Game.Tests.Framework;
using _Main.Scripts.Scenes;
using KX.Tundal.Haptic;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Social;

namespace Zorbin.Game.Tests.Scenes;

public class BootTests
{
    [Fact]
    public void Boot_opens_the_splash_which_hands_over_to_the_game_scene()
    {
        using var fx = new FrameworkFixture();
        // The splash starts the backend client, which keeps its files in the data folder.
        Application.DataPath = Directory.CreateTempSubdirectory("zorbin-boot-").FullName;
        GameProcess.Reset();
        // A launch is a new process: the outside services start uninitialised, whatever earlier tests did.
        MediationSdk.Current = new DesktopMediationSdk();
        SocialSdk.Current = new DesktopSocialSdk();
        GameAnalyticsService.Current = new DesktopGameAnalytics();
        AttributionService.Current = new DesktopAttribution();

        ZorbinGame.Boot();
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        var splashManager = Singleton<GameManager>.Instance;
        Assert.NotNull(splashManager);
        Assert.NotNull(SceneObject.FindWithTag("MainCamera"));

        // The launch's posts finish on the thread pool in wall-clock time: give them a moment between frames.
        Assert.True(fx.Loop.RunUntil(() =>
        {
            Thread.Sleep(1);
            return SceneManager.ActiveScene.Name == RunnerTrainingScene.Name;
        }, maxSeconds: 10f));

        var gameManager = Singleton<GameManager>.Instance;
        Assert.NotNull(gameManager);
        Assert.NotSame(splashManager, gameManager);
        Assert.Same(SceneManager.ActiveScene, gameManager.SceneObject.Scene);
        Assert.NotNull(SceneObject.FindWithTag("MainCamera"));
        Assert.NotNull(SceneObject.FindFirstObjectOfType<HapticManager>());
        Assert.DoesNotContain(fx.Lines, l => l.Type != LogType.Log);

        Assert.NotNull(Singleton<PopupManager>.Instance);
        Assert.NotNull(Singleton<OfferPopupChecker>.Instance);

        Singleton<MessageSender>.Instance!.SpawnMessage("Ad Is Not Ready");
        Assert.Equal("Ad Is Not Ready", ShownToast()?.Value);

        fx.Loop.Run(2f);
        Assert.Equal(RunnerTrainingScene.Name, SceneManager.ActiveScene.Name);
        Assert.Null(ShownToast());
    }

    // The game scene has texts of its own (stage label, gate values); the toast is the label of a shown toast holder.
    private static Text? ShownToast()
    {
        foreach (var holder in Singleton<MessageSender>.Instance!.messageHolders)
            if (holder.SceneObject.ActiveInHierarchy) return holder.SceneObject.GetComponentInChildren<Text>();
        return null;
    }
}
