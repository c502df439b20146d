using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The ball in the runner's hand: drawn at the start of each shoot or throw cycle and handed to its
/// flight at the release point, at the current target when it takes balls, else straight ahead to the
/// end of the runner's range.
/// </summary>
public class RunnerPlayerBallController : RunnerPlayerComponent
{
    private const float TargetHeight = 0.5f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public string PoolTag = "Ball1";
        public int Level;
    }

    private static ProcessState _state = new();

    /// <summary>The pool tag of the current ball band: "Ball" and the band number from 1.</summary>
    public static string PoolTag { get => _state.PoolTag; set => _state.PoolTag = value; }

    /// <summary>The current ball band, from 0.</summary>
    public static int Level { get => _state.Level; set => _state.Level = value; }

    /// <summary>The first ball, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    public BallParticleColorSo ballParticleColorSo = new();
    public Transform? rightHandTransform;
    private BaseInteractable.BallActionType _ballActionType = BaseInteractable.BallActionType.None;
    private RunnerBall? _currentBall;
    private RunnerBallPool? _pool;
    public Action<BaseInteractable.BallActionType>? onBallActionChange;
    private Action<RunnerBall>? _release;

    public BaseInteractable.BallActionType BallActionType => _ballActionType;
    public RunnerBall? CurrentBall => _currentBall;

    public Vector3 DefaultShootTarget => Transform.Position + Transform.Forward * PlayerUpgradeEffects.RangeEffect + Vec.Up * TargetHeight;
    public Vector3 DefaultThrowTarget => DefaultShootTarget;

    public override void Init()
    {
        base.Init();
        _pool = RunnerOutside.BallPool;
        _release ??= ReleasedPoolBall;
    }

    protected override void Update()
    {
        if (_currentBall != null && rightHandTransform != null) _currentBall.Movement?.SetRightHandPosition(rightHandTransform.Position);
    }

    public void SetBallActionType(BaseInteractable.BallActionType ballActionType)
    {
        if (ballActionType == _ballActionType) return;
        _ballActionType = ballActionType;
        onBallActionChange?.Invoke(ballActionType);
    }

    public void CreateBall()
    {
        if (_pool == null || player == null) return;
        ReleasedPoolBall(_currentBall);
        var hand = rightHandTransform?.Position ?? Transform.Position;
        string poolTag = _pool.Resolve(PoolTag);
        var ball = _pool.Spawn(poolTag, hand);
        ball.poolTag = poolTag;
        var colors = ballParticleColorSo.data.colors;
        if (colors.Count > 0) ball.particleColor = colors[Mathf.Clamp(Level, 0, colors.Count - 1)];
        ball.SetRunnerPlayer(player);
        ball.SetInteractable(null);
        ball.Reset();
        _currentBall = ball;
    }

    /// <summary>Returns a ball to its pool once, however many completions reach it.</summary>
    public void ReleasedPoolBall(RunnerBall? ball)
    {
        if (ball == null || !ball.isPooled) return;
        ball.isPooled = false;
        if (ReferenceEquals(ball, _currentBall)) _currentBall = null;
        _pool?.Release(ball.poolTag, ball);
    }

    public void ReleaseCurrentBall() => ReleasedPoolBall(_currentBall);

    public void Shoot()
    {
        var ball = LetGo();
        if (ball?.Movement == null) return;
        var target = player?.Interactable;
        if (target != null && target.canInteractWithBall && target.interactionTarget != null)
        {
            ball.SetInteractable(target);
            ball.Movement.InteractableShoot(target.interactionTarget, _release ??= ReleasedPoolBall);
        }
        else
        {
            ball.Movement.DefaultShoot(DefaultShootTarget, _release ??= ReleasedPoolBall);
        }
    }

    public void Throw()
    {
        var ball = LetGo();
        if (ball?.Movement == null) return;
        var target = player?.Interactable;
        if (target == null || !target.canInteractWithBall || target.interactionTarget == null)
        {
            ball.Movement.DefaultThrow(DefaultThrowTarget, _release ??= ReleasedPoolBall);
            return;
        }
        ball.SetInteractable(target);
        if (target is BallRack rack)
        {
            // The ball parks in the slot aimed at; the next one aims at the next slot.
            var slot = target.interactionTarget;
            rack.SetInteractionTargetAfterBallInteraction();
            ball.Movement.InteractableThrowRack(slot);
            return;
        }
        ball.Movement.InteractableThrow(target.interactionTarget, _release ??= ReleasedPoolBall);
    }

    private RunnerBall? LetGo()
    {
        var ball = _currentBall;
        _currentBall = null;
        return ball;
    }
}
