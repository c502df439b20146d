/*
 * Checks that a stat text raised near the left or right screen edge is shifted until its whole
 * width is on screen, while one in the middle stays above its world point.
 */
using System.Numerics;
using Zorbin.Game.Tests.Runner;
using _Main.Utilities.FloatingText;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.FloatingText;

// The test namespace Zorbin.Game.Tests.Framework.Camera would hide the engine's Camera behind the plain name.
using Camera = Zorbin.Engine.Camera;

public class FloatingTextEdgeTests : RunnerFixture
{
    [Theory]
    [InlineData(-9f)]
    [InlineData(9f)]
    [InlineData(0f)]
    public void A_stat_text_near_the_screen_edge_slides_in_to_stay_whole(float x)
    {
        OpenScene(Level(400f));
        Loop.RunFrames(2);
        var runner = Runner.Transform.Position;
        var text = Singleton<FloatingTextPooler>.Instance!.GetFloatingText(RunnerPlayer.IncreasePool, runner + new Vector3(x, 2f, 6f), "+6 SHOOT SPEED")!;
        Loop.RunFrames(1);
        var label = text.text!;
        Assert.True(label.SceneObject.ActiveInHierarchy);
        var rect = label.SceneObject.RectTransform!;
        var world = rect.WorldRect;
        // The label may be narrower than its box, so the smaller width counts, scaled to screen
        // size: a preferred width of 300 in a box of 200 at scale 1.5 gives 300. Half of it on
        // each side of the centre must lie within the screen.
        float width = MathF.Min(label.PreferredWidth, rect.SizeDelta.X) * rect.LossyScale.X;
        float centre = world.Center.X;
        Assert.InRange(centre - width / 2f, 0f, Screen.Width);
        Assert.InRange(centre + width / 2f, 0f, Screen.Width);
        if (x == 0f)
        {
            // In the middle of the screen it stays right over its point.
            var onScreen = Camera.Main!.WorldToScreenPoint(text.Transform.Position);
            Assert.Equal(onScreen.X, centre, 1);
        }
    }
}
