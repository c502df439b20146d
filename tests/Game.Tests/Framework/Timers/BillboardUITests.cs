/*
 * Checks that a BillboardUI copies the rotation of the camera tagged as main, and that it hands
 * this camera to a world-space canvas that has none. Each test builds its own world, steps the
 * loop so the component updates, and compares rotations or the logged errors.
 */
using System.Numerics;
using KX.Tundal.Utilities;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Timers;

// The test namespace Zorbin.Game.Tests.Framework.Camera would hide the engine's Camera behind the plain name.
using Camera = Zorbin.Engine.Camera;

public class BillboardUITests
{
    [Fact]
    public void The_canvas_takes_the_main_cameras_rotation_every_frame()
    {
        using var world = new FrameworkFixture();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Rotation = Mathf.Euler(35f, 20f, 0f);
        var label = new SceneObject("HealthBar").AddComponent<BillboardUI>();

        world.Loop.Step(1f / 60f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 means the two differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Transform.Rotation, label.Transform.Rotation)) > 0.9999f);

        camera.Transform.Rotation = Mathf.Euler(10f, -40f, 0f);
        world.Loop.Step(1f / 60f);
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Transform.Rotation, label.Transform.Rotation)) > 0.9999f);
        Assert.Empty(world.Messages(LogType.Error));
    }

    [Fact]
    public void Without_a_main_camera_it_says_so_and_stays_as_it_is()
    {
        using var world = new FrameworkFixture();
        var label = new SceneObject("HealthBar").AddComponent<BillboardUI>();
        label.Transform.Rotation = Mathf.Euler(0f, 45f, 0f);

        // Several frames pass here, yet the check below expects a single message, so the error
        // must not repeat every frame.
        world.Loop.Run(0.1f);

        Assert.Equal(new[] { "Main Camera is empty!" }, world.Messages(LogType.Error));
        Assert.True(MathF.Abs(Quaternion.Dot(Mathf.Euler(0f, 45f, 0f), label.Transform.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_billboard_canvas_without_a_camera_gets_the_main_one_and_one_with_a_camera_keeps_it(bool hasOwn)
    {
        using var world = new FrameworkFixture();
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // This camera has no main tag, so the billboard can only end up with it if the canvas
        // already held it.
        var own = new SceneObject("LabelCamera").AddComponent<Camera>();
        var board = new SceneObject("HealthBar", rect: true);
        var canvas = board.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            if (hasOwn) c.WorldCamera = own;
        });
        board.AddComponent<BillboardUI>();
        world.Loop.Step(1f / 60f);

        Assert.Same(hasOwn ? own : main, canvas.WorldCamera);
    }
}
