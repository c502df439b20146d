namespace Zorbin.Platform.Mediation;

/// <summary>Where the game finds the mediation SDK; tests put in their own.</summary>
public static class MediationSdk
{
    private static readonly Func<IMediationSdk> Desktop = static () => new DesktopMediationSdk();

    public static IMediationSdk Current { get; set; } = Desktop();

    internal static void ResetProcessState() => Current = Desktop();
}
