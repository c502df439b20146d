namespace Zorbin.Platform.Haptics;

/// <summary>The haptics library the game plays through; tests put in one of their own.</summary>
public static class HapticsLibrary
{
    public static IHapticsLibrary Current { get; set; } = new RecordingHaptics();
}
