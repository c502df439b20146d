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
    private static readonly Dictionary<int, long> LoopBytesOfStage = new();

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
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < _frames; i++) _scene.SwayFrame();
        LoopBytesOfStage[Stage] = GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// What the frames themselves allocated in the last play measured: the loop thread's own count. BenchmarkDotNet
    /// counts the whole process, and the full collections it forces around its count make the runtime's shared
    /// array pools trim themselves on the finalizer thread (288-336 B a pool), landing before or after its first
    /// read by timing: 0 or some 4.7 KB a play that no frame made.
    /// </summary>
    public static long? LoopBytesOf(int stage) => LoopBytesOfStage.TryGetValue(stage, out long bytes) ? bytes : null;
}
