namespace Zorbin.Platform.Backend;

/// <summary>
/// The backend client's native plugin. Calls come from the main thread; answers come back later as
/// messages to the client object through <see cref="PluginMessages"/>.
/// </summary>
public interface IKelvoController
{
    string FetchAdId();

    string getBuildNumber();

    /// <summary>Shows the consent dialog: title, body text, terms link label, privacy link label, confirm label.</summary>
    void ShowConsentPopUp(string title, string message, string tos, string pp, string ok);

    void OpenWebPage(string url);

    /// <summary>Posts one queued record and answers "SuccessResponse" or "FailedRequest", one answer per post, in the order of the posts.</summary>
    void KelvoPost(string url, string body, string gameID, string auth, int tryCount, long lastTryTS);

    /// <summary>
    /// Tells the client, as soon as the backend has taken a post and before its message can be
    /// delivered on the main thread, which body went through; called off the main thread.
    /// </summary>
    void NoteDeliveriesOffThread(Action<string> delivered)
    {
    }

    /// <summary>The game is closing and no frame will come: deliver the answers of the posts that have finished, now.</summary>
    void DeliverFinishedAnswers()
    {
    }
}
