namespace Zorbin.Platform.Analytics;

/// <summary>
/// The app-analytics service: a dependency check that answers later (possibly off the main thread),
/// the switch of collection, the start of its default app, and named events with typed parameters
/// (text, whole numbers, doubles).
/// </summary>
public interface IAppAnalyticsService
{
    bool IsCollectionEnabled { get; }

    bool IsAppStarted { get; }

    void CheckAndFixDependencies(Action<AppAnalyticsDependencyStatus> done);

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Gets the default app, which starts the service.</summary>
    void GetDefaultApp();

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null);
}
