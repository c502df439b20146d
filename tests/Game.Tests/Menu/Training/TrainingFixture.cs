/*
 * Sets up the training page for tests without the rest of the menu. OpenTraining registers and
 * loads a small scene, adds the reporter and runs one frame; the helpers then read the buttons it
 * returned and the toasts it built, so it has to be called first.
 */
using Zorbin.Game.Tests.Runner.LevelEnd;
using _Main.Scripts.Scenes;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Training;

/// <summary>
/// The training page on a canvas of its own, with the registry, the toasts and a backend client whose
/// queue shows what was reported.
/// </summary>
public abstract class TrainingFixture : LevelEndFixture
{
    protected List<StatUpgradeUi> OpenTraining()
    {
        // Filled by the scene's builder, so the list holds the page's buttons only once the scene
        // has loaded.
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
    /// Throws unless exactly one button has this stat, so a missing or doubled button fails the
    /// test.
    /// </summary>
    protected static StatUpgradeUi Button(List<StatUpgradeUi> buttons, UpgradeType stat) => buttons.Single(b => b.statType == stat);

    protected static bool BadgeShown(StatUpgradeUi button) => button._notificationUi!.holder!.ActiveSelf;

    /// <summary>
    /// Gives the text of the first active toast, or an empty string when none is showing.
    /// </summary>
    protected static string Toast()
    {
        var holder = MessageSender.Instance!.messageHolders.FirstOrDefault(h => h.SceneObject.ActiveSelf);
        return holder?.SceneObject.GetComponentInChildren<Text>()?.Value ?? string.Empty;
    }
}
