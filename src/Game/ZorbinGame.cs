using _Main.Scripts.Scenes;
using Zorbin.Engine;

/// <summary>The game's entry: registers its scenes and opens the first one.</summary>
public static class ZorbinGame
{
    public const string FirstScene = SplashScene.Name;

    public static void Boot()
    {
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        SceneManager.Register(RunnerTrainingScene.Name, RunnerTrainingScene.Build);
        SceneManager.LoadScene(FirstScene);
    }
}
