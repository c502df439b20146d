/*
 * Mirrors the shared rewarded status on one button, swapping the video icon for an endlessly
 * turning one whenever the status is not Available. Enabling draws the current status and
 * subscribes to changes; disabling unsubscribes, kills the spin and hides both icons.
 */
using System.Numerics;
using Zorbin.Engine;

namespace KXTundal.Monetization;

/// <summary>
/// On a rewarded-video button: the video icon while a video can be offered, otherwise a spinning wait
/// icon in its place.
/// </summary>
public class SpinnerBtn : Behaviour
{
    private const float TurnSeconds = 3f;

    public SceneObject? adsIcon;
    public SceneObject? spinnerIcon;

    private bool _isAdAvailable;
    private Tween? _rotationTween;
    private RWStatusHandler? _statusHandler;

    public bool IsAdAvailable => _isAdAvailable;

    protected override void OnEnable()
    {
        Transform.LocalRotation = Quaternion.Identity;
        var manager = Singleton<RWManager>.Instance;
        if (manager == null) return;
        _statusHandler = manager.rwStatusHandler;
        // The event is raised only when the status changes, so the current one has to be drawn
        // here or the button would wait for the next change.
        ShowStatus(_statusHandler.RwStatus);
        _statusHandler.OnRwStatusChange += ShowStatus;
    }

    protected override void OnDisable()
    {
        if (_statusHandler != null) _statusHandler.OnRwStatusChange -= ShowStatus;
        _statusHandler = null;
        StopSpin();
        adsIcon?.SetActive(false);
        spinnerIcon?.SetActive(false);
    }

    private void ShowStatus(RWStatus status)
    {
        if (status == RWStatus.Available)
        {
            _isAdAvailable = true;
            StopSpin();
            adsIcon?.SetActive(true);
            spinnerIcon?.SetActive(false);
            return;
        }
        adsIcon?.SetActive(false);
        spinnerIcon?.SetActive(true);
        _isAdAvailable = false;
        StartSpin();
    }

    private void StartSpin()
    {
        // Going from Unavailable to Watching arrives here with a spin already running; without
        // this stop its endless tween would lose its only reference and keep turning.
        StopSpin();
        if (spinnerIcon == null) return;
        // Each relative, linear loop adds a full 360 degrees in 3 seconds, so one turn runs into
        // the next without a jump or a change of speed.
        _rotationTween = spinnerIcon.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.Beyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetLink(spinnerIcon);
    }

    private void StopSpin()
    {
        _rotationTween?.Kill();
        _rotationTween = null;
    }
}
