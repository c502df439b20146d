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
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public IKelvoController? kelvoController;
        public string idfa = string.Empty;
        public string buildNo = string.Empty;
    }

    private static ProcessState _state = new();

    public static bool HasController => _state.kelvoController != null;

    public static void Init()
    {
        try
        {
            _state.kelvoController = KelvoController.create(currentActivity);
            _state.kelvoController?.NoteDeliveriesOffThread(RequestQueueSystem.NoteDeliveredOffThread);
        }
        catch (Exception e)
        {
            Zorbin.Engine.Log.Exception(e);
            _state.kelvoController = null;
        }
    }

    public static string IDFA
    {
        get
        {
            if (string.IsNullOrEmpty(_state.idfa)) _state.idfa = FetchAdId();
            Zorbin.Engine.Log.Info("IDFA " + _state.idfa);
            return _state.idfa;
        }
    }

    public static string BuildNo
    {
        get
        {
            if (string.IsNullOrEmpty(_state.buildNo)) _state.buildNo = getBuildNumber();
            return _state.buildNo;
        }
    }

    public static string FetchAdId() => _state.kelvoController?.FetchAdId() ?? string.Empty;

    public static string getBuildNumber() => _state.kelvoController?.getBuildNumber() ?? string.Empty;

    public static void ShowConsentPopUp(string title, string message, string tos, string pp, string ok) =>
        _state.kelvoController?.ShowConsentPopUp(title, message, tos, pp, ok);

    public static void OpenWebPage(string url)
    {
        Zorbin.Engine.Log.Info("Try Open Web Page");
        _state.kelvoController?.OpenWebPage(url);
    }

    public static void KelvoPost(string url, string body, string gameID, string auth, int tryCount, long lastTryTS) =>
        _state.kelvoController?.KelvoPost(url, body, gameID, auth, tryCount, lastTryTS);

    /// <summary>While closing: the plugin's answers that have come, delivered now.</summary>
    public static void DeliverFinishedAnswers() => _state.kelvoController?.DeliverFinishedAnswers();

    internal static void Reset() => _state = new();
}
