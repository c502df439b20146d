using Zorbin.Engine;

namespace KXTundal.Utilities.Scripts.ExtensionMethods;

/// <summary>
/// Wires pointer callbacks on an event trigger through the first entry of a kind; later entries of
/// the same kind are left as the scene built them.
/// </summary>
public static class EventTriggerExtensions
{
    public static void AddListener(this EventTrigger trigger, EventTriggerType triggerType,
        Action<PointerEventData> action)
    {
        var entry = FirstEntry(trigger, triggerType);
        if (entry == null)
        {
            entry = new EventTriggerEntry(triggerType);
            trigger.Triggers.Add(entry);
        }
        entry.Callback.AddListener(action);
    }

    public static void RemoveListener(this EventTrigger trigger, EventTriggerType triggerType,
        Action<PointerEventData> action) => FirstEntry(trigger, triggerType)?.Callback.RemoveListener(action);

    /// <summary>Takes out what code added at run time; the callbacks the scene was built with stay.</summary>
    public static void RemoveAllListeners(this EventTrigger trigger, EventTriggerType triggerType) =>
        FirstEntry(trigger, triggerType)?.Callback.RemoveAllListeners();

    private static EventTriggerEntry? FirstEntry(EventTrigger trigger, EventTriggerType triggerType)
    {
        foreach (var entry in trigger.Triggers)
        {
            if (entry.EventId == triggerType) return entry;
        }
        return null;
    }
}
