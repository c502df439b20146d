using System.Collections;
using KelvoSDK;
using KelvoSDK.DataModels;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;
using Zorbin.Platform.Social;

namespace KX.Tundal.Analytics;

/// <summary>
/// The game's analytics facade: game code reports progression, rewarded videos, tickets, offer prompts
/// and free events here, and they go to the backend client as bags. As a component of the splash scene
/// it starts the outside analytics services and runs the launch loading: it waits for the backend
/// client, sets up the store, attribution and journey services and then marks the loading complete.
/// </summary>
public class AnalyticsManager : Behaviour
{
    private const string SocialInitFailed = "Failed to Initialize the Facebook SDK";
    private const string UnsupportedParameter = "Parameter Type Is Not Supported";

    /// <summary>The attribution SDK's component with its settings; one is added when the scene sets none.</summary>
    public AttributionSdkObject? attributionObject;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public bool IsLoadingInitCompleted;
    }

    private static ProcessState _state = new();

    public static bool IsLoadingInitCompleted { get => _state.IsLoadingInitCompleted; set => _state.IsLoadingInitCompleted = value; }

    protected override void Awake()
    {
        var social = SocialSdk.Current;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback);
        var gameAnalytics = GameAnalyticsService.Current;
        gameAnalytics.Initialize();
        gameAnalytics.SubscribeMediationImpressions();
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start() => StartRoutine(Loading());

    private static void InitCallback()
    {
        var social = SocialSdk.Current;
        if (social.IsInitialized) social.ActivateApp();
        else Log.Info(SocialInitFailed);
    }

    private IEnumerator Loading()
    {
        while (!Kelvo.isInit) yield return null;
        InAppPurchaser.Instance?.Setup();
        attributionObject ??= SceneObject.AddComponent<AttributionSdkObject>();
        attributionObject.Setup(KelvoBase.CurrentSession.idfv);
        yield return null;
        UserJourneyReporter.Instance?.Setup();
        IsLoadingInitCompleted = true;
    }

    /// <summary>Always goes on to the game scene, whatever it is given.</summary>
#pragma warning disable IDE0060 // the kept public signature; the scene given is ignored
    public void LoadingCompleted(SceneType sceneType) =>
        Singleton<GameManager>.Instance?.LoadSelectedScene(SceneType.RunnerTraining, false);
#pragma warning restore IDE0060

    public static void KelvoProgressionParametricEvent(LevelEvent levelEventData, string eventName, params (string Name, object? Value)[]? eventParameters) =>
        Kelvo.SendProgressionData(levelEventData, eventName, BuildBag(eventParameters));

    public static void KelvoCustomParametricEvent(string eventName, params (string Name, object? Value)[]? eventParameters) =>
        Kelvo.SendCustomEvent(eventName, BuildBag(eventParameters));

    public static void LogUserJourneyStartEvent(string eventName, params (string Name, object? Value)[]? eventParameters) =>
        KelvoCustomParametricEvent(eventName, eventParameters);

    public static void LogUserJourneyCompleteEvent(string eventName, params (string Name, object? Value)[]? eventParameters) =>
        KelvoCustomParametricEvent(eventName, eventParameters);

    public static void CustomEventWithoutLevel(string eventKey) => Kelvo.SendCustomEvent(eventKey, (CustomData?)null);

    public static void SendRewardedEvent(string rewardedName, string type) =>
        KelvoCustomParametricEvent("rewarded", ("rewarded_name", rewardedName), ("type", type));

    public static void SendTicketEvent(string ticketName) =>
        KelvoCustomParametricEvent("ticket", ("ticket_name", ticketName), ("type", "completed"));

    public static void SendPopupEvent(string promptName, PopupEventType state) =>
        KelvoCustomParametricEvent("prompt", ("bundle_id", promptName), ("type", state.ToString()));

#pragma warning disable IDE0060 // the kept public signatures; the level is not sent
    public static void LogLevelStartEvent(int level) => Kelvo.SendProgressionData(LevelEvent.Start, null);

    public static void LogLevelFailEvent(int level, int? score = null) => Kelvo.SendProgressionData(LevelEvent.Fail, ScoreBag(score));

    public static void LogLevelCompleteEvent(int level, int? score = null) => Kelvo.SendProgressionData(LevelEvent.Complete, ScoreBag(score));
#pragma warning restore IDE0060

    public static void CustomEvent(string eventKey, int eventLevel) =>
        Kelvo.SendCustomEvent(eventKey, eventLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));

#pragma warning disable IDE0060 // the kept public signatures; prompts are not reported
    public static void LogPromptOfferedEvent(string promptID)
    {
    }

    public static void LogPromptDeclinedEvent(string promptID)
    {
    }
#pragma warning restore IDE0060

    /// <summary>Puts one pair into the bag by the value's exact type; anything else is skipped with an error line.</summary>
    public static void AddParameter(CustomData cd, string parameterName, object? obj)
    {
        switch (obj)
        {
            case int i:
                cd.AddObject(parameterName, i);
                break;
            case float f:
                cd.AddObject(parameterName, f);
                break;
            case bool b:
                cd.AddObject(parameterName, b);
                break;
            case string s:
                cd.AddObject(parameterName, s);
                break;
            case double d:
                cd.AddObject(parameterName, d);
                break;
            case long l:
                cd.AddObject(parameterName, l);
                break;
            case char c:
                cd.AddObject(parameterName, c);
                break;
            case Enum e:
                cd.AddObject(parameterName, e.ToString());
                break;
            case ValueTuple t:
                cd.AddObject(parameterName, t.ToString());
                break;
            default:
                Log.Error(UnsupportedParameter);
                break;
        }
    }

    private static CustomData BuildBag((string Name, object? Value)[]? eventParameters)
    {
        var bag = new CustomData();
        if (eventParameters == null) return bag;
        foreach (var (name, value) in eventParameters) AddParameter(bag, name, value);
        return bag;
    }

    private static CustomData? ScoreBag(int? score) => score.HasValue ? new CustomData().AddObject("score", score.Value) : null;

    internal static void Reset() => _state = new();
}
