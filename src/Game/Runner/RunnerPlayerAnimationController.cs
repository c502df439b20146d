using Zorbin.Engine;

/// <summary>
/// The runner's state machine. The shoot and throw clips loop at the run's fire rate, and their
/// events draw the ball into the hand and release it.
/// </summary>
public class RunnerPlayerAnimationController : RunnerPlayerComponent, IAnimationEventReceiver
{
    public const string ShootStartEvent = "ShootStart";
    public const string ShootReleaseEvent = "ShootEvent";
    public const string ThrowStartEvent = "ThrowStart";
    public const string ThrowReleaseEvent = "ThrowEvent";

    public static readonly int Shoot = Animator.StringToHash("Shoot");
    public static readonly int Throw = Animator.StringToHash("Throw");
    public static readonly int Speed = Animator.StringToHash("Speed");
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Defeat = Animator.StringToHash("Defeat");

    public Animator? animator;

    public override void Init()
    {
        base.Init();
        var ballController = player?.BallController;
        if (ballController != null)
        {
            ballController.onBallActionChange -= ActionSwitch;
            ballController.onBallActionChange += ActionSwitch;
        }
        Fire(Shoot);
    }

    public void ActionSwitch(BaseInteractable.BallActionType ballActionType)
    {
        var trigger = ballActionType switch
        {
            BaseInteractable.BallActionType.Throw => Throw,
            BaseInteractable.BallActionType.Shoot => Shoot,
            _ => Idle,
        };
        Fire(trigger);
    }

    /// <summary>The fire rate is the clip speed.</summary>
    public void SetSpeed()
    {
        if (animator == null) return;
        float rate = PlayerUpgradeEffects.RateEffect;
        animator.SetFloat(Speed, rate);
        animator.Speed = rate;
    }

    public void TriggerDefeat() => Fire(Defeat);

    public void TriggerIdle() => Fire(Idle);

    // A trigger waits until a transition takes it, so one that lands while its pose is already
    // playing would later pull the runner out of the next pose; only the newest request stays armed.
    private void Fire(int trigger)
    {
        if (animator == null) return;
        animator.ResetTrigger(Shoot);
        animator.ResetTrigger(Throw);
        animator.ResetTrigger(Idle);
        animator.ResetTrigger(Defeat);
        animator.SetTrigger(trigger);
    }

    public void ShootStart() => player?.BallController?.CreateBall();

    public void ThrowStart() => player?.BallController?.CreateBall();

    public void ShootEvent() => player?.BallController?.Shoot();

    public void ThrowEvent() => player?.BallController?.Throw();

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case ShootStartEvent: ShootStart(); break;
            case ShootReleaseEvent: ShootEvent(); break;
            case ThrowStartEvent: ThrowStart(); break;
            case ThrowReleaseEvent: ThrowEvent(); break;
        }
    }
}
