/*
 * Checks that a tween marked with SetRecyclable is handed out again after it ends, and that its
 * second life carries nothing over from the first. Most tests create a GameLoop, start a tween,
 * run the loop past its end, start another tween and compare the two references. The loop has to
 * come first, because a new one empties the tween stores that the static Tweens class and the
 * Transform shortcuts draw from. The allocation tests read the thread's byte counter around many
 * rounds, after warming the stores up or reserving tweens ahead.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    [Fact]
    public void A_dead_recyclable_tween_comes_back_as_new_for_the_next_shortcut()
    {
        var loop = new GameLoop();
        var ball = new SceneObject("ball");
        int landed = 0;
        // Sets as many options as possible so that each would show if it survived into the next
        // life. The delay and both loops end well inside the 1 s run, and OnComplete fires once
        // for the whole tween, not once per loop.
        var first = ball.Transform.TweenJump(Vec.Forward, 2f, 1, 0.2f)
            .SetDelay(0.1f).SetEase(Ease.InQuad).SetLoops(2).SetId("flight").SetUpdate(unscaled: true)
            .OnComplete(() => landed++).SetRecyclable();
        loop.Run(1f);
        Assert.Equal(1, landed);

        var second = ball.Transform.TweenLocalMove(new Vector3(0f, 0f, 4f), 0.5f);
        // Same object, yet each option reads as on a new tween: no delay, one loop, no id, and the
        // duration of the new call.
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Assert.Equal(0f, second.Delay);
        Assert.Equal(1, second.Loops);
        Assert.Null(second.Id);
        Assert.Same(ball.Transform, second.Target);
        Assert.Equal(0.5f, second.Duration);

        // Half of the 0.5 s has passed, so the ball must be under way but short of 4. The callback
        // of the first life must stay silent, which keeps landed at 1.
        loop.Run(0.25f);
        Assert.Equal(1, landed);
        Assert.True(ball.Transform.LocalPosition.Z is > 1f and < 4f);
        // 0.55 s in total is past the end. The comparison is exact because the tween has to land
        // on its end value, not merely near it.
        loop.Run(0.3f);
        Assert.Equal(new Vector3(0f, 0f, 4f), ball.Transform.LocalPosition);
        Assert.Equal(1, landed);
    }

    /// <summary>
    /// Goes through three tweens that must not come back: one never marked, one marked but owned by
    /// a sequence, and one marked but built from a plain getter and setter.
    /// </summary>
    [Fact]
    public void Only_tweens_marked_recyclable_are_handed_out_again()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("gate");
        var kept = obj.Transform.TweenScale(2f, 0.1f);
        loop.Run(0.2f);
        var next = obj.Transform.TweenScale(1f, 0.1f);
        // Both checks are needed: kept has really ended, so it is held back for lack of the mark
        // and not because it is still playing.
        Assert.NotSame(kept, next);
        Assert.False(kept.IsActive);

        // The mark does not count once a sequence has taken the tween in, even after the sequence
        // has played out.
        var inSequence = obj.Transform.TweenMove(Vec.Up, 0.1f).SetRecyclable();
        Tweens.Sequence().Append(inSequence);
        loop.Run(0.3f);
        Assert.NotSame(inSequence, obj.Transform.TweenMove(Vec.Right, 0.1f));

        // This tween works on a float through delegates, so a later Transform move must not
        // receive it even though it is marked and finished.
        var valueTween = Tweens.To(() => 0f, _ => { }, 1f, 0.1f).SetRecyclable();
        loop.Run(0.2f);
        Assert.NotSame(valueTween, obj.Transform.TweenMove(Vec.Right, 0.1f));
    }

    /// <summary>
    /// Target object passed to Tweens.To as state. The getter and setter receive it as an argument,
    /// so they can be static lambdas that capture nothing.
    /// </summary>
    private sealed class Gauge
    {
        public float Fill;
    }

    [Fact]
    public void A_new_loop_empties_every_store_the_state_tweens_included()
    {
        var loop = new GameLoop();
        var gauge = new Gauge();
        // The overload with a state object does recycle: the second call, made after the first
        // tween has ended, gets the same object back.
        var first = Tweens.To(gauge, static g => g.Fill, static (g, v) => g.Fill = v, 1f, 0.1f).SetRecyclable();
        loop.Run(0.2f);
        var second = Tweens.To(gauge, static g => g.Fill, static (g, v) => g.Fill = v, 0f, 0.1f).SetRecyclable();
        Assert.Same(first, second);
        loop.Run(0.2f);
        Assert.Equal(0f, gauge.Fill);

        // The second tween is marked and finished, so it would be next in line. Getting a
        // different object shows that the new loop dropped it. The variable is reassigned because
        // the tween below has to be run by the new loop.
        loop = new GameLoop();
        var afterReset = Tweens.To(gauge, static g => g.Fill, static (g, v) => g.Fill = v, 1f, 0.1f);
        Assert.NotSame(second, afterReset);
        loop.Run(0.2f);
        Assert.Equal(1f, gauge.Fill);
    }

    /// <summary>
    /// The callbacks add different amounts, 1 for complete and 10 for kill, so the total tells
    /// which of them ran. 10 after the kill means OnKill alone ran, and 10 at the end means neither
    /// ran again in the second life.
    /// </summary>
    [Fact]
    public void A_killed_recyclable_tween_runs_none_of_its_callbacks_in_its_next_life()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("ball");
        int stale = 0;
        var flight = obj.Transform.TweenMove(Vec.Forward * 5f, 1f).OnComplete(() => stale++).OnKill(() => stale += 10).SetRecyclable();
        loop.Run(0.2f);
        Tweens.Kill(obj.Transform);
        Assert.Equal(10, stale);
        // One frame passes between the kill and the next request, after which the killed tween is
        // expected back.
        loop.Step(1f / 60f);

        var again = obj.Transform.TweenScale(3f, 0.2f);
        Assert.Same(flight, again);
        loop.Run(0.5f);
        Assert.Equal(10, stale);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Repeated_recyclable_flights_allocate_nothing_once_warm()
    {
        var loop = new GameLoop();
        var ball = new SceneObject("ball");
        // The delegate is made once, outside Fly, so that the rounds measured below do not create
        // one each.
        Action land = () => { };
        // One round: two tweens of 0.05 s, then five frames, about 0.083 s. Both are over before
        // the next round asks for two more, so two objects can serve all rounds.
        void Fly(int i)
        {
            ball.Transform.TweenJump(new Vector3(i % 3, 0f, 2f), 1f, 1, 0.05f).SetEase(Ease.Linear).SetLink(ball).SetRecyclable().OnComplete(land);
            ball.Transform.TweenScale(1f, 0.05f).SetEase(Ease.OutBack).SetLink(ball).SetRecyclable();
            loop.RunFrames(5);
        }
        // The warm-up rounds take the one-time costs, such as creating the first tweens, before
        // the counter is read.
        for (int i = 0; i < 50; i++) Fly(i);

        // The counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Fly(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four hundred fresh tweens would be tens of kilobytes.
        Assert.True(allocated < 1024, $"{allocated} bytes");
    }

    /// <summary>
    /// A handle belongs to one life of a tween, not to the object. Once the object is reused, the
    /// old handle must read as inactive and its calls must do nothing, while the new life carries
    /// on.
    /// </summary>
    [Fact]
    public void A_handle_kept_past_its_tweens_end_is_inert_once_the_object_lives_again()
    {
        var loop = new GameLoop();
        var ball = new SceneObject("ball");
        int landed = 0;
        var flight = ball.Transform.TweenMove(Vec.Forward, 0.1f).OnComplete(() => landed++).SetRecyclable();
        // Taken during the first life, and still held after the object has been given to the
        // second tween.
        var stale = flight.Handle;
        Assert.True(stale.IsActive);
        loop.Run(0.2f);
        Assert.Equal(1, landed);
        Assert.False(stale.IsActive);

        // The same object now moves another flight; the old owner's kill and complete must not reach it.
        var next = ball.Transform.TweenScale(2f, 0.5f).OnComplete(() => landed += 10).SetRecyclable();
        Assert.Same(flight, next);
        Assert.False(stale.IsActive);
        // Had either call reached the new tween, its callback would have added 10 at once or it
        // would have stopped being active.
        stale.Kill(complete: true);
        stale.Complete(withCallbacks: true);
        Assert.True(next.IsActive);
        Assert.Equal(1, landed);
        loop.Run(0.6f);
        // 1 from the first life plus 10 from the second: each callback ran exactly once.
        Assert.Equal(11, landed);
        Assert.Equal(new Vector3(2f), ball.Transform.LocalScale);

        // The counterpart: a handle of the current life does kill its tween. A default handle,
        // which belongs to no tween, reads as inactive instead of throwing.
        var fresh = ball.Transform.TweenMove(Vec.Up, 1f).Handle;
        fresh.Kill();
        Assert.False(fresh.IsActive);
        Assert.False(default(TweenHandle).IsActive);
    }

    [Fact]
    public void Tweens_reserved_ahead_are_handed_out_without_allocating_and_behave_as_new_ones()
    {
        var loop = new GameLoop();
        var balls = new SceneObject[6];
        for (int i = 0; i < balls.Length; i++) balls[i] = new SceneObject("ball");
        int landed = 0, waited = 0;
        // Both delegates capture counters, so they are created here, before the byte counter is
        // read.
        Action land = () => landed++;
        Action wait = () => waited++;
        // Each ball starts two vector tweens (jump and scale), one rotation and one delayed call,
        // which is what 12, 6 and 6 cover for six balls. Reserving before the loop is created
        // would be lost, as a new loop empties the stores.
        Tweens.Reserve(balls.Length * 2, balls.Length, balls.Length);
        // Topping up again with smaller counts makes nothing more.
        Tweens.Reserve(1, 1, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < balls.Length; i++)
        {
            var t = balls[i].Transform;
            t.TweenJump(new Vector3(i, 0f, 2f), 1f, 1, 0.2f).SetEase(Ease.Linear).SetLink(balls[i]).SetRecyclable().OnComplete(land);
            t.TweenScale(2f, 0.2f).SetRecyclable();
            t.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.2f).SetRecyclable();
            Tweens.DelayedCall(0.1f, wait).SetRecyclable();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Exactly zero without any warm-up round: the reserved tweens must cover even the first
        // use.
        Assert.Equal(0, allocated);

        // 0.15 s lies after the delayed calls at 0.1 s and before the jumps end at 0.2 s. The next
        // 0.1 s takes the time past the jumps as well.
        loop.Run(0.15f);
        Assert.Equal(balls.Length, waited);
        Assert.Equal(0, landed);
        loop.Run(0.1f);
        Assert.Equal(balls.Length, landed);
        for (int i = 0; i < balls.Length; i++)
        {
            Assert.Equal(new Vector3(i, 0f, 2f), balls[i].Transform.Position);
            Assert.Equal(new Vector3(2f), balls[i].Transform.LocalScale);
        }

        // A new loop starts the stores empty again, reserved tweens included.
        _ = new GameLoop();
        // With the stores empty, a request still has to give a working tween.
        var fresh = balls[0].Transform.TweenScale(1f, 0.1f);
        Assert.True(fresh.IsActive);
    }

    /// <summary>
    /// Runs the same story on scaled and unscaled time. At half speed a 0.5 s call takes 1 s of
    /// running when scaled, and 0.5 s when it ignores the time scale.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recyclable_delayed_call_runs_once_in_its_time_and_comes_back_for_the_next(bool ignoreTimeScale)
    {
        var loop = new GameLoop();
        Time.TimeScale = 0.5f;
        try
        {
            int first = 0, second = 0;
            var call = Tweens.DelayedCall(0.5f, () => first++, ignoreTimeScale).SetRecyclable();
            loop.Run(0.45f);
            Assert.Equal(0, first);
            // Unscaled, 0.45 + 0.1 = 0.55 s passes the 0.5 s mark. Scaled, (0.45 + 0.6) × 0.5 =
            // 0.525 s does.
            loop.Run(ignoreTimeScale ? 0.1f : 0.6f);
            Assert.Equal(1, first);
            loop.Run(1f);
            Assert.Equal(1, first);

            var again = Tweens.DelayedCall(0.2f, () => second++, ignoreTimeScale);
            Assert.Same(call, again);
            // Ends the call early without its action, so second has to stay at 0 even when the
            // original time has gone by.
            again.Complete(withCallbacks: false);
            loop.Run(1f);
            Assert.Equal(0, second);
            Assert.Equal(1, first);
        }
        finally
        {
            // The time scale is static, so it is put back even when an assertion fails; otherwise
            // it could slow down tests that run later.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Delayed_calls_marked_recyclable_allocate_nothing_once_warm()
    {
        var loop = new GameLoop();
        int calls = 0;
        Action call = () => calls++;
        // Five frames, about 0.083 s, outlast the 0.05 s delay, so each call has fired and can be
        // reused before the next round.
        void Wait()
        {
            Tweens.DelayedCall(0.05f, call).SetRecyclable();
            loop.RunFrames(5);
        }
        for (int i = 0; i < 20; i++) Wait();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Wait();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 20 warm-up rounds plus 200 measured ones. The count shows that the calls really ran, so
        // the zero below is not the result of nothing happening.
        Assert.Equal(220, calls);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Three tweens move one position at once, one axis each. If one of them wrote the whole vector
    /// from its own start, it would undo the progress of the other two.
    /// </summary>
    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_whatever_else_moves_them_and_are_recycled()
    {
        var loop = new GameLoop();
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(1f, 2f, 3f);
        var x = ball.Transform.TweenMoveX(5f, 0.5f).SetEase(Ease.Linear).SetRecyclable();
        var y = ball.Transform.TweenMoveY(-2f, 1f).SetEase(Ease.Linear).SetRecyclable();
        var z = ball.Transform.TweenLocalMoveZ(2f, 0.5f).SetRelative().SetRecyclable();
        loop.Run(0.25f);
        // After 0.25 s, X is half way from 1 to 5, so 3, and Y is a quarter of the way from 2 to
        // -2, so 1.
        Assert.Equal(3f, ball.Transform.Position.X, 0.1f);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.1f);
        loop.Run(1f);
        // Z ends at 5 because its move is relative: start 3 plus 2.
        Assert.Equal(new Vector3(5f, -2f, 5f), ball.Transform.Position);

        var again = ball.Transform.TweenMoveZ(0f, 0.1f);
        // All three have ended and are marked, so any one of them may be handed out; the test does
        // not fix the order.
        Assert.Contains(again, new[] { x, y, z });
        loop.Run(0.2f);
        Assert.Equal(new Vector3(5f, -2f, 0f), ball.Transform.Position);
    }

    [Theory]
    [InlineData(RotateMode.Shortest, 90f)]
    [InlineData(RotateMode.Beyond360, 450f)]
    public void Turns_are_recycled_and_a_turn_beyond_360_goes_round_through_its_angles(RotateMode mode, float endY)
    {
        var loop = new GameLoop();
        var wheel = new SceneObject("wheel");
        var first = wheel.Transform.TweenLocalRotate(new Vector3(0f, endY, 0f), 0.4f, mode).SetEase(Ease.Linear).SetRecyclable();
        loop.Run(0.2f);
        // Half way: a quarter turn taken the short way is at 45 degrees, a turn and a quarter at 225.
        var halfway = Vector3.Transform(Vec.Forward, wheel.Transform.LocalRotation);
        // Directions are compared instead of quaternions, since q and -q stand for the same
        // rotation.
        var expected = Vector3.Transform(Vec.Forward, Mathf.Euler(new Vector3(0f, endY / 2f, 0f)));
        Assert.True(Vector3.Distance(expected, halfway) < 0.05f, $"{halfway} against {expected}");
        loop.Run(0.3f);
        var done = Vector3.Transform(Vec.Forward, wheel.Transform.LocalRotation);
        // 450 and 90 degrees face the same way, so this check cannot tell the two modes apart; the
        // half-way check above does that.
        Assert.True(Vector3.Distance(Vector3.Transform(Vec.Forward, Mathf.Euler(new Vector3(0f, endY, 0f))), done) < 1e-3f);

        Assert.Same(first, wheel.Transform.TweenLocalRotate(Vector3.Zero, 0.1f, mode));
    }

    [Fact]
    public void A_recycled_punch_lays_out_its_own_swings_and_repeated_punches_allocate_nothing()
    {
        var loop = new GameLoop();
        var rack = new SceneObject("rack");
        // A long shake leaves many points behind in the object the next punch gets.
        var shake = rack.Transform.TweenShakeRotation(1f, new Vector3(0f, 0f, 30f), vibrato: 25).SetRecyclable();
        loop.Run(1.2f);
        // A dot product near 1 with the identity means the rack is back in its rest pose.
        Assert.True(Quaternion.Dot(Quaternion.Identity, rack.Transform.LocalRotation) > 0.9999f);

        var punch = rack.Transform.TweenPunchRotation(new Vector3(0f, 0f, 10f), 0.25f, 4, 1f).SetRecyclable();
        Assert.Same(shake, punch);
        // Two frames are about 0.033 s of the 0.25 s punch, early enough to catch its first swing.
        // Points left over from the shake could turn the rack the other way here.
        loop.RunFrames(2);
        Assert.True(rack.Transform.LocalRotation.Z > 0f, "the punch swings out along its own direction first");
        loop.Run(0.5f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, rack.Transform.LocalRotation) > 0.9999f);

        // Seven frames are about 0.117 s, so a punch of 0.25 s is still playing when the next
        // round begins. Completing it first frees the object for reuse and keeps punches from
        // piling up on the rack.
        void Punch()
        {
            Tweens.Complete(rack.Transform, withCallbacks: true);
            rack.Transform.TweenPunchRotation(new Vector3(0f, 0f, 10f), 0.25f, 25, 2.5f).SetLink(rack).SetRecyclable();
            loop.RunFrames(7);
        }
        for (int i = 0; i < 10; i++) Punch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Punch();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
