using Zorbin.Engine;

/// <summary>
/// A barrier showing the health it has left. Balls count it down; at 0 it breaks and opens the gate
/// behind it. The runner passes through it without harm.
/// </summary>
public class BreakableGateWithPower : BreakableGateObstacle
{
    public override void SetInteractableReferences()
    {
        CurrentHealth = health;
        SetTotalText();
    }

    public override void SetTotalText()
    {
        if (txtTotalEffect != null) txtTotalEffect.Value = isGoingToBreak ? "" : NumberText.Of(CurrentHealth);
    }

    public override void SetTotal()
    {
        FloatingTextAnim(LabelPosition());
        CurrentHealth -= PlayerUpgradeEffects.PowerEffect;
        isGoingToBreak = CurrentHealth <= 0f;
        if (isGoingToBreak) Break();
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (canInteractWithBall)
        {
            _runnerBall = runnerBall;
            SetTotal();
        }
        SetTotalText();
        gateWithObstacle?.SwishAnimation();
    }

    /// <summary>Breaks once and opens the gate; an earlier touch of the gate no longer holds it back.</summary>
    public override void Break()
    {
        if (isBroken) return;
        isBroken = true;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        canInteractWithBall = false;
        canInteract = false;
        if (gateWithObstacle == null) return;
        gateWithObstacle.canInteractWithBall = true;
        gateWithObstacle.canInteract = true;
        gateWithObstacle.SetGateColor(gateWithObstacle.totalEffectValue);
        gateWithObstacle.HasInteract = false;
    }
}
