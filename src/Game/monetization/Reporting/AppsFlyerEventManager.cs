using System.Globalization;
using Zorbin.Platform.Analytics;

/// <summary>
/// Milestones of the running interstitial and rewarded-video counts: at the listed counts an
/// attribution event goes out, and the same name to the backend.
/// </summary>
public static class AppsFlyerEventManager
{
    public static readonly int[] interSuccessLogLevels = [1, 5, 10, 20, 50, 100, 500];
    public static readonly int[] rwSuccessLogLevels = [1, 5, 10, 20, 40, 100];

    public static void LogInterSuccess(int level) => LogMilestone(interSuccessLogLevels, "af_inter{0}_success", level);

    public static void LogRwSuccess(int level) => LogMilestone(rwSuccessLogLevels, "af_rw{0}_success", level);

    private static void LogMilestone(int[] levels, string eventFormat, int level)
    {
        if (Array.IndexOf(levels, level) < 0) return;
        string name = string.Format(CultureInfo.InvariantCulture, eventFormat, level);
        AttributionService.Current.SendEvent(name, null);
        ImpressionTracker.LogMMPEvents(name);
    }
}
