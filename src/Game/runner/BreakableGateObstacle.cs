/// <summary>
/// A barrier that locks the gate behind it. Balls take its health down by the runner's damage; when
/// none is left it breaks and opens the gate. Running into it whole pushes the runner back.
/// </summary>
public class BreakableGateObstacle : Obstacle
{
    public float health;
    public float CurrentHealth;
    public GateWithObstacle? gateWithObstacle;
    public BreakableType breakableType;

    public override void SetInteractableReferences() => CurrentHealth = health;

    public override void SetTotal()
    {
        CurrentHealth -= PlayerUpgradeEffects.PowerEffect;
        isGoingToBreak = CurrentHealth <= 0f;
        if (!isGoingToBreak) return;
        Break();
        gateWithObstacle?.SetGateColor(gateWithObstacle.totalEffectValue);
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        _runnerBall = runnerBall;
        SetTotal();
    }

    /// <summary>Breaks once and opens the gate; a barrier pays no coins.</summary>
    public override void Break()
    {
        if (isBroken) return;
        isBroken = true;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        if (gateWithObstacle != null)
        {
            gateWithObstacle.canInteractWithBall = true;
            gateWithObstacle.canInteract = true;
            gateWithObstacle.OpenAfterBreakObjects();
        }
        canInteractWithBall = false;
        canInteract = false;
    }
}
