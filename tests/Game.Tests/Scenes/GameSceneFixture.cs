using Zorbin.Game.Tests.Runner;
using _Main.Scripts.Scenes;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>The game scene as the player opens it, built by the scene itself, on a manual clock.</summary>
public abstract class GameSceneFixture : RunnerFixture
{
    protected const float Frame = 1f / 60f;

    protected GameSceneFixture() => Time.TimeScale = 1f;

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>Opens (or reopens) the game scene and runs its first frame.</summary>
    protected void OpenGameScene()
    {
        SceneManager.Register(RunnerTrainingScene.Name, RunnerTrainingScene.Build);
        SceneManager.LoadScene(RunnerTrainingScene.Name);
        Loop.Step(Frame);
    }

    protected IEnumerable<string> Problems => LogLines.Where(l => l.Type != LogType.Log).Select(l => l.Message);
}
