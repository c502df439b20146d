/*
 * Checks the event classes, where a raise calls the registered listeners from the newest to the
 * oldest, and the component listeners that register when enabled and leave when disabled. Most
 * tests wire listeners to an event, raise it and compare a list of what was heard, so order,
 * omissions and repeats show in one assertion. Several change the set of listeners in the middle
 * of a raise. The last part drives the sample raiser with scripted keys, where frames must run
 * before the effect of a key can be asserted.
 */
using KXTundal.GameEvents.Sample.Scripts;
using KXTundal.GameEvents.Scripts.Events;
using KXTundal.GameEvents.Scripts.Listeners;
using KXTundal.GameEvents.Scripts.Listeners.Interface;
using KXTundal.GameEvents.Scripts.ResponseEvents;
using Zorbin.Engine;
using Void = KXTundal.GameEvents.Scripts.DataType.Void;

namespace Zorbin.Game.Tests.Framework.GameEvents;

public class GameEventTests
{
    /// <summary>
    /// The host starts inactive so that the event and response are set before enabling registers
    /// the listener. Each call adds the name and value to heard, such as "A7". The optional extra
    /// callback is added second, so a listener that changes others has already recorded its own
    /// call.
    /// </summary>
    private static IntListener AddIntListener(IntEvent gameEvent, string name, List<string> heard,
        Action<int>? extra = null)
    {
        var host = new SceneObject(name, active: false);
        var listener = host.AddComponent<IntListener>(l =>
        {
            l.gameEvent = gameEvent;
            l.eventResponse = new IntResponseEvent();
            l.eventResponse.AddListener(value => heard.Add($"{name}{value}"));
            if (extra != null) l.eventResponse.AddListener(extra);
        });
        host.SetActive(true);
        return listener;
    }

    [Fact]
    public void Listeners_hear_in_reverse_order_of_enabling()
    {
        new GameLoop();
        var gameEvent = new IntEvent();
        var heard = new List<string>();
        AddIntListener(gameEvent, "A", heard);
        AddIntListener(gameEvent, "B", heard);
        AddIntListener(gameEvent, "C", heard);

        gameEvent.Raise(7);

        // The last one enabled is called first, so the order of the AddIntListener calls above is
        // part of the test.
        Assert.Equal(["C7", "B7", "A7"], heard);
    }

    [Fact]
    public void Enabling_again_moves_a_listener_to_the_front_of_the_calls()
    {
        new GameLoop();
        var gameEvent = new IntEvent();
        var heard = new List<string>();
        var a = AddIntListener(gameEvent, "A", heard);
        AddIntListener(gameEvent, "B", heard);

        // Disabling takes A out of the event, so the first raise reaches only B. Enabling
        // registers it again behind B, and as calls run from the end, A now comes before B.
        a.Enabled = false;
        gameEvent.Raise(1);
        a.Enabled = true;
        gameEvent.Raise(2);

        Assert.Equal(["B1", "A2", "B2"], heard);
    }

    /// <summary>
    /// A listener that is no component, so registration happens only through the explicit calls in
    /// the test and not through enabling.
    /// </summary>
    private sealed class CountingListener : IGameEventListener<int>
    {
        public int Calls;
        public void OnEventRaised(int item) => Calls++;
    }

    [Fact]
    public void Registering_twice_keeps_one_entry()
    {
        new GameLoop();
        var gameEvent = new IntEvent();
        var listener = new CountingListener();
        gameEvent.RegisterListener(listener);
        gameEvent.RegisterListener(listener);
        gameEvent.Raise(0);
        // A second entry for the same listener would make this 2.
        Assert.Equal(1, listener.Calls);
        gameEvent.UnregisterListener(listener);
        // Removing a listener that is no longer registered must pass without an exception, and the
        // count stays at 1.
        gameEvent.UnregisterListener(listener);
        gameEvent.Raise(0);
        Assert.Equal(1, listener.Calls);
    }

