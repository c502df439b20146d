using BenchmarkDotNet.Attributes;

namespace Zorbin.Bench;

/// <summary>
/// Each shipped stage with the level-end section its rotation gives it, opened from the shipped data and played
/// by the scripted pointer from the start panel to the finish line: a finger held down and swayed between the
/// lanes. One operation is one frame of the stage (the whole run is one invocation: its frame count is counted
/// once in the setup, from the same seeded run). Budget: twice the 30-gate stage's frame, and no allocation a frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class ShippedStageBenchmark
{
    /// <summary>Longer than any shipped stage takes; a run that has not finished by then fails the setup.</summary>
    private const int MostFrames = 60 * 120;

    private static readonly Dictionary<int, int> FramesOfStage = new();

    private GameScene _scene = null!;
    private int _frames;

    public static IEnumerable<int> Stages() => Enumerable.Range(0, GameScene.ShippedStages);

    [ParamsSource(nameof(Stages))]
    public int Stage { get; set; }

    /// <summary>The frames from the tap to the finish line: played once before measuring, the same way every time.</summary>
    public static int FramesOf(int stage)
    {
        if (FramesOfStage.TryGetValue(stage, out int frames)) return frames;
        var scene = Open(stage);
        frames = 0;
        while (!GameScene.Finished)
        {
            if (++frames > MostFrames) throw new InvalidOperationException($"Stage {stage + 1} was not finished in {MostFrames} frames.");
            scene.SwayFrame();
        }
        FramesOfStage[stage] = frames;
        return frames;
    }

    private static GameScene Open(int stage)
    {
        var scene = new GameScene();
        GameScene.AfterFinishedStages(stage);
        scene.OpenMenu();
        scene.TapStart();
        return scene;
    }

    [IterationSetup]
    public void OpenStage()
    {
        _frames = FramesOf(Stage);
        _scene = Open(Stage);
    }

    [Benchmark]
    public void PlayToTheFinish()
    {
        for (int i = 0; i < _frames; i++) _scene.SwayFrame();
    }
}
