/*
 * Signs JSON bodies and sends them by two routes. The user, init, open and purchase requests are
 * posted directly through BuildSignedPost and awaited as coroutines, while Post passes a queued
 * record to KelvoAndroidPlugin and keeps RequestQueueSystem informed of what became of it.
 * Readable user and init answers are stored in KelvoBase, where SetupOpenResponse's callers and
 * TakeKnownUserId can use them. Progress is published through the flags in _state, which a waiting
 * caller reads through the static properties.
 */
using System.Collections;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>
/// The client's wire layer: the signed direct posts of the launch (user, init, open) and of the purchase
/// check, the hand-over of queued records to the plugin, and the flags the launch waits on.
/// </summary>
public static class KelvoNetwork
{
    public static string USER_EP => BASE_URL + "/user";
    public static string INIT_EP => BASE_URL + "/open/init";
    public static string OPEN_EP => BASE_URL + "/open";
    public static string SESSION_EP => BASE_URL + "/data/session";
    public static string PROGRESSION_EP => BASE_URL + "/data/progression";
    public static string EVENT_EP => BASE_URL + "/data/event";
    public static string MONITORING_EP => BASE_URL + "/data/monitoring";
    public static string REVENUE_EP => BASE_URL + "/data/revenue";
    public static string TRANSACTION_EP => BASE_URL + "/data/transaction";
    public static string MMP_EP => BASE_URL + "/mmp";
    public static string GP_VERIFICATION_EP => BASE_URL + "/iap/gp";

