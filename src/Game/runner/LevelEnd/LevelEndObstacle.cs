using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A wall of the level end: balls wear its hit points down and at 0 it breaks and pays coins to the
/// run; running into it unbroken ends the run there.
/// </summary>
public class LevelEndObstacle : BaseInteractable
{
    public const string BreakParticle = "Obstacle";
    public const float BreakParticleScale = 1.5f;
    public const float ShrinkSeconds = 0.2f;

    public bool isHitAnimation = true;
    public bool isGoingToBreak;
    protected bool _isBroken;
    protected RunnerBall? _ball;

    public bool IsBroken => _isBroken;

    public override void SetTotalText()
    {
        if (txtTotalEffect != null) txtTotalEffect.Value = isGoingToBreak ? "" : LevelEndOutside.Decimal(totalEffectValue);
    }

    public override void SetTotal()
    {
        if (txtTotalEffect != null) FloatingTextAnim(txtTotalEffect.Transform.Position);
        totalEffectValue = Math.Max(0, totalEffectValue - PlayerUpgradeEffects.PowerEffect);
        isGoingToBreak = totalEffectValue == 0;
        SetTotalText();
        if (isGoingToBreak) Break();
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall || _isBroken) return;
        _ball = runnerBall;
        SetTotal();
        if (!_isBroken && isHitAnimation) HitAnimation();
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (HasInteract || _isBroken || !runnerPlayer.isBasePlayer) return;
        runnerPlayer.OnLevelEndInteract();
    }

    /// <summary>Breaks the wall once: it takes nothing more, shrinks away and pays its coins.</summary>
    public virtual void Break()
    {
        if (_isBroken) return;
        _isBroken = true;
        var at = interactionTarget?.Position ?? Transform.Position;
        RunnerOutside.Particle(BreakParticle, at, Vector3.One * BreakParticleScale);
        canInteractWithBall = false;
        canInteract = false;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        Transform.TweenScale(0f, ShrinkSeconds).SetLink(SceneObject).OnComplete(PayCoins);
    }

    private void PayCoins()
    {
        int amount = PlayerUpgradeEffects.RandomCoin();
        LevelEndMultiplier.CoinCount += amount;
        _ball?.runnerPlayer?.CoinFloatingText(amount);
    }

    public void HitAnimation() =>
        Transform.TweenPunchScale(Vector3.One * 0.1f, 0.2f).SetLink(SceneObject);
}
