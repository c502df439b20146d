using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

/// <summary>
/// A fresh run for every test: manual clock, scripted pointer, the game's statics reset, a seeded random
/// source and the run built from the given levels (the authored ones unless a test brings its own).
/// </summary>
public abstract class RunnerFixture : IDisposable
{
    protected readonly ScriptedInput Pointer = new();
    protected readonly GameLoop Loop;
    protected readonly List<(string Message, LogType Type)> LogLines = new();

    protected RunnerFixture()
    {
        Loop = new GameLoop(Pointer);
        Log.EchoToConsole = false;
        Log.MessageReceived += (message, _, type) => LogLines.Add((message, type));
        GameProcess.Reset();
        Rand.Seed(7);
    }

    /// <summary>Destroys what the test built, so the managers found by one test are never handed to the next.</summary>
    public virtual void Dispose()
    {
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        GameProcess.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens the scene with these levels (the authored ones when none are given) and runs its first frame.</summary>
    protected void OpenScene(params RunnerLevelData[] levels)
    {
        var list = levels.Length == 0 ? RunnerSceneBuilder.LoadLevels() : LevelList(levels);
        SceneManager.Register("RunnerTraining", () => RunnerSceneBuilder.Build(list));
        SceneManager.LoadScene("RunnerTraining");
        Loop.Step(1f / 60f);
    }

    protected static RunnerLevelDataSo LevelList(params RunnerLevelData[] levels)
    {
        var list = new RunnerLevelDataSo();
        for (int i = 0; i < levels.Length; i++)
            list.runnerLevels.Add(new RunnerLevelTemplate(levels[i].isPlayable, TrackTemplates.Level("Level" + i, levels[i])));
        return list;
    }

    /// <summary>Opens the scene, waits out the arming second and taps the start panel.</summary>
    protected void StartRun(params RunnerLevelData[] levels)
    {
        OpenScene(levels);
        Loop.Run(1.1f);
        Tap();
    }

    protected void Tap()
    {
        Pointer.Press(270f, 480f);
        Loop.Step(1f / 60f);
        Pointer.Release();
        Loop.Step(1f / 60f);
    }

    protected static RunnerLevelData Level(float length, params TrackObjectData[] objects)
    {
        var level = new RunnerLevelData { length = length };
        level.trackObjects.AddRange(objects);
        return level;
    }

    protected static StatGateData StatGate(float x, float z, int value, UpgradeType stat, bool popup = false, bool patrol = false,
        BaseInteractable.BallActionType action = BaseInteractable.BallActionType.Shoot) =>
        new() { x = x, z = z, value = value, stat = stat, popup = popup, patrol = patrol, ballAction = action };

    protected static RunnerPlayer Runner => SceneObject.FindFirstObjectOfType<RunnerPlayer>()!;

    protected static RunnerUI Ui => RunnerUI.Instance!;

    protected static List<Gate> Gates()
    {
        var level = LevelScripts.LevelManager.Instance?.BuiltLevel;
        return level == null ? new List<Gate>() : level.SceneObject.GetComponentsInChildren<Gate>(true);
    }
}
