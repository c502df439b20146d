using System.Globalization;
using Zorbin.Platform.Analytics;

/// <summary>
/// Milestones of the running interstitial, rewarded-video and stage counts: at the listed counts an
/// attribution event goes out, and the same name to app analytics and the backend.
/// </summary>
public static class AppsFlyerEventManager
{
    public static readonly int[] interSuccessLogLevels = [1, 5, 10, 20, 50, 100, 500];
    public static readonly int[] rwSuccessLogLevels = [1, 5, 10, 20, 40, 100];
    public static readonly int[] stageSuccessLogLevels = [1, 3, 6, 12, 18];

    public static void LogInterSuccess(int level) => LogMilestone(interSuccessLogLevels, "af_inter{0}_success", level);

    public static void LogRwSuccess(int level) => LogMilestone(rwSuccessLogLevels, "af_rw{0}_success", level);

    public static void LogLevelSuccess(int level) => LogMilestone(stageSuccessLogLevels, "af_level{0}_success", level);

    public static void LogLogin() => AttributionService.Current.SendEvent("af_login", null);

    public static void LogTutorialEvent(string name) =>
        AttributionService.Current.SendEvent("af_tutorial_completion", [new("af_success", string.Empty), new("af_content", name)]);

    private static void LogMilestone(int[] levels, string eventFormat, int level)
    {
        if (Array.IndexOf(levels, level) < 0) return;
        string name = string.Format(CultureInfo.InvariantCulture, eventFormat, level);
        AttributionService.Current.SendEvent(name, null);
        ImpressionTracker.LogMMPEvents(name);
    }
}
