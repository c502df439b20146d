/*
 * Checks how tweens are stopped, completed, delayed and cleaned up from outside, through the
 * static Tweens calls, a tween's own handle or a linked object. Most tests run a GameLoop partway,
 * act on the tweens, then run it further to show that nothing stopped moves again. Recorded
 * callback names show which callbacks an action runs and in what order. The calls on Tweens reach
 * whatever is playing, so the expected counts hold only if no tween is left from another test.
 */
namespace Zorbin.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// A class, so that the helper's lambdas and the test see the same object and not a copy.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// An empty component, for linking a tween to a component instead of to its object.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    private static Tween Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(false, 5f, "kill")]
    [InlineData(true, 10f, "update,step,complete,kill")]
    public void Kill_by_target_stops_or_completes_the_tweens_of_that_target(bool complete, float expected, string expectedCalls)
    {
        var loop = new GameLoop();
        var box = new Box();
        var other = new Box();
        var calls = new List<string>();
        // Keeps the updates of the first half second out of the list, so only those caused by Kill
        // are recorded.
        bool killing = false;
        Linear(box, 10f, 1f).SetTarget(box)
            .OnUpdate(() => { if (killing) calls.Add("update"); })
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        Linear(other, 10f, 1f).SetTarget(other);
        loop.Run(0.5f);
        killing = true;
        Assert.Equal(1, Tweens.Kill(box, complete));
        loop.Run(0.25f);
        Assert.Equal(expected, box.Value, 3);
        // The other tween must go on untouched: 0.5 + 0.25 s of a one-second move to 10 is 7.5.
        Assert.Equal(7.5f, other.Value, 3);
        Assert.Equal(expectedCalls, string.Join(",", calls));
    }

    [Theory]
    [InlineData(true, "complete")]
    [InlineData(false, "")]
    public void Complete_by_id_jumps_to_the_end_with_or_without_callbacks(bool withCallbacks, string expectedCalls)
    {
        var loop = new GameLoop();
        var box = new Box();
        var calls = new List<string>();
        // The five-second delay means the tween is still waiting when it is completed, so Complete
        // has to skip the delay as well as the move.
        var tween = Linear(box, 10f, 1f).SetId("FingerMove").SetDelay(5f)
            .OnStart(() => calls.Add("start"))
            .OnComplete(() => calls.Add("complete"));
        loop.Run(0.5f);
        calls.Clear();
        Assert.Equal(1, Tweens.Complete("FingerMove", withCallbacks));
        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(expectedCalls, string.Join(",", calls.Where(c => c != "start")));
        // Checked apart from the expected calls: completing a waiting tween with callbacks also
        // reports its start, and a silent completion doesn't.
        Assert.Equal(withCallbacks, calls.Contains("start"));
        Assert.Equal(0, Tweens.Complete("FingerMove", withCallbacks));
    }

    [Fact]
    public void Scene_load_cleanup_completes_what_has_an_end_silently_and_only_kills_endless_loops()
    {
        var loop = new GameLoop();
        var finite = new Box();
        var endless = new Box();
        var nested = new Box();
        var calls = new List<string>();
        // Three yoyo loops end on a forward one, so the completed value is 10; an even number
        // would end at 0.
        Linear(finite, 10f, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() => calls.Add("finite complete"));
        Linear(endless, 10f, 1f).SetLoops(-1).OnComplete(() => calls.Add("endless complete"));
        Tweens.Sequence()
            .Append(Linear(nested, 10f, 1f).OnComplete(() => calls.Add("nested complete")))
            .AppendCallback(() => calls.Add("sequence callback"))
            .OnComplete(() => calls.Add("sequence complete"));
        Tweens.DelayedCall(1f, () => calls.Add("delayed call"));
        loop.Run(0.5f);

        // The three are the yoyo tween, the sequence and the delayed call. The endless tween has
        // no end to jump to, so it is left for KillAll.
        Assert.Equal(3, Tweens.CompleteAll(withCallbacks: false));
        Assert.Equal(1, Tweens.KillAll());

        Assert.Empty(calls);
        Assert.Equal(10f, finite.Value);
        Assert.Equal(10f, nested.Value);
        Assert.Equal(5f, endless.Value, 3);
        Assert.Equal(0, Tweens.PlayingCount);
        // Runs past the time of the delayed call, to show that silent completion dropped the call
        // and didn't just hold it back.
        loop.Run(2f);
        Assert.Empty(calls);
        Assert.Equal(5f, endless.Value, 3);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_object_and_inactive_objects_keep_theirs()
    {
        var loop = new GameLoop();
        var doomed = new SceneObject("doomed");
        var sleeping = new SceneObject("sleeping");
        var marker = sleeping.AddComponent<Marker>();
        bool killed = false;
        var a = doomed.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLink(doomed).OnKill(() => killed = true);
        var b = sleeping.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLink(marker);
        loop.Run(0.5f);
        SceneObject.Destroy(doomed);
        sleeping.SetActive(false);
        loop.Run(0.5f);
        Assert.False(a.IsActive);
        Assert.True(killed);
        // The upper limit leaves room for about one more frame of movement, 10 / 60 = 0.17, before
        // the destroyed object's tween stops.
        Assert.InRange(doomed.Transform.Position.X, 4.9f, 5.2f);
        // Deactivating isn't destroying: the tween linked to the sleeping object's component still
        // runs to its end.
        Assert.Equal(10f, sleeping.Transform.Position.X, 3);
        Assert.False(b.IsActive);

        var c = sleeping.Transform.TweenMoveX(0f, 1f).SetLink(marker);
        // Only the component is destroyed here; its object lives on, and the tween must still die.
        SceneObject.Destroy(marker);
        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.False(c.IsActive);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Delayed_calls_wait_in_unscaled_or_scaled_time(bool ignoreTimeScale, float expectedRuns)
    {
        var loop = new GameLoop();
        int runs = 0;
        Tweens.DelayedCall(0.5f, () => runs++, ignoreTimeScale);
        Time.TimeScale = 0f;
        // With the time scale at 0 only the unscaled call can come due. The scaled one has its
        // whole 0.5 s left, so it is still waiting 0.45 s after the scale returns and runs within
        // the next 0.1 s.
        loop.Run(1f);
        Assert.Equal(expectedRuns, runs);
        Time.TimeScale = 1f;
        loop.Run(0.45f);
        Assert.Equal(expectedRuns, runs);
        loop.Run(0.1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var loop = new GameLoop();
        // The exceptions are expected, so they are kept off the console. The setting is static, so
        // the finally block turns it back on even when an assertion fails.
        Log.EchoToConsole = false;
        try
        {
            var logged = new List<(string Message, LogType Type)>();
            Log.MessageReceived += (message, _, type) => logged.Add((message, type));
            var first = new Box();
            var second = new Box();
            bool completed = false;
            // Throws on each update, yet the tween must still reach its end value and report
            // completion.
            Linear(first, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);
            // The getter only throws and so has no type to infer from; the typed setter parameter
            // is what makes this a float tween.
            Tweens.To(() => throw new InvalidOperationException("getter"), (float _) => { }, 1f, 1f);
            Linear(second, 1f, 0.5f);
            loop.Run(1f);
            Assert.Equal(1f, first.Value);
            Assert.Equal(1f, second.Value);
            Assert.True(completed);
            Assert.Contains(("InvalidOperationException: boom", LogType.Exception), logged);
            // Exactly one message means that a tween whose getter fails is dropped and not tried
            // again on the next frame.
            Assert.Equal(1, logged.Count(l => l.Message == "InvalidOperationException: getter"));
            Assert.Equal(0, Tweens.PlayingCount);
        }
        finally
        {
            Log.EchoToConsole = true;
        }
    }

    [Fact]
    public void A_dead_handle_stays_dead()
    {
        var loop = new GameLoop();
        var box = new Box();
        var tween = Linear(box, 10f, 1f);
        loop.Run(1f);
        Assert.False(tween.IsActive);
        tween.Restart();
        tween.Play();
        loop.Run(0.5f);
        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsPlaying);

        var killed = Linear(box, 0f, 1f);
        killed.Kill();
        killed.Restart();
        // A killed tween may not be completed either: the value would jump to 0, but has to stay
        // at 10.
        killed.Complete(withCallbacks: true);
        loop.Run(1f);
        Assert.Equal(10f, box.Value);
        Assert.False(killed.IsActive);
    }

    [Fact]
    public void Tweens_made_and_killed_inside_callbacks_take_effect_cleanly()
    {
        var loop = new GameLoop();
        var box = new Box();
        var chained = new Box();
        Tween? victim = null;
        Linear(box, 1f, 0.25f).OnComplete(() =>
        {
            // The victim is assigned after this lambda is written but before the loop runs, so it
            // isn't null here. Killing and creating tweens at this point changes the set while the
            // loop is updating it.
            victim!.Kill();
            Linear(chained, 1f, 0.25f);
            Tweens.Kill(box);
        });
        victim = Linear(new Box(), 1f, 5f);
        loop.Run(0.25f);
        Assert.False(victim.IsActive);
        // The one left is the chained tween, since the first has finished and the victim is dead.
        Assert.Equal(1, Tweens.PlayingCount);
        loop.Run(0.25f);
        // Its 0.25 s fit exactly in the second run, so a tween made in a callback must start
        // without losing a frame.
        Assert.Equal(1f, chained.Value);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void Clear_drops_everything_without_callbacks()
    {
        var loop = new GameLoop();
        var box = new Box();
        bool any = false;
        var tween = Linear(box, 1f, 1f).OnKill(() => any = true).OnComplete(() => any = true);
        loop.Run(0.5f);
        // Unlike a kill, which reports through OnKill, this runs neither callback and leaves the
        // value where it stood.
        Tweens.Clear();
        loop.Run(1f);
        Assert.False(any);
        Assert.False(tween.IsActive);
        Assert.Equal(0.5f, box.Value, 3);
    }
}
