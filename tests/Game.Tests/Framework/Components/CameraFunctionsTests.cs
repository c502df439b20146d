/*
 * Checks the camera helpers of UsefulFunctions: the way from screen to world and to the canvas,
 * the lookup of the main camera, the visibility test and the pointer ray. Each test calls NewLoop
 * before it places a camera, because that sets a 1080 by 1920 screen and removes the camera cached
 * earlier. Screen point (540, 960) is therefore the centre throughout.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Components;

// The test namespace Zorbin.Game.Tests.Framework.Camera would hide the engine's Camera behind the plain name.
using Camera = Zorbin.Engine.Camera;

public class CameraFunctionsTests
{
    private static Camera CameraAt(Vector3 position, Quaternion rotation, string name = "Main Camera")
    {
        var obj = new SceneObject(name) { Tag = Camera.MainCameraTag };
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj.AddComponent<Camera>();
    }

    private static GameLoop NewLoop(ScriptedInput? input = null)
    {
        var loop = new GameLoop(input);
        Screen.Width = 1080;
        Screen.Height = 1920;
        // The cached camera of an earlier test is still alive: end it so the lookup searches this scene.
        var stale = UsefulFunctions.MainCamera;
        // The immediate form needs no frame to take effect, and tests may look up the camera
        // before their first step.
        if (stale != null) SceneObject.DestroyImmediate(stale.SceneObject);
        return loop;
    }

    [Fact]
    public void Screen_centre_meets_the_plane_in_front_and_behind()
    {
        NewLoop();
        var front = CameraAt(new Vector3(2, 3, -10), Quaternion.Identity);
        // The camera looks along +Z, so its centre ray keeps X and Y and meets the plane Z = 0 at
        // (2, 3, 0).
        AssertClose(new Vector3(2, 3, 0), UsefulFunctions.GetWorldPositionFromUI_Perspective(new Vector2(540, 960)));

        // From Z = 10 the camera looks away from the plane. The meeting point lies ten units
        // behind it and is still returned.
        var behind = CameraAt(new Vector3(1, 1, 10), Quaternion.Identity, "behind");
        AssertClose(new Vector3(1, 1, 0),
            UsefulFunctions.GetWorldPositionFromUI_Perspective(new Vector2(540, 960), behind));
        // Passing a camera explicitly must not replace the cached one, although both carry the
        // main camera tag.
        Assert.Same(front, UsefulFunctions.MainCamera);
    }

    [Fact]
    public void A_ray_along_the_plane_gives_its_own_origin()
    {
        NewLoop();
        // Turned by 90 degrees the view runs along X, parallel to the plane Z = 0, so there is no
        // meeting point to return.
        var sideways = CameraAt(new Vector3(0, 0, 0), Mathf.Euler(0, 90, 0));
        var ray = sideways.ScreenPointToRay(new Vector2(540, 960));
        AssertClose(ray.Origin, UsefulFunctions.GetWorldPositionFromUI_Perspective(new Vector2(540, 960)));
    }

    [Fact]
    public void Main_camera_is_found_again_after_the_old_one_is_destroyed()
    {
        var loop = NewLoop();
        var first = CameraAt(Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, UsefulFunctions.MainCamera);
        SceneObject.Destroy(first.SceneObject);
        // The destruction needs a frame to complete, and the cached camera must be gone before the
        // second one is looked up.
        loop.Step(1 / 60f);
        var second = CameraAt(Vector3.One, Quaternion.Identity, "second");
        Assert.Same(second, UsefulFunctions.MainCamera);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(50f, 0f, 0f, false)]
    public void Inside_the_camera_means_on_screen_and_in_front(float x, float y, float z, bool expected)
    {
        NewLoop();
        // Seen from Z = -10, the origin is straight ahead, Z = -20 lies behind the camera, and X =
        // 50 is in front but beyond the edge of the view.
        CameraAt(new Vector3(0, 0, -10), Quaternion.Identity);
        Assert.Equal(expected, UsefulFunctions.IsPositionInsideCamera(new Vector3(x, y, z)));
    }

    [Fact]
    public void World_to_canvas_is_measured_from_the_canvas_centre()
    {
        NewLoop();
        var camera = CameraAt(new Vector3(0, 0, -10), Quaternion.Identity);
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var centre = new SceneObject("target");
        var offset = new SceneObject("offset");
        offset.Transform.Position = new Vector3(1, 2, 0);

        AssertClose(Vector2.Zero, UsefulFunctions.WorldToCanvasPosition(centre.Transform, canvas));
        var viewport = camera.WorldToViewportPoint(offset.Transform.Position);
        // Viewport values run from 0 to 1, so they are scaled to the screen and half of it is
        // taken off: 0.5 * 1080 - 540 = 0 at the centre.
        AssertClose(new Vector2(viewport.X * 1080 - 540, viewport.Y * 1920 - 960),
            UsefulFunctions.WorldToCanvasPosition(offset.Transform, canvas));
    }

    [Fact]
    public void Pointer_world_position_is_the_first_collider_hit_or_the_origin()
    {
        var input = new ScriptedInput();
        var loop = NewLoop(input);
        CameraAt(new Vector3(0, 0, -10), Quaternion.Identity);
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(0, 0, 5);
        box.AddComponent<BoxCollider>();
        input.MoveTo(540, 960);
        // The step lets the loop take in the new pointer position.
        loop.Step(1 / 60f);

        // The box is one unit deep around Z = 5, so the ray meets its near face at 4.5.
        AssertClose(new Vector3(0, 0, 4.5f), UsefulFunctions.GetMouseWorldPosition3D());
        AssertClose(new Vector3(0, 0, 1), UsefulFunctions.GetDirToMouseWorld(new Vector3(0, 0, -3)));
        // Starting at the hit point leaves no direction, and the result is zero rather than a
        // division by zero length.
        Assert.Equal(Vector3.Zero, UsefulFunctions.GetDirToMouseWorld(new Vector3(0, 0, 4.5f)));

        input.MoveTo(0, 0);
        loop.Step(1 / 60f);
        // The ray through the screen corner misses the box, so the origin is returned.
        Assert.Equal(Vector3.Zero, UsefulFunctions.GetMouseWorldPosition3D());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Canvas positions are in the hundreds, so the tolerance is ten times wider than for world
    /// positions.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
