/// <summary>The bubble of one pass step, which explains what the step still needs; it opens only while the step is closed.</summary>
public abstract class StepInfoButton : InfoBubbleButton
{
    /// <summary>Set by the pass each time it draws its steps.</summary>
    public bool CanShowInfo;

    protected override bool CanOpen => CanShowInfo;
}
