namespace Zorbin.Platform.Haptics;

/// <summary>The haptics library the game plays through; tests put in one of their own.</summary>
public static class HapticsLibrary
{
    private static readonly Func<IHapticsLibrary> Desktop = static () => new RecordingHaptics();

    public static IHapticsLibrary Current { get; set; } = Desktop();

    internal static void ResetProcessState() => Current = Desktop();
}
