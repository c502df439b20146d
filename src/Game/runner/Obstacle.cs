using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// Something in the runner's way. Balls wear its hit points down and at 0 it breaks and pays coins to
/// the run; running into it whole pushes the runner back and costs it stat levels. The barriers that
/// lock a gate build on it.
/// </summary>
public class Obstacle : BaseInteractable
{
    public const string BreakParticle = "Obstacle";
    private const float ShakeSeconds = 0.15f;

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
            txtTotalEffect.Value = isGoingToBreak ? "" : totalEffectValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void SetTotal()
    {
        FloatingTextAnim(txtTotalEffect != null ? txtTotalEffect.Transform.Position : Transform.Position);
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
        // The coins count for the run at once; the runner whose ball broke it shows them.
        int amount = PlayerUpgradeEffects.RandomCoin();
        LevelEndMultiplier.CoinCount += amount;
        _runnerBall?.runnerPlayer?.CoinFloatingText(amount);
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
            .SetLink(SceneObject);
    }
}
