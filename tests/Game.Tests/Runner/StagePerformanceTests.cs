using System.Diagnostics;
using Xunit.Abstractions;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class StagePerformanceTests : RunnerFixture
{
    private readonly ITestOutputHelper _output;

    public StagePerformanceTests(ITestOutputHelper output) => _output = output;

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
    public void Stepping_a_whole_stage_stays_well_within_a_frame()
    {
        PlayerPrefKeys.PlayerClone = true;
        StartRun(ThirtyGates());
        Pointer.Press(270f, 480f);
        Loop.Run(3f);

        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            Pointer.MoveTo(270f + MathF.Sin(i * 0.05f) * 120f, 480f);
            Loop.Step(1f / 60f);
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double msPerFrame = clock.Elapsed.TotalMilliseconds / frames;
        _output.WriteLine($"{msPerFrame:0.000} ms a frame, {allocated / frames} bytes a frame");

        // The test machine may be busy with other tests; the bench measures the real cost.
        Assert.InRange(msPerFrame, 0, 5.0);
    }
}
