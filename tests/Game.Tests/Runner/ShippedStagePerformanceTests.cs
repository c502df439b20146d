using Zorbin.Engine;
using Zorbin.Game.Tests.Runner.Road;

namespace Zorbin.Game.Tests.Runner;

/// <summary>
/// A whole shipped stage played again and again in one process, as the stage benchmark plays it: what the
/// third play allocates from the start tap to the end of the run is what every later play costs. What a
/// frame costs in time is the bench's figure (ShippedStageBenchmark), not a test.
/// </summary>
public class ShippedStagePerformanceTests : StageRoadFixture
{
    private const float FingerY = 700f;
    private const int MostFrames = 60 * 120;

    /// <summary>
    /// The third play of each shipped stage, from the first frame after the start tap to the frame the run
    /// ends (the finish line crossed, or a wall that stops the runner), allocates nothing: the pools, texts,
    /// routines, tweens, flights, the prize popup filled in and the reward screen's pieces were made by the first
    /// plays or with the scene. That takes in the last frame too: crossing the line hands out the prize popup the
    /// stage readied and filled in, with its closing step hooked; a wall opens the reward screen in that frame
    /// on the first stage, whose character stage was woken with the scene, whose animators bind again into
    /// their own arrays and whose counters are cached texts. Before it, things that stop listening to the
    /// runner give their listener up without making anything, a rack's punch is a recycled tween, a feed, a
    /// camera switch and a popup's show run through kept objects, the pools' parents have room for what they
    /// hand out, payout flights are reserved with the stage, an enemy's ball carries its own way back to the
    /// hand, and the start panel's cards, shakes and landings were made ahead already. The tap itself (the
    /// run's start records written to the backend client's queue) is not counted, as in the benchmark.
    /// </summary>
    [Theory]
    [InlineData(0)] // ends at a wall: the reward screen opens in the last frame
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)] // ends at a star gate not filled: the offer step waits a second
    [InlineData(4)]
    [InlineData(5)] // enemies throw
    [InlineData(6)]
    [InlineData(7)]
    public void A_shipped_stage_played_again_allocates_nothing_from_the_start_tap_to_the_end_of_the_run(int stage)
    {
        // Two plays first: the second still meets some of what a process makes once (stages 3 and 4 allocate
        // 1-1.5 KB in it, and nothing in any play after it).
        var (warmFrames, _) = Play(stage);
        Play(stage);

        var (frames, allocated) = Play(stage);

        Assert.Equal(warmFrames, frames);
        Assert.True(Player.hasLevelEnd, "the run did not end");
        Assert.True(allocated == 0, $"{allocated} bytes over {frames} frames");
    }

    /// <summary>Opens the stage, taps start and sways a held finger to the finish; the frames and the bytes allocated after the tap.</summary>
    private (int Frames, long Allocated) Play(int stage)
    {
        // Everything of the last play goes, as between the benchmark's plays: the objects, the game's
        // statics, the engine's state (a new loop resets it) and the random source.
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        _ = new GameLoop(Pointer);
        GameProcess.Reset();
        Rand.Seed(7);
        Time.TimeScale = 1f;
        AfterFinishedStages(stage);
        OpenAndTapStart();
        Pointer.Press(270f, FingerY);
        Loop.Step(Frame);
        long tapped = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        while (!Player.hasLevelEnd && frames < MostFrames)
        {
            Pointer.MoveTo(270f + MathF.Sin(frames++ * 0.04f) * 90f, FingerY);
            Loop.Step(Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - tapped;
        Pointer.Release();
        return (frames, allocated);
    }
}
