using System.Collections;
using KX.Tundal.Analytics;
using KX.Tundal.SceneManagement;
using KXTundal.Monetization;
using Zorbin.Engine;

/// <summary>
/// Cuts the player's time into numbered journeys and decides when an interstitial comes. Journey 1
/// ends with the store-review request once the rate-us stage has loaded, journey 2 with the first
/// interstitial, every later one with an interstitial. The game asks at its natural breaks through
/// <see cref="TryShowInter"/>; the journey's rule says whether the interstitial comes at once, at the
/// routine's next tick, or not yet. The start and end of every journey go to the backend with the
/// journey number, the time played in it and the scene. One lives for the whole process; a second
/// copy removes itself.
/// </summary>
public class UserJourneyReporter : Singleton<UserJourneyReporter>
{
    public const string LatestReportKey = "User_Journey-Latest_Report";
    public const string JourneyLevelKey = "JourneyLevel";
    public const string IsJourneyLevelIncreasedKey = "IsJourneyLevelIncreased";
    private const string JourneyStartEvent = "journey-start";
    private const string JourneyCompleteEvent = "journey-complete";

    public float elapsedTime;
    public bool isCorRunning;
    public bool canInterShow;
    public Func<bool>? currentPrediction;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public double journeyStartTime;
        public double elapsedDuration;
        public double timeMultiplier = 0.001;
        public int RateUsTimerDuration = 60;
        public int FirstInterTimerDuration = 150;
        public int[] RegularInterTimerDuration = [90, 90, 90];
        public int RateUsDelay;
        public int FirstInterDelay = 30;
        public int[] RegularInterDelay = [30, 30, 30];
        public Func<double> Clock = WallClock;
    }

    private static ProcessState _state = new();

    /// <summary>The journey clock, in milliseconds since 1970 and in seconds; it lives only for the process.</summary>
    public static double journeyStartTime { get => _state.journeyStartTime; set => _state.journeyStartTime = value; }
    public static double elapsedDuration { get => _state.elapsedDuration; set => _state.elapsedDuration = value; }
    public static double timeMultiplier { get => _state.timeMultiplier; set => _state.timeMultiplier = value; }

    public static int RateUsTimerDuration { get => _state.RateUsTimerDuration; set => _state.RateUsTimerDuration = value; }
    public static int FirstInterTimerDuration { get => _state.FirstInterTimerDuration; set => _state.FirstInterTimerDuration = value; }
    public static int[] RegularInterTimerDuration { get => _state.RegularInterTimerDuration; set => _state.RegularInterTimerDuration = value; }
    public static int RateUsDelay { get => _state.RateUsDelay; set => _state.RateUsDelay = value; }
    public static int FirstInterDelay { get => _state.FirstInterDelay; set => _state.FirstInterDelay = value; }
    public static int[] RegularInterDelay { get => _state.RegularInterDelay; set => _state.RegularInterDelay = value; }

    private static readonly WaitForSecondsRealtime TickWait = new(1f);
    private static readonly WaitForSecondsRealtime RateUsPromptWait = new(2f);

    private bool _focusSeen;

    /// <summary>Milliseconds since 1970-01-01 UTC with the fraction kept; tests hold it still.</summary>
    internal static Func<double> Clock { get => _state.Clock; set => _state.Clock = value; }

    public static int JourneyLevel
    {
        get => Prefs.GetInt(JourneyLevelKey, 1);
        set => Prefs.SetInt(JourneyLevelKey, value);
    }

    public static bool IsJourneyLevelIncreased
    {
        get => Prefs.GetInt(IsJourneyLevelIncreasedKey, 0) == 1;
        set => Prefs.SetInt(IsJourneyLevelIncreasedKey, value ? 1 : 0);
    }

    public static string UserJourneyLatestReport
    {
        get => Prefs.GetString(LatestReportKey, string.Empty);
        set => Prefs.SetString(LatestReportKey, value);
    }

    protected override void Awake()
    {
        var first = Instance;
        if (first != null && first != this) SceneObject.Destroy(SceneObject);
    }

    protected override void Start()
    {
        // The window has focus when the game starts: that is the first gain of focus.
        if (!_focusSeen && Application.IsFocused) OnApplicationFocus(true);
    }

    public void Setup()
    {
        string report = UserJourneyLatestReport;
        if (report.Length == 0)
        {
            Log.Info("Is or Empty");
            LogUserJourneyStartEvent(true);
        }
        else if (report.Contains("_Started", StringComparison.Ordinal))
        {
            Log.Info("Started");
            RestartClock();
            SelectNextJourneyType();
        }
        else if (report.Contains("_Completed", StringComparison.Ordinal))
        {
            Log.Info("Completed");
            LogUserJourneyStartEvent(true);
        }
    }

    public void TryShowInter()
    {
        if (currentPrediction == null) return;
        Log.Info("Current Prediction Not Null");
        if (currentPrediction())
        {
            StopAllRoutines();
            isCorRunning = false;
            canInterShow = false;
            LogUserJourneyCompleteEvent();
            elapsedTime = 0f;
            Singleton<RWManager>.Instance?.InterHandler.ShowInterstitial();
            if (AreInterstitialsOff) LogUserJourneyStartEvent(true);
        }
        else
        {
            Log.Info("Current Prediction False");
            canInterShow = true;
        }
    }

    /// <summary>Ends the current journey, once: it is reported with its time and the journey number moves on.</summary>
    public void LogUserJourneyCompleteEvent()
    {
        if (IsJourneyLevelIncreased) return;
        IsJourneyLevelIncreased = true;
        int level = JourneyLevel;
        AnalyticsManager.LogUserJourneyCompleteEvent(JourneyCompleteEvent,
            ("level", level), ("duration", GetUserJourneyDuration()), ("source", SceneManager.ActiveScene.Name));
        UserJourneyLatestReport = "Journey_" + level + "_Completed";
        JourneyLevel = level + 1;
    }

    /// <summary>Starts the next journey; only after one has completed.</summary>
    public void LogUserJourneyStartEvent(bool sendLog)
    {
        if (!IsJourneyLevelIncreased) return;
        IsJourneyLevelIncreased = false;
        StopAllRoutines();
        isCorRunning = false;
        int level = JourneyLevel;
        if (sendLog)
        {
            AnalyticsManager.LogUserJourneyStartEvent(JourneyStartEvent, ("level", level), ("source", SceneManager.ActiveScene.Name));
            RestartClock();
        }
        UserJourneyLatestReport = "Journey_" + level + "_Started";
        elapsedTime = 0f;
        SelectNextJourneyType();
    }

    public static void PlayTimer() => journeyStartTime = Clock();

    public static void PauseTimer() => elapsedDuration += (Clock() - journeyStartTime) * timeMultiplier;

    /// <summary>Seconds played in the journey so far; the clock starts again from here.</summary>
    public static double GetUserJourneyDuration()
    {
        double now = Clock();
        double duration = elapsedDuration + (now - journeyStartTime) * timeMultiplier;
        journeyStartTime = now;
        elapsedDuration = 0d;
        return duration;
    }

    public void Pause()
    {
        StopAllRoutines();
        isCorRunning = false;
    }

    public void Continue()
    {
        Pause();
        SelectNextJourneyType();
    }

    /// <summary>After a rewarded video's reward: the journey's seconds are held below its length minus its delay, and the routine starts again.</summary>
    public void ResetTimer()
    {
        float? limit = CurrentJourneyLimit();
        if (limit.HasValue) elapsedTime = Math.Min(elapsedTime, limit.Value);
        Continue();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        _focusSeen = true;
        if (Instance != this) return;
        if (focused)
        {
            PlayTimer();
            StopAllRoutines();
            isCorRunning = false;
            SelectNextJourneyType();
        }
        else
        {
            PauseTimer();
            StopAllRoutines();
            isCorRunning = false;
        }
    }

    private void SelectNextJourneyType()
    {
        switch (JourneyLevel)
        {
            case 2:
                StartRoutine(JourneyRoutine(static () => PlayerPrefKeys.ShowNoAdsExtraPopup, InterPrompt, rateUsMode: false));
                break;
            case 1:
                StartRoutine(JourneyRoutine(static () => !PlayerPrefKeys.IsRateUsShowed, RateUsPrompt, rateUsMode: true));
                break;
            default:
                StartRoutine(JourneyRoutine(static () => false, InterPrompt, rateUsMode: false));
                break;
        }
    }

    private IEnumerator JourneyRoutine(Func<bool> rule, Func<IEnumerator> prompt, bool rateUsMode)
    {
        if (isCorRunning) yield break;
        isCorRunning = true;
        currentPrediction = rule;
        while (rateUsMode ? rule() : rule() || !canInterShow)
        {
            yield return TickWait;
            if (!isCorRunning) yield break;
            elapsedTime += 1f;
        }
        isCorRunning = false;
        canInterShow = false;
        LogUserJourneyCompleteEvent();
        elapsedTime = 0f;
        yield return null;
        yield return prompt();
    }

    private IEnumerator RateUsPrompt()
    {
        Singleton<GameManager>.Instance?.RequestStoreReviewPrompt();
        yield return RateUsPromptWait;
        LogUserJourneyStartEvent(true);
    }

    private IEnumerator InterPrompt()
    {
        Singleton<RWManager>.Instance?.InterHandler.ShowInterstitial();
        yield return null;
        // Without an interstitial there is no close to start the next journey.
        if (AreInterstitialsOff) LogUserJourneyStartEvent(true);
    }

    private static bool AreInterstitialsOff => RWConfig.IsNoAdsOwned || RWConfig.IsDebugAdsEnable;

    /// <summary>The current journey's length minus its delay; none while the regular lists are empty.</summary>
    private static float? CurrentJourneyLimit()
    {
        switch (JourneyLevel)
        {
            case 2:
                return FirstInterTimerDuration - FirstInterDelay;
            case 1:
                return RateUsTimerDuration - RateUsDelay;
            default:
                if (RegularInterTimerDuration.Length == 0 || RegularInterDelay.Length == 0) return null;
                return RegularEntry(RegularInterTimerDuration) - RegularEntry(RegularInterDelay);
        }
    }

    /// <summary>The regular lists are indexed by journey number - 3, held to their first and last entries.</summary>
    private static int RegularEntry(int[] values) => values[Math.Clamp(JourneyLevel - 3, 0, values.Length - 1)];

    private static void RestartClock()
    {
        journeyStartTime = Clock();
        elapsedDuration = 0d;
    }

    private static double WallClock() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    internal static void ResetProcessState() => _state = new();
}
