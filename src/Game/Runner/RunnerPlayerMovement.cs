using System.Numerics;
using Zorbin.Engine;

/// <summary>Runs the runner forward on its own and sideways by the drag, keeps it on the track and tells the track how far it has come.</summary>
public class RunnerPlayerMovement : RunnerPlayerComponent
{
    public const float TrackHalfWidth = 2.5f;
    private const float KnockBackDistance = 2f;
    private const float KnockBackHeight = 0.5f;
    private const float KnockBackDuration = 0.35f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public readonly Listeners<float> OnRunnerMovement = new();
        public readonly Listeners<Transform> OnLevelEndMovement = new();
    }

    private static ProcessState _state = new();

    /// <summary>The runner's world z after each move.</summary>
    public static Listeners<float> OnRunnerMovement => _state.OnRunnerMovement;

    /// <summary>The runner's transform after each move inside the level-end section.</summary>
    public static Listeners<Transform> OnLevelEndMovement => _state.OnLevelEndMovement;

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public Rigidbody? rb;
    public Vector3 forward;
    public Vector3 side;
    public Vector3 direction;
    public bool canMove;
    public bool isLevelEndMovement;

    public override void Init()
    {
        base.Init();
        canMove = true;
    }

    public void SetCanMove(bool value) => canMove = value;

    protected override void Update()
    {
        if (!canMove) return;
        var settings = PlayerUpgradeEffects.GameplaySettings;
        forward = Vec.Forward * settings.RunnerForwardSpeed;
        side = Vec.Right * settings.RunnerSideSpeed * InputValue.Delta;
        direction = forward + side;
        Transform.Position += Transform.TransformDirection(direction) * Time.DeltaTime;
        var position = Transform.Position;
        if (position.X < -TrackHalfWidth || position.X > TrackHalfWidth)
            Transform.Position = position with { X = Mathf.Clamp(position.X, -TrackHalfWidth, TrackHalfWidth) };
        OnRunnerMovement.Raise(Transform.Position.Z);
        if (isLevelEndMovement) OnLevelEndMovement.Raise(Transform);
    }

    /// <summary>The knock-back of an obstacle: control comes back when the jump lands.</summary>
    public void ObstacleInteraction(Action? onComplete = null)
    {
        if (onComplete == null)
        {
            KnockBack().SetRecyclable().OnComplete(_regainControl);
            return;
        }
        KnockBackThen(onComplete);
    }

    // Apart, so the closure is made only when there is something to run after the knock-back.
    private void KnockBackThen(Action onComplete) =>
        KnockBack().OnComplete(() =>
        {
            onComplete();
            RegainControl();
        });

    // Made with the runner: every obstacle run into knocks the runner back, and it steers again once it lands.
    private readonly Action _regainControl;

    public RunnerPlayerMovement() => _regainControl = RegainControl;

    private void RegainControl() => canMove = true;

    /// <summary>The knock-back of the level end: the runner stays where it lands.</summary>
    public void LevelEndObstacleInteraction() => KnockBack().SetRecyclable();

    private Tween KnockBack()
    {
        canMove = false;
        var target = Transform.Position - Vec.Forward * KnockBackDistance;
        return Transform.TweenJump(target, KnockBackHeight, 1, KnockBackDuration).SetEase(Ease.OutBounce).SetLink(SceneObject);
    }
}
