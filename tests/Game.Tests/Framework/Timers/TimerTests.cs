/*
 * Runs timers on a hand-driven GameLoop and checks when they fire, when they end and which ones
 * the TimerManager still holds. Timer.Create registers a timer with the current manager, the
 * loop's steps move it forward, and the tests read the results from counters captured by the
 * callbacks. Loops are run slightly past a whole period, such as 1.05 seconds for one second, so
 * that rounding in the summed frame times cannot hide a firing.
 */
using KX.Tundal.Utilities;
using Zorbin.Engine;
using Timer = KX.Tundal.Utilities.Timer;

namespace Zorbin.Game.Tests.Framework.Timers;

public class TimerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A timer ends one period after its last firing, not with it: three iterations fire at 1, 2
    /// and 3 seconds and end at 4. Firing at once uses up one iteration, so 1 fires at 0 and ends
    /// at 1 second. Zero iterations end at 1 second without firing, but zero with an immediate
    /// firing goes on without end, at 0, 1, 2, 3, 4 and 5 seconds, which makes six. A count of -1
    /// is endless too.
    /// </summary>
    [Theory]
    // iteration, fire at once, seconds run, expected firings, expected to have ended
    [InlineData(3, false, 3.5f, 3, false)]
    [InlineData(3, false, 4.05f, 3, true)]
    [InlineData(0, false, 1.05f, 0, true)]
    [InlineData(1, true, 0.5f, 1, false)]
    [InlineData(1, true, 1.05f, 1, true)]
    [InlineData(0, true, 5.05f, 6, false)]
    [InlineData(-1, false, 10.05f, 10, false)]
    public void Counts_firings_and_ends_after_its_iterations(int iteration, bool immediately, float seconds, int firings, bool ended)
    {
        var loop = new GameLoop();
        int fired = 0;
        bool ends = false;
        var timer = Timer.Create(() => fired++, 1f, iteration, immediately);
        timer.OnTimerEnds = () => ends = true;

        loop.Run(seconds);

        Assert.Equal(firings, fired);
        Assert.Equal(ended, ends);
        // A timer stays in the manager's list until it ends.
        Assert.Equal(!ended, TimerManager.Instance._timers.Contains(timer));
    }

    [Fact]
    public void Scaled_timers_stand_still_at_time_scale_zero_while_real_time_ones_run()
    {
        var loop = new GameLoop();
        int scaled = 0, real = 0;
        Timer.Create(() => scaled++, 1f, "scaled");
        Timer.Create(() => real++, 1f, true, "real");

        Time.TimeScale = 0f;
        loop.Run(2.05f);

        Assert.Equal(0, scaled);
        Assert.Equal(2, real);
    }

    [Fact]
    public void A_long_frame_fires_once_and_carries_the_overshoot_into_the_next_frame()
    {
        var loop = new GameLoop();
        int fired = 0;
        var timer = Timer.Create(() => fired++, 0.1f);

        loop.Step(0.3f);
        Assert.Equal(1, fired);
        // The interval counts down: 0.1 - 0.3 = -0.2, and the one firing adds a period of 0.1,
        // which leaves -0.1. That is still below zero, so the next frame fires again however short
        // it is.
        Assert.Equal(-0.1f, timer.interval, 4);

        loop.Step(Frame);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void An_action_that_changes_its_own_period_changes_the_current_one()
    {
        var loop = new GameLoop();
        var times = new List<float>();
        // Declared before Create because the callback refers to the timer it belongs to.
        Timer? timer = null;
        timer = Timer.Create(() =>
        {
            times.Add(Time.Now);
            timer!.SetBaseInterval(0.5f);
        }, 1f);

        loop.Run(2.05f);

        // The first firing at 1 second shortens the wait that follows it, so the next ones come at
        // 1.5 and 2. If the change took hold a period later, the second firing would come at 2.
        Assert.Equal(3, times.Count);
        Assert.Equal(new[] { 1f, 1.5f, 2f }, times.Select(t => MathF.Round(t, 1)));
        Assert.Equal(0.5f, timer.GetBaseInterval());
    }

    [Fact]
    public void Stopping_by_id_takes_the_first_or_every_timer_of_that_id()
    {
        _ = new GameLoop();
        var first = Timer.Create(() => { }, 1f, "coin");
        var second = Timer.Create(() => { }, 1f, "coin");
        Timer.Create(() => { }, 1f, "other");
        var third = Timer.Create(() => { }, 1f, "coin");

        Timer.StopTimer("coin");
        // The timers are searched in order of creation, so with the first one gone the second is
        // found.
        Assert.Same(second, Timer.GetTimer("coin"));
        Assert.DoesNotContain(first, TimerManager.Instance._timers);

        Timer.StopAllTimers("coin");
        Assert.False(Timer.IsFuncActive("coin"));
        Assert.True(Timer.IsFuncActive("other"));
        Assert.DoesNotContain(third, TimerManager.Instance._timers);
        Assert.Null(Timer.GetTimer("nobody"));
        // An unknown id must be ignored; the test passes if this call does not throw.
        Timer.StopTimer("nobody");
    }

    [Fact]
    public void Creating_with_stop_all_leaves_only_the_new_timer_of_that_id()
    {
        _ = new GameLoop();
        Timer.Create(() => { }, 1f, "pulse");
        Timer.Create(() => { }, 1f, "pulse");

        var fresh = Timer.Create(() => { }, 2f, "pulse", true);

        Assert.Equal(new[] { fresh }, TimerManager.Instance._timers.Where(t => t.functionID == "pulse"));
    }

    /// <summary>
    /// One frame of about 0.0167 seconds is longer than each period here, so all timers are due in
    /// the same walk. The first has zero iterations and ends without firing, the stopper removes
    /// the victim before its turn, and "last" must still be reached although two entries before it
    /// are gone. The timer added during the walk takes its step in the same frame.
    /// </summary>
    [Fact]
    public void A_timer_removed_during_the_walk_makes_no_other_miss_or_repeat_its_step()
    {
        var loop = new GameLoop();
        var steps = new List<string>();
        Timer.Create(() => steps.Add("ends"), 0.01f, 0).OnTimerEnds = () => steps.Add("ended");
        Timer.Create(() =>
        {
            steps.Add("stopper");
            Timer.StopTimer("victim");
        }, 0.01f, "stopper");
        Timer.Create(() => steps.Add("victim"), 0.01f, "victim");
        Timer.Create(() =>
        {
            steps.Add("last");
            Timer.Create(() => steps.Add("added"), 0.001f, "added");
        }, 0.01f, "last");

        loop.Step(Frame);

        Assert.Equal(new[] { "ended", "stopper", "last", "added" }, steps);
    }

    [Fact]
    public void Timers_work_again_after_a_scene_reload_and_the_old_ones_stop()
    {
        var loop = new GameLoop();
        SceneManager.Register("Run", () => { });
        SceneManager.LoadScene("Run");
        int before = 0, after = 0;
        Timer.Create(() => before++, 0.5f);
        var oldManager = TimerManager.Instance;

        // The reload replaces the manager along with its scene. The first timer had no time to run
        // before it, so any count in "before" would come from the old manager still ticking.
        SceneManager.LoadScene("Run");
        Timer.Create(() => after++, 0.5f);
        loop.Run(1.05f);

        Assert.Equal(0, before);
        Assert.Equal(2, after);
        Assert.NotSame(oldManager, TimerManager.Instance);
        Assert.Equal("TimerManager", TimerManager.Instance.SceneObject.Name);
    }

    [Fact]
    public void A_manager_placed_in_the_scene_takes_over()
    {
        var loop = new GameLoop();
        var placed = new SceneObject("Timers").AddComponent<TimerManager>();
        int fired = 0;

        Timer.Create(() => fired++, 0.5f);
        loop.Run(0.55f);

        Assert.Same(placed, TimerManager.Instance);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Timestamp_is_unix_milliseconds_with_the_fraction_kept()
    {
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        double stamp = TimeUtilities.Timestamp();
        long after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        Assert.InRange((long)Math.Floor(stamp), before, after);
        // Four decimals of a millisecond are 100 nanoseconds, which is one DateTime tick.
        Assert.Equal(stamp, Math.Round(stamp, 4));
    }
}
