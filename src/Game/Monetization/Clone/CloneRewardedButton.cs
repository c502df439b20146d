using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The claim of the one-stage clone, for a ticket or a rewarded video. It also owns the two events
/// through which every clone grant reaches the runner: at once during a run, at the tap before one.
/// </summary>
public class CloneRewardedButton : Behaviour
{
    public const string ClaimName = "claimed_booster_clone";
    public const string ClaimedText = "CLAIMED";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnCloneSuccessInGame;
        public Action? OnCloneSuccess;
    }

    private static ProcessState _state = new();

    /// <summary>A clone was granted during a run.</summary>
    public static Action? OnCloneSuccessInGame { get => _state.OnCloneSuccessInGame; set => _state.OnCloneSuccessInGame = value; }

    /// <summary>A clone was granted on the menu, before the run.</summary>
    public static Action? OnCloneSuccess { get => _state.OnCloneSuccess; set => _state.OnCloneSuccess = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public DoubleTroublePopup? popup;
    public Text? buttonInfoText;
    public Button? btnClaim;
    public Image? claimImg;
    public string inactiveSprite = string.Empty;
    public string activeSprite = string.Empty;
    private bool _isClicked;

    public bool IsClicked => _isClicked;

    /// <summary>
    /// Hands a granted clone to the runner: a running one takes it at once, one waiting for the tap
    /// takes it now and starts with it; after the level end nobody is told and the grant serves the next stage.
    /// </summary>
    public static void GrantToRunner()
    {
        var ui = RunnerUI.Instance;
        if (ui == null) return;
        if (ui.isStarted) OnCloneSuccessInGame?.Invoke();
        else if (ui.isInit) OnCloneSuccess?.Invoke();
    }

    // Hooked while enabled, so a popup switched off and on again still answers its presses.
    protected override void OnEnable()
    {
        btnClaim?.OnClick.AddListener(ButtonAvailableClick);
        Codes.OnTicketChanged.Add(OnTicketChanged);
        Codes.OnOneStageDoubleTrouble += Refresh;
    }

    protected override void OnDisable()
    {
        btnClaim?.OnClick.RemoveListener(ButtonAvailableClick);
        Codes.OnTicketChanged.Remove(OnTicketChanged);
        Codes.OnOneStageDoubleTrouble -= Refresh;
    }

    protected override void Start() => Refresh();

    private void OnTicketChanged(bool _) => Refresh();

    public void ButtonAvailableClick()
    {
        if (_isClicked || PlayerPrefKeys.IsStageCloneClaimed) return;
        ClaimButtonMotion.Press(btnClaim?.Transform, SceneObject);
        HapticManager.Haptic(HapticType.Success);
        _isClicked = true;
        if (TicketOrVideo.HasTicket)
        {
            TicketOrVideo.PayTicket(OnSuccess, ClaimName);
            return;
        }
        LevelEndOutside.ShowRewarded(ClaimName, OnSuccess, OnFail);
    }

    public void OnSuccess()
    {
        PlayerPrefKeys.IsStageCloneClaimed = true;
        _isClicked = false;
        Codes.OnOneStageDoubleTrouble?.Invoke();
        Refresh();
        GrantToRunner();
        if (popup.IsAlive()) popup.Hide();
    }

    public void OnFail()
    {
        _isClicked = false;
        Refresh();
    }

    public void SetIsClicked(bool value) => _isClicked = value;

    private void Refresh()
    {
        bool claimed = PlayerPrefKeys.IsStageCloneClaimed;
        if (claimImg != null) claimImg.SpriteId = claimed ? inactiveSprite : activeSprite;
        if (buttonInfoText == null) return;
        buttonInfoText.Value = claimed ? ClaimedText : PlayerPrefKeys.Ticket > 0 ? UpgradeButton.TicketClaimText : UpgradeButton.VideoClaimText;
    }
}
