/*
 * Guards the rule that playing tweens puts nothing on the managed heap once they are running. The
 * test starts 500 endless tweens of several kinds, lets them run for a while, and then measures
 * the bytes allocated by its own thread over 100 more frames. Delegates and tween objects are made
 * during the setup, outside the measured stretch.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private sealed class Box
    {
        public float Value;
        public Color Tint;
        public int Ticks;
    }

    [Fact]
    public void Frames_with_five_hundred_running_tweens_allocate_nothing()
    {
        var loop = new GameLoop();
        var boxes = new List<Box>();
        for (int i = 0; i < 150; i++)
        {
            var box = new Box();
            boxes.Add(box);
            Tweens.To(() => box.Value, v => box.Value = v, 1f + i, 0.3f + i * 0.01f)
                .SetLoops(-1, LoopType.Yoyo)
                .OnUpdate(() => box.Ticks++)
                .OnStepComplete(() => box.Ticks--);
        }
        for (int i = 0; i < 50; i++)
        {
            var box = new Box();
            Tweens.To(() => box.Tint, c => box.Tint = c, Color.Red, 0.5f).SetLoops(-1).SetUpdate(unscaled: true);
        }
        for (int i = 0; i < 150; i++)
        {
            var obj = new SceneObject("mover" + i);
            obj.Transform.TweenMove(new Vector3(i, 1f, 2f), 0.7f).SetLoops(-1, LoopType.Incremental).SetLink(obj);
        }
        for (int i = 0; i < 50; i++)
        {
            var obj = new SceneObject("spinner" + i);
            obj.Transform.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        // Each sequence counts as one playing tween and its children aren't counted, so the total
        // is 150 + 50 + 150 + 50 + 100 = 500.
        for (int i = 0; i < 100; i++)
        {
            var box = new Box();
            var obj = new SceneObject("hopper" + i);
            Tweens.Sequence()
                .Append(Tweens.To(() => box.Value, v => box.Value = v, 3f, 0.2f).SetEase(Ease.OutBack))
                .Join(obj.Transform.TweenJump(Vec.Forward, 1f, 2, 0.4f))
                .AppendCallback(() => box.Ticks++)
                .Append(obj.Transform.TweenPunchScale(Vector3.One, 0.3f))
                .SetLoops(-1, LoopType.Yoyo)
                .SetId("hop");
        }

        // Runs first so that one-time costs fall before the measurement. At 60 frames a second
        // this is 2 s, longer than the longest single loop of 0.3 + 1.49 = 1.79 s, so loop ends
        // have been passed too.
        loop.RunFrames(120);
        Assert.Equal(500, Tweens.PlayingCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        loop.RunFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(500, Tweens.PlayingCount);
        // Updates add one and loop ends take one away, so a positive count shows that the
        // callbacks really ran.
        Assert.All(boxes, b => Assert.True(b.Ticks > 0));
    }
}
