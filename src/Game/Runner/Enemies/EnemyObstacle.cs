using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A defender on the track. Balls wear its health bar down and at 0 it dies where it stands and pays
/// coins like an obstacle. It may walk from side to side; a thrower throws balls at the runner until it
/// dies or the runner is well past it, a guard holds a defending pose instead. Running into a live one
/// pushes the runner back with the obstacle penalty.
/// </summary>
public class EnemyObstacle : Obstacle
{
    private const float PassDistance = 5f;
    private const float BarSeconds = 0.25f;
    private const float HitPopScale = 1.1f;
    private const float HitPopSeconds = 0.25f;

    public MeshRenderer? renderer;
    public Material? deathColor;
    public EnemyObstacleAnimationController? enemyObstacleAnimationController;
    public BreakableFillBar? breakableFillBar;
    public float health;
    protected float _currentHealth;
    public bool canThrow;
    protected bool _isPlayerPassed;
    protected DirectionType _directionType;
    private Action? _walkLegEnded;

    public float CurrentHealth => _currentHealth;
    public bool IsPlayerPassed => _isPlayerPassed;
    public DirectionType WalkDirection => _directionType;

    public override void SetInteractableReferences()
    {
        _currentHealth = health;
        if (!canThrow) return;
        enemyObstacleAnimationController?.ThrowBall();
        RunnerPlayerMovement.OnRunnerMovement.Add(_passCheck ??= PassCheck);
    }

    // Made once, so leaving the runner's movement makes nothing.
    private Action<float>? _passCheck;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_passCheck != null) RunnerPlayerMovement.OnRunnerMovement.Remove(_passCheck);
    }

    /// <summary>The guarding walk: from x = +2 to -2 and back forever, the pose switching at every turn.</summary>
    public override void Movement()
    {
        if (!canMove || moveTransform == null) return;
        float duration = Rand.Range(1f, 2f);
        moveTransform.Position = moveTransform.Position with { X = PatrolSide };
        _directionType = DirectionType.Left;
        DirectionStep();
        moveTransform.TweenMoveX(-PatrolSide, duration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(SceneObject)
            .OnStepComplete(_walkLegEnded ??= DirectionStep);
    }

    private void DirectionStep()
    {
        var animations = enemyObstacleAnimationController;
        if (_directionType == DirectionType.Right)
        {
            _directionType = DirectionType.Left;
            animations?.WalkLeft();
            if (!canThrow) animations?.DefenseLeft();
        }
        else
        {
            _directionType = DirectionType.Right;
            animations?.WalkRight();
            if (!canThrow) animations?.DefenseRight();
        }
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        _runnerBall = runnerBall;
        SetTotal();
        var body = moveTransform ?? Transform;
        Tweens.Complete(body, withCallbacks: true);
        body.LocalScale = new Vector3(HitPopScale);
        body.TweenScale(1f, HitPopSeconds).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
    }

    // No damage number over an enemy: its bar shows the hit.
    public override void SetTotal()
    {
        _currentHealth -= PlayerUpgradeEffects.PowerEffect;
        isGoingToBreak = _currentHealth <= 0f;
        breakableFillBar?.FillImage(health > 0f ? _currentHealth / health : 0f, BarSeconds, Ease.Linear);
        if (isGoingToBreak) Break();
    }

    /// <summary>Dies once where it stands, greys out and pays its coins to the runner whose ball killed it.</summary>
    public override void Break()
    {
        if (isBroken) return;
        isBroken = true;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        canInteractWithBall = false;
        canInteract = false;
        enemyObstacleAnimationController?.Death();
        if (moveTransform != null) Tweens.Kill(moveTransform);
        if (renderer != null && deathColor != null) renderer.Material = deathColor;
        breakableFillBar?.CloseFillBar();
        PayCoins(PlayerUpgradeEffects.RandomCoin());
    }

    // A thrower stops throwing once the runner is well past it; a dead one has nothing left to stop.
    private void PassCheck(float z)
    {
        if (_isPlayerPassed || Transform.Position.Z >= z - PassDistance || isBroken) return;
        RunnerPlayerMovement.OnRunnerMovement.Remove(_passCheck!);
        _isPlayerPassed = true;
        enemyObstacleAnimationController?.Idle();
    }
}
