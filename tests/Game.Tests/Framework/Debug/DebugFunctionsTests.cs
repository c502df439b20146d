/*
 * Checks the debug drawing helpers by reading back what they leave in DebugDraw.Lines or in the
 * scene. The constructor builds a game loop on scripted input, fixes the screen at 1080 by 1920
 * and turns on the development build flag, without which nothing is drawn. Dispose turns that
 * static flag off again so that it does not reach other tests. Positions that come out of
 * calculations are compared through AssertClose.
 */
using System.Numerics;
using KX.Tundal.DebugSystems;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Debug;

// The test namespace Zorbin.Game.Tests.Framework.Camera would hide the engine's Camera behind the plain name.
using Camera = Zorbin.Engine.Camera;

public sealed class DebugFunctionsTests : IDisposable
{
    private readonly GameLoop _loop;
    private readonly ScriptedInput _input = new();

    public DebugFunctionsTests()
    {
        _loop = new GameLoop(_input);
        Screen.Width = 1080;
        Screen.Height = 1920;
        Application.IsDevelopmentBuild = true;
    }

    public void Dispose() => Application.IsDevelopmentBuild = false;

    [Fact]
    public void A_players_build_draws_nothing()
    {
        Application.IsDevelopmentBuild = false;
        DebugFunctions.DebugDrawCircle(Vector3.Zero, 1f, Color.Red, 8, 10f);
        DebugFunctions.DrawArrowGizmos(Vector3.Zero, Vector3.One, 1f);
        Assert.Empty(DebugDraw.Lines);
    }

    [Fact]
    public void Lines_last_their_duration_and_a_zero_duration_one_frame()
    {
        DebugFunctions.DebugDrawLines(Vector3.Zero, 1f, [Vector3.Zero, Vector3.One], null, 0.5f);
        // Given no duration, this line is gone after the next step, while the half-second ones
        // remain.
        DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
        Assert.Equal(2, DebugDraw.Lines.Count);

        _loop.Step(0.1f);
        var line = Assert.Single(DebugDraw.Lines);
        // Passing null as the colour above gives opaque black.
        Assert.Equal(new Color(0, 0, 0, 1), line.Color);
        _loop.Run(seconds: 0.5f);
        Assert.Empty(DebugDraw.Lines);
    }

    [Fact]
    public void Lines_join_scaled_points_around_the_position()
    {
        DebugFunctions.DebugDrawLines(new Vector3(10, 0, 0), 2f, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Color.Blue, 1f);
        // Each point becomes position + scale * point, so UnitX lands at 10 + 2 * 1 = 12. Three
        // points give two lines; the shape is not closed back to its start.
        Assert.Equal(
            [(new Vector3(10, 0, 0), new Vector3(12, 0, 0)), (new Vector3(12, 0, 0), new Vector3(10, 2, 0))],
            DebugDraw.Lines.Select(l => (l.From, l.To)));
        Assert.All(DebugDraw.Lines, l => Assert.Equal(Color.Blue, l.Color));
    }

    [Fact]
    public void A_circle_is_chords_from_straight_up_round_to_the_start()
    {
        DebugFunctions.DebugDrawCircle(new Vector3(1, 1, 0), 2f, Color.Red, 4, 1f);
        // Taking the start of each chord plus the end of the last turns four chords into five
        // points, the fifth equal to the first if the circle closes.
        var points = DebugDraw.Lines.Select(l => l.From).Append(DebugDraw.Lines[^1].To).ToList();
        // Centre (1, 1) and radius 2 put the top at (1, 3); the next point is on the left, so the
        // chords run anticlockwise.
        Vector3[] expected = [new(1, 3, 0), new(-1, 1, 0), new(1, -1, 0), new(3, 1, 0), new(1, 3, 0)];
        Assert.Equal(expected.Length, points.Count);
        for (int i = 0; i < expected.Length; i++) AssertClose(expected[i], points[i]);
    }

    [Fact]
    public void The_launch_path_is_thirty_segments_ending_on_the_target()
    {
        var thrower = new SceneObject("thrower");
        thrower.Transform.Position = new Vector3(0, 1, 0);
        var target = new Vector3(3, 0, 6);

        DebugFunctions.DrawPathObliqueLaunchGizmos(thrower.Transform, target, 4f);

        var lines = DebugDraw.Lines;
        Assert.Equal(30, lines.Count);
        AssertClose(new Vector3(0, 1, 0), lines[0].From);
        AssertClose(target, lines[^1].To);
        Assert.All(lines, l => Assert.Equal(Color.Green, l.Color));
        // The height of 4 is measured from the thrower at Y 1, so the peak is at 5. The path is
        // made of straight segments whose ends may miss the exact peak, hence the lower bound of
        // 4.9.
        Assert.InRange(lines.Max(l => l.To.Y), 4.9f, 5.001f);
    }

