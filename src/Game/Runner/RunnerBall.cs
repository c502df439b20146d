using KX.Tundal.Haptic;
using System.Numerics;
using Zorbin.Engine;

/// <summary>A pooled basketball: where it was sent, by whom, which pool takes it back, and the feedback of its landing.</summary>
public class RunnerBall : Behaviour
{
    public const string ShootParticle = "Shoot";
    public const string ThrowParticle = "Throw";
    public const string PuffParticle = "Puff";
    public const string ConveyorPuffParticle = "ConveyorPuff";
    public const string WoodHitParticle = "WoodHit";
    public const string ChainHitParticle = "ChainHit";
    private const float PopInDuration = 0.1f;

    public RunnerBallMovement? movement;
    public RunnerBallCollider? runnerBallCollider;
    public BaseInteractable? interactable;
    public RunnerPlayer? runnerPlayer;
    public string poolTag = "";
    public Color particleColor = Color.White;
    public Conveyor? conveyor;
    public bool isPooled;
    private Vector3 _size = Vector3.One;

    public RunnerBallMovement? Movement => movement;
    public RunnerBallCollider? BallCollider => runnerBallCollider;
    public BaseInteractable? Interactable => interactable;

    private Action<RunnerBall>? _arrival;
    private Action? _arrived;

    // The ball's own size is the one it is built with; its flights reparent it and may leave it at another.
    protected override void Awake()
    {
        _size = Transform.LocalScale;
        _arrived = Arrived;
    }

    /// <summary>
    /// A completion for the flight this ball starts now that hands the ball to <paramref name="handler"/>:
    /// the ball's own delegate, made once, so a belt or a pipe moving balls builds no closure per ball.
    /// </summary>
    public Action Arrival(Action<RunnerBall> handler)
    {
        _arrival = handler;
        return _arrived ??= Arrived;
    }

    private void Arrived()
    {
        var handler = _arrival;
        _arrival = null;
        handler?.Invoke(this);
    }

    public void SetRunnerPlayer(RunnerPlayer player) => runnerPlayer = player;

    public void SetInteractable(BaseInteractable? target) => interactable = target;

    public void SetConveyor(Conveyor? carrier) => conveyor = carrier;

    /// <summary>Freshly drawn: marked as pooled, old tweens completed without their callbacks, popping in from nothing to its own size.</summary>
    public void Reset()
    {
        isPooled = true;
        Tweens.Complete(Transform, withCallbacks: false);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(_size, PopInDuration).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
    }

    /// <summary>Stops every flight of the ball without running its completions; used when the ball goes back to its pool.</summary>
    public void KillTweens() => Tweens.Kill(Transform);

    public void Shoot()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        if (interactable?.interactionTarget != null)
            RunnerOutside.Particle(ShootParticle, interactable.interactionTarget.Position, new Vector3(0.5f, 0.5f, 0.5f));
    }

    public void Throw()
    {
        HapticManager.Haptic(HapticType.HeavyImpact);
        if (interactable?.interactionTarget == null) return;
        // Only a plain plank barrier sounds like its material; anything built on it takes the usual hit.
        string? particle = interactable.GetType() == typeof(BreakableGateObstacle)
            ? ((BreakableGateObstacle)interactable).breakableType switch
            {
                BreakableType.None => ThrowParticle,
                BreakableType.Wood or BreakableType.Brick => WoodHitParticle,
                BreakableType.Chain => ChainHitParticle,
                _ => null,
            }
            : ThrowParticle;
        if (particle != null) RunnerOutside.Particle(particle, interactable.interactionTarget.Position, Vector3.One);
    }

    public void Puff() => RunnerOutside.Particle(PuffParticle, Transform.Position, Vector3.One, particleColor);

    public void ConveyorPuff() => RunnerOutside.Particle(ConveyorPuffParticle, Transform.Position, Vector3.One);
}
