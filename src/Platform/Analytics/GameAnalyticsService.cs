namespace Zorbin.Platform.Analytics;

/// <summary>Where the game finds the game-analytics service; tests put in their own.</summary>
public static class GameAnalyticsService
{
    private static readonly Func<IGameAnalyticsService> Desktop = static () => new DesktopGameAnalytics();

    public static IGameAnalyticsService Current { get; set; } = Desktop();

    internal static void ResetProcessState() => Current = Desktop();
}
