/*
 * Builds a training page in a scene for a test and reads back its buttons, badges and toast. The
 * static price and level tables are copied as the fixture is constructed, and Dispose assigns them
 * back, so a test may change them in between. OpenTraining comes first, as its list is what the
 * button helpers work on.
 */
using _Main.Scripts.Scenes;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;
using Zorbin.Game.Tests.LevelEnd;

namespace Zorbin.Game.Tests.Training;

/// <summary>
/// The training page on a canvas of its own, with the registry, the toasts and a backend client whose
/// queue shows what was reported. The remote training tables are put back after every test.
/// </summary>
public abstract class TrainingFixture : LevelEndFixture
{
    private readonly List<int> _prices = [.. CustomDataManager.StatUpgradeStarPrices];
    /// <summary>
    /// Dispose restores these by index, so the order here (defence, speed, shoot, dunk) must match
    /// the order there.
    /// </summary>
    private readonly List<int>[] _limits =
    [
        [.. CustomDataManager.DefenceUpgradeAvailableLevel],
        [.. CustomDataManager.SpeedUpgradeAvailableLevel],
        [.. CustomDataManager.ShootUpgradeAvailableLevel],
        [.. CustomDataManager.DunkUpgradeAvailableLevel],
    ];

    /// <summary>
    /// The callback is static and would outlive a test, so it is cleared at both ends.
    /// </summary>
    protected TrainingFixture() => StatUpgradeUi.OnNotEnoughStar = null;

    public override void Dispose()
    {
        base.Dispose();
        StatUpgradeUi.OnNotEnoughStar = null;
        CustomDataManager.StatUpgradeStarPrices = [.. _prices];
        CustomDataManager.DefenceUpgradeAvailableLevel = [.. _limits[0]];
        CustomDataManager.SpeedUpgradeAvailableLevel = [.. _limits[1]];
        CustomDataManager.ShootUpgradeAvailableLevel = [.. _limits[2]];
        CustomDataManager.DunkUpgradeAvailableLevel = [.. _limits[3]];
    }

    protected List<StatUpgradeUi> OpenTraining()
    {
        // The scene's builder assigns this captured variable, so it stays empty until the scene is
        // built.
        List<StatUpgradeUi> buttons = [];
        SceneManager.Register("Training", () =>
        {
            new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
            GameSceneOverlays.AddToasts();
            var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
            buttons = TrainingPageView.Build(canvas.Transform);
        });
        SceneManager.LoadScene("Training");
        AddReporter();
        Loop.Step(Frame);
        return buttons;
    }

    /// <summary>
    /// Single throws when the page has no button for the stat, or more than one.
    /// </summary>
    protected static StatUpgradeUi Button(List<StatUpgradeUi> buttons, UpgradeType stat) => buttons.Single(b => b.statType == stat);

    protected static bool BadgeShown(StatUpgradeUi button) => button._notificationUi!.holder!.ActiveSelf;

    /// <summary>
    /// Reads the first active holder; the result is empty when none is active or it has no Text.
    /// </summary>
    protected static string Toast()
    {
        var holder = MessageSender.Instance!.messageHolders.FirstOrDefault(h => h.SceneObject.ActiveSelf);
        return holder?.SceneObject.GetComponentInChildren<Text>()?.Value ?? string.Empty;
    }
}
