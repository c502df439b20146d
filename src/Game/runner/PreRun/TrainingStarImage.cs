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
        icon.AnchoredPosition = ScreenPointOf(from, icon);
        icon.LocalScale = Vector3.One;
        var end = new Vector2(to.LocalPosition.X, to.LocalPosition.Y);
        Tweens.To(() => icon.AnchoredPosition, v => icon.AnchoredPosition = v, end, FlightDuration)
            .SetTarget(icon).SetLink(SceneObject).OnComplete(arrive);
    }

    /// <summary>Where the world object stands on screen, in the space the icon moves in.</summary>
    private static Vector2 ScreenPointOf(Transform world, RectTransform icon)
    {
        var camera = Camera.Main;
        if (camera == null || icon.Parent is not RectTransform parent) return icon.AnchoredPosition;
        var screen = camera.WorldToScreenPoint(world.Position);
        return parent.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out var local) ? local : icon.AnchoredPosition;
    }

    private void Shrink() => Transform.LocalScale = Vector3.Zero;

    private void Release(string pool) => Singleton<GenericObjectPool>.Instance?.ReleasePooledObject(pool, SceneObject);
}
