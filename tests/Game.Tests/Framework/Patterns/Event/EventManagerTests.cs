/*
 * Checks how the process-wide event hub stores listeners, publishes to them and forgets them. The
 * tests share one hub and one probe event, so anything left behind by one test would be heard by
 * the next. Each test that subscribes therefore clears the entry first, and removes its own
 * listeners and then the emptied entry before it ends. The hub tells a missing entry from an empty
 * one: unsubscribing from a missing entry throws `KeyNotFoundException`, and the tests use that to
 * see whether an entry exists.
 */
using KXTundal.Patterns.Event;

namespace Zorbin.Game.Tests.Framework.Patterns.Event;

public class EventManagerTests
{
    private const Events Probe = Events.GameStateChange;

    private static EventManager Hub => EventManager.Instance;

    /// <summary>The hub lives for the process; start every test with no entry for the probe event.</summary>
    private static void RemoveProbeEntry()
    {
        try
        {
            // This lambda is never subscribed, so the call cannot take a real listener away; it
            // only drops an entry whose list is already empty. Tests must unsubscribe their own
            // listeners before they call this.
            Hub.Unsubscribe(Probe, static _ => { });
        }
        catch (KeyNotFoundException)
        {
        }
    }

    [Fact]
    public void Instance_is_one_hub_for_the_process()
    {
        Assert.Same(EventManager.Instance, EventManager.Instance);
    }

    [Fact]
    public void Publishing_an_event_nobody_subscribed_does_nothing_and_creates_no_entry()
    {
        RemoveProbeEntry();
        Hub.Publish(Probe, new object[] { 1 });
        // The throw proves that publishing left no entry behind; an empty list would have let this
        // call pass.
        Assert.Throws<KeyNotFoundException>(() => Hub.Unsubscribe(Probe, static _ => { }));
    }

    [Fact]
    public void A_listener_subscribed_twice_is_called_twice_with_the_args()
    {
        RemoveProbeEntry();
        var received = new List<object[]>();
        Subscription listener = args => received.Add(args);
        Hub.Subscribe(Probe, listener);
        Hub.Subscribe(Probe, listener);
        var payload = new object[] { SceneType.RunnerTraining };

        Hub.Publish(Probe, payload);

        Assert.Equal(2, received.Count);
        Assert.All(received, args => Assert.Same(payload, args));
        Hub.Unsubscribe(Probe, listener);
        Hub.Unsubscribe(Probe, listener);
        RemoveProbeEntry();
    }

    [Fact]
    public void A_listener_removed_during_a_publication_still_hears_it_but_not_the_next()
    {
        RemoveProbeEntry();
        var calls = new List<string>();
        Subscription second = _ => calls.Add("second");
        Subscription first = _ =>
        {
            calls.Add("first");
            // Runs again in the second publication, when `second` is already gone, so removing an
            // absent listener from a filled list must not throw.
            Hub.Unsubscribe(Probe, second);
        };
        Hub.Subscribe(Probe, first);
        Hub.Subscribe(Probe, second);

        Hub.Publish(Probe, []);
        Hub.Publish(Probe, []);

        // The first publication gives "first", "second" although `second` is removed midway; the
        // next gives only "first".
        Assert.Equal(["first", "second", "first"], calls);
        Hub.Unsubscribe(Probe, first);
        RemoveProbeEntry();
    }

    [Fact]
    public void Listeners_equal_by_object_and_method_remove_the_first_entry_only()
    {
        RemoveProbeEntry();
        var owner = new Counter();
        // Each use of `owner.Hear` makes a new delegate, so removal works by equal target and
        // method, not by reference.
        Hub.Subscribe(Probe, owner.Hear);
        Hub.Subscribe(Probe, owner.Hear);

        Hub.Unsubscribe(Probe, owner.Hear);
        Hub.Publish(Probe, []);

        Assert.Equal(1, owner.Count);
        Hub.Unsubscribe(Probe, owner.Hear);
        RemoveProbeEntry();
    }

    [Fact]
    public void Removing_the_last_listener_keeps_an_empty_list_that_a_further_unsubscribe_removes()
    {
        RemoveProbeEntry();
        var owner = new Counter();
        Hub.Subscribe(Probe, owner.Hear);
        Hub.Unsubscribe(Probe, owner.Hear);

        // The list is already empty here, so this call removes the entry itself, and the next one
        // throws. That leaves nothing to clean up.
        Hub.Unsubscribe(Probe, owner.Hear);

        Assert.Throws<KeyNotFoundException>(() => Hub.Unsubscribe(Probe, owner.Hear));
    }

    [Fact]
    public void A_throwing_listener_stops_the_publication_and_reaches_the_publisher()
    {
        RemoveProbeEntry();
        var late = new Counter();
        Subscription thrower = _ => throw new InvalidOperationException("boom");
        Hub.Subscribe(Probe, thrower);
        // Subscribed after the thrower on purpose: listeners run in order, so a count of zero
        // shows that the exception cut the publication short.
        Hub.Subscribe(Probe, late.Hear);

        Assert.Throws<InvalidOperationException>(() => Hub.Publish(Probe, []));
        Assert.Equal(0, late.Count);
        Hub.Unsubscribe(Probe, thrower);
        Hub.Unsubscribe(Probe, late.Hear);
        RemoveProbeEntry();
    }

    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Hear(object[] _) => Count++;
    }
}
