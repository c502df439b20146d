namespace Zorbin.Platform.Analytics;

/// <summary>Where the game finds the app-analytics service; tests put in their own.</summary>
public static class AppAnalyticsService
{
    public static IAppAnalyticsService Current { get; set; } = new DesktopAppAnalytics();
}
