using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The base of every track object: the flags the rays and trigger volumes read, the ball's landing
/// point, the value, and three shared behaviours: the pop-in of a popup gate as the runner comes
/// near, the sideways patrol, and the floating damage number of each hit.
/// </summary>
public abstract class BaseInteractable : Behaviour, IInteractable
{
    public enum BallActionType
    {
        None = 0,
        Shoot = 1,
        Throw = 2,
    }

    public enum FloatingTextDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
    }

    public const float PatrolSide = 2f;
    private const float PopInDuration = 0.25f;
    private const string DamagePoolPrefix = "damage";

    public bool canInteractWithBall;
    public Transform? interactionTarget;
    private const int BallsOnTarget = 16;
    public BallActionType ballActionType;
    public bool canMove;
    public Transform? moveTransform;
    public bool isPopupGate;
    public float popupDistance = 10f;
    public bool canInteract = true;
    public Text? txtTotalEffect;
    public int totalEffectValue;
    public UpgradeType upgrade;
    public Text? txtUpgrade;
    public InteractableTriggerHandler? triggerHandler;
    public FloatingTextDirection Direction = FloatingTextDirection.Left;
    public bool HasInteract;
    protected bool _isPlayerCloseEnough;

    protected override void Awake()
    {
        Init();
        // The balls in flight to this thing are parented onto its target; room for them is made with the stage.
        interactionTarget?.EnsureChildCapacity(BallsOnTarget);
        SetInteractableReferences();
        Movement();
        if (isPopupGate) ClosePopupGate();
    }

    protected override void OnEnable()
    {
        if (isPopupGate) RunnerPlayerMovement.OnRunnerMovement.Add(_closeEnough ??= IsPlayerCloseEnough);
    }

    protected override void OnDisable()
    {
        if (_closeEnough != null) RunnerPlayerMovement.OnRunnerMovement.Remove(_closeEnough);
    }

    // Made once, so leaving the runner's movement makes nothing.
    private Action<float>? _closeEnough;

    public virtual void Init()
    {
    }

    public virtual void SetInteractableReferences() => SetTotalText();

    public virtual void SetTotal() => SetTotalText();

    public virtual void SetTotalText()
    {
        if (txtTotalEffect != null) txtTotalEffect.Value = ValueText(totalEffectValue);
    }

    public virtual void OnPlayerInteraction(RunnerPlayer runnerPlayer) => HasInteract = true;

    public virtual void OnBallInteraction(RunnerBall runnerBall)
    {
    }

    /// <summary>The patrol: from a random side to the other one and back, forever, each leg 1 to 2 s.</summary>
    public virtual void Movement()
    {
        if (!canMove || moveTransform == null) return;
        float start = Rand.Range(0, 2) == 1 ? PatrolSide : -PatrolSide;
        moveTransform.Position = moveTransform.Position with { X = start };
        moveTransform.TweenMoveX(-start, Rand.Range(1f, 2f))
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(SceneObject);
    }

    public void IsPlayerCloseEnough(float z)
    {
        if (_isPlayerCloseEnough) return;
        if (Transform.Position.Z - z >= popupDistance) return;
        OpenPopupGate();
        if (_closeEnough != null) RunnerPlayerMovement.OnRunnerMovement.Remove(_closeEnough);
    }

    public void OpenPopupGate()
    {
        _isPlayerCloseEnough = true;
        Transform.TweenScale(1f, PopInDuration).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
    }

    public void ClosePopupGate() => Transform.LocalScale = Vector3.Zero;

    /// <summary>One damage number; the side alternates hit by hit, an upward one stays upward.</summary>
    public void FloatingTextAnim(Vector3 pos)
    {
        Direction = Direction switch
        {
            FloatingTextDirection.Left => FloatingTextDirection.Right,
            FloatingTextDirection.Right => FloatingTextDirection.Left,
            _ => Direction,
        };
        RunnerOutside.FloatingText(DamagePoolTag(Direction), pos, NumberText.Of(PlayerUpgradeEffects.PowerEffect));
    }

    /// <summary>"+" before a positive value; zero and negative values stand as they are.</summary>
    public static string ValueText(int value) => NumberText.Signed(value);

    /// <summary>The damage number's pool for a side, spelled out so a hit builds no text.</summary>
    private static string DamagePoolTag(FloatingTextDirection direction) => direction switch
    {
        FloatingTextDirection.Left => DamagePoolPrefix + nameof(FloatingTextDirection.Left),
        FloatingTextDirection.Right => DamagePoolPrefix + nameof(FloatingTextDirection.Right),
        _ => DamagePoolPrefix + nameof(FloatingTextDirection.Up),
    };
}
