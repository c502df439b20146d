/// <summary>The bubble that explains the level bar of the level pass; it opens from wherever it stands.</summary>
public class LevelBarInfoButton : InfoBubbleButton
{
    protected override bool GrowsFromZero => false;
}
