using System.Numerics;
using Zorbin.Desktop.Rendering;
using Zorbin.Engine;

namespace Zorbin.Desktop.Tests.Rendering;

/// <summary>
/// Canvases placed in the world become quads at their rects' world corners, in hierarchy order, with
/// their fills cut the way the screen draws them; screen canvases and hidden ones give none.
/// </summary>
public sealed class WorldCanvasRendererTests
{
    private const float Precision = 1e-4f;

    /// <summary>A bar like the star gate's: 200 x 28 canvas units at 1/100 of a unit each, turned a quarter about Y.</summary>
    private static (SceneObject Canvas, Image Fill) Bar(float fill, int origin)
    {
        _ = new GameLoop(new ScriptedInput());
        Log.EchoToConsole = false;
        var canvas = new SceneObject("Bar", rect: true);
        canvas.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var rect = canvas.RectTransform!;
        rect.SizeDelta = new Vector2(200f, 28f);
        rect.LocalPosition = new Vector3(1f, 2f, 3f);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rect.LocalScale = Vector3.One / 100f;
        var back = new SceneObject("Back", canvas.Transform, rect: true);
        back.RectTransform!.SizeDelta = rect.SizeDelta;
        back.AddComponent<Image>(i => i.Color = Color.Black);
        var front = new SceneObject("Fill", canvas.Transform, rect: true);
        front.RectTransform!.SizeDelta = rect.SizeDelta;
        var image = front.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = origin;
            i.FillAmount = fill;
        });
        return (canvas, image);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0.5f, 0, -1f, 0f)]
    [InlineData(0.5f, 1, 0f, 1f)]
    [InlineData(0.25f, 0, -1f, -0.5f)]
    [InlineData(1f, 0, -1f, 1f)]
    public void A_filled_bar_gives_its_back_then_the_filled_part_at_the_world_corners(float fill, int origin, float from, float to)
    {
        Bar(fill, origin);
        var quads = new WorldCanvasRenderer().Gather();

        Assert.Equal(2, quads.Count);
        // A quarter turn about Y takes the rect's +X to world -Z; the bar is 2 units long and 0.28 high about (1, 2, 3).
        var back = quads[0];
        Near(new Vector3(1f, 1.86f, 4f), back.BottomLeft);
        Near(new Vector3(1f, 2.14f, 4f), back.TopLeft);
        Near(new Vector3(1f, 2.14f, 2f), back.TopRight);
        Near(new Vector3(1f, 1.86f, 2f), back.BottomRight);
        Assert.Equal(Color.Black, back.Colors.BottomLeft);

        // The fill spans from..to of the half lengths (-1 the left end, +1 the right), and its texture the same share.
        var filled = quads[1];
        Near(new Vector3(1f, 1.86f, 3f - from), filled.BottomLeft);
        Near(new Vector3(1f, 2.14f, 3f - to), filled.TopRight);
        Assert.Equal(fill, Vector3.Distance(filled.BottomLeft, filled.BottomRight) / 2f, 4);
        Assert.Equal(fill, filled.UvBottomRight.X - filled.UvBottomLeft.X, 4);
        Assert.Equal(Color.White, filled.Colors.TopRight);
    }

    [Fact]
    public void An_empty_fill_a_hidden_canvas_and_screen_canvases_give_nothing()
    {
        var (canvas, _) = Bar(0f, 0);
        var screen = new SceneObject("Screen", rect: true);
        screen.AddComponent<Canvas>();
        new SceneObject("Panel", screen.Transform, rect: true).AddComponent<Image>();
        var renderer = new WorldCanvasRenderer();

        Assert.Single(renderer.Gather());
        canvas.SetActive(false);
        Assert.Empty(renderer.Gather());
    }

    [Fact]
    public void A_group_fades_the_canvas_and_its_turn_toward_the_camera_moves_the_corners()
    {
        var (canvas, _) = Bar(1f, 0);
        canvas.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var renderer = new WorldCanvasRenderer();
        Assert.All(renderer.Gather(), q => Assert.Equal(0.5f, q.Colors.BottomLeft.A, 4));

        canvas.Transform.LocalRotation = Quaternion.Identity;
        var back = renderer.Gather()[0];
        Near(new Vector3(0f, 1.86f, 3f), back.BottomLeft);
        Near(new Vector3(2f, 2.14f, 3f), back.TopRight);
    }

    [Fact]
    public void Gathering_a_steady_frame_allocates_nothing()
    {
        var (canvas, _) = Bar(0.5f, 0);
        var label = new SceneObject("Label", canvas.Transform, rect: true).AddComponent<Text>(t => t.Value = "3");
        Assert.Equal("3", label.Value);
        var renderer = new WorldCanvasRenderer();
        renderer.Gather();
        renderer.Gather();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = renderer.Gather().Count;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The back, the fill and one glyph for the label.
        Assert.Equal(3, count);
        Assert.True(renderer.Gather()[2].IsGlyph);
    }
}