    /// <summary>
    /// Computed at each read, so the endpoints follow KelvoBase.BackendUrl if it changes: with a
    /// base X, INIT_EP is X/v2/open/init.
    /// </summary>
    private static string BASE_URL => KelvoBase.BackendUrl + "/v2";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        /// <summary>
        /// Done means the request has ended in any way, success that its answer was also readable;
        /// done without success is a failure. No request method here sets the user and init flags
        /// back to false, so a repeated request starts with the old values unless its caller clears
        /// them.
        /// </summary>
        public bool isUserRequestDone;
        public bool isUserRequestSuccess;
        public bool isInitRequestDone;
        public bool isInitRequestSuccess;
        /// <summary>
        /// True from the first step of WebPost until its answer has been judged.
        /// </summary>
        public bool isOpenRequestProcessing;
        public bool isOpenRequestSuccess;
        public NetworkOfflinePrompt? _networkOfflinePrompt;
    }

    private static ProcessState _state = new();

    /// <summary>
    /// Each access looks up _state afresh, so a coroutine that outlives a Reset writes its flags
    /// into the new state.
    /// </summary>
    public static bool isUserRequestDone { get => _state.isUserRequestDone; set => _state.isUserRequestDone = value; }
    public static bool isUserRequestSuccess { get => _state.isUserRequestSuccess; set => _state.isUserRequestSuccess = value; }
    public static bool isInitRequestDone { get => _state.isInitRequestDone; set => _state.isInitRequestDone = value; }
    public static bool isInitRequestSuccess { get => _state.isInitRequestSuccess; set => _state.isInitRequestSuccess = value; }
    public static bool isOpenRequestProcessing { get => _state.isOpenRequestProcessing; set => _state.isOpenRequestProcessing = value; }
    public static bool isOpenRequestSuccess { get => _state.isOpenRequestSuccess; set => _state.isOpenRequestSuccess = value; }

    /// <summary>
    /// Returns the send operation for the caller to yield on, and hands out the request itself so
    /// the caller can read the answer afterwards. The result and text are meaningful only after
    /// that yield.
    /// </summary>
    public static WebRequest SendWebRequest(KelvoRequest request, out WebRequest webRequest)
    {
        webRequest = BuildSignedPost(request);
        KelvoLogger.Log("(Kelvo) Request Data: " + KelvoLogger.Head(request.data));
        return webRequest.Send();
    }

    public static IEnumerator WebPost(KelvoRequest request)
    {
        isOpenRequestProcessing = true;
        request.tryCount += 1;
        request.lastTryTS = Utilities.Timestamp();
        var web = BuildSignedPost(request);
        KelvoLogger.Log("OPEN Request: " + KelvoLogger.Head(request.data));
        yield return web.Send();
        KelvoLogger.Log(web.Result.ToString());
        KelvoLogger.Log(web.ResponseCode.ToString(Culture.Invariant));
        // The transport result alone decides success here; the response code is only logged and
        // the body is not read.
        isOpenRequestSuccess = web.Result == WebRequestResult.Success;
        KelvoLogger.Log("(Kelvo) Open Status Code: " + web.ResponseCode);
        isOpenRequestProcessing = false;
        yield return null;
    }

    /// <summary>
    /// Takes one queued record through its checks: find a user id, wait for the network if the
    /// client asks for that, then hand over to the plugin. Each early exit tells the queue whether
    /// the record is dropped or put back.
    /// </summary>
    public static IEnumerator Post(KelvoRequest request)
    {
        KelvoLogger.Log(request.tryCount + " - " + (Utilities.Timestamp() - request.lastTryTS) + " -> " + request.url);
        // Counted before any check, so an attempt that ends in PutBack also raises tryCount, and
        // lastTryTS is the time before any offline wait.
        request.tryCount += 1;
        request.lastTryTS = Utilities.Timestamp();
        if (string.IsNullOrEmpty(request.userId)) TakeKnownUserId(request);
        // Still empty when no user id is known yet or the body has no empty user id field to fill;
        // such a record is removed from the queue, not retried.
        if (string.IsNullOrEmpty(request.userId))
        {
            RequestQueueSystem.Forget(request);
            yield break;
        }
        var client = Kelvo.Instance;
        if (client != null && client.isNetworkCheckActive && !Utilities.IsConnected())
        {
            // The prompt is raised once, then the loop polls each frame with no time limit.
            // Nothing here hides the prompt when the network returns.
            ShowNetworkOfflineDialog();
            while (!Utilities.IsConnected()) yield return null;
        }
        if (!KelvoAndroidPlugin.HasController)
        {
            // Nobody can post it in this process; it stays owed and is tried again after its wait.
            RequestQueueSystem.PutBack(request);
            yield break;
        }
        RequestQueueSystem.MarkHandedOver(request);
        // Signed only now, because TakeKnownUserId may have changed the body and the signature
        // must cover the text that is sent.
        KelvoAndroidPlugin.KelvoPost(request.url, request.data, KelvoBase.AppID, Utilities.SignString(request.data, KelvoBase.AppSecret),
            request.tryCount, request.lastTryTS);
        yield return null;
    }

    /// <summary>
    /// Stores the user answer in KelvoBase, which later gives queued records their user id.
    /// </summary>
    public static IEnumerator PostWithUserResponse(BaseData baseData)
    {
        var request = new KelvoRequest(KelvoRequest.RequestType.USER, baseData);
        yield return SendWebRequest(request, out var web);
        LogOutcome(web);
        if (TryReadAnswer(web, "User", out UserResponse? answer))
        {
            KelvoBase._UserResponse = answer;
            KelvoLogger.Log("(Kelvo Raw) " + KelvoLogger.Head(web.Text));
            KelvoLogger.Log("User Request Success");
            KelvoLogger.PrintUserResponse(answer!);
            isUserRequestSuccess = true;
        }
        // Set on failure too, so a caller waiting on it cannot hang, and set last, so the answer
        // and success flag are already in place.
        isUserRequestDone = true;
    }

    /// <summary>
    /// Works like the user request, but also learns whether the body failed to parse.
    /// </summary>
    public static IEnumerator PostWithInitResponse(InitData initData)
    {
        var request = new KelvoRequest(KelvoRequest.RequestType.INIT, initData);
        yield return SendWebRequest(request, out var web);
        LogOutcome(web);
        bool unreadable = false;
        if (TryReadAnswer(web, "Init", out InitResponse? answer, out unreadable))
        {
            KelvoBase._InitResponse = answer;
            KelvoLogger.Log("(Kelvo Raw) " + KelvoLogger.Head(web.Text));
            KelvoLogger.Log("Init Request Success");
            KelvoLogger.PrintInitResponse(answer!);
            isInitRequestSuccess = true;
        }
        isInitRequestDone = true;
        // Written after other failures as well; only a body that failed to parse suppresses it.
        if (!unreadable) KelvoLogger.Log("Init Request Complete");
    }

    /// <summary>
    /// Posts the purchase for checking and reports through the callback once the request ends. Only
    /// status 200 gives true; any other code gives false, and the answer's body is not read.
    /// </summary>
    public static IEnumerator IAPVerification(KelvoIAPType iapType, IPurchasedProduct product, Action<bool>? isVerified)
    {
        var record = new GpVerificationData();
        record.CreateGpVerificationData(iapType, KelvoBase.CurrentSession.start_time);
        record.item_id = product.Id;
        record.transaction_id = product.TransactionId;
        var request = new KelvoRequest(KelvoRequest.RequestType.GP_VERIFICATION, record);
        yield return SendWebRequest(request, out var web);
        isVerified?.Invoke(web.ResponseCode == 200);
    }

    /// <summary>
    /// Needs both answers, so it belongs after the user and init requests have succeeded. The
    /// session takes its data first, then the remote configs are set from the init answer.
    /// </summary>
    public static void SetupOpenResponse(InitResponse initResponse, UserResponse userResponse)
    {
        KelvoBase.CurrentSession.SetResponseData(initResponse, userResponse);
        RemoteConfigs.TrySetLocalRemoteContainer(initResponse);
        RemoteConfigs.SetRemoteConfigs(initResponse);
    }

    /// <summary>Shows the offline prompt, making it from its template under the client object the first time.</summary>
    public static void ShowNetworkOfflineDialog()
    {
        // A living prompt is shown again; one that was destroyed, or never made, falls through to
        // be created.
        if (_state._networkOfflinePrompt.IsAlive())
        {
            _state._networkOfflinePrompt!.SceneObject.SetActive(true);
            return;
        }
        var client = Kelvo.Instance;
        var template = NetworkOfflinePrompt.LoadTemplate();
        _state._networkOfflinePrompt = Kelvo.CreateInstance(template, client?.Transform).GetComponent<NetworkOfflinePrompt>();
    }

    /// <summary>
    /// Matched character for character: a body with a space after the colon would not be found.
    /// </summary>
    private const string EmptyUserIdField = "\"user_id\":\"\"";

    /// <summary>
    /// A record made while the backend could not be reached (a launch whose user request failed) has no
    /// user id. Records go out only in a launch that reached the backend, which knows this device's
    /// user id by then: the record takes it, in its envelope and in its body, rather than being lost.
    /// </summary>
    private static void TakeKnownUserId(KelvoRequest request)
    {
        string known = KelvoBase._UserResponse?.user_id ?? string.Empty;
        if (known.Length == 0) return;
        // Only the first match is filled. With the known id u7, {"user_id":"","level":3} becomes
        // {"user_id":"u7","level":3}; Json.Quote supplies the quotes, since the replaced text
        // includes its own.
        int at = request.data.IndexOf(EmptyUserIdField, StringComparison.Ordinal);
        if (at < 0) return;
        // Kept because the queue is given the old text together with the changed request.
        string before = request.data;
        request.data = request.data[..at] + "\"user_id\":" + Json.Quote(known) + request.data[(at + EmptyUserIdField.Length)..];
        request.userId = known;
        RequestQueueSystem.Replaced(before, request);
    }

    /// <summary>
    /// The body and its signature come from the same request.data, so the data must be final before
    /// this call.
    /// </summary>
    private static WebRequest BuildSignedPost(KelvoRequest request)
    {
        var web = WebRequest.Post(request.url, request.data);
        web.TimeoutSeconds = KelvoBase.RequestTimeoutSeconds;
        web.SetRequestHeader("Content-Type", "application/json");
        web.SetRequestHeader("x-authorization", Utilities.SignString(request.data, KelvoBase.AppSecret));
        web.SetRequestHeader("x-app-id", KelvoBase.AppID);
        return web;
    }

    private static void LogOutcome(WebRequest web)
    {
        KelvoLogger.Log("Request Result " + web.Result);
        KelvoLogger.Log("Request Code " + web.ResponseCode);
    }

    /// <summary>
    /// For callers that need not tell a parse failure from other failures.
    /// </summary>
    private static bool TryReadAnswer<T>(WebRequest web, string name, out T? answer) where T : class, new() =>
        TryReadAnswer(web, name, out answer, out _);

    /// <summary>
    /// A direct answer counts only as a success with status 200 whose body is a JSON object. Anything
    /// else is one log line; <paramref name="unreadable"/> tells a body that failed to parse.
    /// </summary>
    private static bool TryReadAnswer<T>(WebRequest web, string name, out T? answer, out bool unreadable) where T : class, new()
    {
        // Both outputs get their failure values first, so each early return leaves no answer.
        // Status 500 ends with unreadable false; a body of a lone { ends with it true.
        answer = null;
        unreadable = false;
        if (web.Result != WebRequestResult.Success)
        {
            KelvoLogger.Log(KelvoLogger.Head(web.Error));
            return false;
        }
        if (web.ResponseCode != 200)
        {
            KelvoLogger.Log(web.ResponseCode.ToString(Culture.Invariant));
            return false;
        }
        string body = web.Text.Trim();
        // The literal null is valid JSON but holds no object, so it is treated like an empty body
        // and does not count as unreadable.
        if (body.Length == 0 || body == "null")
        {
            Log.Warning($"(Kelvo) {name} answer holds no record.");
            return false;
        }
        try
        {
            answer = Json.Deserialize<T>(body);
            return answer != null;
        }
        catch (JsonFormatException e)
        {
            unreadable = true;
            Log.Warning($"(Kelvo) {name} answer unreadable: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Clears the flags and forgets the prompt, without hiding or destroying a prompt on screen.
    /// </summary>
    internal static void Reset() => _state = new();
}
