using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A wall of the level end: balls wear its hit points down as for any obstacle, and at 0 it breaks
/// and pays its coins to the run; running into it unbroken ends the run there.
/// </summary>
public class LevelEndObstacle : Obstacle
{
    public const float BreakParticleScale = 1.5f;
    public const float ShrinkSeconds = 0.2f;

    public bool IsBroken => isBroken;

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall || isBroken) return;
        _runnerBall = runnerBall;
        SetTotal();
        if (!isBroken && isHitAnimation) HitAnimation();
    }

    // The runner's own once-only flag holds a second touch, so the wall does not mark itself.
    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (HasInteract || isBroken || !runnerPlayer.isBasePlayer) return;
        runnerPlayer.OnLevelEndInteract();
    }

    /// <summary>Breaks the wall once: it takes nothing more, shrinks away and pays its coins through the obstacle's payout.</summary>
    public override void Break()
    {
        if (isBroken) return;
        isBroken = true;
        RunnerOutside.Particle(BreakParticle, (interactionTarget ?? Transform).Position, Vector3.One * BreakParticleScale);
        canInteractWithBall = false;
        canInteract = false;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        Transform.TweenScale(0f, ShrinkSeconds).SetLink(SceneObject).SetRecyclable();
        PayCoins(PlayerUpgradeEffects.RandomCoin());
    }
}
