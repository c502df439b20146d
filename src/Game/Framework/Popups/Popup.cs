using KX.Tundal.Haptic;
using Zorbin.Engine;

namespace _Main.Scripts.UI.Canvas.Popup;

/// <summary>
/// Base of every popup window. A popup is made from its template by <see cref="PopupManager"/>, wires
/// itself in three steps (<see cref="FetchReference"/>, <see cref="InitAction"/>, <see cref="Init"/>),
/// shows 0.1 s of real time after <see cref="Show"/> and hides at once on <see cref="Hide"/>. All it
/// does on showing and hiding are entries of its show and hide actions, run in the order added.
/// </summary>
public class Popup : Behaviour
{
    public const float ShowDelay = 0.1f;

    public PopupType PopupType;
    public bool IsUseBackground;
    public Image? imgBackground;
    public Button? btnBackground;
    public Color BackgroundColor = new(0f, 0f, 0f, 0.7f);
    public bool IsUseBackgroundButton;
    public Action? ShowAction;
    public Action? HideAction;
    private PopupManager? _popupManager;
    private Action? backgroundClickAction;

    // One handler for arming and disarming, so the removal finds what the show added.
    private readonly Action _backgroundHideHandler;
    // Only the latest show request shows: a new one kills the wait of the one before. The call is made once.
    private TweenHandle _pendingShow;
    private readonly Action _showNow;
    private bool _isHidden;

    public Popup()
    {
        _backgroundHideHandler = HideFromBackground;
        _showNow = ShowNow;
    }

    public PopupManager? popupManager
    {
        get => _popupManager;
        set => _popupManager = value;
    }

    /// <summary>Runs the show actions 0.1 s of real time from now, unless the popup is hidden before then.</summary>
    public void Show()
    {
        _isHidden = false;
        _pendingShow.Kill();
        _pendingShow = Tweens.DelayedCall(ShowDelay, _showNow).SetRecyclable().Handle;
    }

    private void ShowNow()
    {
        if (_isHidden) return;
        ShowAction?.Invoke();
    }

    /// <summary>Runs the hide actions now; a second call before the popup is shown again does nothing, so a double tap cannot pay twice.</summary>
    public void Hide()
    {
        if (_isHidden) return;
        _isHidden = true;
        HideAction?.Invoke();
    }

    public void AddShowAction(Action _action) => ShowAction += _action;

    public void AddHideAction(Action _action) => HideAction += _action;

    public void AddBackgroundClickAction(Action _action) => backgroundClickAction += _action;

    public void RemoveBackgroundClickAction(Action _action) => backgroundClickAction -= _action;

    public void ShowBackground() => imgBackground?.SceneObject.SetActive(true);

    public void HideBackground() => imgBackground?.SceneObject.SetActive(false);

    public void SetBackgroundColor(Color _color)
    {
        if (imgBackground != null) imgBackground.Color = _color;
    }

    protected sealed override void Awake()
    {
        FetchReference();
        InitAction();
        Init();
        btnBackground?.OnClick.AddListener(OnBackgroundClicked);
    }

    protected virtual void FetchReference() => _popupManager = Singleton<PopupManager>.Instance;

    protected virtual void InitAction()
    {
        if (!IsUseBackground) return;
        SetBackgroundColor(BackgroundColor);
        AddHideAction(HideBackground);
        AddShowAction(ShowBackground);
        if (!IsUseBackgroundButton) return;
        AddHideAction(() => RemoveBackgroundClickAction(_backgroundHideHandler));
        AddShowAction(() => AddBackgroundClickAction(_backgroundHideHandler));
    }

    protected virtual void Init()
    {
    }

    private void OnBackgroundClicked()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        backgroundClickAction?.Invoke();
    }

    private void HideFromBackground()
    {
        if (IsDestroyed) return;
        Hide();
    }
}
