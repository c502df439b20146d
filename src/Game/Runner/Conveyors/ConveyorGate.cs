/// <summary>A stat gate of a conveyor's controller: grey and shut to the runner until the controller opens it; balls never aim at it.</summary>
public class ConveyorGate : Gate
{
    public override void Init()
    {
        canInteractWithBall = false;
        canInteract = false;
    }

    public override void SetInteractableReferences()
    {
        base.SetInteractableReferences();
        SetGateColor(0);
    }

    public void OpenGate()
    {
        SetGateColor(1);
        canInteract = true;
    }
}
