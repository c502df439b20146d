/// <summary>The bubble of a ring pass step that the player's cups have not reached yet.</summary>
public class RingPassCupInfoButton : StepInfoButton
{
}
