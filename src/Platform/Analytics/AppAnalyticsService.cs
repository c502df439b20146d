namespace Zorbin.Platform.Analytics;

/// <summary>Where the game finds the app-analytics service; tests put in their own.</summary>
public static class AppAnalyticsService
{
    private static readonly Func<IAppAnalyticsService> Desktop = static () => new DesktopAppAnalytics();

    public static IAppAnalyticsService Current { get; set; } = Desktop();

    internal static void ResetProcessState() => Current = Desktop();
}
