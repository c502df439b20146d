using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>The backend client's shared state and the builders of the records the reporting calls queue.</summary>
public static class KelvoBase
{
    public const string kelvoSdkVersion = "v0.1.8";
    public const string kelvoApiVersion = "v2";
    public const string KELVO_REMOTE_DATA_STR = "KELVO_REMOTE_DATA";

    public const string SettingsAssetName = "KelvoSettings";
    public const string AppIdVariable = "ZORBIN_APP_ID";
    public const string AppSecretVariable = "ZORBIN_APP_SECRET";
    public const string BackendUrlVariable = "ZORBIN_BACKEND_URL";

    private const string OrderKey = "KELVO_ORDER";
    private const string SessionNumberKey = "KELVO_SESSION_NUM";
    private const string NotInitWarning = "Kelvo SDK isn't init!";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public string appID = string.Empty;
        public string appSecret = string.Empty;
        public string? backendUrl;
        public InitResponse? _initResponse;
        public UserResponse? _userResponse;
        public SessionData? currentSession;
        public bool IsFirstOpen;
        public string ConsentStatus = "NotDetermined";
        /// <summary>The ceiling this process has on disk; 0 until the first number of the process is taken.</summary>
        public long orderCeiling;
        /// <summary>The ceiling the file held when this process first read it.</summary>
        public long orderFloor = -1;
    }

    private static ProcessState _state = new();

    public static bool IsFirstOpen { get => _state.IsFirstOpen; set => _state.IsFirstOpen = value; }
    public static string ConsentStatus { get => _state.ConsentStatus; set => _state.ConsentStatus = value; }

    public static string AppID
    {
        get
        {
            if (_state.appID.Length == 0) _state.appID = Setting(AppIdVariable, s => s.AppID);
            return _state.appID;
        }
    }

    /// <summary>The signing key. Never logged, shown or written anywhere.</summary>
    public static string AppSecret
    {
        get
        {
            if (_state.appSecret.Length == 0) _state.appSecret = Setting(AppSecretVariable, s => s.AppSecret);
            return _state.appSecret;
        }
    }

    /// <summary>The backend's base address without a trailing slash; empty when there is no backend.</summary>
    public static string BackendUrl => _state.backendUrl ??= Setting(BackendUrlVariable, s => s.BackendUrl).Trim().TrimEnd('/');

    /// <summary>The settings asset's network check: whether the client waits, with the offline prompt, while the device has no network.</summary>
    public static bool NetworkCheckActive => Resources.Load<KelvoSettingsSO>(SettingsAssetName)?.NetworkCheckActive ?? false;

    public static float RequestTimeoutSeconds
    {
        get
        {
            float seconds = Resources.Load<KelvoSettingsSO>(SettingsAssetName)?.RequestTimeoutSeconds ?? WebRequest.DefaultTimeoutSeconds;
            return seconds > 0f ? seconds : WebRequest.DefaultTimeoutSeconds;
        }
    }

    public static InitResponse? _InitResponse
    {
        get => _state._initResponse;
        set => _state._initResponse = value;
    }

    public static UserResponse? _UserResponse
    {
        get => _state._userResponse;
        set => _state._userResponse = value;
    }

    public static SessionData CurrentSession
    {
        get => _state.currentSession ??= SessionData.CreateSessionData();
        set => _state.currentSession = value;
    }

    /// <summary>
    /// The file that holds the ceiling of the record order: no number at or above it has been given
    /// out. It is written (flushed, through a renamed temp file) before a number at the ceiling is
    /// handed out, a block ahead, so a killed process never leaves the next launch below a number
    /// that may have reached the backend.
    /// </summary>
    public const string ORDER_RESERVE_FILE = "KELVO_ORDER_RESERVED";

    /// <summary>How many order numbers one write of <see cref="ORDER_RESERVE_FILE"/> reserves.</summary>
    public const int OrderBlock = 64;

    /// <summary>The next number of the device-wide record order; each read takes one.</summary>
    public static long Order
    {
        get
        {
            long value = Math.Max(Prefs.GetInt(OrderKey, 1), StoredOrderCeiling());
            if (value >= _state.orderCeiling) ReserveOrder(value + OrderBlock);
            Prefs.SetInt(OrderKey, (int)Math.Min(int.MaxValue, value + 1));
            return value;
        }
    }

    /// <summary>
    /// Records read back after a crash may carry numbers the stored counter never saw (it is saved with
    /// the preferences, a moment later); the next record must get a higher one, never a number twice.
    /// </summary>
    internal static void KeepOrderAbove(long used)
    {
        if (used < Prefs.GetInt(OrderKey, 1)) return;
        Prefs.SetInt(OrderKey, (int)Math.Min(int.MaxValue, used + 1));
    }

    /// <summary>
    /// The game is closing (after the client's own closing work, which was listening first): the ceiling
    /// comes down to the next number, so a clean exit leaves no gap in the order. A number taken after
    /// this reserves a block again.
    /// </summary>
    private static void SettleOrder()
    {
        long next = Math.Max(Prefs.GetInt(OrderKey, 1), StoredOrderCeiling());
        if (next < _state.orderCeiling) ReserveOrder(next);
    }

    private static long StoredOrderCeiling()
    {
        if (_state.orderFloor >= 0) return _state.orderFloor;
        _state.orderFloor = 0;
        string? text = DataFiles.Exists(ORDER_RESERVE_FILE) ? DataFiles.Read(ORDER_RESERVE_FILE, 64, out _) : null;
        if (text == null) return _state.orderFloor;
        if (long.TryParse(text.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long stored))
            _state.orderFloor = Math.Min(stored, int.MaxValue);
        else
            Log.Warning("(Kelvo) " + ORDER_RESERVE_FILE + " is unreadable; the order goes on from the stored counter.");
        return _state.orderFloor;
    }

    /// <summary>
    /// Puts the ceiling on disk. When that fails (a full disk) the number is given out all the same,
    /// since reporting never stops the game; the next number tries the write again.
    /// </summary>
    private static void ReserveOrder(long ceiling)
    {
        if (!DataFiles.Write(ORDER_RESERVE_FILE, ceiling.ToString(System.Globalization.CultureInfo.InvariantCulture))) return;
        if (_state.orderCeiling == 0) Application.Quitting += SettleOrder;
        _state.orderCeiling = ceiling;
    }

    /// <summary>The next session number; each read takes one.</summary>
    public static long SessionNumber
    {
        get
        {
            int value = Prefs.GetInt(SessionNumberKey, 0);
            Prefs.SetInt(SessionNumberKey, value + 1);
            return value;
        }
    }

    public static void ShowConsentDialog(ComplianceContent content) =>
        KelvoAndroidPlugin.ShowConsentPopUp(content.header, content.content, content.tos_text, content.pp_text, content.ok_text);

    public static void Event(string type, CustomData? customData)
    {
        WarnIfNotInit();
        var record = EventData.CreateEventData();
        record.type = type ?? string.Empty;
        if (customData != null) record.custom_data = Utilities.BuildCustomJson(customData);
        Queue(KelvoRequest.RequestType.EVENT, record);
    }

    public static void Event(string type, string? jsonData)
    {
        WarnIfNotInit();
        var record = EventData.CreateEventData();
        record.type = type ?? string.Empty;
        record.custom_data = jsonData ?? string.Empty;
        Queue(KelvoRequest.RequestType.EVENT, record);
    }

    public static void Transaction(string type, long amount, long final_amount, string source) =>
        Queue(KelvoRequest.RequestType.TRANSACTION, TransactionData.CreateTransactionData(type, amount, final_amount, source));

    public static void IAPEvent(IPurchasedProduct product, string source, CustomData? customData)
    {
        var bag = new CustomData()
            .AddObject("currency", product.IsoCurrencyCode)
            .AddObject("value", (double)product.LocalizedPrice)
            .AddObject("item_id", product.Id)
            .AddObject("item_name", product.LocalizedTitle)
            .AddObject("item_type", product.ProductTypeName)
            .AddObject("transaction_id", product.TransactionId)
            .AddObject("source", source);
        var record = RevenueData.CreateRevenueData();
        record.type = "purchase";
        record.rev_data = Utilities.BuildCustomJson(bag);
        if (customData != null) record.custom_data = Utilities.BuildCustomJson(customData);
        Queue(KelvoRequest.RequestType.REVENUE, record);
    }

    public static void RevenueEvent(string type, CustomData? revData, CustomData? customData) =>
        RevenueEvent(type, revData, customData == null ? null : Utilities.BuildCustomJson(customData));

    public static void RevenueEvent(string type, CustomData? revData, string? customData)
    {
        WarnIfNotInit();
        var record = RevenueData.CreateRevenueData();
        record.type = type ?? string.Empty;
        if (revData != null) record.rev_data = Utilities.BuildCustomJson(revData);
        record.custom_data = customData ?? string.Empty;
        Queue(KelvoRequest.RequestType.REVENUE, record);
    }

    public static void AdImpressionEvent(CustomData revData, CustomData? customData) => RevenueEvent("ad_impression", revData, customData);

    public static void AdImpressionEvent(CustomData revData, string? customData) => RevenueEvent("ad_impression", revData, customData);

    public static void MonitoringData(string type, string? jsonData)
    {
        WarnIfNotInit();
        var record = MonitoringData<string>.CreateMonitoringData();
        record.type = type ?? string.Empty;
        record.log_data = jsonData ?? string.Empty;
        Queue(KelvoRequest.RequestType.MONITORING, record);
    }

    public static void MonitoringData(string type, CustomData customData) => MonitoringData(type, Utilities.BuildCustomJson(customData));

    public static void MmpEvent(string mmpUserId)
    {
        WarnIfNotInit();
        var record = new MmpData();
        var session = CurrentSession;
        record.CreateBaseData(session.start_time);
        record.mmp_user_id = mmpUserId ?? string.Empty;
        record.session_num = session.session_num;
        Queue(KelvoRequest.RequestType.MMP, record);
    }

    public static void HandleProgressionData(LevelEvent eventType, CustomData? customData)
    {
        var last = ProgressionTracker.LastPostedProgressionEvent;
        if (eventType == LevelEvent.Start && last == LevelEvent.Start) return;
        if ((last == LevelEvent.Fail || last == LevelEvent.Complete) && eventType != LevelEvent.Start) return;
        ProgressionTracker.LastPostedProgressionEvent = eventType;
        if (eventType == LevelEvent.Start)
        {
            ProgressionTracker.IncrementLevelTryCount();
            ProgressionTracker.StartLevelDurationRecord();
            var start = ProgressionData.CreateProgressionData();
            start.type = "start";
            start.level_try_count = ProgressionTracker.CurrentLevelTryCount;
            start.level_duration = 0;
            if (customData != null) start.custom_data = Utilities.BuildCustomJson(customData);
            var request = new KelvoRequest(KelvoRequest.RequestType.PROGRESSION, start);
            KelvoLogger.PrintProgressionData(start);
            RequestQueueSystem.AddToQueue(request);
            return;
        }
        if (eventType != LevelEvent.Fail && eventType != LevelEvent.Complete) return;
        if (!ProgressionTracker.IsLevelPlaying) return;
        var record = ProgressionData.CreateProgressionData();
        record.level_try_count = ProgressionTracker.CurrentLevelTryCount;
        if (eventType == LevelEvent.Complete)
        {
            record.type = "complete";
            ProgressionTracker.StopLevelDurationRecord();
            ProgressionTracker.IncrementPlayerLevel();
        }
        else
        {
            record.type = "fail";
            ProgressionTracker.StopLevelDurationRecord();
        }
        record.level_duration = ProgressionTracker.CurrentLevelDuration;
        ProgressionTracker.CurrentLevelDuration = 0;
        if (customData != null) record.custom_data = Utilities.BuildCustomJson(customData);
        KelvoLogger.PrintProgressionData(record);
        RequestQueueSystem.AddToQueue(new KelvoRequest(KelvoRequest.RequestType.PROGRESSION, record));
    }

    public static void HandleMonitoringData(LevelEvent eventType)
    {
        switch (eventType)
        {
            case LevelEvent.Start:
                MonitoringSystem.ResetSystem();
                MonitoringSystem.StartFPSCheckSystem();
                break;
            case LevelEvent.Fail:
            case LevelEvent.Complete:
            case LevelEvent.Pause:
                MonitoringSystem.ReportLowAverageFPSIfNeeded();
                break;
        }
    }

    internal static void WarnIfNotInit()
    {
        if (!Kelvo.isInit) Zorbin.Engine.Log.Warning(NotInitWarning);
    }

    private static void Queue(KelvoRequest.RequestType type, BaseData record) => RequestQueueSystem.AddToQueue(new KelvoRequest(type, record));

    /// <summary>The environment's value when set, else the settings asset's; missing both gives the empty text.</summary>
    private static string Setting(string variable, Func<KelvoSettingsSO, string> pick)
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        var settings = Resources.Load<KelvoSettingsSO>(SettingsAssetName);
        return settings == null ? string.Empty : pick(settings) ?? string.Empty;
    }

    internal static void Reset()
    {
        Application.Quitting -= SettleOrder;
        _state = new();
    }
}
