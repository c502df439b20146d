using Zorbin.Engine;

/// <summary>
/// The end of the belt: each ball that rides into it is taken back, and a fresh one shoots out at the
/// gate controller, dealing it a point when it strikes.
/// </summary>
public class Pipe : Behaviour
{
    private const float ShotSeconds = 0.15f;

    public ConveyorGateController? gateController;
    public Transform? createPoint;
    public Transform? hitPoint;
    private RunnerBallPool? _pool;
    // One strike per shot ball, made the first time it is shot, so a shot builds no closure.
    private Action<RunnerBall>? _strike;

    protected override void Start()
    {
        _pool = RunnerOutside.BallPool;
        _strike = Strike;
        // The shots in flight hang under the mouth; room for a few, so a shot does not grow its list of children.
        createPoint?.EnsureChildCapacity(ShotsInFlight);
    }

    private const int ShotsInFlight = 8;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetComponent<RunnerBallCollider>(out var marker) || marker.Ball is not { } ball) return;
        _pool ??= RunnerOutside.BallPool;
        if (_pool == null || !ball.isPooled) return;
        Shoot(ball.poolTag);
        ball.conveyor?.RemoveBallFromConveyor(ball);
        ball.SetConveyor(null);
        if (ball.runnerPlayer?.BallController is { } owner) owner.ReleasedPoolBall(ball);
        else
        {
            ball.isPooled = false;
            _pool.Release(ball.poolTag, ball);
        }
    }

    private void Shoot(string poolTag)
    {
        if (_pool == null || createPoint == null || hitPoint == null) return;
        var shot = _pool.Spawn(poolTag, createPoint.Position);
        shot.poolTag = poolTag;
        shot.SetInteractable(null);
        shot.SetConveyor(null);
        shot.Transform.LocalScale = System.Numerics.Vector3.One;
        shot.Transform.SetParent(createPoint, worldPositionStays: true);
        shot.Transform.TweenMove(hitPoint.Position, ShotSeconds).SetEase(Ease.Linear).SetLink(shot.SceneObject).SetRecyclable()
            .OnComplete(shot.Arrival(_strike ??= Strike));
    }

    private void Strike(RunnerBall shot)
    {
        shot.ConveyorPuff();
        _pool?.Release(shot.poolTag, shot);
        gateController?.TakeDamage(1);
    }
}
