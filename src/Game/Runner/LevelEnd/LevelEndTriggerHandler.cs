using Zorbin.Engine;

/// <summary>The entry into the level-end section: the runner switches to level-end movement and the camera to the level-end view, once.</summary>
public class LevelEndTriggerHandler : Behaviour
{
    public const float CameraBlend = 0.5f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnLevelEndStart;
    }

    private static ProcessState _state = new();

    /// <summary>Raised once when the runner enters the section.</summary>
    public static Action? OnLevelEndStart { get => _state.OnLevelEndStart; set => _state.OnLevelEndStart = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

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
