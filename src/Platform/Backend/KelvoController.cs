namespace Zorbin.Platform.Backend;

/// <summary>The plugin's entry class: <see cref="create"/> hands out the controller the client talks to.</summary>
public static class KelvoController
{
    /// <summary>The object the plugin addresses its messages to.</summary>
    public const string ReceiverName = "Kelvo";

    private static readonly Func<object?, IKelvoController> Desktop = static _ => new DesktopKelvoController(ReceiverName);

    /// <summary>Makes the controller; tests put in one that fails or records.</summary>
    public static Func<object?, IKelvoController> Factory { get; set; } = Desktop;

    internal static void ResetProcessState() => Factory = Desktop;

    public static IKelvoController create(object? activity) => Factory(activity);
}
