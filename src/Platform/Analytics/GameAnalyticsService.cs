namespace Zorbin.Platform.Analytics;

/// <summary>Where the game finds the game-analytics service; tests put in their own.</summary>
public static class GameAnalyticsService
{
    public static IGameAnalyticsService Current { get; set; } = new DesktopGameAnalytics();
}
