/*
 * Checks the runner's movement on a clock stepped by hand at 60 frames a second: steering by drag,
 * forward speed, the end of the track and the knock-backs. Each test opens or starts a level
 * through the fixture, feeds the pointer or calls the runner directly, steps the loop and then
 * reads positions and flags. Input is seen when the loop steps, so the order of pointer calls and
 * steps decides the outcome.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class SteeringTests : RunnerFixture
{
    private void Drag(float fromX, float pixelsPerFrame, int frames)
    {
        // The press gets a frame of its own, so the first move is measured from fromX and each
        // step in the loop sees one pixelsPerFrame of travel.
        Pointer.Press(fromX, 300f);
        Loop.Step(1f / 60f);
        float x = fromX;
        for (int i = 0; i < frames; i++)
        {
            x += pixelsPerFrame;
            Pointer.MoveTo(x, 300f);
            Loop.Step(1f / 60f);
        }
        Pointer.Release();
        Loop.Step(1f / 60f);
    }

    /// <summary>
    /// 6 px over 10 frames is 60 px, times 1/60 s gives 1 unit; 30 px over 20 frames would give 10
    /// units and is held at the 2.5 edge.
    /// </summary>
    [Theory]
    [InlineData(6f, 10, 1f)]
    [InlineData(-6f, 10, -1f)]
    [InlineData(30f, 20, 2.5f)]
    [InlineData(-30f, 20, -2.5f)]
    public void A_sideways_drag_moves_the_runner_by_pixels_times_frame_time_within_the_track(float pixelsPerFrame, int frames, float expectedX)
    {
        StartRun(Level(400f));
        Drag(270f, pixelsPerFrame, frames);

        Assert.Equal(expectedX, Runner.Transform.Position.X, 3);
    }

    [Fact]
    public void The_follower_stops_at_one_unit_while_the_runner_goes_on_to_the_edge()
    {
        StartRun(Level(400f));
        Drag(100f, 40f, 10);

        var follower = SceneObject.FindFirstObjectOfType<RunnerFollower>()!;
        Assert.Equal(2.5f, Runner.Transform.Position.X, 3);
        Assert.Equal(1f, follower.Transform.Position.X, 3);
        Assert.Equal(Runner.Transform.Position.Z, follower.Transform.Position.Z, 3);
    }

    [Fact]
    public void Holding_still_and_releasing_give_no_delta_and_the_runner_goes_straight()
    {
        StartRun(Level(400f));
        Pointer.Press(200f, 300f);
        Loop.Run(0.5f);
        Assert.True(InputValue.HasInput);
        Assert.Equal(0f, InputValue.Delta);
        // The 60 px move and the release fall between the same two steps, so the next frame finds
        // the pointer up and the move steers nothing.
        Pointer.MoveTo(260f, 300f);
        Pointer.Release();
        Loop.Step(1f / 60f);

        Assert.False(InputValue.HasInput);
        Assert.Equal(0f, InputValue.Delta);
        Assert.Equal(0f, Runner.Transform.Position.X, 4);
    }

    [Fact]
    public void Before_the_tap_a_drag_moves_nothing()
    {
        OpenScene(Level(400f));
        Drag(100f, 20f, 10);

        Assert.Equal(System.Numerics.Vector3.Zero, Runner.Transform.Position);
    }

    [Fact]
    public void The_runner_runs_at_the_forward_speed_and_simply_stops_at_the_end_of_its_track()
    {
        StartRun(Level(20f));
        float z0 = Runner.Transform.Position.Z;
        Loop.Run(2f);
        Assert.Equal(z0 + 5f, Runner.Transform.Position.Z, 1);

        Loop.Run(10f);
        Assert.True(Runner.hasLevelEnd);
        Assert.False(Runner.Movement!.canMove);
        // At 2.5 units a second, 12 s would cover 30 units, more than the track's 20; the 0.1
        // leaves room for the last frame's step of about 0.04.
        Assert.InRange(Runner.Transform.Position.Z, 20f, 20.1f);
        Assert.False(Ui.isStarted);
    }

    [Fact]
    public void An_obstacle_knock_back_moves_the_runner_two_units_back_and_it_runs_on_after_the_jump()
    {
        StartRun(Level(400f));
        Loop.Run(1f);
        float z = Runner.Transform.Position.Z;
        Runner.ObstacleInteraction();
        Assert.False(Runner.Movement!.canMove);
        Loop.Run(0.36f);

        Assert.True(Runner.Movement.canMove);
        Assert.InRange(Runner.Transform.Position.Z, z - 2f, z - 2f + 0.1f);
    }

    [Fact]
    public void The_level_end_knock_back_leaves_the_runner_standing_and_ends_the_run_once()
    {
        int ends = 0;
        RunnerPlayer.OnLevelEnd += () => ends++;
        StartRun(Level(400f));
        Loop.Run(1f);
        Runner.OnLevelEndInteract();
        Runner.OnLevelEndInteract();
        Runner.OnLevelSuccess();
        // The knock-back has to be over before z is read, or its own movement would fail the
        // standing check below.
        Loop.Run(0.4f);
        float z = Runner.Transform.Position.Z;
        Loop.Run(1f);

        Assert.Equal(1, ends);
        Assert.False(Runner.Movement!.canMove);
        Assert.Equal(z, Runner.Transform.Position.Z, 3);
        Assert.False(Ui.isStarted);
        Assert.False(Ui.isInit);
    }
}
