namespace Zorbin.Platform.Analytics;

/// <summary>Where the game finds the attribution service; tests put in their own.</summary>
public static class AttributionService
{
    private static readonly Func<IAttributionService> Desktop = static () => new DesktopAttribution();

    public static IAttributionService Current { get; set; } = Desktop();

    internal static void ResetProcessState() => Current = Desktop();
}
