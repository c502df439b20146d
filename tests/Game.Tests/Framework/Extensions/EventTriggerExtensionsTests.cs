/*
 * Checks the extension methods that add and remove listeners on an EventTrigger by event kind.
 * Each test puts a trigger on a box in a UiScene, feeds pointer input at the box's position, runs
 * frames so the input is handled, and compares the recorded calls.
 */
using KXTundal.Utilities.Scripts.ExtensionMethods;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Extensions;

public class EventTriggerExtensionsTests
{
    [Fact]
    public void Adding_twice_to_an_empty_trigger_makes_one_entry_with_both_actions()
    {
        var ui = new UiScene();
        var trigger = ui.Box("Pad", 540, 960, 200, 200).AddComponent<EventTrigger>();
        var calls = new List<string>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => calls.Add("first"));
        trigger.AddListener(EventTriggerType.PointerDown, _ => calls.Add("second"));

        ui.Input.Press(540, 960);
        ui.Loop.RunFrames(1);

        // The second add joins the entry made by the first, so the trigger holds one entry and the
        // actions run in the order they were added.
        var entry = Assert.Single(trigger.Triggers);
        Assert.Equal(EventTriggerType.PointerDown, entry.EventId);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Only_the_first_entry_of_a_kind_is_changed()
    {
        var ui = new UiScene();
        var trigger = ui.Box("Pad", 540, 960, 200, 200).AddComponent<EventTrigger>();
        var calls = new List<string>();
        var first = new EventTriggerEntry(EventTriggerType.PointerUp);
        first.Callback.AddPersistentListener(_ => calls.Add("built"));
        var second = new EventTriggerEntry(EventTriggerType.PointerUp);
        Action<PointerEventData> later = _ => calls.Add("second entry");
        second.Callback.AddListener(later);
        trigger.Triggers.Add(first);
        trigger.Triggers.Add(second);
        Action<PointerEventData> added = _ => calls.Add("added");

        trigger.AddListener(EventTriggerType.PointerUp, added);
        // The first entry holds a persistent and an added listener yet counts 1, so ListenerCount
        // leaves persistent ones out.
        Assert.Equal((1, 1), (first.Callback.ListenerCount, second.Callback.ListenerCount));
        trigger.RemoveAllListeners(EventTriggerType.PointerUp);
        // The action sits in the second entry, which the call does not search, so it survives.
        // Removing from Drag, which has no entry, does nothing.
        trigger.RemoveListener(EventTriggerType.PointerUp, later);
        trigger.RemoveAllListeners(EventTriggerType.Drag);
        ui.Input.Click(540, 960);
        ui.Loop.RunFrames(2);

        Assert.Equal(["built", "second entry"], calls);
    }

    [Fact]
    public void RemoveListener_takes_out_one_action_of_the_first_entry()
    {
        var ui = new UiScene();
        var trigger = ui.Box("Pad", 540, 960, 200, 200).AddComponent<EventTrigger>();
        var calls = new List<string>();
        Action<PointerEventData> tap = _ => calls.Add("tap");
        trigger.AddListener(EventTriggerType.PointerClick, tap);
        trigger.AddListener(EventTriggerType.PointerClick, _ => calls.Add("other"));
        // Removal needs the same delegate that was added, which is why it is kept in a variable.
        trigger.RemoveListener(EventTriggerType.PointerClick, tap);

        ui.Input.Click(540, 960);
        ui.Loop.RunFrames(2);

        Assert.Equal(["other"], calls);
    }
}
