using Zorbin.Game.Tests.BackendClient;
using _Main.Scripts.Scenes;
using KelvoSDK;
using KX.Tundal.SceneManagement;
using KXTundal.Monetization;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Review;

namespace Zorbin.Game.Tests.Monetization.Ads;

/// <summary>
/// One game process with the ad service: a backend client that has finished its launch (records stay
/// in its queue), the desktop mediation SDK with short timings, the toasts, the game manager for the
/// store review, and the journey clock on the manual clock. The game scene "RunnerTraining" is active.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const float InitSeconds = 0.5f;
    public const float LoadSeconds = 1f;
    public const float RewardedSeconds = 5f;
    public const string SceneName = "RunnerTraining";

    /// <summary>Canvas points of the full-window ad's close button (top right, 220 x 110, 30 in from the corner).</summary>
    public const float CloseX = 1080f - 30f - 110f;
    public const float CloseY = 1920f - 30f - 55f;

    private readonly BackendHarness _harness;

    public AdsFixture(bool noFill = false, bool services = true)
    {
        _harness = new BackendHarness(withServer: false);
        Input.Source = Pointer;
        Screen.Width = 1080;
        Screen.Height = 1920;
        Settings = new MediationSettings
        {
            SdkKey = "test-sdk-key",
            BannerUnitId = "banner-unit",
            InterUnitId = "inter-unit",
            RewardedUnitId = "rewarded-unit",
            NoFill = noFill,
            InitSeconds = InitSeconds,
            LoadSeconds = LoadSeconds,
            RewardedSeconds = RewardedSeconds,
        };
        File.WriteAllText(Path.Combine(DataAssets.DataFolder, MediationSettings.AssetName + DataAssets.Extension), Json.Serialize(Settings));
        string shippedGameSettings = Path.Combine(AppContext.BaseDirectory, "assets", DataAssets.DataFolderName, "GameSettings" + DataAssets.Extension);
        File.Copy(shippedGameSettings, Path.Combine(DataAssets.DataFolder, "GameSettings" + DataAssets.Extension));
        DataAssets.ClearCache();
        Sdk = new DesktopMediationSdk(Settings);
        MediationSdk.Current = Sdk;
        UserJourneyReporter.Clock = static () => Time.RealtimeSinceStartup * 1000d;
        InAppReview.Factory = () => Review;

        ForgetEarlierProcess<RWManager>();
        ForgetEarlierProcess<UserJourneyReporter>();
        ForgetEarlierProcess<MessageSender>();
        ForgetEarlierProcess<GameManager>();
        SceneManager.Register(SceneName, static () => { });
        SceneManager.LoadScene(SceneName);
        _harness.AddClient(k => k.initManually = true);
        Kelvo.isInit = true;
        GameSceneOverlays.AddToasts();
        new SceneObject("GameManager").AddComponent<GameManager>();
        if (services) Manager = AdServiceObjects.Build();
    }

    public ScriptedInput Pointer { get; } = new();
    public MediationSettings Settings { get; }
    public DesktopMediationSdk Sdk { get; }
    public RWManager? Manager { get; }
    public DesktopReviewClient Review { get; } = new();
    public GameLoop Loop => _harness.Loop;
    public IReadOnlyList<(string Message, LogType Type)> Lines => _harness.Lines;

    public RewardedVideoHandler Rewarded => Manager!.RewardedVideoHandler;
    public RWStatusHandler Status => Manager!.rwStatusHandler;
    public UserJourneyReporter Reporter => UserJourneyReporter.Instance!;

    /// <summary>A player in the middle of journey <paramref name="level"/>; the reporter's first frame and its launch set-up follow.</summary>
    public void StartInJourney(int level)
    {
        UserJourneyReporter.JourneyLevel = level;
        UserJourneyReporter.IsJourneyLevelIncreased = false;
        UserJourneyReporter.UserJourneyLatestReport = "Journey_" + level + "_Started";
        Frames(1);
        Reporter.Setup();
    }

    /// <summary>The "level" of each journey event of that name, in order.</summary>
    public List<string> JourneyLevels(string eventName) => Events(eventName).Select(e => e["level"]).ToList();

    public bool HasLine(string text) => _harness.HasLine(text);

    public int CountLines(string text) => _harness.CountLines(text);

    public void Run(float seconds) => Loop.Run(seconds);

    public void Frames(int count) => Loop.RunFrames(count);

    /// <summary>The SDK is up and has its first ads.</summary>
    public void RunUntilLoaded() => Run(InitSeconds + LoadSeconds + 0.1f);

    /// <summary>A press and release at this canvas point, and the frames the event system needs for the click.</summary>
    public void Click(float x, float y)
    {
        Pointer.Click(x, y);
        Frames(2);
    }

    public void CloseAd() => Click(CloseX, CloseY);

    /// <summary>The SDK's screen of that name when it is up (and not being removed).</summary>
    public SceneObject? AdScreen(string name)
    {
        var host = SceneManager.PersistentScene.RootObjects.FirstOrDefault(o => o.Name == DesktopMediationSdk.HostName && o.IsAlive());
        var found = host?.Transform.FindDeep(name)?.SceneObject;
        return found.IsAlive() && found!.ActiveInHierarchy ? found : null;
    }

    public string ToastText()
    {
        var toast = SceneObject.FindFirstObjectOfType<MessageSender>()!.messageHolders.FirstOrDefault(h => h.SceneObject.ActiveSelf);
        return toast?.SceneObject.GetComponentInChildren<Text>()?.Value ?? string.Empty;
    }

    /// <summary>The custom events of that name queued for the backend, each as its pairs.</summary>
    public List<Dictionary<string, string>> Events(string type) => QueuedRecords.EventPairs(type);

    /// <summary>The "type" values of the "rewarded" events, in order.</summary>
    public List<string> RewardedTypes() => Events("rewarded").Select(e => e["type"]).ToList();

    public void Dispose()
    {
        InAppReview.Factory = static () => new DesktopReviewClient();
        MediationSdk.Current = new DesktopMediationSdk();
        Input.Source = null;
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        _harness.Dispose();
    }

    /// <summary>
    /// A manager cached by an earlier test whose objects were never removed would still answer for its
    /// type; nothing of this process exists yet, so whatever answers now is removed.
    /// </summary>
    private static void ForgetEarlierProcess<T>() where T : Singleton<T>
    {
        var stale = Singleton<T>.Instance;
        if (stale != null) SceneObject.DestroyImmediate(stale.SceneObject);
    }
}
