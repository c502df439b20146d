using System.Collections;
using System.Globalization;
using System.Text;
using Zorbin.Engine;

namespace Zorbin.Platform.Backend;

/// <summary>
/// The plugin on the desktop: a per-install advertising id, the build number, the consent dialog, the
/// desktop browser, and the post of queued records, answered on the main thread by a message to the
/// client object ("SuccessResponse" with the answer text, "FailedRequest" with the request as JSON).
/// Answers go out in the order the posts were made, one per post, so the client can tell which record
/// a success belongs to. Only a 2xx status is a success: a redirect is not followed and counts as a
/// failure, since the record did not reach the backend.
/// </summary>
public sealed class DesktopKelvoController : IKelvoController
{
    public const string AdIdFileName = "advertising_id";

    private readonly List<Post> _inFlight = new();
    private Action<string>? _deliveredOffThread;

    private static readonly (string Path, int Type)[] RequestTypesByPath =
    {
        ("/v2/user", 0), ("/v2/open/init", 1), ("/v2/data/session", 2), ("/v2/open", 3), ("/v2/data/progression", 4),
        ("/v2/data/event", 5), ("/v2/data/monitoring", 6), ("/v2/data/revenue", 7), ("/v2/data/transaction", 9),
        ("/v2/mmp", 10), ("/v2/iap/gp", 11),
    };

    public DesktopKelvoController(string receiverName)
    {
        ReceiverName = receiverName;
    }

    public string ReceiverName { get; }

    public string BuildNumber { get; init; } = "1";

    /// <summary>Seconds a post waits for its answer before it counts as failed.</summary>
    public float PostTimeoutSeconds { get; set; } = WebRequest.DefaultTimeoutSeconds;

    public string FetchAdId()
    {
        string? stored = DataFiles.Read(AdIdFileName)?.Trim();
        if (!string.IsNullOrEmpty(stored)) return stored;
        string id = Guid.NewGuid().ToString("D");
        DataFiles.Write(AdIdFileName, id);
        return id;
    }

    public string getBuildNumber() => BuildNumber;

    public void ShowConsentPopUp(string title, string message, string tos, string pp, string ok)
    {
        var dialog = new ConsentDialog(title, message, tos, pp, ok,
            answer => PluginMessages.Send(ReceiverName, PluginMessages.OnConsentPopUpCallBack, answer));
        dialog.Open();
        ConsentDialogView.Build(dialog);
    }

    public void OpenWebPage(string url) => WebPageOpener.Open(url);

    public void KelvoPost(string url, string body, string gameID, string auth, int tryCount, long lastTryTS)
    {
        var request = WebRequest.Post(url, body);
        request.TimeoutSeconds = PostTimeoutSeconds;
        request.SetRequestHeader("Content-Type", "application/json");
        request.SetRequestHeader("x-authorization", auth);
        request.SetRequestHeader("x-app-id", gameID);
        var delivered = _deliveredOffThread;
        if (delivered != null)
            request.FinishedOffThread = r =>
            {
                if (IsSuccess(r)) delivered(r.Body);
            };
        var post = new Post(request.Send(), tryCount, lastTryTS);
        _inFlight.Add(post);
        RoutineScheduler.StartUnowned(Answer(post));
    }

    private IEnumerator Answer(Post post)
    {
        yield return post.Request;
        DeliverFinishedAnswers();
    }

    public void NoteDeliveriesOffThread(Action<string> delivered) => _deliveredOffThread = delivered;

    private static bool IsSuccess(WebRequest request) => request.Result == WebRequestResult.Success && request.ResponseCode is >= 200 and < 300;

    /// <summary>Answers every finished post that has no unfinished one before it.</summary>
    public void DeliverFinishedAnswers()
    {
        while (_inFlight.Count > 0 && _inFlight[0].Request.IsDone)
        {
            var post = _inFlight[0];
            _inFlight.RemoveAt(0);
            var request = post.Request;
            if (IsSuccess(request))
                PluginMessages.Send(ReceiverName, PluginMessages.SuccessResponse, request.Text);
            else
                PluginMessages.Send(ReceiverName, PluginMessages.FailedRequest, FailureText(request, post.TryCount, post.LastTryTS));
        }
    }

    /// <summary>The failed request in the client's request layout, so it can be queued again as it was.</summary>
    private static string FailureText(WebRequest request, int tryCount, long lastTryTS)
    {
        string userId = string.Empty;
        if (Json.TryDeserialize<PostedRecord>(request.Body, out var record, out _) && record != null) userId = record.user_id;
        var sb = new StringBuilder(request.Body.Length + 160);
        sb.Append("{\"url\":").Append(Json.Quote(request.Url))
            .Append(",\"data\":").Append(Json.Quote(request.Body))
            .Append(",\"tryCount\":").Append(tryCount.ToString(CultureInfo.InvariantCulture))
            .Append(",\"lastTryTS\":").Append(lastTryTS.ToString(CultureInfo.InvariantCulture))
            .Append(",\"userId\":").Append(Json.Quote(userId))
            .Append(",\"requestType\":").Append(RequestTypeOf(request.Url).ToString(CultureInfo.InvariantCulture))
            .Append('}');
        return sb.ToString();
    }

    private static int RequestTypeOf(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return 8;
        string path = uri.AbsolutePath.TrimEnd('/');
        foreach (var (suffix, type) in RequestTypesByPath)
            if (path.EndsWith(suffix, StringComparison.Ordinal)) return type;
        return 8;
    }

    private sealed record Post(WebRequest Request, int TryCount, long LastTryTS);

    private sealed class PostedRecord
    {
        public string user_id = string.Empty;
    }
}
