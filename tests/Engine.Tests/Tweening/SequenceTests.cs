/*
 * Checks sequences: how child tweens, gaps and callbacks are placed on one timeline, and how that
 * timeline nests, loops, eases and dies. Each test builds a sequence over the two values of a Box,
 * runs a GameLoop for a set time and compares the values or the recorded calls. The helpers give
 * linear children, so an expected value is simply the share of the child's time that has passed.
 */
namespace Zorbin.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// A class, because the helpers take it as a parameter: a struct would be copied and the tween
    /// would move the copy.
    /// </summary>
    private sealed class Box
    {
        public float A;
        public float B;
    }

    private static Tween LinearA(Box box, float end, float duration) =>
        Tweens.To(() => box.A, v => box.A = v, end, duration).SetEase(Ease.Linear);

    private static Tween LinearB(Box box, float end, float duration) =>
        Tweens.To(() => box.B, v => box.B = v, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(0.5f, 5f, 0f)]
    [InlineData(1.5f, 15f, 0f)]
    [InlineData(2.25f, 20f, 5f)]
    [InlineData(3f, 20f, 10f)]
    public void Append_plays_after_join_plays_alongside_insert_plays_at_its_time(float seconds, float a, float b)
    {
        var loop = new GameLoop();
        var box = new Box();
        // The timeline is A to 10 over 0-1 s, A to 20 over 1-2 s, a joined dummy from 1 s, and B
        // over 1.5-3 s. At 1.5 s A is 15 only if the second tween reads its start, 10, when it
        // begins; a start of 0 read at build time would give 10.
        Tweens.Sequence()
            .Append(LinearA(box, 10f, 1f))
            .Append(LinearA(box, 20f, 1f))
            .Join(Tweens.To(() => 0f, _ => { }, 1f, 0.5f))
            .Insert(1.5f, LinearB(box, 10f, 1.5f));
        loop.Run(seconds);
        Assert.Equal(a, box.A, 3);
        Assert.Equal(b, box.B, 3);
    }

    [Fact]
    public void Callbacks_and_intervals_run_in_timeline_order()
    {
        var loop = new GameLoop();
        var box = new Box();
        var calls = new List<string>();
        // The prepended interval moves everything 0.5 s later: begin to 0.5, quarter to 0.75, the
        // end of A to 1 and the last callback to 1.5 s, which is frame 90 at 60 frames a second.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => calls.Add("begin"))
            .Append(LinearA(box, 1f, 0.5f).OnComplete(() => calls.Add("a done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("after gap@" + Time.FrameCount))
            .InsertCallback(0.25f, () => calls.Add("quarter"))
            .PrependInterval(0.5f)
            .OnComplete(() => calls.Add("sequence done"));
        Assert.Equal(1.5f, sequence.Duration, 4);
        loop.Run(0.25f);
        Assert.Empty(calls);
        loop.Run(2f);
        Assert.Equal(new[] { "begin", "quarter", "a done", "after gap@90", "sequence done" }, calls);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var loop = new GameLoop();
        var box = new Box();
        // Two one-second loops make the inner sequence two seconds long, so it fills 0.5 to 2.5 s
        // of its parent.
        var inner = Tweens.Sequence().Append(LinearB(box, 4f, 1f)).SetLoops(2, LoopType.Yoyo);
        Tweens.Sequence().Append(LinearA(box, 1f, 0.5f)).Append(inner);
        loop.Run(1f);
        Assert.Equal(1f, box.A);
        Assert.Equal(2f, box.B, 3);
        // At 2.25 s the inner sequence is 0.75 s into its way back, so B has a quarter of 4 left.
        loop.Run(1.25f);
        Assert.Equal(1f, box.B, 3);
        loop.Run(1f);
        Assert.Equal(0f, box.B);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_tweens_back_and_runs_its_callbacks_every_loop()
    {
        var loop = new GameLoop();
        var box = new Box { A = 2f };
        int begins = 0;
        var sequence = Tweens.Sequence()
            .AppendCallback(() => begins++)
            .Append(LinearA(box, 4f, 1f))
            .Append(LinearA(box, 8f, 1f))
            .SetLoops(3);
        // Half a second into the second loop A is midway from 2 to 4. Had it not been put back to
        // 2, it would be moving from 8 to 4 and stand at 6.
        loop.Run(2.5f);
        Assert.Equal(3f, box.A, 3);
        Assert.Equal(2, begins);
        loop.Run(3.5f);
        Assert.Equal(8f, box.A);
        Assert.Equal(3, begins);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backwards_with_its_own_ease()
    {
        var loop = new GameLoop();
        var box = new Box();
        // The ease bends the time of the whole two-second timeline, not each child. At 1.5 s
        // progress is 0.75, eased to 0.5625, which is 1.125 s on the timeline: A is done and B is
        // at 1.25.
        Tweens.Sequence()
            .Append(LinearA(box, 10f, 1f))
            .Append(LinearB(box, 10f, 1f))
            .SetEase(Ease.InQuad)
            .SetLoops(-1, LoopType.Yoyo);
        void At(float a, float b)
        {
            Assert.Equal(a, box.A, 3);
            Assert.Equal(b, box.B, 3);
        }
        loop.Run(1f);
        At(5f, 0f);
        loop.Run(0.5f);
        At(10f, 1.25f);
        loop.Run(0.5f);
        At(10f, 10f);
        loop.Run(0.5f);
        At(10f, 1.25f);
        loop.Run(0.5f);
        At(5f, 0f);
        loop.Run(1f);
        At(0f, 0f);
    }

    [Fact]
    public void A_started_or_nested_timeline_cannot_be_changed()
    {
        var loop = new GameLoop();
        var box = new Box();
        var started = Tweens.Sequence().AppendInterval(1f);
        loop.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => started.Append(LinearA(box, 1f, 1f)));

        // Once appended, a child belongs to its parent: it can't join a second sequence or take a
        // delay that would shift the timeline.
        var child = LinearA(box, 1f, 1f);
        var parent = Tweens.Sequence().Append(child);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));
        // An endless child is refused, since a sequence needs a length for each child to place
        // what follows.
        Assert.Throws<ArgumentException>(() => parent.Append(LinearB(box, 1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_where_they_are()
    {
        var loop = new GameLoop();
        var box = new Box();
        var child = LinearA(box, 10f, 1f);
        // The target is set on the sequence only, so the count of 1 is the sequence, and its child
        // stops with it.
        var sequence = Tweens.Sequence().Append(child).SetTarget(box);
        loop.Run(0.5f);
        Assert.Equal(1, Tweens.Kill(box));
        loop.Run(1f);
        Assert.Equal(5f, box.A, 3);
        Assert.False(child.IsActive);
        Assert.False(sequence.IsActive);
    }
}
