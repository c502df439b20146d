using Zorbin.Engine;

/// <summary>
/// The journey reporter, as far as the launch needs it: <see cref="Setup"/> reads the latest stored
/// journey report and picks up where the last launch left off. The pacing of interstitials comes with the ads.
/// </summary>
public class UserJourneyReporter : Singleton<UserJourneyReporter>
{
    public const string LatestReportKey = "User_Journey-Latest_Report";

    /// <summary>Seconds of the current journey; restarted when the last launch ended inside one.</summary>
    public static int JourneyTimer { get; private set; }

    public void Setup()
    {
        string report = Prefs.GetString(LatestReportKey, string.Empty);
        if (report.Contains("_Started", StringComparison.Ordinal))
        {
            Log.Info("Started");
            JourneyTimer = 0;
        }
        else if (report.Contains("_Completed", StringComparison.Ordinal))
        {
            Log.Info("Completed");
        }
        else if (report.Length == 0)
        {
            Log.Info("Is or Empty");
        }
    }
}
