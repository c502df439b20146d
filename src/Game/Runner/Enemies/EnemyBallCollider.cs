using Zorbin.Engine;

/// <summary>The contact of a thrown enemy ball: reaching the runner costs it stat levels and sends the ball back.</summary>
public class EnemyBallCollider : Behaviour
{
    public EnemyBall? enemyBall;
    // Never set: every entry of the runner counts while the ball is out, so nothing waits on it.
    public bool _isTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null || enemyBall == null) return;
        var runner = body.GetComponent<RunnerPlayer>();
        if (runner == null) return;
        runner.BaseObstacleDamage();
        enemyBall.ballController?.ReleasedPoolBall(enemyBall);
    }
}
