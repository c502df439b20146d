using _Main.Scripts.Views;
using Zorbin.Engine;
using Zorbin.Game.Tests.Menu;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>
/// Every screen of the game scene, opened from the shipped data as a player reaches it: the start screen
/// with the pre-run cards (stage 4), each menu page, each popup of the popup table over the menu, the
/// run's pause and the reward screen. A screen is named by its row; a new screen is a new entry here.
/// </summary>
public abstract class ScreenFixture : MenuFixture
{
    /// <summary>The stage the screens are opened at: late enough for the pre-run cards.</summary>
    private const int Stage = 4;

    public const string Start = "Start";
    public const string Pause = "Pause";
    public const string RewardScreen = "RewardScreen";
    private const string PopupPrefix = "popup:";

    public static IEnumerable<string> Names =>
        new[] { Start, nameof(PageType.Market), nameof(PageType.Training), nameof(PageType.Item), nameof(PageType.League), Pause, RewardScreen }
            .Concat(PopupTable.Kinds.Select(k => PopupPrefix + k));

    /// <summary>Opens the game scene at the window size, goes to the screen and gives the objects it is made of.</summary>
    protected IReadOnlyCollection<Transform> OpenScreen(string name, int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        PlayerPrefKeys.CurrentRunnerLevel = Stage;
        PlayerPrefKeys.TempRunnerLevel = Stage;
        // The hoop fest runs, as the served configuration schedules it, so its window shows its counter.
        CustomDataManager.HoopFestRefreshDate = EventClock.UtcNow.AddDays(-1);
        OpenMenu();
        Loop.Run(1f);
        CloseEveryPopup();
        Loop.Run(0.5f);
        if (name.StartsWith(PopupPrefix, StringComparison.Ordinal)) return [OpenPopup(Enum.Parse<PopupType>(name[PopupPrefix.Length..])).Transform];
        switch (name)
        {
            case Start:
                return Menu();
            case Pause:
                TapStart();
                Press(SceneObject.FindFirstObjectOfType<SurePanelOpener>()!.button!.Transform);
                Loop.Run(0.5f);
                return [Open<TimeOutPopup>()!.Transform];
            case RewardScreen:
                TapStart();
                RunnerPlayer.OnLevelEnd?.Invoke();
                Assert.True(Loop.RunUntil(() =>
                {
                    CloseEveryPopup();
                    return Open<RunnerLevelEndUI>() is { levelEndMultiplier.canClick: true, claimObject.LocalScale.X: >= 1f };
                }, 10f));
                Loop.Run(0.5f);
                return [Open<RunnerLevelEndUI>()!.Transform.Root];
            default:
                PressPageButton(Enum.Parse<PageType>(name));
                Loop.Run(1.5f);
                return Menu();
        }
    }

    /// <summary>Everything drawn but the popups, toasts and the flying currency over it.</summary>
    private static List<Transform> Menu()
    {
        var layer = Singleton<PopupManager>.Instance!.parent!.Root;
        return SceneManager.ActiveScene.RootObjects.Where(r => r.Transform != layer && r.GetComponent<Canvas>() != null).Select(r => r.Transform).ToList();
    }

    private Component OpenPopup(PopupType kind)
    {
        var popup = PopupManager.Instance!.CreatePopup(kind)!;
        // The prize popups show the prize the level end hands them.
        if (popup is RunnerLevelEndPrizePopup prizePopup) prizePopup.Fill(LevelEndItemSo.Load().levelEndItems[1]);
        popup.Show();
        // The ticket's animation closes itself after a second; every other popup is waited out until it stands.
        Loop.Run(kind == PopupType.UseTicketPopup ? 0.6f : 1.5f);
        return popup;
    }

    private void TapStart()
    {
        // Where the road tests tap: over the track, clear of the cards and the menu's buttons.
        Pointer.Click(Screen.Width * 0.5f, Screen.Height * 0.4f);
        Loop.RunFrames(2, Frame);
        Assert.True(Ui.isStarted, "the tap did not start the run");
        Loop.Run(0.5f);
    }

    private static void CloseEveryPopup()
    {
        var manager = Singleton<PopupManager>.Instance!;
        foreach (var popup in manager.parent!.SceneObject.GetComponentsInChildren<_Main.Scripts.UI.Canvas.Popup.Popup>(false))
            if (manager.IsExistPopup(popup.PopupType)) manager.ClosePopup(popup.PopupType);
    }
}
