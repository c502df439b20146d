/*
 * Checks how tweens turn elapsed time into values: durations, delays, time scales, easing and
 * playback control. Each test creates a GameLoop, starts a tween through a getter and a setter on
 * a local or a Box, advances simulated time and compares the value with the share of the duration
 * that has passed. Run advances in frames of a sixtieth of a second, so the results do not depend
 * on the real clock. Most tweens use linear easing, which lets the expected numbers be worked out
 * by hand.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Holds the animated float on the heap, so the tween's lambdas and the test see the same
    /// value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The expected value is 10 × seconds, capped at 10: 0.25 s gives 2.5, and 3 s stays at 10
    /// without overshooting. At exactly 1 s the tween already counts as ended.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void A_linear_tween_moves_with_scaled_time_and_stops_at_its_end(float seconds, float expected)
    {
        var loop = new GameLoop();
        var box = new Box();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear);
        loop.Run(seconds);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(seconds < 1f, tween.IsActive);
    }

    [Fact]
    public void A_tween_completes_on_the_frame_its_duration_is_reached()
    {
        var loop = new GameLoop();
        var box = new Box();
        int completedAt = -1;
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).OnComplete(() => completedAt = Time.FrameCount);
        loop.Run(1f);
        // Sixty steps of 1/60 s make up the 1 s duration. Rounding in the summed steps must not
        // push the completion to frame 61.
        Assert.Equal(60, completedAt);
        Assert.Equal(1f, box.Value);
    }

    /// <summary>
    /// The value is changed to 4 during the delay, so a start value read at creation would give
    /// different numbers from one read when the delay ends.
    /// </summary>
    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var loop = new GameLoop();
        var box = new Box();
        var calls = new List<string>();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f)
            .SetEase(Ease.Linear)
            .SetDelay(0.5f)
            .OnStart(() => calls.Add("start@" + box.Value))
            .OnComplete(() => calls.Add("complete"));
        loop.Run(0.25f);
        Assert.Empty(calls);
        box.Value = 4f;
        loop.Run(0.25f);
        // OnStart runs on the frame the delay ends, while the box still holds 4.
        Assert.Equal(new[] { "start@4" }, calls);
        loop.Run(0.5f);
        // Half way from 4 to 10 is 7. Elapsed reads 0.5 after 1 s of running, so the delay is not
        // part of it, nor of Duration.
        Assert.Equal(7f, box.Value, 3);
        Assert.Equal(0.5f, tween.Elapsed, 3);
        Assert.Equal(1f, tween.Duration);
        loop.Run(0.5f);
        Assert.Equal(new[] { "start@4", "complete" }, calls);
    }

    [Fact]
    public void Unscaled_tweens_play_at_time_scale_zero_and_scaled_ones_wait()
    {
        var loop = new GameLoop();
        var scaled = new Box();
        var unscaled = new Box();
        Tweens.To(() => scaled.Value, v => scaled.Value = v, 1f, 1f);
        Tweens.To(() => unscaled.Value, v => unscaled.Value = v, 1f, 1f).SetUpdate(unscaled: true);
        // Set after both tweens were created, so the scale has to be looked up while they play.
        Time.TimeScale = 0f;
        loop.Run(2f);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);
        // The scaled tween has not moved but still counts as playing; the unscaled one has ended
        // and left the count.
        Assert.Equal(1, Tweens.PlayingCount);
    }

    /// <summary>
    /// The expected value is 10 × seconds × globalScale × 2, with globalScale left out for unscaled
    /// tweens. For example, 10 × 0.25 × 2 × 2 = 10 when scaled, and 10 × 0.25 × 2 = 5 when
    /// unscaled, even at a global scale of 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, false, 5f)]
    [InlineData(0.5f, 0.25f, false, 2.5f)]
    [InlineData(2f, 0.25f, false, 10f)]
    [InlineData(2f, 0.25f, true, 5f)]
    [InlineData(0f, 0.25f, true, 5f)]
    public void The_step_is_the_global_scale_times_the_tween_speed(float globalScale, float seconds, bool unscaled, float expected)
    {
        var loop = new GameLoop();
        var box = new Box();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled);
        // The tween's own speed applies in both modes, unlike the global scale.
        tween.TimeScale = 2f;
        Time.TimeScale = globalScale;
        loop.Run(seconds);
        Assert.Equal(expected, box.Value, 3);
    }

    [Fact]
    public void Relative_and_speed_based_tweens_work_from_the_start_value()
    {
        var loop = new GameLoop();
        var box = new Box { Value = 3f };
        // Relative makes the end 3 + 4 = 7. Speed based makes the 2 a speed in units per second,
        // so the duration becomes 4 / 2 = 2 s, which here happens to equal the number passed in.
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 4f, 2f).SetRelative().SetSpeedBased().SetEase(Ease.Linear);
        loop.Run(1f);
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(2f, tween.Duration, 4);
        loop.Run(1f);
        Assert.Equal(7f, box.Value, 3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Every_value_kind_reaches_its_end_value()
    {
        var loop = new GameLoop();
        int i = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var q = Quaternion.Identity;
        var c = Color.Black;
        var turn = Mathf.Euler(0f, 90f, 0f);
        Tweens.To(() => i, x => i = x, 7, 0.5f);
        Tweens.To(() => v2, x => v2 = x, new Vector2(1f, 2f), 0.5f);
        Tweens.To(() => v3, x => v3 = x, new Vector3(1f, 2f, 3f), 0.5f);
        Tweens.To(() => q, x => q = x, turn, 0.5f);
        Tweens.To(() => c, x => c = x, Color.White.WithAlpha(0.5f), 0.5f);
        loop.Run(0.25f);
        // Half way, the int must have left 0 without having reached 7. The rotation at 45 of 90
        // degrees has a dot product of about 0.92 with its end.
        Assert.InRange(i, 1, 6);
        Assert.InRange(Quaternion.Dot(q, turn), 0.7f, 0.9999f);
        loop.Run(0.25f);
        Assert.Equal(7, i);
        Assert.Equal(new Vector2(1f, 2f), v2);
        Assert.Equal(new Vector3(1f, 2f, 3f), v3);
        // The absolute value is taken because q and -q are the same rotation, so either sign is a
        // correct end.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(q, turn)), 5);
        Assert.Equal(Color.White.WithAlpha(0.5f), c);
    }

    [Fact]
    public void An_authored_curve_shapes_the_progress()
    {
        var loop = new GameLoop();
        var box = new Box();
        // The curve peaks in the middle and finishes at 0.5. The value therefore reaches 10 at
        // half time and ends at 5: the end follows the curve and is not forced to the target.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.5f));
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(curve);
        loop.Run(0.5f);
        Assert.Equal(10f, box.Value, 3);
        loop.Run(0.5f);
        Assert.Equal(5f, box.Value, 3);
    }

    /// <summary>
    /// With a duration of 0 there is no share of time to work out, so the first step has to write
    /// the end value and complete.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_lands_on_its_end_on_the_first_frame()
    {
        var loop = new GameLoop();
        var box = new Box();
        bool done = false;
        Tweens.To(() => box.Value, v => box.Value = v, 2f, 0f).OnComplete(() => done = true);
        loop.Step(1f / 60f);
        Assert.Equal(2f, box.Value);
        Assert.True(done);
    }

    [Fact]
    public void Pause_play_restart_and_rewind_move_the_tween_as_asked()
    {
        var loop = new GameLoop();
        var box = new Box();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear);
        loop.Run(0.5f);
        tween.Pause();
        loop.Run(0.5f);
        // The pause holds the value at 5 for the whole half second, and Play goes on from there:
        // 0.25 s more gives 7.5.
        Assert.Equal(5f, box.Value, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        loop.Run(0.25f);
        Assert.Equal(7.5f, box.Value, 3);
        tween.Rewind();
        // Rewind writes the start value at once, without waiting for a frame, and leaves the tween
        // stopped, as the next run shows. Restart is what sets it moving again from 0.
        Assert.Equal(0f, box.Value);
        loop.Run(0.25f);
        Assert.Equal(0f, box.Value);
        tween.Restart();
        loop.Run(0.25f);
        Assert.Equal(2.5f, box.Value, 3);
    }
}
