using System.Numerics;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

/// <summary>
/// The small screen star that flies from a star on the track to the star counter (and its coin twin
/// to the coin counter). Drawn from the shared object pool and handed back to it on arrival.
/// </summary>
public class TrainingStarImage : Behaviour
{
    public const string StarPool = "TrainingStar";
    public const string CoinPool = "TrainingCoin";
    private const float FlightDuration = 0.5f;

    public RectTransform? rect;

    protected override void Awake() => rect ??= Transform as RectTransform;

    public void StartAnimation(Transform tutorialStar3D, RectTransform rectTransform, Action? onComplete) =>
        Fly(tutorialStar3D, rectTransform, () =>
        {
            Shrink();
            onComplete?.Invoke();
            Release(StarPool);
        });

    public void StartAnimationCoin(Transform tutorialCoin3d, RectTransform rectTransform, Action? onComplete) =>
        Fly(tutorialCoin3d, rectTransform, () =>
        {
            onComplete?.Invoke();
            Shrink();
            Release(CoinPool);
        });

    private void Fly(Transform from, RectTransform to, Action arrive)
    {
        if (rect == null) return;
        var icon = rect;
        Tweens.Kill(icon);
        if (ScreenPointOf(from, icon) is { } start) icon.LocalPosition = new Vector3(start, icon.LocalPosition.Z);
        icon.LocalScale = Vector3.One;
        var end = icon.Parent?.InverseTransformPoint(to.Position) ?? to.Position;
        icon.TweenLocalMove(end with { Z = icon.LocalPosition.Z }, FlightDuration).SetLink(SceneObject).OnComplete(arrive);
    }

    /// <summary>Where the world object stands on screen, in the space the icon moves in; none without a camera.</summary>
    private static Vector2? ScreenPointOf(Transform world, RectTransform icon)
    {
        var camera = Camera.Main;
        if (camera == null || icon.Parent is not RectTransform parent) return null;
        var screen = camera.WorldToScreenPoint(world.Position);
        return parent.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out var local) ? local : null;
    }

    private void Shrink() => Transform.LocalScale = Vector3.Zero;

    private void Release(string pool) => Singleton<GenericObjectPool>.Instance?.ReleasePooledObject(pool, this);
}
