using System.Collections;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// Something in the runner's way. Balls wear its hit points down and at 0 it breaks and pays coins to
/// the run; running into it whole pushes the runner back and costs it stat levels. The barriers that
/// lock a gate and the enemies build on it.
/// </summary>
public class Obstacle : BaseInteractable
{
    public const string BreakParticle = "Obstacle";
    public const int MaxCoinIcons = 5;
    private const float ShakeSeconds = 0.15f;
    private const float IconJumpHeight = 1.5f;
    private const int IconJumps = 2;
    private const float IconJumpSeconds = 1f;
    private const float IconLandingHeight = 1f;
    private const float IconsLeaveWithin = 0.5f;
    private const float IconReleaseDelay = 0.5f;
    private const float IconMinBack = 1.5f;
    private const float IconMaxBack = 2.5f;

    public bool isHitAnimation;
    public Transform? hitAnimationTransform;
    public bool isGoingToBreak;
    public bool isBroken;
    protected RunnerBall? _runnerBall;

    public override void Init()
    {
    }

    public override void SetTotalText()
    {
        if (txtTotalEffect != null)
            txtTotalEffect.Value = isGoingToBreak ? "" : NumberText.Of(totalEffectValue);
    }

    public override void SetTotal()
    {
        FloatingTextAnim(LabelPosition());
        totalEffectValue = Math.Max(0, totalEffectValue - PlayerUpgradeEffects.PowerEffect);
        isGoingToBreak = totalEffectValue == 0;
        SetTotalText();
        if (isGoingToBreak) Break();
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        _runnerBall = runnerBall;
        SetTotal();
        if (isHitAnimation) HitAnimation();
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (HasInteract) return;
        HasInteract = true;
        if (!isBroken) runnerPlayer.ObstacleInteraction();
    }

    /// <summary>Breaks once: it takes nothing more, vanishes and pays its coins to the runner whose ball broke it.</summary>
    public virtual void Break()
    {
        if (isBroken) return;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        RunnerOutside.Particle(BreakParticle, (interactionTarget ?? Transform).Position, Vector3.One);
        canInteractWithBall = false;
        canInteract = false;
        isBroken = true;
        Transform.LocalScale = Vector3.Zero;
        PayCoins(PlayerUpgradeEffects.RandomCoin());
    }

    /// <summary>The coins count for the run at once; the runner whose ball did it shows them, and the icons jump out.</summary>
    protected void PayCoins(int amount)
    {
        RunRoutine(CoinPayout(this, amount));
        _runnerBall?.runnerPlayer?.CoinFloatingText(amount);
    }

    /// <summary>Coin icons: at most five jump out behind the gate within half a second, land and are handed back half a second later.</summary>
    private static readonly GateIconBurst.Style CoinIcons = new()
    {
        PoolTag = CoinGate.WorldCoinPool,
        MaxIcons = MaxCoinIcons,
        Within = IconsLeaveWithin,
        MinBack = IconMinBack,
        MaxBack = IconMaxBack,
        LandingHeight = IconLandingHeight,
        JumpHeight = IconJumpHeight,
        Jumps = IconJumps,
        JumpSeconds = IconJumpSeconds,
        Ease = Ease.Linear,
        Landed = LevelEndOutside.CoinLanded,
        ReleaseDelay = IconReleaseDelay,
    };

    /// <summary>
    /// The coins count at once; at most five icons then jump out behind <paramref name="owner"/> within
    /// half a second, only to show the coins arriving in the top bar.
    /// </summary>
    public static IEnumerator CoinPayout(Behaviour owner, int amount)
    {
        LevelEndMultiplier.CoinCount += amount;
        return GateIconBurst.Send(owner, CoinIcons, amount);
    }

    /// <summary>A quick tilt to a random side and back.</summary>
    public void HitAnimation()
    {
        if (hitAnimationTransform == null) return;
        float side = Rand.Range(0, 2) == 0 ? -1f : 1f;
        Tweens.Complete(hitAnimationTransform, withCallbacks: true);
        float b = Rand.Range(-20, 20);
        float c = Rand.Range(-45, -20);
        hitAnimationTransform.TweenLocalRotate(new Vector3(c, side * b, side * b), ShakeSeconds)
            .SetEase(Ease.InOutBounce)
            .SetLoops(2, LoopType.Yoyo)
            .SetLink(SceneObject)
            .SetRecyclable();
    }

    /// <summary>Where the value label stands in the world (the label itself lives on the screen), for the damage number.</summary>
    protected Vector3 LabelPosition()
    {
        if (txtTotalEffect != null && txtTotalEffect.TryGetComponent<WorldLabel>(out var label) && label.target != null)
            return label.target.Position;
        return (interactionTarget ?? Transform).Position;
    }
}
