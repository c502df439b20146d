/*
 * Checks how looping tweens repeat, when their callbacks run and how they end. Each test makes a
 * GameLoop, starts a tween on a boxed value or a transform, runs the loop for some simulated
 * seconds and then reads the value back. Expected values follow from linear or quadratic easing.
 */
namespace Zorbin.Engine.Tests.Tweening;

public class LoopTests
{
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// One loop goes from 0 to 10 in a second. At 1.25 s Yoyo is a quarter of the way back, at 7.5,
    /// and at 2.75 s Incremental has two loops behind it, 20 + 7.5 = 27.5. Five seconds is past the
    /// end, so the final value must hold.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 5f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2.75f, 27.5f)]
    [InlineData(LoopType.Incremental, 5f, 30f)]
    public void Three_loops_play_as_their_loop_type_says(LoopType type, float seconds, float expected)
    {
        var loop = new GameLoop();
        var box = new Box();
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        loop.Run(seconds);
        Assert.Equal(expected, box.Value, 3);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backwards_and_two_loops_end_at_the_start()
    {
        var loop = new GameLoop();
        var box = new Box();
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        // Halfway through the return loop the ease is read at 0.5, and InQuad gives 0.5² = 0.25.
        loop.Run(1.5f);
        Assert.Equal(0.25f, box.Value, 3);
        loop.Run(0.5f);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void Step_callbacks_run_per_loop_and_completion_once_at_the_end()
    {
        var loop = new GameLoop();
        var box = new Box();
        int steps = 0;
        int completes = 0;
        Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f)
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);
        // Loops end at 0.5, 1 and 1.5 s, so two are done here and the third ends in the next run.
        loop.Run(1.2f);
        Assert.Equal((2, 0), (steps, completes));
        loop.Run(1f);
        Assert.Equal((3, 1), (steps, completes));
    }

    [Fact]
    public void Endless_loops_keep_playing_and_can_be_killed()
    {
        var loop = new GameLoop();
        var box = new Box();
        int steps = 0;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        loop.Run(10f);
        // 10 / 0.25 is 40 loops, but the last one ends right on the final frame, where float
        // rounding may leave it unfinished.
        Assert.InRange(steps, 39, 40);
        Assert.True(tween.IsPlaying);
        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void An_incremental_rotation_keeps_turning_the_same_way()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("sun");
        obj.Transform.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, 10f), 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        loop.Run(2.25f);
        // Ten degrees per 0.1 s makes 22 whole loops, 220 degrees, plus half of the next one.
        Assert.Equal(225f, obj.Transform.LocalEulerAngles.Z, 1);
    }
}
