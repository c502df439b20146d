/*
 * Checks that each button found in the active scene, with the popup templates instantiated beside
 * it, has at least one graphic in its own subtree with RaycastTarget on, and names those without
 * one by hierarchy path.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu;

/// <summary>A button is pressed through a graphic that takes presses: one built from a bare rect and unhit text never fires.</summary>
public class ButtonReachTests : MenuFixture
{
    [Fact]
    public void Every_button_of_the_game_scene_and_of_every_popup_has_something_that_takes_its_press()
    {
        OpenMenu();
        var popups = new SceneObject("AllPopups", rect: true);
        popups.AddComponent<Canvas>();
        foreach (var popup in Singleton<PopupManager>.Instance!.popups) popup.Template.Instantiate(popups.Transform);
        Loop.RunFrames(2, Frame);

        var buttons = new List<Button>();
        foreach (var root in SceneManager.ActiveScene.RootObjects) buttons.AddRange(root.GetComponentsInChildren<Button>(true));
        var unreachable = buttons
            .Where(b => !b.SceneObject.GetComponentsInChildren<Graphic>(true).Any(g => g.RaycastTarget))
            .Select(b => PathOf(b.Transform))
            .ToList();

        // Guards the empty check below: with no buttons collected, that list would be empty too
        // and prove nothing.
        Assert.True(buttons.Count > 100);
        Assert.Empty(unreachable);
    }

    /// <summary>
    /// Recurses up to the root, so Buy under Panel under Shop reads Shop/Panel/Buy.
    /// </summary>
    private static string PathOf(Transform t) => t.Parent == null ? t.Name : PathOf(t.Parent) + "/" + t.Name;
}
