using System.Globalization;
using Zorbin.Engine;

namespace Zorbin.Platform.Analytics;

/// <summary>
/// The app-analytics service on the desktop: the dependency check answers "available" a frame later,
/// on the main thread, and every event is recorded in analytics/appanalytics.jsonl. Like the real one it
/// keeps events only while collection is on.
/// </summary>
public sealed class DesktopAppAnalytics : IAppAnalyticsService
{
    public const string ServiceName = "appanalytics";

    public bool IsCollectionEnabled { get; private set; }

    public bool IsAppStarted { get; private set; }

    public void CheckAndFixDependencies(Action<AppAnalyticsDependencyStatus> done) => RoutineScheduler.StartUnowned(AnswerLater(done));

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        IsCollectionEnabled = enabled;
        AnalyticsRecorder.Append(ServiceName, "collection", [new("enabled", enabled ? "true" : "false")]);
    }

    public void GetDefaultApp()
    {
        if (IsAppStarted) return;
        IsAppStarted = true;
        AnalyticsRecorder.Append(ServiceName, "app_start", [new("app", Application.Identifier)]);
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        if (!IsCollectionEnabled) return;
        var values = new List<KeyValuePair<string, string>> { new("event", name) };
        if (parameters != null)
        {
            foreach (var (key, value) in parameters) values.Add(new(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty));
        }
        AnalyticsRecorder.Append(ServiceName, "event", values);
    }

    private static System.Collections.IEnumerator AnswerLater(Action<AppAnalyticsDependencyStatus> done)
    {
        yield return null;
        done(AppAnalyticsDependencyStatus.Available);
    }
}
