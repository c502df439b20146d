namespace _Main.Scripts.Views.LevelEnd;

/// <summary>The level end's part of the game scene: the reward screen, and its popups registered with the popup templates once.</summary>
public static class LevelEndViews
{
    public static void Build() => RewardScreenView.Build();
}
