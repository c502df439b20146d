/// <summary>The bubble of a level pass step that the player's level has not reached yet.</summary>
public class LevelPassItemInfoButton : StepInfoButton
{
}