    [Fact]
    public void A_listener_that_disables_itself_lets_the_others_hear_and_is_skipped_next_time()
    {
        new GameLoop();
        var gameEvent = new VoidEvent();
        var heard = new List<string>();
        VoidListener Add(string name, bool disableSelf)
        {
            var host = new SceneObject(name, active: false);
            host.AddComponent<VoidListener>(l =>
            {
                l.GameEvent = gameEvent;
                l.eventResponse = new VoidResponseEvent();
                l.eventResponse.AddListener(_ =>
                {
                    heard.Add(name);
                    // Deactivating the host disables the listener, which leaves the event while
                    // the raise is still going through its listeners.
                    if (disableSelf) host.SetActive(false);
                });
            });
            host.SetActive(true);
            return host.GetComponent<VoidListener>()!;
        }
        Add("A", false);
        Add("B", false);
        Add("Quitter", true);
        Add("D", false);

        gameEvent.Raise();
        gameEvent.Raise();

        // The first raise gives D, Quitter, B, A: the removal in the middle costs neither B nor A
        // their call. The second gives D, B, A.
        Assert.Equal(["D", "Quitter", "B", "A", "D", "B", "A"], heard);
    }

    [Fact]
    public void Unregistering_one_not_yet_called_skips_it_and_calls_nobody_twice()
    {
        new GameLoop();
        var gameEvent = new IntEvent();
        var heard = new List<string>();
        var a = AddIntListener(gameEvent, "A", heard);
        var b = AddIntListener(gameEvent, "B", heard);
        AddIntListener(gameEvent, "C", heard);
        // D is called first and removes B, which is still waiting. In the list A, B, C, D this
        // moves D from index 3 to 2, so a loop that merely stepped down to index 2 would call D
        // again. The expected D, C, A rules that out.
        AddIntListener(gameEvent, "D", heard, _ => b.Enabled = false);

        gameEvent.Raise(0);

        Assert.Equal(["D0", "C0", "A0"], heard);
        // Only B was switched off; A must still be enabled after the raise.
        Assert.True(a.Enabled);
    }

    [Fact]
    public void A_listener_registered_during_a_raise_hears_from_the_next_one()
    {
        new GameLoop();
        var gameEvent = new IntEvent();
        var heard = new List<string>();
        IntListener? late = null;
        // The ??= creates the late listener once, so the second raise does not add another.
        AddIntListener(gameEvent, "A", heard, _ => late ??= AddIntListener(gameEvent, "Late", heard));

        gameEvent.Raise(1);
        gameEvent.Raise(2);

        // Late joins while value 1 is being raised and does not hear it. For value 2 it is the
        // newest listener and comes before A.
        Assert.Equal(["A1", "Late2", "A2"], heard);
    }

    [Fact]
    public void Listener_without_event_or_response_stays_quiet()
    {
        new GameLoop();
        var host = new SceneObject("idle");
        var idle = host.AddComponent<StringListener>();
        // Switching off and on goes through leaving and joining with no event assigned; neither
        // may throw.
        idle.Enabled = false;
        idle.Enabled = true;
        idle.OnEventRaised("ignored");
        Assert.Null(idle.OnEventResponse);

        var gameEvent = new StringEvent();
        // This one has an event but no response, so it registers and is called by the raise below
        // with nothing to invoke.
        var mute = new SceneObject("mute", active: false).AddComponent<StringListener>(l => l.gameEvent = gameEvent);
        mute.SceneObject.SetActive(true);
        gameEvent.Raise("nobody answers");
        // Raising an event that nobody listens to must be harmless as well.
        new FloatEvent().Raise(1f);
    }

    [Fact]
    public void Listeners_leave_their_event_when_the_scene_unloads()
    {
        var loop = new GameLoop();
        var gameEvent = new IntEvent();
        var heard = new List<string>();
        SceneManager.Register("First", () => AddIntListener(gameEvent, "Scene", heard));
        SceneManager.Register("Second", () => { });
        SceneManager.LoadScene("First");
        // Created after First has loaded, this listener would belong to that scene.
        // DontDestroyOnLoad moves its object out, which is the only difference from the one built
        // by the scene.
        var persistent = AddIntListener(gameEvent, "Kept", heard);
        SceneObject.DontDestroyOnLoad(persistent.SceneObject);

        SceneManager.LoadScene("Second");
        // A frame runs between the load and the raise, so the change of scene has been carried out
        // before the listeners are counted.
        loop.Step(1 / 60f);
        gameEvent.Raise(3);

        Assert.Equal(["Kept3"], heard);
    }

