/*
 * Checks how Camera turns world points into pixels and pixels into rays, how it builds its
 * projection, and which camera counts as Main. The tests make a GameLoop first and then cameras,
 * mostly through MakeCamera, which tags each one as a main camera. Unless a test sets another
 * size, expected pixels assume a game area of 540 x 960, with y counted up from the bottom.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Rendering;

public class CameraTests
{
    private const float Pixel = 0.01f;

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
    }

    // Game area 540 x 960, vertical field of view 60 degrees.
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Projections => new()
    {
        { "centre", Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 10), new Vector3(270, 480, 10) },
        { "right and up of centre", Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 5), new Vector3(436.2769f, 812.5538f, 5) },
        { "left and down of centre", Vector3.Zero, Vector3.Zero, new Vector3(-3, -1, 20), new Vector3(145.2923f, 438.4308f, 20) },
        { "behind the camera", Vector3.Zero, Vector3.Zero, new Vector3(0, 0, -10), new Vector3(270, 480, -10) },
        { "chase camera, on its axis", new Vector3(0, 5, -10), new Vector3(20, 0, 0), new Vector3(0, 5, -10) + Vector3.Transform(Vec.Forward, Mathf.Euler(20, 0, 0)) * 12f, new Vector3(270, 480, 12) },
        { "turned to +X, its right is -Z", Vector3.Zero, new Vector3(0, 90, 0), new Vector3(5, 2, -1), new Vector3(436.2769f, 812.5538f, 5) },
        { "moved camera", new Vector3(10, 1, 3), Vector3.Zero, new Vector3(11, 3, 8), new Vector3(436.2769f, 812.5538f, 5) },
    };

    /// <summary>
    /// One unit at distance 1 covers 480 / tan(30) = 831.38 pixels on both axes, so (1, 2, 5) lands
    /// at x = 270 + 831.38 / 5 = 436.28 and y = 480 + 831.38 x 2 / 5 = 812.55. Depth is the signed
    /// distance along the view axis, so a point behind the camera has a negative z.
    /// </summary>
    [Theory]
    [MemberData(nameof(Projections))]
    public void World_to_screen_puts_points_in_pixels_from_the_bottom_left_with_depth(
        string label, Vector3 cameraPosition, Vector3 cameraEuler, Vector3 world, Vector3 expected)
    {
        _ = new GameLoop();
        var camera = MakeCamera(cameraPosition, cameraEuler);

        var screen = camera.WorldToScreenPoint(world);

        Assert.True(Vector3.Distance(expected, screen) < Pixel, $"{label}: expected {expected}, got {screen}");
        // Viewport x and y are the pixels divided by the game area's size; depth stays in world
        // units.
        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(expected.X / 540f, viewport.X, 4);
        Assert.Equal(expected.Y / 960f, viewport.Y, 4);
        Assert.Equal(expected.Z, viewport.Z, 4);
    }

    [Fact]
    public void Field_of_view_is_vertical_and_the_game_area_size_sets_the_aspect()
    {
        _ = new GameLoop();
        Screen.Width = 1080;
        Screen.Height = 1920;
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fieldOfView: 90f);

        // At 90 degrees the top edge is as far up as the point is far away.
        Assert.Equal(1920f, camera.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 2);
        // The half width at distance 10 is 10 x 1080 / 1920 = 5.625, so this point lies on the
        // right edge.
        Assert.Equal(1080f, camera.WorldToScreenPoint(new Vector3(10 * 1080f / 1920f, 0, 10)).X, 2);
    }

    public static TheoryData<Vector2> ScreenPoints => new()
    {
        new Vector2(270, 480),
        new Vector2(0, 0),
        new Vector2(540, 960),
        new Vector2(12.5f, 901),
        new Vector2(500, 33),
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Screen_point_to_ray_starts_on_the_near_plane_and_projects_back_to_the_same_pixel(Vector2 pixel)
    {
        _ = new GameLoop();
        // Turned about all three axes, so a mistake in sign or order cannot hide behind a zero
        // angle.
        var camera = MakeCamera(new Vector3(2, 6, -9), new Vector3(25, -15, 5));

        var ray = camera.ScreenPointToRay(pixel);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        var origin = camera.WorldToScreenPoint(ray.Origin);
        Assert.Equal(camera.NearClipPlane, origin.Z, 4);
        foreach (float distance in new[] { 0f, 1f, 40f, 300f })
        {
            // Distance runs along the ray and is not depth; however far the point is, it must fall
            // on the same pixel.
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.05f, $"at {distance}: {back}");
        }
    }

    [Fact]
    public void Projection_maps_the_clip_planes_to_the_depth_range_the_desktop_draws_with()
    {
        _ = new GameLoop();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 200f;

        // The transformed point must be divided by W to give its depth, -1 at the near plane and 1
        // at the far one.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), camera.ProjectionMatrix);
        var far = Vector4.Transform(new Vector4(0, 0, 200f, 1), camera.ProjectionMatrix);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_else_the_first_enabled_one()
    {
        _ = new GameLoop();
        Assert.Null(Camera.Main);

        var plain = new SceneObject("Plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);

        // Tagged and older than the camera that wins below, yet neither this one nor the next
        // counts: one's object is inactive, the other is itself disabled.
        var hidden = MakeCamera(Vector3.Zero, Vector3.Zero);
        hidden.SceneObject.SetActive(false);
        var disabled = MakeCamera(Vector3.Zero, Vector3.Zero);
        disabled.Enabled = false;
        Assert.Same(plain, Camera.Main);

        // The tag beats age: plain was made first and is still enabled.
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);

        plain.Enabled = false;
        tagged.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
