/*
 * Opens the full game scene through GameSceneFixture, clicks in it with the pointer and lets the
 * loop run, then reads the ripples off the controller found in that scene. One test follows a
 * single ring through its growth and its end; the other checks that a ripple does not swallow the
 * click meant for a menu button. Both run the scene for 1.5 seconds before they click.
 */
using System.Numerics;
using KX.Tundal.UI.TapFeedback;
using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;
using _Main.Scripts.Views.Framework;

namespace Zorbin.Game.Tests.Framework.Tap;

/// <summary>The ripples of the game scene, seen as the window draws them: a ring material under the press.</summary>
public class TapFeedbackInGameSceneTests : GameSceneFixture
{
    private static TapFeedbackController Controller => SceneObject.FindFirstObjectOfType<TapFeedbackController>()!;

    /// <summary>
    /// The pool keeps its ten ripples in particleList whether they show or not, so being active is
    /// what tells a playing one.
    /// </summary>
    private static List<TapFeedback> Playing() => Controller.particleList.Where(r => r.SceneObject.ActiveInHierarchy).ToList();

    [Fact]
    public void A_press_anywhere_on_the_game_scene_draws_a_ring_that_grows_under_it_and_goes_out()
    {
        OpenGameScene();
        Loop.Run(1.5f);
        Assert.Equal(10, Controller.particleList.Count);
        Assert.Empty(Playing());

        var at = new Vector2(Screen.Width * 0.3f, Screen.Height * 0.6f);
        Pointer.Click(at.X, at.Y);
        // Half of a ripple's life, so _R should be near 0.5; the range 0.3 to 0.7 leaves room for
        // frame steps and easing.
        Loop.Run(TapFeedbackView.RippleSeconds / 2f);

        var ripple = Assert.Single(Playing());
        var image = ripple.GetComponent<RawImage>()!;
        Assert.Same(ripple.Material, image.Material);
        Assert.Equal(TapFeedbackView.RingMaterialName, image.Material!.Name);
        Assert.InRange(image.Material.GetFloat("_R"), 0.3f, 0.7f);
        Assert.Equal(_Main.Scripts.Views.Kit.Palette.TapRipple, image.Material.Color);
        var drawn = image.RectTransform.WorldRect;
        Assert.Equal(at.X, drawn.Center.X, 1);
        Assert.Equal(at.Y, drawn.Center.Y, 1);
        Assert.False(image.RaycastTarget);

        // Together with the first half this makes one and a half lifetimes, which is past the end.
        Loop.Run(TapFeedbackView.RippleSeconds);
        Assert.Empty(Playing());
        Assert.Equal(0f, image.Material.GetFloat("_R"));
    }

    [Fact]
    public void A_press_through_the_ripples_still_reaches_the_menu_under_them()
    {
        OpenGameScene();
        Loop.Run(1.5f);
        var pages = PageController.Instance!;
        var market = pages.PageButtons.Single(b => b.PageType == PageType.Market).Transform.Find("Hit")!;
        var centre = market.SceneObject.RectTransform!.WorldRect.Center;
        Pointer.Click(centre.X, centre.Y);
        // After two frames the ripple is still playing, so the click had to pass through it; the
        // page change then gets a further second.
        Loop.RunFrames(2, Frame);

        Assert.Single(Playing());
        Loop.Run(1f);
        Assert.Equal(PageType.Market, pages.SelectedPageType);
    }
}
