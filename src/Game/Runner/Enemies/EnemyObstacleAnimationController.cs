using Zorbin.Engine;

/// <summary>
/// An enemy's poses: the throw loop (whose two events put a ball in its hand and let it go), the walk
/// and defence to either side, the idle and the death, each a cross-fade on its layer.
/// </summary>
public class EnemyObstacleAnimationController : Behaviour, IAnimationEventReceiver
{
    public const string ThrowBallState = "ThrowBall";
    public const string DeathState = "Death";
    public const string WalkRightState = "WalkRight";
    public const string WalkLeftState = "WalkLeft";
    public const string DefenseRightState = "DefenseRight";
    public const string DefenseLeftState = "DefenseLeft";
    public const string IdleState = "Idle";
    public const string ThrowStartEvent = "ThrowStart";
    public const string ThrowReleaseEvent = "ThrowEvent";
    public const int BaseLayer = 0;
    public const int WalkLayer = 1;
    private const float WalkFade = 0.25f;
    private const float IdleFade = 0.5f;

    public EnemyBallController? enemyBallController;
    public Animator? animator;
    private bool _isThrowing;

    public void ThrowBall()
    {
        _isThrowing = true;
        animator?.CrossFade(ThrowBallState, 0f, BaseLayer);
    }

    public void Death()
    {
        StopThrowing();
        animator?.CrossFade(DeathState, 0f, WalkLayer);
        animator?.CrossFade(DeathState, 0f, BaseLayer);
    }

    public void WalkRight() => animator?.CrossFade(WalkRightState, WalkFade, WalkLayer);

    public void WalkLeft() => animator?.CrossFade(WalkLeftState, WalkFade, WalkLayer);

    public void DefenseRight() => animator?.CrossFade(DefenseRightState, 0f, BaseLayer);

    public void DefenseLeft() => animator?.CrossFade(DefenseLeftState, 0f, BaseLayer);

    public void Idle()
    {
        StopThrowing();
        animator?.CrossFade(IdleState, IdleFade, WalkLayer);
        animator?.CrossFade(IdleState, IdleFade, BaseLayer);
    }

    public void ThrowStart()
    {
        if (_isThrowing) enemyBallController?.CreateBall();
    }

    public void ThrowEvent()
    {
        if (_isThrowing) enemyBallController?.DefaultThrow();
    }

    // The throw clip still plays out while it fades; what it would do then no longer happens, and a ball
    // left in the hand goes back, since it would never be thrown.
    private void StopThrowing()
    {
        _isThrowing = false;
        enemyBallController?.ReleasedPoolBall(enemyBallController.CurrentBall);
    }

    public void OnAnimationEvent(string name)
    {
        if (name == ThrowStartEvent) ThrowStart();
        else if (name == ThrowReleaseEvent) ThrowEvent();
    }
}
