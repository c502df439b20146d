namespace _Main.Scripts.Views.LevelEnd;

/// <summary>
/// The level end's part of the game scene: the reward screen and the pause button, and the templates
/// of the pause popup and the prize popups, registered with the popup templates once per process.
/// </summary>
public static class LevelEndViews
{
    private static bool _registered;

    public static void Build()
    {
        RegisterPopups();
        RewardScreenView.Build();
        PauseViews.PauseButton();
    }

    public static void RegisterPopups()
    {
        if (_registered) return;
        _registered = true;
        PopupTemplates.Register(new PopupTemplate(PopupType.TimeOut, PauseViews.TimeOutTemplate()));
    }
}
