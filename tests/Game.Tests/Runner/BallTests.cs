/*
 * Checks how a runner's hand draws a ball, sends it off with Shoot or Throw, and gets it back into
 * the pool. The first two tests call the static height and duration formulas directly. The others
 * build a level with OpenScene, fetch the controller through Hand, and then advance simulated time
 * with Loop before reading ball positions, gate values and pool counts. The scene has to be open
 * first, because Runner and RunnerOutside.BallPool belong to it. Every wait is tied to the longest
 * flight of one second plus the quarter-second hop after it.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class BallTests : RunnerFixture
{
    /// <summary>
    /// Call it only after OpenScene, since the controller is read from the scene's Runner. Init
    /// runs here, before the test draws its first ball.
    /// </summary>
    private RunnerPlayerBallController Hand()
    {
        var hand = Runner.BallController!;
        hand.Init();
        return hand;
    }

    /// <summary>
    /// Height rises in a straight line from 0.5 at distance 1 to 7.5 at distance 25. Distance 13 is
    /// halfway, so it gives 0.5 + 0.5 * 7 = 4. At 40 the height is held at 7.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(13f, 4f)]
    [InlineData(25f, 7.5f)]
    [InlineData(40f, 7.5f)]
    public void The_arc_grows_with_the_distance_up_to_the_longest_range(float distance, float height) =>
        Assert.Equal(height, RunnerBallMovement.JumpHeight(distance), 3);

    /// <summary>
    /// Duration is also linear between two limits: 15.25 lies halfway between 0.5 and 30, so it
    /// gives 0.2 + 0.5 * 0.8 = 0.6 seconds. Beyond 30 it stays at one second.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(15.25f, 0.6f)]
    [InlineData(30f, 1f)]
    [InlineData(60f, 1f)]
    public void The_flight_lasts_longer_with_the_distance_up_to_a_second(float distance, float seconds) =>
        Assert.Equal(seconds, RunnerBallMovement.Duration(distance), 3);

    [Fact]
    public void A_band_past_the_last_ball_pool_throws_the_highest_band_and_warns_once()
    {
        OpenScene(Level(400f));
        var hand = Hand();
        // Bands count from zero, so BallBands - 1 is the last one that has a pool.
        string highest = _Main.Scripts.Views.Runner.RunnerTemplates.BallTag(_Main.Scripts.Views.Runner.RunnerTemplates.BallBands - 1);
        // PoolTag is static and is read when a ball is created, so it must be set before
        // CreateBall. No pool carries this tag, which forces the fallback to the highest band.
        RunnerPlayerBallController.PoolTag = "Ball99";

        // The second round proves that the fallback works again without logging a second warning.
        // Two seconds outlast any flight and hop, so both balls must be back when the active count
        // is read.
        for (int i = 0; i < 2; i++)
        {
            hand.CreateBall();
            Assert.Equal(highest, hand.CurrentBall!.poolTag);
            hand.Shoot();
            Loop.Run(2f);
        }

        Assert.Equal(0, RunnerOutside.BallPool!.CountActive(highest));
        Assert.Single(LogLines, l => l.Type == LogType.Warning && l.Message.Contains("Ball99"));
        Assert.DoesNotContain(LogLines, l => l.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void A_free_shot_arcs_to_the_end_of_the_range_hops_once_and_goes_back_to_its_pool()
    {
        OpenScene(Level(400f));
        var hand = Hand();
        hand.CreateBall();
        var ball = hand.CurrentBall!;
        Loop.Run(0.2f);
        // Start and target are read before Shoot, because the ball leaves this position afterwards
        // and the expected height and duration both derive from the distance between them.
        var start = ball.Transform.Position;
        var target = hand.DefaultShootTarget;
        float distance = Vector3.Distance(start, target);
        hand.Shoot();
        Assert.Null(hand.CurrentBall);

        // A negative landed means the ball is still out. The three-second limit ends the loop if
        // it never returns, and the range check on landed then fails instead of the test hanging.
        float top = start.Y, landed = -1f, t = 0f;
        while (t < 3f && landed < 0f)
        {
            Loop.Step(1f / 120f);
            t += 1f / 120f;
            top = MathF.Max(top, ball.Transform.Position.Y);
            // isPooled is true while a ball is drawn and turns false once it is back in its pool,
            // so this catches the moment of return.
            if (!ball.isPooled) landed = t;
        }

        float expectedTop = ArcTop(start.Y, target.Y, RunnerBallMovement.JumpHeight(distance));
        Assert.InRange(top, expectedTop - 0.05f, expectedTop + 0.05f);
        // The ball goes back only after its hop, which adds 0.25 seconds to the flight. The margin
        // of 0.02 leaves room for the step of about 0.008 seconds.
        Assert.InRange(landed, RunnerBallMovement.Duration(distance) + 0.25f - 0.02f, RunnerBallMovement.Duration(distance) + 0.25f + 0.02f);
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Equal(0, RunnerOutside.BallPool!.CountActive("Ball1"));
    }

    [Fact]
    public void A_free_throw_arcs_two_units_high_whatever_the_distance()
    {
        OpenScene(Level(400f));
        // The range level is raised to 200, yet the expected arc below stays at a fixed 2 units
        // and does not go through JumpHeight.
        PlayerUpgradeEffects.RangeLevel = 200;
        var hand = Hand();
        hand.CreateBall();
        var ball = hand.CurrentBall!;
        Loop.Run(0.2f);
        var start = ball.Transform.Position;
        var target = hand.DefaultThrowTarget;
        hand.Throw();
        float top = start.Y;
        for (int i = 0; i < 60; i++)
        {
            Loop.Step(1f / 60f);
            top = MathF.Max(top, ball.Transform.Position.Y);
        }

        float expectedTop = ArcTop(start.Y, target.Y, 2f);
        Assert.InRange(top, expectedTop - 0.05f, expectedTop + 0.05f);
    }

    // A jump is the straight line from start to end with an arc of the jump height on top of it.
    private static float ArcTop(float fromY, float toY, float height)
    {
        // The peak is searched in 1001 samples because it is not at the midpoint when the ends
        // differ in height. From 1 down to 0 with height 2, the curve is 1 + 7t - 8t², which peaks
        // at t = 0.4375 with about 2.53, while the midpoint gives only 2.5.
        float top = float.MinValue;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            top = MathF.Max(top, fromY + (toY - fromY) * t + 4f * height * t * (1f - t));
        }
        return top;
    }

    [Fact]
    public void Drawing_twice_without_a_release_returns_the_first_ball_first()
    {
        OpenScene(Level(400f));
        var hand = Hand();
        hand.CreateBall();
        var first = hand.CurrentBall!;
        hand.CreateBall();

        Assert.Equal(1, RunnerOutside.BallPool!.CountActive("Ball1"));
        Assert.True(hand.CurrentBall!.isPooled);
        // The pool may hand out the very ball it just took back, so either the two are the same
        // object or the first one is switched off.
        Assert.True(ReferenceEquals(first, hand.CurrentBall) || !first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stale_flight_never_returns_a_ball_that_is_back_in_a_hand()
    {
        OpenScene(Level(400f));
        var hand = Hand();
        hand.CreateBall();
        var ball = hand.CurrentBall!;
        Loop.Run(0.2f);
        hand.Shoot();
        Loop.Run(0.1f);
        // The ball is returned by hand 0.1 seconds into its flight and drawn again at once, so the
        // first flight's end is still due while the ball is in the hand.
        hand.ReleasedPoolBall(ball);
        hand.CreateBall();
        Assert.Same(ball, hand.CurrentBall);
        // Long enough for the abandoned flight to have ended, so a leftover completion would have
        // pulled the ball out of the hand by now.
        Loop.Run(2f);

        Assert.Same(ball, hand.CurrentBall);
        Assert.True(ball.isPooled);
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.Equal(hand.rightHandTransform!.Position, ball.Transform.Position);
    }

    [Fact]
    public void A_ball_is_returned_once_however_many_completions_reach_it()
    {
        OpenScene(Level(400f));
        var hand = Hand();
        hand.CreateBall();
        var ball = hand.CurrentBall!;
        hand.ReleasedPoolBall(ball);
        // The second return must change nothing. A pool that stored the same ball twice could
        // later hand it out as two balls.
        hand.ReleasedPoolBall(ball);
        hand.CreateBall();
        hand.CreateBall();

        Assert.Equal(1, RunnerOutside.BallPool!.CountActive("Ball1"));
    }

    [Fact]
    public void A_drawn_ball_pops_in_to_the_size_of_the_runners_head_also_when_drawn_again_after_landing_in_a_gate()
    {
        OpenScene(Level(400f, StatGate(0f, 6f, 2, UpgradeType.Power)));
        var hand = Hand();
        // World scale is compared, not local scale, so the result does not depend on which parent
        // the ball or the head hangs under.
        float head = Runner.Transform.FindDeep("Head")!.LossyScale.X;
        Runner.SetInteractable(Gates()[0]);
        var sizes = new List<float>();
        // The second round draws after a ball has landed in the gate, so a scale or parent left
        // over from that landing would show up as a wrong size.
        for (int i = 0; i < 2; i++)
        {
            hand.CreateBall();
            Loop.Run(0.2f);
            sizes.Add(hand.CurrentBall!.Transform.LossyScale.X);
            hand.Shoot();
            Loop.Run(1.5f);
        }

        Assert.All(sizes, size => Assert.InRange(size / head, 0.8f, 1.25f));
    }

    [Theory]
    [InlineData(BaseInteractable.BallActionType.Shoot)]
    [InlineData(BaseInteractable.BallActionType.Throw)]
    public void A_ball_aimed_at_a_gate_raises_its_value_on_landing(BaseInteractable.BallActionType action)
    {
        OpenScene(Level(400f, StatGate(0f, 6f, 2, UpgradeType.Power, action: action)));
        var gate = Gates()[0];
        var hand = Hand();
        Runner.SetInteractable(gate);
        hand.CreateBall();
        var ball = hand.CurrentBall!;
        Loop.Run(0.2f);
        if (action == BaseInteractable.BallActionType.Shoot) hand.Shoot();
        else hand.Throw();
        // The ball takes its target at release, so it carries the gate itself during the flight.
        Assert.Same(gate, ball.Interactable);
        Loop.Run(1.5f);

        // The gate starts at 2 and a single ball adds 1.
        Assert.Equal(3, gate.totalEffectValue);
        Assert.False(ball.isPooled);
        Assert.Equal(0, RunnerOutside.BallPool!.CountActive("Ball1"));
    }

    [Theory]
    [InlineData(BaseInteractable.BallActionType.Shoot)]
    [InlineData(BaseInteractable.BallActionType.Throw)]
    public void A_ball_that_lands_after_the_run_ended_does_not_hit_but_still_goes_back(BaseInteractable.BallActionType action)
    {
        OpenScene(Level(400f, StatGate(0f, 6f, 2, UpgradeType.Power, action: action)));
        var gate = Gates()[0];
        var hand = Hand();
        Runner.SetInteractable(gate);
        hand.CreateBall();
        Loop.Run(0.2f);
        if (action == BaseInteractable.BallActionType.Shoot) hand.Shoot();
        else hand.Throw();
        // Set while the ball is in the air: the landing must then leave the gate at 2, but the
        // return to the pool must still happen or the ball would stay active.
        Runner.hasLevelEnd = true;
        Loop.Run(1.5f);

        Assert.Equal(2, gate.totalEffectValue);
        Assert.Equal(0, RunnerOutside.BallPool!.CountActive("Ball1"));
    }
}
