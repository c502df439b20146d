using Zorbin.Platform.Backend;

namespace KelvoSDK;

/// <summary>
/// The bridge to the client's native plugin: advertising id, build number, consent dialog, web pages
/// and the post of queued records. Every call is skipped (empty text) while the controller is absent.
/// </summary>
public static class KelvoAndroidPlugin
{
    // The desktop has no activity; the plugin is told which app hosts it.
    private static readonly object currentActivity = Zorbin.Engine.Application.Identifier;
    private static IKelvoController? kelvoController;
    private static string idfa = string.Empty;
    private static string buildNo = string.Empty;

    public static bool HasController => kelvoController != null;

    public static void Init()
    {
        try
        {
            kelvoController = KelvoController.create(currentActivity);
            kelvoController?.NoteDeliveriesOffThread(RequestQueueSystem.NoteDeliveredOffThread);
        }
        catch (Exception e)
        {
            Zorbin.Engine.Log.Exception(e);
            kelvoController = null;
        }
    }

    public static string IDFA
    {
        get
        {
            if (string.IsNullOrEmpty(idfa)) idfa = FetchAdId();
            Zorbin.Engine.Log.Info("IDFA " + idfa);
            return idfa;
        }
    }

    public static string BuildNo
    {
        get
        {
            if (string.IsNullOrEmpty(buildNo)) buildNo = getBuildNumber();
            return buildNo;
        }
    }

    public static string FetchAdId() => kelvoController?.FetchAdId() ?? string.Empty;

    public static string getBuildNumber() => kelvoController?.getBuildNumber() ?? string.Empty;

    public static void ShowConsentPopUp(string title, string message, string tos, string pp, string ok) =>
        kelvoController?.ShowConsentPopUp(title, message, tos, pp, ok);

    public static void OpenWebPage(string url)
    {
        Zorbin.Engine.Log.Info("Try Open Web Page");
        kelvoController?.OpenWebPage(url);
    }

    public static void KelvoPost(string url, string body, string gameID, string auth, int tryCount, long lastTryTS) =>
        kelvoController?.KelvoPost(url, body, gameID, auth, tryCount, lastTryTS);

    /// <summary>While closing: the plugin's answers that have come, delivered now.</summary>
    public static void DeliverFinishedAnswers() => kelvoController?.DeliverFinishedAnswers();

    internal static void Reset()
    {
        kelvoController = null;
        idfa = string.Empty;
        buildNo = string.Empty;
    }
}
