/// <summary>
/// An obstacle no ball can break: running into it pushes the runner back with the penalty, but a single
/// ball knocks it harmless, so the runner passes it unharmed from then on.
/// </summary>
public class CantInteractObstacle : Obstacle
{
    public override void SetTotalText()
    {
    }

    public override void SetTotal()
    {
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
    }

}
