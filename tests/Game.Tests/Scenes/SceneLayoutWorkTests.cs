using Zorbin.Engine;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>
/// The whole game scene's canvases (menu pages included, shown or not) are laid out only where something
/// changed: a menu left standing lays out nothing but what moves on it.
/// </summary>
public class SceneLayoutWorkTests : GameSceneFixture
{
    [Fact]
    public void A_standing_menu_lays_out_only_the_hand_that_shows_the_drag()
    {
        OpenGameScene();
        Loop.Run(3f);
        // The hand of the first-run hint moves by its anchored position, so it and what it holds are placed each frame.
        var hand = Canvas.DrawOrder.Select(c => c.Transform.FindDeep("DragFtue")?.FindDeep("Hand")).Single(h => h != null)!;
        Assert.True(hand.SceneObject.ActiveInHierarchy);
        int handElements = ActiveElements(hand);

        for (int i = 0; i < 120; i++)
        {
            Loop.Step(Frame);
            Assert.InRange(Canvas.PlacedLastUpdate, 0, handElements);
        }
        Assert.Empty(Problems);
    }

    private static int ActiveElements(Transform t) =>
        !t.SceneObject.ActiveInHierarchy ? 0 : 1 + t.Children.Sum(ActiveElements);
}
