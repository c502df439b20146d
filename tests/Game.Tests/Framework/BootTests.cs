/*
 * Boots the game and follows it from the splash scene to the game scene, checking that each has
 * its own GameManager and a main camera. The data folder and the client's state are prepared
 * before the boot, because the splash already uses them. The log is checked before the toast is
 * spawned.
 */
using _Main.Scripts.Scenes;
using KX.Tundal.Haptic;
using KX.Tundal.SceneManagement;
using KelvoSDK;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework;

public class BootTests
{
    [Fact]
    public void Boot_opens_the_splash_which_hands_over_to_the_game_scene()
    {
        using var fx = new FrameworkFixture();
        // The splash starts the backend client, which keeps its files in the data folder.
        Application.DataPath = Directory.CreateTempSubdirectory("zorbin-boot-").FullName;
        Kelvo.ResetProcessState();

        ZorbinGame.Boot();
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        var splashManager = Singleton<GameManager>.Instance;
        Assert.NotNull(splashManager);
        Assert.NotNull(SceneObject.FindWithTag("MainCamera"));

        // RunUntil stops as soon as the scene has changed and gives false if three seconds pass
        // first.
        Assert.True(fx.Loop.RunUntil(() => SceneManager.ActiveScene.Name == RunnerTrainingScene.Name, maxSeconds: 3f));

        var gameManager = Singleton<GameManager>.Instance;
        Assert.NotNull(gameManager);
        Assert.NotSame(splashManager, gameManager);
        // A manager carried over from the splash would belong to another scene.
        Assert.Same(SceneManager.ActiveScene, gameManager.SceneObject.Scene);
        Assert.NotNull(SceneObject.FindWithTag("MainCamera"));
        Assert.NotNull(SceneObject.FindFirstObjectOfType<HapticManager>());
        Assert.DoesNotContain(fx.Lines, l => l.Type != LogType.Log);

        Assert.NotNull(Singleton<PopupManager>.Instance);
        Assert.NotNull(Singleton<OfferPopupChecker>.Instance);

        Singleton<MessageSender>.Instance!.SpawnMessage("Ad Is Not Ready");
        var toast = SceneObject.FindFirstObjectOfType<Text>();
        Assert.Equal("Ad Is Not Ready", toast?.Value);

        // The toast must be gone after two seconds, with the game scene still the active one.
        fx.Loop.Run(2f);
        Assert.Equal(RunnerTrainingScene.Name, SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.FindFirstObjectOfType<Text>());
    }
}
