using Zorbin.Engine;

namespace KXTundal.Utilities.Scripts.Utilities;

/// <summary>Framework calls that reach a scene manager by message name.</summary>
public static class Utilities
{
    private const string MissingSenderMessage = "AlertMessage needs a MessageSender in the loaded scene";
    private const string NoReceiverFormat = "AlertMessage {0} has no receiver!";

    // The only operations a message can reach: the argument-free calls of the toast sender and of an
    // alpha group on its object. A text never picks an arbitrary method.
    private static readonly (string Name, Func<Component, bool> Call)[] Receivers =
    [
        ("SetupMessageHolders", c => Run<MessageSender>(c, s => s.SetupMessageHolders())),
        ("Setup", c => Run<AlphaGroup>(c, g => g.Setup())),
        ("SetCurrentAlphaValue", c => Run<AlphaGroup>(c, g => g.SetCurrentAlphaValue())),
        ("Aplha1Test", c => Run<AlphaGroup>(c, g => g.Aplha1Test())),
        ("Aplha0Test", c => Run<AlphaGroup>(c, g => g.Aplha0Test())),
    ];

    /// <summary>
    /// Calls the operation named <paramref name="message"/> on every component of the toast sender's
    /// object that has it; an error is logged when none has. It does not show a toast.
    /// </summary>
    public static void AlertMessage(string message)
    {
        var sender = Singleton<MessageSender>.Instance;
        if (sender == null)
        {
            Log.Error(MissingSenderMessage);
            return;
        }
        bool received = false;
        foreach (var (name, call) in Receivers)
        {
            if (name != message) continue;
            foreach (var component in sender.SceneObject.Components.ToArray()) received |= call(component);
        }
        if (!received) Log.Error(string.Format(Culture.Invariant, NoReceiverFormat, message));
    }

    private static bool Run<T>(Component component, Action<T> call) where T : class
    {
        if (component is not T receiver) return false;
        call(receiver);
        return true;
    }
}
