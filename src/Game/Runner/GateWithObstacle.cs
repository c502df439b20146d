using Zorbin.Engine;

/// <summary>
/// A stat gate locked behind an obstacle: grey and deaf to balls and touches until the obstacle
/// breaks, then a gate like any other.
/// </summary>
public class GateWithObstacle : Gate
{
    public Obstacle? obstacle;
    public SceneObject? afterBreakObject;

    public override void Init()
    {
        canInteractWithBall = false;
        canInteract = false;
        afterBreakObject?.SetActive(false);
    }

    public override void SetInteractableReferences()
    {
        base.SetInteractableReferences();
        SetGateColor(0);
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (!runnerPlayer.CanUpgrade || HasInteract) return;
        HasInteract = true;
        if (obstacle == null || !obstacle.isBroken) return;
        if (Apply(runnerPlayer)) SceneObject.SetActive(false);
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        SetTotal();
        SwishAnimation();
    }

    public void OpenAfterBreakObjects() => afterBreakObject?.SetActive(true);

    public void AfterObstacleBreak()
    {
        canInteract = true;
        HasInteract = false;
    }
}
