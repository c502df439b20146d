using System.Numerics;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

/// <summary>
/// The hand of a throwing enemy: it draws a ball from the shared pool, holds it while the throw winds
/// up and throws it straight ahead at the runner's lane, taking it back when the throw is over.
/// </summary>
public class EnemyBallController : Behaviour
{
    public const string PoolTag = "EnemyBall";
    private const float TargetHeight = 0.5f;

    public Transform? rightHandTransform;
    public float range = 6f;
    private EnemyBall? _currentBall;
    private GenericObjectPool? _pool;

    public EnemyBall? CurrentBall => _currentBall;

    public Vector3 DefaultThrowTarget => Transform.Position + Transform.Forward * range + Vec.Up * TargetHeight;

    protected override void Start() => _pool = Singleton<GenericObjectPool>.Instance;

    protected override void Update()
    {
        if (_currentBall != null && rightHandTransform != null) _currentBall.Transform.Position = rightHandTransform.Position;
    }

    public void CreateBall()
    {
        ReleasedPoolBall(_currentBall);
        _pool ??= Singleton<GenericObjectPool>.Instance;
        var hand = rightHandTransform?.Position ?? Transform.Position;
        var ball = _pool?.Spawn<EnemyBall>(PoolTag, hand);
        if (ball == null) return;
        ball.Reset();
        ball.ballController = this;
        _currentBall = ball;
    }

    public void DefaultThrow()
    {
        var ball = _currentBall;
        _currentBall = null;
        if (ball == null) return;
        // The ball's own give-back reaches this hand: it stays the ball's thrower until the ball is drawn again.
        ball.DefaultThrow(DefaultThrowTarget, ball.ReleaseToThrower);
    }

    /// <summary>Gives a ball back once, however many ends reach it.</summary>
    public void ReleasedPoolBall(EnemyBall? ball)
    {
        if (ball == null || !ball.isPooled) return;
        ball.isPooled = false;
        if (ReferenceEquals(ball, _currentBall)) _currentBall = null;
        ball.KillTweens();
        _pool?.ReleasePooledObject(PoolTag, ball);
    }
}
