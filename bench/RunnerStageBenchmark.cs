using System.Reflection;
using _Main.Scripts.Views.Runner;
using BenchmarkDotNet.Attributes;
using Zorbin.Engine;

namespace Zorbin.Bench;

/// <summary>
/// Fifty seconds of a whole stage: the runner and its clone steered by a held, swaying drag past 30
/// stat gates (some popping in, some patrolling) with balls in flight. Each iteration builds the
/// stage afresh and runs three seconds in before the clock starts. Budget: 1 ms and no allocation a frame.
/// </summary>
[MemoryDiagnoser]
public class RunnerStageBenchmark
{
    private const int Frames = 3000;
    private const float Frame = 1f / 60f;

    private ScriptedInput _pointer = null!;
    private GameLoop _loop = null!;

    [IterationSetup]
    public void BuildStage()
    {
        if (_loop != null)
            foreach (var root in SceneManager.ActiveScene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        ClearRunEvents();
        _pointer = new ScriptedInput();
        _loop = new GameLoop(_pointer);
        Log.EchoToConsole = false;
        Rand.Seed(7);
        PlayerUpgradeEffects.PowerLevel = 0;
        PlayerUpgradeEffects.RateLevel = 0;
        PlayerUpgradeEffects.RangeLevel = 0;
        PlayerPrefKeys.PlayerClone = true;
        LevelScripts.LevelManager.SortedLevelString = "0,1,2";

        var levels = new RunnerLevelDataSo();
        levels.runnerLevels.Add(new RunnerLevelTemplate(true, TrackTemplates.Level("Bench", ThirtyGates())));
        SceneManager.Register("RunnerTraining", () => RunnerSceneBuilder.Build(levels));
        SceneManager.LoadScene("RunnerTraining");
        _loop.Run(1.1f);
        _pointer.Press(270f, 480f);
        _loop.Step(Frame);
        _pointer.Release();
        _loop.Step(Frame);
        _pointer.Press(270f, 480f);
        _loop.Run(3f);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void StageFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            _pointer.MoveTo(270f + MathF.Sin(i * 0.05f) * 120f, 480f);
            _loop.Step(Frame);
        }
    }

    private static RunnerLevelData ThirtyGates()
    {
        var level = new RunnerLevelData { length = 170f };
        for (int i = 0; i < 15; i++)
        {
            var stat = (UpgradeType)(i % 3);
            level.trackObjects.Add(Gate(-1.25f, 10f + i * 10f, i % 2 == 0 ? 5 : -5, stat, popup: i % 4 == 1, patrol: false));
            level.trackObjects.Add(Gate(1.25f, 10f + i * 10f, i % 2 == 0 ? -3 : 4, stat, popup: false, patrol: i % 5 == 2));
        }
        return level;
    }

    private static StatGateData Gate(float x, float z, int value, UpgradeType stat, bool popup, bool patrol) =>
        new() { x = x, z = z, value = value, stat = stat, popup = popup, patrol = patrol };

    // The run's static events outlive a stage; left alone, every old runner would still be listening.
    private static void ClearRunEvents()
    {
        foreach (var type in new[] { typeof(RunnerUI), typeof(RunnerPlayer), typeof(RunnerPlayerMovement), typeof(PlayerUpgradeEffects), typeof(Codes) })
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) field.SetValue(null, null);
        InputValue.HasInput = false;
        InputValue.Delta = 0f;
    }
}
