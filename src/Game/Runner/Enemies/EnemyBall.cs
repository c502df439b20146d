using System.Numerics;
using Zorbin.Engine;

/// <summary>A ball an enemy throws at the runner: it pops into the hand, flies at the runner's lane, hops once and goes back.</summary>
public class EnemyBall : Behaviour
{
    private const float PopInSeconds = 0.1f;
    private const float ThrowHeight = 1f;
    private const float ThrowSeconds = 0.5f;
    private const float HopHeight = 0.25f;
    private const float HopSeconds = 0.25f;

    public EnemyBallController? ballController;
    public bool isPooled;
    private Action? _onComplete;
    private Action? _landed;
    private Action? _hopped;
    private Action? _release;

    public Vector3 NextJumpPos => Transform.Position - Vec.Forward;

    // Made with the ball (the pool builds its balls with the scene), so a ball's first throw makes none.
    protected override void Awake()
    {
        _landed = Landed;
        _hopped = Hopped;
        _release = Release;
    }

    /// <summary>Gives the ball back to the hand that threw it: the end of a throw, made with the ball.</summary>
    public Action ReleaseToThrower => _release ??= Release;

    private void Release() => ballController?.ReleasedPoolBall(this);

    /// <summary>Freshly drawn: out of the pool, owned by nobody yet, popping in from nothing.</summary>
    public void Reset()
    {
        isPooled = true;
        ballController = null;
        Tweens.Complete(Transform, withCallbacks: false);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, PopInSeconds).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
    }

    // The landings are made once per ball, so a throw builds no closure.
    public void DefaultThrow(Vector3 target, Action onComplete)
    {
        _onComplete = onComplete;
        Transform.TweenJump(target, ThrowHeight, 1, ThrowSeconds)
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_landed ??= Landed);
    }

    /// <summary>Stops the throw without its completion; used when the ball goes back to its pool.</summary>
    public void KillTweens() => Tweens.Kill(Transform);

    private void Landed() =>
        Transform.TweenJump(NextJumpPos, HopHeight, 1, HopSeconds)
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_hopped ??= Hopped);

    private void Hopped() => _onComplete?.Invoke();
}
