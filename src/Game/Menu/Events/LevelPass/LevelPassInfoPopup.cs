/// <summary>The level pass's explainer, opened from the pass window's info button.</summary>
public class LevelPassInfoPopup : PassInfoPopup
{
}
