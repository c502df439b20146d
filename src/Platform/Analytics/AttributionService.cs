namespace Zorbin.Platform.Analytics;

/// <summary>Where the game finds the attribution service; tests put in their own.</summary>
public static class AttributionService
{
    public static IAttributionService Current { get; set; } = new DesktopAttribution();
}
