using System.Collections;
using KXTundal.Patterns.Event;
using Zorbin.Engine;
using Zorbin.Platform.Review;

namespace KX.Tundal.SceneManagement;

/// <summary>
/// The one way scenes are loaded. Each scene holds its own copy; at creation it also sets the
/// app-wide frame and screen switches and prepares the store-review client.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    private const string RatedKey = "Rated";
    private const string GameSceneNamePart = "GameScene";
    private const string ReviewStartMessage = "ReviewReviewReviewReviewReviewReview";
    private const string ReviewRequestErrorPrefix = "(Android Request) ";
    private const string ReviewLaunchErrorPrefix = "(Android Review) ";
    private const string LevelSceneMessage = "Player2";
    private const string MissingLevelScenesMessage = "No scene list for the framework levels: check the scene lists of \"GameSettings\".";

    private SceneLoadSettingsSO? sceneLoadSettingsSo;
    private AsyncOperation? _asyncOperation;
    private SceneType _lastLoadedSceneType = SceneType.Main;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnGameSceneLoaded;
    }

    private static ProcessState _state = new();

    public static Action? OnGameSceneLoaded { get => _state.OnGameSceneLoaded; set => _state.OnGameSceneLoaded = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    private IReviewClient? reviewManager;
    private ReviewInfo? playReviewInfo;

    /// <summary>The scene load in progress, if any.</summary>
    internal AsyncOperation? LoadOperation => _asyncOperation;

    protected override void Awake()
    {
        sceneLoadSettingsSo = GameSettings.SelectedSceneLoadSettings;
        Time.TargetFrameRate = 60;
        Input.MultiTouchEnabled = false;
        Screen.SleepTimeout = Screen.NeverSleep;
        reviewManager = InAppReview.CreateClient();
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    /// <summary>Loads the scene named like <paramref name="sceneType"/>, announcing the load on the event hub.</summary>
    public void LoadSelectedScene(SceneType sceneType, bool showLoadingScene)
    {
        CompleteAndClearTweens();
        _lastLoadedSceneType = sceneType;
        EventManager.Instance.Publish(Events.NewGameStateStartLoad, new object[] { sceneType });
        BeginLoad(sceneType.ToString(), showLoadingScene);
    }

    /// <summary>
    /// Loads the scene of framework level <see cref="PlayerPrefKeys.CurrentLevel"/>: the tutorials
    /// first, in order, then the game scenes in a cycle.
    /// </summary>
    public void LoadCurrentLevelScene(bool showLoadingScene)
    {
        CompleteAndClearTweens();
        var sceneName = LevelSceneName(PlayerPrefKeys.CurrentLevel);
        if (sceneName == null)
        {
            Log.Error(MissingLevelScenesMessage);
            return;
        }
        BeginLoad(sceneName, showLoadingScene);
        if (!showLoadingScene) Log.Info(LevelSceneMessage);
    }

    public void LoadLevelSceneByLevelNo(int levelNo, bool showLoadingScene)
    {
        PlayerPrefKeys.CurrentLevel = levelNo;
        LoadCurrentLevelScene(showLoadingScene);
    }

    public void LoadLevelSelectScene(bool showLoadingScene)
    {
        if (sceneLoadSettingsSo == null)
        {
            Log.Error(MissingLevelScenesMessage);
            return;
        }
        BeginLoad(sceneLoadSettingsSo.levelSelectScene, showLoadingScene);
    }

    public void LoadSelectedTutorialScene(TutorialScene tutorialScene, bool showLoadingScene)
    {
        CompleteAndClearTweens();
        BeginLoad(tutorialScene.ToString(), showLoadingScene);
    }

    public void LoadSelectedTrainingScene(TrainingMapType trainingMapType, bool showLoadingScene)
    {
        CompleteAndClearTweens();
        BeginLoad(trainingMapType.ToString(), showLoadingScene);
    }

    /// <summary>Asks the store for a review once per install; "Rated" is stored first, so a failed flow is never retried.</summary>
    public void RequestStoreReviewPrompt()
    {
        if (Prefs.HasKey(RatedKey)) return;
        Prefs.SetInt(RatedKey, 1);
        StartRoutine(ReviewRoutine());
    }

    public void OnNewGameSceneLoaded()
    {
    }

    /// <summary>The scene of framework level <paramref name="level"/>, or none when the lists cannot serve it.</summary>
    internal string? LevelSceneName(int level)
    {
        if (sceneLoadSettingsSo == null) return null;
        var tutorials = sceneLoadSettingsSo.tutorialScenes;
        var games = sceneLoadSettingsSo.gameSceneList;
        int tutorialCount = tutorials.Count;
        var list = level > tutorialCount ? games : tutorials;
        int m = level > tutorialCount ? level - tutorialCount : level;
        if (list.Count == 0 || m < 0) return null;
        int r = m % list.Count;
        return list[r == 0 ? list.Count - 1 : r - 1];
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name.Contains(GameSceneNamePart, StringComparison.Ordinal)) OnGameSceneLoaded?.Invoke();
    }

    private void BeginLoad(string sceneName, bool showLoadingScene)
    {
        if (!showLoadingScene)
        {
            StartRoutine(LoadRoutine(sceneName));
            return;
        }
        // The loading scene replaces this manager's scene, so that way's routine must not belong to it.
        var loadingScene = sceneLoadSettingsSo?.loadingScene ?? "";
        RoutineScheduler.StartUnowned(LoadThroughLoadingSceneRoutine(loadingScene, sceneName));
    }

    private IEnumerator LoadRoutine(string sceneName)
    {
        yield return null;
        yield return LoadHeldBack(sceneName);
    }

    private IEnumerator LoadThroughLoadingSceneRoutine(string loadingScene, string sceneName)
    {
        yield return null;
        SceneManager.LoadSceneAsync(loadingScene);
        // The target replaces every loaded scene when it activates, the loading scene with it.
        yield return LoadHeldBack(sceneName);
    }

    /// <summary>Loads with activation held back, allows it once the load reads 0.9, and announces the end one frame later.</summary>
    private IEnumerator LoadHeldBack(string sceneName)
    {
        _asyncOperation = SceneManager.LoadSceneAsync(sceneName);
        if (_asyncOperation == null) yield break;
        _asyncOperation.AllowSceneActivation = false;
        while (_asyncOperation is { IsDone: false } loading)
        {
            if (loading.Progress >= 0.9f) loading.AllowSceneActivation = true;
            yield return null;
        }
        yield return null;
        EventManager.Instance.Publish(Events.NewGameStateFinishLoad, new object[] { _lastLoadedSceneType });
    }

    private IEnumerator ReviewRoutine()
    {
        Log.Info(ReviewStartMessage);
        var request = reviewManager!.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Info(ReviewRequestErrorPrefix + request.Error);
            yield break;
        }
        playReviewInfo = request.Result;
        yield return null;
        var launch = reviewManager.LaunchReviewFlow(playReviewInfo!);
        yield return launch;
        playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError) Log.Info(ReviewLaunchErrorPrefix + launch.Error);
    }

    /// <summary>
    /// A new scene must not inherit the old one's animations: every running tween jumps to its end
    /// without its completion callbacks, then all of them go.
    /// </summary>
    private static void CompleteAndClearTweens()
    {
        Tweens.CompleteAll(withCallbacks: false);
        Tweens.KillAll();
    }
}
