using Zorbin.Engine;
using Zorbin.Game.Tests.Runner.Road;

namespace Zorbin.Game.Tests.Runner;

/// <summary>
/// A whole shipped stage played twice in one scene's life, as the stage benchmark plays it: what the second
/// play allocates from the start tap to the finish line is what every play after the first costs. What a
/// frame costs in time is the bench's figure (ShippedStageBenchmark), not a test.
/// </summary>
public class ShippedStagePerformanceTests : StageRoadFixture
{
    private const float FingerY = 700f;
    private const int MostFrames = 60 * 120;

    /// <summary>
    /// The second play of stage 2 (walls, racks, enemies, star gates, a conveyor and the level end), from the
    /// first frame after the start tap to the frame the finish line is crossed, allocates next to nothing: the
    /// pools, texts, routines, tweens, flights and the prize popup it uses were made by the first play or with
    /// the scene. Only the finish frame makes anything (about 0.4 KB, under the bound): the prize popup's stat
    /// lines and name laid out, and its closing step added. Every frame before it makes nothing: things that stop
    /// listening to the runner's movement give their listener up without making anything, a rack's punch is a
    /// recycled tween, a feed, a camera switch and a popup's show run through kept objects, the pools' parents
    /// have room for what they hand out, payout flights are reserved with the stage, and the start panel's
    /// cards, shakes, the busiest moment's tweens and routines and the landings were made ahead already. The tap
    /// itself (the run's start records written to the backend client's queue) is not counted, as in the benchmark.
    /// </summary>
    [Fact]
    public void A_shipped_stage_played_again_allocates_next_to_nothing_from_the_start_tap_to_the_finish()
    {
        const int stage = 1;
        var (warmFrames, _) = Play(stage);

        var (frames, allocated) = Play(stage);

        Assert.Equal(warmFrames, frames);
        Assert.True(Player.hasLevelEnd, "the run did not reach the finish");
        Assert.True(allocated <= MostBytes, $"{allocated} bytes over {frames} frames");
    }

    private const long MostBytes = 512;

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
