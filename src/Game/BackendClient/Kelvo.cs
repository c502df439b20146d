/*
 * Drives the backend client from the engine's callbacks. Start supplies the first gain of focus
 * and, unless initManually is set, calls Init, which runs Launch as a routine that advances on
 * flags set by KelvoNetwork. Beside it, a per-frame routine saves and sends the request queue,
 * while focus changes close and open sessions and hold or release sending. The plugin answers
 * through the public receiver methods, and the static Send methods hand game reports to KelvoBase,
 * which queues them. Process-wide flags sit in one static state object, and the engine callbacks
 * that do work for the client act only on the object Instance resolves to.
 */
using System.Collections;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace KelvoSDK;

/// <summary>
/// The backend client object. It lives for the whole process, runs the launch sequence (cached
/// configuration, offline wait, user request, plugin start, consent, init request, publishing the
/// configuration, open request), then samples the frame rate, sends queued records one per frame,
/// opens and closes usage sessions with the window's focus and takes the plugin's messages.
/// </summary>
public class Kelvo : Behaviour, IKelvoMessageReceiver
{
    private const string AppIdEmpty = "(Kelvo) APP ID empty";
    private const string NoClientObject = "(Kelvo) No Kelvo object in the scene: call dropped";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Kelvo? _instance;
        public bool isInitStarted;
        public bool isInit;
        public double QuitGraceSeconds = DefaultQuitGraceSeconds;
    }

    private static ProcessState _state = new();

    public static bool isInitStarted { get => _state.isInitStarted; set => _state.isInitStarted = value; }
    public static bool isInit { get => _state.isInit; set => _state.isInit = value; }

    /// <summary>
    /// When set, Start does not begin the launch and the game has to call Init itself.
    /// </summary>
    public bool initManually;
    public bool isEnableCompliancePrompt;
    public bool isLogModeActive;
    public bool isNetworkCheckActive;
    public bool isComplianceAccepted;
    public Action? OnShowAlertCallBack;
    public Action<IDFAStatus>? OnSetConsentStatus;
    /// <summary>
    /// Raised once at the end of the launch, also when the backend did not answer; a handler added
    /// after that is not called.
    /// </summary>
    public Action? OnInitialized;

    /// <summary>
    /// Set by a focus change in either direction, so Start does not add a second gain of focus and
    /// open another session.
    /// </summary>
    private bool _focusSeen;

    public Kelvo()
    {
        isLogModeActive = true;
    }

    public static Kelvo? Instance
    {
        get
        {
            // Searches the scene again whenever the cached object is missing or no longer alive;
            // the result stays null when the search finds none.
            if (!_state._instance.IsAlive()) _state._instance = SceneObject.FindFirstObjectOfType<Kelvo>();
            return _state._instance;
        }
    }

    public static bool IsInit => isInit;
    public static bool IsInitStarted => isInitStarted;

    public string ReceiverName => SceneObject.Name;

    /// <summary>
    /// Keeps a second Kelvo object from opening sessions, starting the launch or sending records
    /// alongside the first.
    /// </summary>
    private bool IsTheClient => Instance == this;

    protected override void Awake()
    {
        // The object found first survives scene loads; a later duplicate removes its whole scene
        // object, not just this component.
        var first = Instance;
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (first != null && first != this) SceneObject.Destroy(SceneObject);
    }

    /// <summary>How long closing the game goes on posting what is queued, so it gets out; the rest waits for the next launch.</summary>
    public static double QuitGraceSeconds { get => _state.QuitGraceSeconds; set => _state.QuitGraceSeconds = value; }

    private const double DefaultQuitGraceSeconds = 3.0;

    protected override void OnEnable()
    {
        // Both subscriptions need their counterpart in OnDisable; left in place, each disable and
        // enable would make the handlers run once more per event.
        Log.MessageReceived += HandleLog;
        Application.Quitting += OnQuitting;
        StartRoutine(SendQueuedAfterEachFrame());
    }

    protected override void OnDisable()
    {
        Log.MessageReceived -= HandleLog;
        Application.Quitting -= OnQuitting;
    }

    private void OnQuitting()
    {
        if (IsTheClient) RequestQueueSystem.FinishBeforeQuit(QuitGraceSeconds);
    }

    protected override void Start()
    {
        if (!IsTheClient) return;
        // The window has focus when the game starts: that is the first gain of focus.
        if (!_focusSeen) OnApplicationFocus(true);
        // Comes after the gain of focus, which creates the session whose start time and number the
        // launch requests carry.
        if (!initManually) Init();
    }

    protected override void Update()
    {
        if (IsTheClient) MonitoringSystem.RecordFPS();
    }

    public static void Init()
    {
        if (isInitStarted) return;
        // Raised before the checks, so a second call does nothing even when the first one ended at
        // an empty app id or a missing client object.
        isInitStarted = true;
        if (string.IsNullOrEmpty(KelvoBase.AppID))
        {
            Log.Error(AppIdEmpty);
            return;
        }
        var client = Instance;
        if (client == null)
        {
            Log.Error(NoClientObject);
            return;
        }
        client.StartRoutine(client.Launch());
    }

    /// <summary>
    /// The header alone decides: a missing response, an empty header or the literal text "null"
    /// means no consent is needed, while a header such as "Privacy" asks for it.
    /// </summary>
    public static bool IsComplianceRequired(UserResponse? response)
    {
        string? header = response?.compliance_content?.header;
        return !string.IsNullOrEmpty(header) && header != "null";
    }

    /// <summary>Makes a copy of a template under the given parent.</summary>
    public static SceneObject CreateInstance(Template template, Transform? parent) => template.Instantiate(parent);

    /// <summary>
    /// Each stage starts its request as a separate routine and then polls a flag once per frame. A
    /// failed user or init request skips the remaining stages, but the launch still finishes, on
    /// the local configuration, so the game is never held up by a backend error.
    /// </summary>
    private IEnumerator Launch()
    {
        // Loaded first because InitRequest copies the cached container's data into its record.
        RemoteConfigs.TryGetLocalRemoteContainer();
        if (isNetworkCheckActive && !Utilities.IsConnected())
        {
            KelvoNetwork.ShowNetworkOfflineDialog();
            while (!Utilities.IsConnected()) yield return null;
        }
        UserRequest();
        while (!KelvoNetwork.isUserRequestDone) yield return null;
        // Must precede the consent step, which tests HasController. It also runs after a failed
        // user request, since queued records are posted through the plugin.
        KelvoAndroidPlugin.Init();
        bool answered = false;
        if (KelvoNetwork.isUserRequestSuccess)
        {
            var user = KelvoBase._UserResponse!;
            if (isEnableCompliancePrompt && IsComplianceRequired(user))
            {
                Log.Info("Show Consent Dialog");
                if (KelvoAndroidPlugin.HasController)
                {
                    // The wait below ends when OnConsentPopUpCallBack sets isComplianceAccepted;
                    // opening the terms or privacy page does not set it.
                    KelvoBase.ShowConsentDialog(user.compliance_content);
                    while (!isComplianceAccepted) yield return null;
                }
                else
                {
                    // Without the plugin no dialog can appear, and waiting for it would hold the game forever.
                    Log.Warning("(Kelvo) Consent dialog unavailable: plugin not started");
                }
            }
            // Reached after acceptance, and equally when no prompt was required, enabled or
            // possible.
            KelvoMediationHandler.SendComplianceAcceptedCallbacks();
            InitRequest(user);
            while (!KelvoNetwork.isInitRequestDone) yield return null;
            if (KelvoNetwork.isInitRequestSuccess)
            {
                answered = true;
                yield return null;
                var init = KelvoBase._InitResponse!;
                KelvoNetwork.SetupOpenResponse(init, user);
                // Only the end of this request is awaited, not its success: a failed open request
                // still counts as an answered launch and does not bring in the local
                // configuration.
                OpenRequest(init, user);
                while (KelvoNetwork.isOpenRequestProcessing) yield return null;
                yield return null;
                yield return null;
            }
        }
        if (!answered)
        {
            RemoteConfigs.SetRemoteConfigsFromLocal();
            yield return null;
        }
        // Set before the callbacks below, so reports sent from an OnInitialized handler raise no
        // not-init warning. From here on a loss of focus also queues a session record.
        isInit = true;
        KelvoMediationHandler.Init();
        OnInitialized?.Invoke();
    }

    private void UserRequest()
    {
        var record = new BaseData();
        // Reading CurrentSession creates a session, and takes a session number, when no gain of
        // focus has done so yet.
        var session = KelvoBase.CurrentSession;
        record.CreateBaseData(session.start_time);
        record.session_num = session.session_num;
        StartRoutine(KelvoNetwork.PostWithUserResponse(record));
    }

    public void InitRequest(UserResponse userResponse)
    {
        var record = new InitData
        {
            is_first_open = userResponse.is_first_open,
            country_code = userResponse.country_code,
        };
        // Without a cached container the record goes out with just the user response's flag and
        // country code besides its base data.
        if (RemoteConfigs.RemoteContainer != null) record.SetResponseData(RemoteConfigs.RemoteContainer, userResponse);
        record.CreateInitData(KelvoBase.CurrentSession.start_time);
        StartRoutine(KelvoNetwork.PostWithInitResponse(record));
    }

    public void OpenRequest(InitResponse initResponse, UserResponse userResponse)
    {
        // Raised here and not left to the routine, so that Launch and OpenRequestLoop, which poll
        // it right after this call, see the request as under way.
        KelvoNetwork.isOpenRequestProcessing = true;
        var record = new OpenData();
        record.CreateOpenData(KelvoBase.CurrentSession.start_time, initResponse, userResponse);
        StartRoutine(KelvoNetwork.WebPost(new KelvoRequest(KelvoRequest.RequestType.OPEN, record)));
    }

    /// <summary>Posts the open request until it succeeds, 2 s of real time apart.</summary>
    public IEnumerator OpenRequestLoop(InitResponse initResponse, UserResponse userResponse)
    {
        var pause = new WaitForSecondsRealtime(2f);
        while (true)
        {
            OpenRequest(initResponse, userResponse);
            // The pause runs from the moment of posting: an answer after 0.5 s is judged at about
            // 2 s, one after 5 s as soon as the loop below sees it finished.
            yield return pause;
            while (KelvoNetwork.isOpenRequestProcessing) yield return null;
            if (KelvoNetwork.isOpenRequestSuccess) yield break;
        }
    }

    public void SendProcessQueue(KelvoRequest request) => StartRoutine(KelvoNetwork.Post(request));

    public void IAPVerification(KelvoIAPType type, IPurchasedProduct product, Action<bool>? isVerified) =>
        StartRoutine(KelvoNetwork.IAPVerification(type, product, isVerified));

    /// <summary>After every other piece of the frame's work: at most one queued record goes out.</summary>
    private IEnumerator SendQueuedAfterEachFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            // Tested on each pass, because Instance can change while this routine keeps running.
            if (IsTheClient)
            {
                // The file first: a record goes out only once the file holds it.
                RequestQueueSystem.SaveIfDue();
                RequestQueueSystem.ProcessQueues(false);
            }
            // Moves on to the next frame before waiting for its end again, so the work above runs
            // at most once per frame.
            yield return null;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!IsTheClient) return;
        _focusSeen = true;
        if (focused) FocusGained();
        else FocusLost();
    }

    /// <summary>
    /// Ends the session. Before the launch has finished no session record is made and nothing is
    /// forced out; the queue is only saved to its file.
    /// </summary>
    private static void FocusLost()
    {
        RequestQueueSystem.processQueues = false;
        ProgressionTracker.HandlePausedTime();
        if (isInit) SendSessionData();
        // The file takes the session record first: only what it holds may be handed over.
        RequestQueueSystem.SaveQueues();
        if (isInit) RequestQueueSystem.ForceProcessQueue();
    }

    private static void FocusGained()
    {
        KelvoLogger.Log("Focus Gained");
        // Each gain of focus opens a new session, whose start time is its id and which takes the
        // next session number.
        KelvoBase.CurrentSession = SessionData.CreateSessionData();
        // A paused level resumes here. IsLevelPlaying has to be true again, because
        // HandleProgressionData drops a fail or completion while it is false.
        if (ProgressionTracker.LastPostedProgressionEvent == LevelEvent.Pause)
        {
            ProgressionTracker.AddPausedDuration();
            ProgressionTracker.IsLevelPlaying = true;
        }
        // The queue is rebuilt before sending is allowed again, so the per-frame routine works on
        // the rebuilt one.
        RequestQueueSystem.RebuildQueue();
        RequestQueueSystem.processQueues = true;
    }

    private static void SendSessionData()
    {
        var session = KelvoBase.CurrentSession;
        // The first session can be created before the plugin starts, so its advertising id and
        // build number may still be missing until now.
        session.TrySetIdfaAndBuildNo();
        // Must come before the request is created, whose constructor serializes the session at
        // once; later changes would not be sent. A session of 12,340 ms gets a duration of 12.3.
        session.AssignEndTimeAndDuration(Utilities.Timestamp());
        RequestQueueSystem.AddToQueue(new KelvoRequest(KelvoRequest.RequestType.SESSION, session));
    }

    /// <summary>
    /// The plugin's answer for a delivered record. Sending is released first, then the queue is
    /// told of the success; only the head of the answer is logged.
    /// </summary>
    public void SuccessResponse(string jsonResponse)
    {
        KelvoLogger.Log("Post Success");
        KelvoLogger.Log(KelvoLogger.Head(jsonResponse));
        RequestQueueSystem.processQueues = true;
        RequestQueueSystem.OnPostSucceeded();
    }

    public void FailedRequest(string jsonResponse)
    {
        KelvoLogger.Log("Post Error");
        // Released before the message is parsed, so an unreadable one does not leave the queue on
        // hold.
        RequestQueueSystem.processQueues = true;
        // The message should be the failed record in KelvoRequest's layout. The text "null" is
        // valid JSON without a record, so it is turned away as well; when there is no error text
        // the warning says "no record".
        if (!Json.TryDeserialize<KelvoRequest>(jsonResponse, out var request, out string? error) || request == null ||
            jsonResponse.Trim() == "null")
        {
            Log.Warning("(Kelvo) Failed request unreadable: " + KelvoLogger.Head(error ?? "no record"));
            return;
        }
        RequestQueueSystem.OnPostFailed(request);
    }

    /// <summary>
    /// The values "tos" and "pp" open a page and show the dialog again, so Launch goes on waiting.
    /// Every other value, null included, counts as acceptance.
    /// </summary>
    public void OnConsentPopUpCallBack(string callbackNumber)
    {
        Log.Info("callbackNumber " + callbackNumber);
        var content = KelvoBase._UserResponse?.compliance_content;
        switch (callbackNumber)
        {
            case "tos":
                OpenBackendLink(content?.tos_url);
                if (content != null) KelvoBase.ShowConsentDialog(content);
                break;
            case "pp":
                OpenBackendLink(content?.pp_url);
                if (content != null) KelvoBase.ShowConsentDialog(content);
                break;
            default:
                isComplianceAccepted = true;
                break;
        }
    }

    public void SetConsentStatus(string status)
    {
        // The text is kept as it came, with null as empty, while listeners get the enum: "Denied"
        // gives Denied, an unknown word NotDetermined.
        KelvoBase.ConsentStatus = status ?? string.Empty;
        OnSetConsentStatus?.Invoke(IDFAUtilities.GetType(KelvoBase.ConsentStatus));
    }

    public void ShowAlertCallBack() => OnShowAlertCallBack?.Invoke();

    public void UserCallbackAction(string userAction)
    {
        // A retry while still offline brings the prompt back. Once connected nothing is needed
        // here, since Launch checks the connection itself every frame.
        if (userAction == NetworkOfflinePrompt.RetryAction && !Utilities.IsConnected()) KelvoNetwork.ShowNetworkOfflineDialog();
    }

    /// <summary>Terms and privacy links come from the backend; only absolute web addresses are opened.</summary>
    private static void OpenBackendLink(string? url)
    {
        if (WebPageOpener.IsOpenable(url)) KelvoAndroidPlugin.OpenWebPage(url!);
        else Log.Warning("(Kelvo) Link not opened: not an http or https address");
    }

    /// <summary>Engine log lines: each error and exception is reported once per message and player level.</summary>
    public static void HandleLog(string logString, string stackTrace, LogType type)
    {
        string reportType;
        // Other log types are ignored, so the not-init warning that KelvoBase.MonitoringData may
        // log does not set off another report.
        if (type == LogType.Error) reportType = "error";
        else if (type == LogType.Exception) reportType = "exception";
        else return;
        // Error "Boom" at level "4" gives "error_Boom_4_reported"; the same message at level "5"
        // has a different key and is reported again.
        string key = reportType + "_" + logString + "_" + ProgressionTracker.GetPlayerLevel + "_reported";
        if (Prefs.HasKey(key)) return;
        KelvoBase.MonitoringData(reportType, Json.Serialize(new LogData { log_string = logString ?? string.Empty, stack_trace = stackTrace ?? string.Empty }));
        // Marked only after the report is queued, so a message whose report could not be built
        // stays open for another try.
        Prefs.SetInt(key, 1);
    }

    /// <summary>
    /// An unfinished launch only warns, and the report is still queued. The result is false only
    /// when there is no client object.
    /// </summary>
    public static bool CheckInit()
    {
        if (!isInit) Log.Warning("Kelvo SDK isn't init!");
        if (Instance != null) return true;
        Log.Error(NoClientObject);
        return false;
    }

    public static void SendProgressionData(LevelEvent eventType, CustomData? customData)
    {
        if (!CheckInit()) return;
        KelvoLogger.Log(eventType + " Type Progression Data");
        KelvoBase.HandleProgressionData(eventType, customData);
        // Runs even when the progression handler drops the event: a second Start in a row queues
        // no record but still restarts the frame rate check.
        KelvoBase.HandleMonitoringData(eventType);
    }

    public static void SendProgressionData(LevelEvent eventType, string customProgressionLevel, CustomData? customData)
    {
        if (!CheckInit()) return;
        KelvoLogger.Log(eventType + " Type Progression Data");
        KelvoLogger.Log(customProgressionLevel + " Name Progression Data");
        // Set before the records are created, because they copy the player level at construction.
        ProgressionTracker.SetPlayerLevel(customProgressionLevel);
        KelvoBase.HandleProgressionData(eventType, customData);
        KelvoBase.HandleMonitoringData(eventType);
    }

    public static void SendCustomEvent(string type, CustomData? customData = null)
    {
        if (CheckInit()) KelvoBase.Event(type, customData);
    }

    /// <summary>
    /// The text goes into custom_data as given, with null as empty; the CustomData overload builds
    /// the JSON itself.
    /// </summary>
    public static void SendCustomEvent(string type, string jsonData)
    {
        if (CheckInit()) KelvoBase.Event(type, jsonData);
    }

    public static void SendTransactionEvent(string type, long amount, long final_amount, string source)
    {
        if (CheckInit()) KelvoBase.Transaction(type, amount, final_amount, source);
    }

    /// <summary>
    /// The product must not be null, as its properties are read unchecked. Source joins the price
    /// and item details in rev_data, while customData fills the record's separate custom_data
    /// field.
    /// </summary>
    public static void SendIAPEvent(IPurchasedProduct product, string source, CustomData? customData)
    {
        if (CheckInit()) KelvoBase.IAPEvent(product, source, customData);
    }

    /// <summary>
    /// Does not go through CheckInit, so the record is queued even without a client object;
    /// KelvoBase still warns while the launch is unfinished.
    /// </summary>
    public static void SendMmpEvent(string mmpUserId) => KelvoBase.MmpEvent(mmpUserId);

    /// <summary>Forgets everything the client keeps for the process, as a fresh start of the game would.</summary>
    internal static void ResetProcessState()
    {
        // Each class here drops its own static state; a new class that keeps state for the process
        // has to be added, or its values carry over into the next start.
        KelvoBase.Reset();
        KelvoNetwork.Reset();
        RequestQueueSystem.Reset();
        RemoteConfigs.Reset();
        ProgressionTracker.Reset();
        MonitoringSystem.Reset();
        KelvoAndroidPlugin.Reset();
        KelvoMediationHandler.Reset();
        AdConfigs.Reset();
        KX.Tundal.Analytics.AnalyticsManager.Reset();
        // Also forgets the cached client and lowers isInitStarted, so Init can run the launch
        // again.
        _state = new();
    }
}
