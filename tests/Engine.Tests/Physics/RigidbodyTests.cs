/*
 * Checks how a box-shaped body moves under gravity, forces, friction, drag and the kinematic
 * switch as a game loop is run. Crate builds the body, and each test creates its loop beforehand.
 * No ground object is placed: bodies come to rest on a ground at height 0, so a crate of height 1
 * settles with its centre at 0.5. Expected values come from the motion formulas, with ranges where
 * stepping in frames causes small differences.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static Rigidbody Crate(Vector3 position, Action<Rigidbody>? configure = null)
    {
        var obj = new SceneObject("crate");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent(configure);
    }

    [Fact]
    public void Dropped_crate_falls_under_gravity_then_rests_on_the_ground()
    {
        var loop = new GameLoop();
        var body = Crate(new Vector3(0, 5, 0));
        loop.Run(0.5f);
        // Free fall for half a second: about 9.81 * 0.5^2 / 2 = 1.23 units.
        Assert.InRange(body.Transform.Position.Y, 3.7f, 3.8f);
        // Falling 4.5 units takes just under a second, so the crate has long landed. Its velocity
        // must then be exactly zero, not merely small.
        loop.Run(4f);
        Assert.Equal(0.5f, body.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void A_sideways_kick_slides_and_rubs_to_a_stop()
    {
        var loop = new GameLoop();
        var body = Crate(new Vector3(0, 0.5f, 0), b => b.Mass = 2f);
        body.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        // An impulse is divided by the mass, 8 / 2 = 4, and changes the velocity at once, before
        // any step.
        Assert.Equal(4f, body.Velocity.X, 3);
        loop.Run(3f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // v^2 / (2 * friction * g) = 16 / (2 * 0.6 * 9.81), about 1.36 units.
        Assert.InRange(body.Transform.Position.X, 1.2f, 1.5f);
    }

    /// <summary>
    /// In the last row velocity is updated before position, so one frame moves the body by
    /// acceleration * dt^2 = 10.19 / 3600, about 0.0028. The textbook half of that would miss by
    /// more than the 1e-4 tolerance.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>, float> Switches => new()
    {
        { "kinematic stays put", b => b.IsKinematic = true, 5f },
        { "no gravity stays put", b => b.UseGravity = false, 5f },
        { "upward force beats gravity", b => b.AddForce(new Vector3(0, 20f, 0), ForceMode.Acceleration), 5f + (20f - 9.81f) / 3600f },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switches_change_what_one_frame_does(string label, Action<Rigidbody> setUp, float expectedY)
    {
        var loop = new GameLoop();
        var body = Crate(new Vector3(0, 5, 0));
        setUp(body);
        loop.Step(1f / 60f);
        Assert.True(MathF.Abs(expectedY - body.Transform.Position.Y) < 1e-4f, $"{label}: {body.Transform.Position.Y}");
    }

    [Fact]
    public void Drag_slows_a_thrown_body_and_switching_kinematic_off_lets_it_fall()
    {
        var loop = new GameLoop();
        var body = Crate(new Vector3(0, 10, 0), b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Drag = 2f;
        });
        // A kinematic body keeps this velocity but neither moves by it nor loses any to drag, so
        // the full 10 is there when the switch goes off.
        body.Velocity = new Vector3(0, 0, 10);
        loop.Run(1f);
        Assert.Equal(10f, body.Transform.Position.Y);
        Assert.Equal(0f, body.Transform.Position.Z);
        body.IsKinematic = false;
        loop.Run(1f);
        // One second of drag 2 leaves about 10 * e^-2 = 1.35.
        Assert.InRange(body.Velocity.Z, 1f, 2f);
        body.UseGravity = true;
        // Drag limits the fall to about 9.81 / 2 = 4.9 units a second, so 9.5 units take under
        // three seconds and five are enough to land.
        loop.Run(5f);
        Assert.Equal(0.5f, body.Transform.Position.Y, 3);
    }
}