    [Fact]
    public void Sample_raiser_sends_space_e_and_t_to_their_events()
    {
        var input = new ScriptedInput();
        var loop = new GameLoop(input);
        var onSpace = new VoidEvent();
        var onE = new IntEvent();
        var onT = new TransformEvent();
        var target = new SceneObject("Hoop");
        new SceneObject("raiser").AddComponent<SampleEventRaiser>(r =>
        {
            r.onPressedSpace = onSpace;
            r.onPressedE = onE;
            r.intEventValue = 12;
            r.onPressedT = onT;
            r.transformValue = target.Transform;
        });
        int spaces = 0;
        var values = new List<int>();
        var names = new List<string>();
        // One inactive host carries all three listeners, and a single activation registers them
        // once each has its event and response.
        var host = new SceneObject("listeners", active: false);
        host.AddComponent<VoidListener>(l =>
        {
            l.gameEvent = onSpace;
            l.eventResponse = new VoidResponseEvent();
            l.eventResponse.AddListener((Void _) => spaces++);
        });
        host.AddComponent<IntListener>(l =>
        {
            l.gameEvent = onE;
            l.eventResponse = new IntResponseEvent();
            l.eventResponse.AddListener(values.Add);
        });
        host.AddComponent<TransformListener>(l =>
        {
            l.gameEvent = onT;
            l.eventResponse = new TransformResponseEvent();
            l.eventResponse.AddListener(t => names.Add(t.Name));
        });
        host.SetActive(true);

        // Each tap gets its own two frames, so the three presses stay separate and are counted one
        // by one.
        for (int i = 0; i < 3; i++)
        {
            input.TapKey(Key.Space);
            loop.RunFrames(2);
        }
        // E stays down for three frames, yet the value 12 is expected once: the raiser answers the
        // press, not the held key.
        input.HoldKey(Key.E);
        loop.RunFrames(3);
        input.ReleaseKey(Key.E);
        input.TapKey(Key.T);
        loop.RunFrames(2);

        Assert.Equal(3, spaces);
        Assert.Equal([12], values);
        Assert.Equal(["Hoop"], names);
    }

    [Fact]
    public void Response_removes_the_last_occurrence_of_a_callback()
    {
        new GameLoop();
        var response = new IntResponseEvent();
        var calls = new List<string>();
        Action<int> first = _ => calls.Add("first");
        Action<int> second = _ => calls.Add("second");
        response.AddListener(first);
        response.AddListener(second);
        response.AddListener(first);
        response.RemoveListener(first);
        response.Invoke(0);
        // The callbacks stood as first, second, first. Removing the earliest match would leave
        // second, first; the expected order shows that the latest one goes.
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Pressing_space_three_times_counts_three_on_the_sample_label()
    {
        var input = new ScriptedInput();
        var loop = new GameLoop(input);
        var onSpace = new VoidEvent();
        var onE = new IntEvent();
        var onT = new TransformEvent();
        var hoop = new SceneObject("Hoop");
        new SceneObject("raiser").AddComponent<SampleEventRaiser>(r =>
        {
            r.onPressedSpace = onSpace;
            r.onPressedE = onE;
            r.intEventValue = 40;
            r.onPressedT = onT;
            r.transformValue = hoop.Transform;
        });
        var countLabel = new SceneObject("count", rect: true);
        var label = countLabel.AddComponent<Text>();
        // TestText is given no label, yet its result is read from the Text on the same object, so
        // that Text is added before it.
        var counter = countLabel.AddComponent<TestText>();
        var valueLabel = new SceneObject("value", rect: true);
        var valueText = valueLabel.AddComponent<Text>();
        // A separate TestText for values keeps the count of the first apart from the number and
        // name shown here.
        var shower = valueLabel.AddComponent<TestText>();
        // The object is already active, so the event and response are supplied in the callback, in
        // time for the registration.
        countLabel.AddComponent<VoidListener>(l =>
        {
            l.gameEvent = onSpace;
            l.eventResponse = new VoidResponseEvent();
            l.eventResponse.AddListener(_ => counter.OnVoidEvent());
        });

        for (int i = 0; i < 3; i++)
        {
            input.TapKey(Key.Space);
            loop.RunFrames(2);
        }
        Assert.Equal("3", label.Value);

        // Called directly, without an event: the label shows the number with its sign, and the
        // later T press must replace this text.
        shower.OnIntEvent(-5);
        Assert.Equal("-5", valueText.Value);
        var hoopListener = valueLabel.AddComponent<TransformListener>(l =>
        {
            l.gameEvent = onT;
            l.eventResponse = new TransformResponseEvent();
            l.eventResponse.AddListener(shower.OnTransformEvent);
        });
        input.TapKey(Key.T);
        loop.RunFrames(2);
        Assert.Equal("Hoop", valueText.Value);
        // The GameEvent property gives back the same event that was assigned through the gameEvent
        // field.
        Assert.Same(onT, hoopListener.GameEvent);
    }
}
