using KX.Tundal.SceneManagement;
using KXTundal.UI.Scripts.InGameUI;
using Zorbin.Engine;

namespace KX.Tundal.UI.InGame;

/// <summary>
/// The framework level's overlay: a tap-to-start button, the progress bar and the full-screen
/// success and fail panels.
/// </summary>
public class InGameUI : Singleton<InGameUI>
{
    private const string FillBarMissingMessage =
        "FillBar missing ! Make its object under the InGameUI active";

    public Transform? InGameUIPanel;
    public Button? tapToStartButton;
    public SceneObject? successPanel;
    public SceneObject? failPanel;
    public FillBar? fillBar;
    public bool isStarted;
    public bool isTyringLoadScene;
    public Action? OnLevelStart;
    public Action? OnLevelSuccess;
    public Action? OnLevelFail;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnLevelStarted;
    }

    private static ProcessState _state = new();

    public static Action? OnLevelStarted { get => _state.OnLevelStarted; set => _state.OnLevelStarted = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public FillBar? FillBar
    {
        get
        {
            if (fillBar == null) fillBar = GetComponentInChildren<FillBar>();
            if (fillBar == null) Log.Info(FillBarMissingMessage);
            return fillBar;
        }
    }

    protected override void Start()
    {
        InGameUIPanel = Transform;
        failPanel = Transform.Find("FullscreenFail")?.SceneObject;
        successPanel = Transform.Find("FullscreenSuccess")?.SceneObject;
        failPanel?.SetActive(false);
    }

    public void TapToStart()
    {
        if (isStarted) return;
        isStarted = true;
        OnLevelStart?.Invoke();
        OnLevelStarted?.Invoke();
        tapToStartButton?.SceneObject.SetActive(false);
        LevelManager.StartLevel();
    }

    /// <summary>Only marks the attempt; nothing reads the mark yet.</summary>
    public void TapToContinue() => isTyringLoadScene = true;

    public void OpenSuccessPanel()
    {
        successPanel?.SetActive(true);
        OnLevelSuccess?.Invoke();
    }

    public void OpenFailPanel()
    {
        failPanel?.SetActive(true);
        OnLevelFail?.Invoke();
    }

    public void SetTapToStartButton(Button button)
    {
        tapToStartButton = button;
        button.OnClick.AddListener(TapToStart);
    }
}
