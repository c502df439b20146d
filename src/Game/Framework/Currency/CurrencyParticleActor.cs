using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

namespace _Main.Scripts.UI.Canvas.CurrencyParticle;

/// <summary>
/// One flying currency icon: it pops in, bursts away from where it appeared, then flies to its counter
/// and is collected there. Every icon is collected exactly once, however its flight ends: on arrival,
/// completed early, or cut short when the screen is torn down, so no share of a reward is ever lost.
/// </summary>
public class CurrencyParticleActor : Behaviour
{
    private const float PopInSeconds = 0.3f;
    private const float SlowestFlight = 1.5f;

    public Image? imgCurrency;
    private CurrencyType _currencyType;
    private CurrencyParticleItemData _currencyParticleItemData = new();
    private Action? _deadAction;
    private Sequence? _tweenSequence;
    private Action? _collectAction;
    private bool _arrived;

    public CurrencyType CurrencyType => _currencyType;

    public void FetchData(CurrencyParticleItemData currencyParticleItemData)
    {
        _currencyParticleItemData = currencyParticleItemData;
        _currencyType = currencyParticleItemData.CurrencyType;
        if (imgCurrency != null) imgCurrency.SpriteId = currencyParticleItemData.Sprite;
        Transform.LocalScale = currencyParticleItemData.SpawnScale;
    }

    /// <summary>
    /// Starts the flight: a burst by <paramref name="direction"/> over <paramref name="movementDuration"/>,
    /// then, after a random share of the collect delay, the flight to <paramref name="targetPos"/>, all in
    /// real time; only the pop-in of the scale follows the game's time scale.
    /// </summary>
    public void AddForce(Vector2 direction, float movementDuration, float collectDelay, Vector2 targetPos, float targetMovementDuration,
        Ease targetMovementEase, Vector3 targetRotate, float targetRotateDuration, Action collectAction)
    {
        _collectAction = collectAction;
        float slowness = Rand.Range(1f, SlowestFlight);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(_currencyParticleItemData.SpawnScale, PopInSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);
        float delay = Rand.Range(collectDelay, 3f * collectDelay);
        float flight = slowness * targetMovementDuration;

        var sequence = Tweens.Sequence();
        sequence.Insert(0f, Transform.TweenRotate(targetRotate, targetRotateDuration));
        sequence.Insert(0f, Transform.TweenMove(new Vector3(direction.X, direction.Y, 0f), movementDuration).SetRelative());
        sequence.Insert(movementDuration + delay, Transform.TweenScale(_currencyParticleItemData.MovementScale, flight));
        sequence.Insert(movementDuration, Transform.TweenRotate(Vector3.Zero, targetRotateDuration));
        sequence.Insert(movementDuration + delay,
            Transform.TweenMove(new Vector3(targetPos.X, targetPos.Y, 0f), flight).SetEase(targetMovementEase).OnComplete(Arrive));
        // However the flight ends (completed with or without callbacks, killed, or its icon destroyed), the icon is collected.
        _tweenSequence = sequence.SetUpdate(true).SetTarget(this).SetLink(SceneObject).OnKill(Arrive);
    }

    /// <summary>Ends the flight at once, with its arrival.</summary>
    public void FinishSequence()
    {
        if (_tweenSequence is { IsActive: true }) _tweenSequence.Complete(withCallbacks: true);
        Arrive();
    }

    public void SetDeadAction(Action action) => _deadAction = action;

    private void Arrive()
    {
        if (_arrived || _collectAction == null) return;
        _arrived = true;
        HapticManager.Haptic(HapticType.Selection);
        var collect = _collectAction;
        Log.Guard(collect);
        _deadAction?.Invoke();
        SceneObject.Destroy(SceneObject);
    }
}