    [Fact]
    public void An_arrow_is_a_shaft_and_two_head_strokes()
    {
        DebugFunctions.DrawArrowGizmos(Vector3.Zero, new Vector3(0, 0, 4), 2f);
        var lines = DebugDraw.Lines;
        Assert.Equal(3, lines.Count);
        Assert.Equal((Vector3.Zero, new Vector3(0, 0, 4)), (lines[0].From, lines[0].To));
        // With a head size of 2, the strokes end 2 back from the tip at Z 4 and half of that, 1,
        // to either side.
        AssertClose(new Vector3(-1, 0, 2), lines[1].To);
        AssertClose(new Vector3(1, 0, 2), lines[2].To);
    }

    [Fact]
    public void A_sprite_on_the_mouse_stands_at_the_world_point_under_the_pointer()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var stale = UsefulFunctions.MainCamera;
        // The shared MainCamera may be a different camera from the one made here. Destroying it
        // keeps the pointer from being projected through the wrong one.
        if (stale != null && stale.SceneObject != camera) SceneObject.DestroyImmediate(stale.SceneObject);
        _input.MoveTo(810, 1440);
        // The pointer move is followed by a frame before the helpers are asked about the mouse.
        _loop.Step(1 / 60f);
        var sprite = new Sprite("debug-dot", 50, 200, () => new byte[50 * 200 * 4]);

        var dot = DebugFunctions.CreateUISpriteOnMouse("Dot", new Vector3(2, 2, 2), sprite, 5, Color.Red);

        var expected = UsefulFunctions.GetWorldPositionFromUI_Perspective(new Vector2(810, 1440));
        AssertClose(expected, dot.Transform.Position);
        // The camera looks from Z -10 and the sprite has to stand on the plane Z 0.
        Assert.Equal(0f, dot.Transform.Position.Z, 3);
        Assert.Equal(new Vector3(2, 2, 2), dot.Transform.LocalScale);
        Assert.Equal("Dot", dot.Name);
        var canvas = dot.GetComponent<Canvas>()!;
        Assert.Equal((CanvasRenderMode.WorldSpace, 5), (canvas.RenderMode, canvas.SortOrder));
        var image = dot.GetComponent<Image>()!;
        Assert.Equal(("debug-dot", Color.Red), (image.SpriteId, image.Color));
        // 50 by 200 pixels become 0.5 by 2 units, 100 pixels to the unit; the scale of 2 stays in
        // LocalScale and does not enter the size.
        Assert.Equal(new Vector2(0.5f, 2f), dot.RectTransform!.SizeDelta);
    }

    [Fact]
    public void A_world_sprite_keeps_its_local_values_under_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var sprite = new Sprite("mark", 100, 100, () => new byte[100 * 100 * 4]);

        var mark = DebugFunctions.CreateWorldSprite("Mark", Vector3.One, new Vector3(1, 2, 3), parent.Transform, sprite, 0);

        Assert.Same(parent.Transform, mark.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), mark.Transform.LocalPosition);
        // The position passed in is local: the parent's X of 5 plus 1 gives 6 in the world.
        Assert.Equal(new Vector3(6, 2, 3), mark.Transform.Position);
        Assert.Equal(Color.White, mark.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Pointer_over_ui_sees_any_raycast_target()
    {
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.Transform, rect: true);
        panel.RectTransform!.SizeDelta = new Vector2(200, 200);
        panel.AddComponent<Image>();

        // This is the middle of the 1080 by 1920 screen, inside the 200-unit panel; the later
        // point (10, 10) is well outside it.
        _input.MoveTo(540, 960);
        _loop.Step(1 / 60f);
        Assert.True(DebugFunctions.IsPointerOverUI());
        _input.MoveTo(10, 10);
        _loop.Step(1 / 60f);
        Assert.False(DebugFunctions.IsPointerOverUI());
    }

    /// <summary>
    /// Allows a distance of 0.001, since sines, projections and sampled curves seldom give exact
    /// floats.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
