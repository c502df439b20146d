namespace Zorbin.Game.Tests.Runner;

/// <summary>A whole busy stage stepped frame by frame. What a frame costs is a figure of the bench (RunnerStageBenchmark), not a test.</summary>
public class StagePerformanceTests : RunnerFixture
{
    private static RunnerLevelData ThirtyGates()
    {
        var objects = new List<TrackObjectData>();
        for (int i = 0; i < 15; i++)
        {
            var stat = (UpgradeType)(i % 3);
            objects.Add(StatGate(-1.25f, 10f + i * 10f, i % 2 == 0 ? 5 : -5, stat, popup: i % 4 == 1, patrol: false));
            objects.Add(StatGate(1.25f, 10f + i * 10f, i % 2 == 0 ? -3 : 4, stat, patrol: i % 5 == 2));
        }
        return Level(170f, objects.ToArray());
    }

    [Fact]
    public void A_busy_stage_with_the_clone_and_a_swaying_drag_steps_the_runner_through_its_gates()
    {
        PlayerPrefKeys.PlayerClone = true;
        StartRun(ThirtyGates());
        Pointer.Press(270f, 480f);
        Loop.Run(3f);

        const int frames = 600;
        for (int i = 0; i < frames; i++)
        {
            Pointer.MoveTo(270f + MathF.Sin(i * 0.05f) * 120f, 480f);
            Loop.Step(1f / 60f);
        }

        Assert.True(Runner.Transform.Position.Z > 30f, $"the runner stands at {Runner.Transform.Position.Z}");
    }

    /// <summary>
    /// Frames where nothing new happens (the runner and its clone running and swaying, shooting balls from the
    /// pool into the air, their rays cast) make no garbage; what a frame costs in time is the bench's figure.
    /// </summary>
    [Fact]
    public void A_steady_frame_of_a_run_allocates_nothing()
    {
        PlayerPrefKeys.PlayerClone = true;
        // Ten seconds in, every ball of the pool has flown once; the gates stand far enough ahead not to be reached.
        var objects = new List<TrackObjectData>();
        for (int i = 0; i < 4; i++) objects.Add(StatGate(i % 2 == 0 ? -1.25f : 1.25f, 140f + i * 10f, 5, (UpgradeType)(i % 3), patrol: i == 1));
        StartRun(Level(250f, objects.ToArray()));
        Pointer.Press(270f, 480f);
        Sway(900);
        float from = Runner.Transform.Position.Z;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Sway(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Runner.Transform.Position.Z > from + 5f, $"the runner went from {from} to {Runner.Transform.Position.Z}");
        Assert.True(Gates().All(g => !g.HasInteract), "a gate was reached while measuring");
        Assert.Equal(0, allocated);
    }

    private void Sway(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Pointer.MoveTo(270f + MathF.Sin(i * 0.05f) * 120f, 480f);
            Loop.Step(1f / 60f);
        }
    }
}
