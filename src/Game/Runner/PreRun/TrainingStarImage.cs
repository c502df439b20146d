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

    // The arrivals are made with the icon (the pool builds its icons with the scene), so a first flight makes none.
    protected override void Awake()
    {
        rect ??= Transform as RectTransform;
        _starArrived = StarArrived;
        _coinArrived = CoinArrived;
    }

    private Action<int>? _onArrive;
    private int _amount;
    private Action? _starArrived;
    private Action? _coinArrived;

    /// <summary>Flies to the star counter; on arrival it shrinks, hands <paramref name="amount"/> to <paramref name="onArrive"/> and goes back to its pool.</summary>
    public void StartAnimation(Transform tutorialStar3D, RectTransform rectTransform, Action<int>? onArrive, int amount) =>
        Fly(tutorialStar3D, rectTransform, onArrive, amount, _starArrived ??= StarArrived);

    /// <summary>Flies to the coin counter; on arrival it hands <paramref name="amount"/> to <paramref name="onArrive"/>, shrinks and goes back to its pool.</summary>
    public void StartAnimationCoin(Transform tutorialCoin3d, RectTransform rectTransform, Action<int>? onArrive, int amount) =>
        Fly(tutorialCoin3d, rectTransform, onArrive, amount, _coinArrived ??= CoinArrived);

    // The arrivals are made once per icon and read what the flight in progress carries, so a flight builds no closure.
    private void StarArrived()
    {
        Shrink();
        Arrive();
        Release(StarPool);
    }

    private void CoinArrived()
    {
        Arrive();
        Shrink();
        Release(CoinPool);
    }

    private void Arrive()
    {
        var onArrive = _onArrive;
        _onArrive = null;
        onArrive?.Invoke(_amount);
    }

    private void Fly(Transform from, RectTransform to, Action<int>? onArrive, int amount, Action arrive)
    {
        if (rect == null) return;
        var icon = rect;
        Tweens.Kill(icon);
        _onArrive = onArrive;
        _amount = amount;
        if (ScreenPointOf(from, icon) is { } start) icon.LocalPosition = new Vector3(start, icon.LocalPosition.Z);
        icon.LocalScale = Vector3.One;
        var end = icon.Parent?.InverseTransformPoint(to.Position) ?? to.Position;
        icon.TweenLocalMove(end with { Z = icon.LocalPosition.Z }, FlightDuration).SetLink(SceneObject).SetRecyclable().OnComplete(arrive);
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
