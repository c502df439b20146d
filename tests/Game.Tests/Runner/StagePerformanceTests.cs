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
}
