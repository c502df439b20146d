using System.Numerics;
using KX.Tundal.Haptic;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

/// <summary>
/// The pause button in the corner of a run. It pops in at the tap and goes away when the run ends;
/// its tap stops game time under the pause popup, one popup at a time.
/// </summary>
public class SurePanelOpener : Behaviour
{
    public const float ScaleSeconds = 0.3f;

    public Transform? holder;
    public Button? button;
    public PopupManager? popupManager;
    private bool _isShown;
    private TimeOutPopup? _popup;

    public bool IsShown => _isShown;

    protected override void Awake()
    {
        button?.OnClick.AddListener(OnClick);
        popupManager = Singleton<PopupManager>.Instance;
    }

    protected override void OnEnable() => RunnerUI.OnLevelStarted += Open;

    protected override void OnDisable() => RunnerUI.OnLevelStarted -= Open;

    protected override void Start()
    {
        if (holder != null) holder.LocalScale = Vector3.Zero;
    }

    // The run ends by a stop on the track, a finish or a give-up; the button goes with it.
    protected override void Update()
    {
        if (_isShown && RunnerUI.Instance is { isStarted: false }) Close();
    }

    public void Open()
    {
        _isShown = true;
        holder?.TweenScale(1f, ScaleSeconds).SetUpdate(true).SetLink(SceneObject);
    }

    public void Close()
    {
        _isShown = false;
        holder?.TweenScale(0f, ScaleSeconds).SetUpdate(true).SetLink(SceneObject);
    }

    private void OnClick()
    {
        if (!_isShown || _popup.IsAlive()) return;
        popupManager ??= Singleton<PopupManager>.Instance;
        HapticManager.Haptic(HapticType.MediumImpact);
        if (popupManager?.CreatePopup(PopupType.TimeOut) is not TimeOutPopup popup) return;
        _popup = popup;
        popup.AddShowAction(() => Time.TimeScale = 0f);
        popup.AddHideAction(() =>
        {
            Time.TimeScale = 1f;
            _popup = null;
        });
        popup.AddGiveUpAction(() => Singleton<GameManager>.Instance?.LoadSelectedScene(SceneType.RunnerTraining, false));
        popup.Show();
    }
}
