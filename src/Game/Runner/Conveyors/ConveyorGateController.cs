using _Main.Utilities.Helpers;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The machine the pipe shoots at: every pipe ball deals it one point, its door shrinks with what is
/// left, and every third of its health opens the next of its conveyor gates.
/// </summary>
public class ConveyorGateController : Behaviour
{
    private const float TweenSeconds = 0.25f;
    private const int GateShares = 3;

    public Transform? hitTarget;
    public float startX;
    public float endX;
    public Transform? swingDoor;
    public List<ConveyorGate> gates = new();
    public int health = 30;
    protected int _currentHealth;
    protected int _takenDamage;
    protected float _countPerGate;
    protected int _canOpenGate = 1;

    public int CurrentHealth => _currentHealth;

    protected override void Awake()
    {
        _currentHealth = health;
        _countPerGate = health / (float)GateShares;
    }

    public void TakeDamage(int damage)
    {
        HapticManager.Haptic(HapticType.SoftImpact);
        _currentHealth -= damage;
        _takenDamage += damage;
        if (swingDoor != null)
        {
            Tweens.Complete(swingDoor, withCallbacks: true);
            float width = Mathf.Clamp01(Helpers.Map(_currentHealth, 0f, health, 0f, 1f));
            swingDoor.TweenScale(swingDoor.LocalScale with { X = width }, TweenSeconds).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
        }
        OpenNextGate();
        if (hitTarget != null)
        {
            Tweens.Complete(hitTarget, withCallbacks: true);
            float t = health > 0 ? Mathf.Clamp01(1f - _currentHealth / (float)health) : 1f;
            hitTarget.TweenMoveX(startX + t * (endX - startX), TweenSeconds).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
        }
    }

    // At most one gate a hit, in list order.
    private void OpenNextGate()
    {
        if (_countPerGate * _canOpenGate > _takenDamage || _canOpenGate > gates.Count) return;
        gates[_canOpenGate - 1].OpenGate();
        _canOpenGate++;
    }
}
