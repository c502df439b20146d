/*
 * Covers the two callback lists, Listeners and UiEvent, when they are changed while they are being
 * called. Both tell the listeners present when the call began and apply additions and removals
 * from the next call on. They differ on a throwing listener: Listeners lets the exception out and
 * stops, whereas UiEvent logs it and carries on. Two tests also measure allocated bytes on the
 * current thread, after a warm-up that lets storage and delegates be created first.
 */
namespace Zorbin.Engine.Tests.Core;

public class ListenersTests
{
    [Fact]
    public void A_raise_tells_the_listeners_it_began_with_and_changes_made_during_it_count_from_the_next()
    {
        var listeners = new Listeners<int>();
        var told = new List<string>();
        Action<int> late = v => told.Add($"late {v}");
        Action<int> second = v => told.Add($"second {v}");
        // Assigned null first so that the lambda can capture the variable and remove itself by the
        // same delegate.
        Action<int> first = null!;
        first = v =>
        {
            told.Add($"first {v}");
            // Only the first raise changes the list; the second just shows the result of those
            // changes.
            if (v != 1) return;
            listeners.Remove(first);
            listeners.Remove(second);
            listeners.Add(late);
        };
        listeners.Add(first);
        listeners.Add(second);

        listeners.Raise(1);
        listeners.Raise(2);

        // During raise 1 second is still told although first has removed it, and late is not told
        // although it has been added. Raise 2 reaches late alone.
        Assert.Equal(["first 1", "second 1", "late 2"], told);
        Assert.Equal(1, listeners.Count);
    }

    [Fact]
    public void Remove_takes_the_last_equal_listener_once_and_ignores_one_never_added()
    {
        var listeners = new Listeners<int>();
        int calls = 0;
        Action<int> count = _ => calls++;
        listeners.Add(count);
        listeners.Add(count);
        // This lambda is a different delegate from count, so nothing matches and both entries of
        // count stay. The next removal takes one of them, leaving a single call.
        listeners.Remove(_ => { });
        listeners.Remove(count);
        listeners.Raise(0);
        Assert.Equal(1, calls);

        // Asked twice during a raise, a listener added once goes once.
        listeners.Add(v => { if (v == 1) { listeners.Remove(count); listeners.Remove(count); } });
        listeners.Raise(1);
        listeners.Raise(2);
        // Raise 1 calls count before the remover runs, taking calls from 1 to 2. By raise 2 count
        // is gone, and the one listener left is the remover.
        Assert.Equal(2, calls);
        Assert.Equal(1, listeners.Count);
    }

    [Fact]
    public void A_listener_that_throws_stops_the_raise_and_what_it_removed_is_still_removed()
    {
        var listeners = new Listeners<int>();
        var told = new List<int>();
        Action<int> keep = told.Add;
        Action<int> thrower = null!;
        thrower = v =>
        {
            listeners.Remove(thrower);
            throw new InvalidOperationException("boom");
        };
        listeners.Add(thrower);
        listeners.Add(keep);

        Assert.Throws<InvalidOperationException>(() => listeners.Raise(1));
        listeners.Raise(2);

        // The value 1 is missing because the throw ended that raise before keep was reached. The
        // thrower's own removal still took effect, so raise 2 gets through to keep.
        Assert.Equal([2], told);
    }

    [Fact]
    public void Listening_and_leaving_mid_raise_allocate_nothing_once_the_lists_have_room()
    {
        var listeners = new Listeners<float>();
        var passers = new List<Action<float>>();
        for (int i = 0; i < 40; i++)
        {
            // A copy made inside the loop gives each lambda its own threshold; capturing i would
            // have them all share its final value.
            float at = i;
            Action<float> pass = null!;
            pass = z => { if (z > at) listeners.Remove(pass); };
            passers.Add(pass);
        }
        void Lap()
        {
            foreach (var pass in passers) listeners.Add(pass);
            // Listener 0 leaves at z = 1 and listener 39 at z = 40, so a lap up to 41 empties the
            // list, with removals happening mid-raise.
            for (int z = 0; z <= 41; z++) listeners.Raise(z);
        }
        // The first lap grows the lists to the size they need; the measured lap then reuses that
        // room.
        Lap();
        Assert.Equal(0, listeners.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Lap();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, listeners.Count);
    }

    [Fact]
    public void A_ui_event_tells_those_it_began_with_logs_a_throw_and_goes_on_and_makes_nothing_a_call()
    {
        _ = new GameLoop();
        var log = new Zorbin.Engine.Tests.Storage.LogCapture();
        var clicked = new UiEvent<int>();
        var told = new List<string>();
        Action<int> late = v => told.Add($"late {v}");
        Action<int> last = v => told.Add($"last {v}");
        Action<int> first = null!;
        first = v =>
        {
            told.Add($"first {v}");
            if (v != 1) return;
            // Cleared and one added during the call: the rest are still told now, only the new one next time.
            clicked.RemoveAllListeners();
            clicked.AddListener(late);
            throw new InvalidOperationException("boom");
        };
        clicked.AddListener(first);
        clicked.AddListener(last);

        clicked.Invoke(1);
        clicked.Invoke(2);

        // The first listener clears the event, adds late and throws, yet last is still told 1. The
        // second call finds late only.
        Assert.Equal(["first 1", "last 1", "late 2"], told);
        Assert.Equal(1, clicked.ListenerCount);
        Assert.Contains(log.Of(LogType.Exception), m => m.Contains("boom", StringComparison.Ordinal));

        var pressed = new UiEvent();
        var scrolled = new UiEvent<int>();
        int presses = 0, scrolls = 0;
        pressed.AddListener(() => presses++);
        scrolled.AddListener(v => scrolls += v);
        // One call of each before measuring keeps first-use costs out of the count, and explains
        // the totals of 1 + 100 = 101.
        pressed.Invoke();
        scrolled.Invoke(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            pressed.Invoke();
            scrolled.Invoke(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((101, 101), (presses, scrolls));
    }
}
