using _Main.Utilities.Helpers;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The ball's flights, all tweens in game time with a linear ease. Height and duration follow the
/// distance to the target at launch: a free shot arcs ahead and bounces once, a shot at a target
/// drops through its landing point, a throw flies onto it, and a rack throw parks the ball.
/// </summary>
public class RunnerBallMovement : RunnerBallComponent
{
    private const float FreeThrowHeight = 2f;
    private const float HopHeight = 0.25f;
    private const float HopDuration = 0.25f;
    private const float DropDuration = 0.2f;
    private static readonly Vector3 DropPoint = new(0f, -1f, 0f);

    private Action<RunnerBall>? _onComplete;
    private Action? _done;
    private Action? _shotLanded;
    private Action? _throwLanded;
    private Action? _rackLanded;
    private Action? _freeLanded;
    private Action? _hopped;

    public Vector3 NextJumpPos => Transform.Position + Vec.Forward;

    // Made with the ball (the pool builds its balls with the scene), so a ball's first flight makes none.
    protected override void Awake()
    {
        _done = Done;
        _shotLanded = ShotLanded;
        _throwLanded = ThrowLanded;
        _rackLanded = RackLanded;
        _freeLanded = FreeLanded;
        _hopped = Hopped;
    }

    public static float JumpHeight(float distance) =>
        Helpers.Map(distance, 1f, PlayerUpgradeEffects.GameplaySettings.MaxRangeEffect, 0.5f, 7.5f);

    public static float Duration(float distance) => Helpers.Map(distance, 0.5f, 30f, 0.2f, 1f);

    public void SetRightHandPosition(Vector3 position) => Transform.Position = position;

    public void ConveyorMovement(float speed) => Transform.Position += Transform.Forward * speed * Time.DeltaTime;

    public void DefaultShoot(Vector3 target, Action<RunnerBall>? onComplete)
    {
        float distance = Vector3.Distance(Transform.Position, target);
        FreeFlight(target, JumpHeight(distance), Duration(distance), onComplete);
    }

    public void DefaultThrow(Vector3 target, Action<RunnerBall>? onComplete)
    {
        float distance = Vector3.Distance(Transform.Position, target);
        FreeFlight(target, FreeThrowHeight, Duration(distance), onComplete);
    }

    public void InteractableShoot(Transform target, Action<RunnerBall>? onComplete)
    {
        float distance = Vector3.Distance(Transform.Position, target.Position);
        Transform.SetParent(target, worldPositionStays: true);
        _onComplete = onComplete;
        Transform.TweenLocalJump(Vector3.Zero, JumpHeight(distance), 1, Duration(distance))
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_shotLanded ??= ShotLanded);
    }

    public void InteractableThrow(Transform target, Action<RunnerBall>? onComplete)
    {
        float distance = Vector3.Distance(Transform.Position, target.Position);
        Transform.SetParent(target, worldPositionStays: true);
        _onComplete = onComplete;
        Transform.TweenLocalMove(Vector3.Zero, Duration(distance))
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_throwLanded ??= ThrowLanded);
    }

    public void InteractableThrowRack(Transform target)
    {
        float distance = Vector3.Distance(Transform.Position, target.Position);
        Transform.SetParent(target, worldPositionStays: true);
        Transform.TweenLocalMove(Vector3.Zero, Duration(distance))
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_rackLanded ??= RackLanded);
    }

    private void FreeFlight(Vector3 target, float height, float duration, Action<RunnerBall>? onComplete)
    {
        _onComplete = onComplete;
        Transform.TweenJump(target, height, 1, duration)
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_freeLanded ??= FreeLanded);
    }

    // The landings are made once per ball and read the completion of the flight in progress, so a
    // flight builds no closure, and no flight keeps its tween, so the tweens are recycled; a ball going
    // back to its pool has its flights killed before they land.
    private void ShotLanded()
    {
        Transform.TweenLocalMove(DropPoint, DropDuration).SetEase(Ease.Linear).SetLink(SceneObject).SetRecyclable().OnComplete(_done ??= Done);
        if (Ball?.runnerPlayer is { hasLevelEnd: false } && Ball.interactable != null)
        {
            Ball.Shoot();
            Ball.interactable.OnBallInteraction(Ball);
        }
    }

    private void ThrowLanded()
    {
        var hit = Ball?.interactable;
        Done();
        Ball?.Throw();
        if (Ball?.runnerPlayer is { hasLevelEnd: false } && hit != null) hit.OnBallInteraction(Ball);
    }

    private void RackLanded()
    {
        if (Ball?.interactable != null) Ball.interactable.OnBallInteraction(Ball);
    }

    private void FreeLanded() =>
        Transform.TweenJump(NextJumpPos, HopHeight, 1, HopDuration)
            .SetEase(Ease.Linear)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_hopped ??= Hopped);

    private void Hopped()
    {
        Ball?.Puff();
        Done();
    }

    /// <summary>The end of the flight for its thrower (the ball back to its pool), told which ball it was.</summary>
    private void Done()
    {
        if (Ball != null) _onComplete?.Invoke(Ball);
    }
}
