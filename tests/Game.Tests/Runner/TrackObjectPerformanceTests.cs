/*
 * Measures the managed memory a busy track allocates per frame, with enemies walking and throwing
 * and six balls on the belt. Three seconds run first, so that one-time allocations such as pool
 * filling stay out of the count.
 */
using System.Numerics;

namespace Zorbin.Game.Tests.Runner;

public class TrackObjectPerformanceTests : TrackObjectFixture
{
    [Fact]
    public void Walking_and_throwing_enemies_and_a_loaded_belt_make_next_to_no_garbage_a_frame()
    {
        OpenScene(Level(400f,
            new EnemyData { z = 30f, health = 5f, patrol = true },
            new EnemyData { z = 40f, health = 5f, thrower = true, patrol = true },
            new EnemyData { z = 50f, health = 5f, thrower = true, x = 1.25f },
            Record<BallRackData>(0f, 60f),
            Record<ConveyorGateControllerData>(0f, 390f)));
        var belt = ConveyorManager.Instance!.Conveyor1!;
        for (int i = 0; i < 6; i++)
        {
            var ball = BallAt(Built<BallRack>());
            ball.Transform.Position = new Vector3(Conveyor.DefaultPosX, 0.25f, 10f + i);
            belt.AddBallToConveyor(ball);
        }
        Loop.Run(3f);

        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Loop.Step(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(6, belt.RunnerBalls.Count);
        // The limit is under one byte a frame on average: a single 24-byte object each frame would
        // already come to 14,400 bytes against the 600 allowed.
        Assert.True(allocated < frames, $"{allocated} bytes over {frames} frames");
    }
}
