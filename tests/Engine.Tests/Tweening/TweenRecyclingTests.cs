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
        var first = ball.Transform.TweenJump(Vec.Forward, 2f, 1, 0.2f)
            .SetDelay(0.1f).SetEase(Ease.InQuad).SetLoops(2).SetId("flight").SetUpdate(unscaled: true)
            .OnComplete(() => landed++).SetRecyclable();
        loop.Run(1f);
        Assert.Equal(1, landed);

        var second = ball.Transform.TweenLocalMove(new Vector3(0f, 0f, 4f), 0.5f);
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Assert.Equal(0f, second.Delay);
        Assert.Equal(1, second.Loops);
        Assert.Null(second.Id);
        Assert.Same(ball.Transform, second.Target);
        Assert.Equal(0.5f, second.Duration);

        loop.Run(0.25f);
        Assert.Equal(1, landed);
        Assert.True(ball.Transform.LocalPosition.Z is > 1f and < 4f);
        loop.Run(0.3f);
        Assert.Equal(new Vector3(0f, 0f, 4f), ball.Transform.LocalPosition);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void Only_tweens_marked_recyclable_are_handed_out_again()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("gate");
        var kept = obj.Transform.TweenScale(2f, 0.1f);
        loop.Run(0.2f);
        var next = obj.Transform.TweenScale(1f, 0.1f);
        Assert.NotSame(kept, next);
        Assert.False(kept.IsActive);

        var inSequence = obj.Transform.TweenMove(Vec.Up, 0.1f).SetRecyclable();
        Tweens.Sequence().Append(inSequence);
        loop.Run(0.3f);
        Assert.NotSame(inSequence, obj.Transform.TweenMove(Vec.Right, 0.1f));

        var valueTween = Tweens.To(() => 0f, _ => { }, 1f, 0.1f).SetRecyclable();
        loop.Run(0.2f);
        Assert.NotSame(valueTween, obj.Transform.TweenMove(Vec.Right, 0.1f));
    }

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
        Action land = () => { };
        void Fly(int i)
        {
            ball.Transform.TweenJump(new Vector3(i % 3, 0f, 2f), 1f, 1, 0.05f).SetEase(Ease.Linear).SetLink(ball).SetRecyclable().OnComplete(land);
            ball.Transform.TweenScale(1f, 0.05f).SetEase(Ease.OutBack).SetLink(ball).SetRecyclable();
            loop.RunFrames(5);
        }
        for (int i = 0; i < 50; i++) Fly(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Fly(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four hundred fresh tweens would be tens of kilobytes.
        Assert.True(allocated < 1024, $"{allocated} bytes");
    }
}
