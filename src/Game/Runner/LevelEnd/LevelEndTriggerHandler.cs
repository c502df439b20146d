using Zorbin.Engine;

/// <summary>The entry into the level-end section: the runner switches to level-end movement and the camera to the level-end view, once.</summary>
public class LevelEndTriggerHandler : Behaviour
{
    public const float CameraBlend = 0.5f;

    /// <summary>Raised once when the runner enters the section.</summary>
    public static Action? OnLevelEndStart;

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState()
    {
        OnLevelEndStart = null;
    }

    private bool _isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered) return;
        var runner = other.AttachedRigidbody?.GetComponent<RunnerPlayer>();
        if (runner == null || !runner.isBasePlayer) return;
        _isTriggered = true;
        if (runner.movement != null) runner.movement.isLevelEndMovement = true;
        OnLevelEndStart?.Invoke();
        RunnerOutside.AssignCamera(RunnerOutside.LevelEndCameraSlot, CameraBlend);
    }
}
