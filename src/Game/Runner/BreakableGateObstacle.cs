using Zorbin.Engine;

/// <summary>
/// A plank barrier that locks the gate behind it. Balls take its health down by the runner's damage and
/// knock a plank off for every share of it; when none is left it breaks, drops the rest and opens the
/// gate. Running into it whole pushes the runner back.
/// </summary>
public class BreakableGateObstacle : Obstacle
{
    private const float BarSeconds = 0.25f;

    public BreakableFillBar? breakableFillBar;
    public List<Wood> woods = new();
    public float health;
    public float CurrentHealth;
    public GateWithObstacle? gateWithObstacle;
    protected float _damageTaken;
    protected float _woodDropDamage;
    public BreakableType breakableType;

    public override void SetInteractableReferences()
    {
        CurrentHealth = health;
        // Without planks nothing is ever knocked off.
        _woodDropDamage = woods.Count > 0 ? health / woods.Count : float.PositiveInfinity;
    }

    public override void SetTotal()
    {
        int damage = PlayerUpgradeEffects.PowerEffect;
        CurrentHealth -= damage;
        DropStep(damage);
        isGoingToBreak = CurrentHealth <= 0f;
        breakableFillBar?.FillImage(health > 0f ? CurrentHealth / health : 0f, BarSeconds, Ease.Linear);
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

    /// <summary>Breaks once and opens the gate; the planks left fall with it. A barrier pays no coins.</summary>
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
        breakableFillBar?.CloseFillBar();
        for (int i = woods.Count - 1; i >= 0; i--) woods[i].DropAnimation();
        woods.Clear();
    }

    // At most one plank per hit, however big the hit.
    private void DropStep(float damage)
    {
        _damageTaken += damage;
        if (_damageTaken < _woodDropDamage || woods.Count == 0) return;
        _damageTaken %= _woodDropDamage;
        var wood = woods[^1];
        woods.RemoveAt(woods.Count - 1);
        wood.DropAnimation();
    }
}
