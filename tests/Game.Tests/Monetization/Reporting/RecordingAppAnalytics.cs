/*
 * Lets a test decide when the app-analytics dependency check answers. CheckAndFixDependencies
 * stores the callback and returns; it runs when Answer hands a status to the stored callbacks.
 * They stay stored, so a second Answer reaches them again, and Checks counts requests made rather
 * than answers outstanding.
 */
using Zorbin.Platform.Analytics;

namespace Zorbin.Game.Tests.Monetization.Reporting;

/// <summary>An app-analytics service whose dependency check answers when the test says, and that keeps every event.</summary>
internal sealed class RecordingAppAnalytics : IAppAnalyticsService
{
    private readonly List<Action<AppAnalyticsDependencyStatus>> _checks = new();

    public List<(string Name, Dictionary<string, object> Values)> Events { get; } = new();
    public int Checks => _checks.Count;
    public bool IsCollectionEnabled { get; private set; }
    public bool IsAppStarted { get; private set; }

    public void CheckAndFixDependencies(Action<AppAnalyticsDependencyStatus> done) => _checks.Add(done);

    public void Answer(AppAnalyticsDependencyStatus status)
    {
        foreach (var check in _checks) check(status);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    public void GetDefaultApp() => IsAppStarted = true;

    /// <summary>
    /// Null parameters are kept as an empty dictionary; ToDictionary throws on a repeated key.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) =>
        Events.Add((name, parameters?.ToDictionary() ?? new Dictionary<string, object>()));
}
