/*
 * Checks which collider a ray meets first, at what distance and with what surface normal.
 * BuildLane sets up a new loop and four objects along +z, and the tests then switch, turn or move
 * single objects to another layer before casting. Expected distances run to the near surface, not
 * the centre, so they follow from each collider's position and half its depth.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Physics;

// The test namespace Zorbin.Engine.Tests.Physics would hide the engine's Physics class behind the plain name.
using Physics = Zorbin.Engine.Physics;

public class RaycastTests
{
    /// <summary>Down the +z lane: a trigger gate, a wall, a ball on "Ball", a standing pipe on "Pipe".</summary>
    private static void BuildLane()
    {
        new GameLoop();
        LayerMask.SetLayerName(8, "Ball");
        LayerMask.SetLayerName(9, "Pipe");
        Place("gate", new Vector3(0, 0, 2), 0).AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(2, 2, 0.5f);
            b.IsTrigger = true;
        });
        Place("wall", new Vector3(0, 0, 5), 0).AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 0.5f));
        // Default sphere and capsule colliders have a radius of 0.5, so their near surfaces are at
        // 9.5 and 14.5. The boxes are 0.5 deep, which puts the gate at 1.75 and the wall at 4.75.
        Place("ball", new Vector3(0, 0, 10), 8).AddComponent<SphereCollider>();
        Place("pipe", new Vector3(0, 0, 15), 9).AddComponent<CapsuleCollider>();
    }

    private static SceneObject Place(string name, Vector3 position, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>
    /// The last number has two meanings: with an expected name it is the hit distance, and with
    /// null it is the length of the ray. A length of 9 ends before the ball's surface at 9.5. A ray
    /// that starts at z = 5 is inside the wall, which is then not reported, and the ball is 9.5 - 5
    /// = 4.5 away.
    /// </summary>
    public static TheoryData<string, float, string[], bool, string?, float> Cases => new()
    {
        { "everything, triggers included", 0f, ["Default", "Ball", "Pipe"], true, "gate", 1.75f },
        { "triggers left out", 0f, ["Default", "Ball", "Pipe"], false, "wall", 4.75f },
        { "ball layer only", 0f, ["Ball"], true, "ball", 9.5f },
        { "pipe layer only", 0f, ["Pipe"], true, "pipe", 14.5f },
        { "too short to reach the ball", 0f, ["Ball", "Pipe"], true, null, 9f },
        { "exactly long enough", 0f, ["Ball"], true, "ball", 9.5f },
        { "unknown layer names select nothing", 0f, ["Nope"], true, null, 100f },
        { "starting inside the wall sees past it", 5f, ["Default"], false, null, 100f },
        { "starting inside the wall, next is the ball", 5f, ["Default", "Ball"], false, "ball", 4.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void First_hit_along_the_lane(string label, float startZ, string[] layers, bool triggers, string? expected, float distance)
    {
        BuildLane();
        var ray = new Ray(new Vector3(0, 0, startZ), Vec.Forward);
        float reach = expected == null ? distance : 100f;
        bool hit = Physics.Raycast(ray, out var info, reach, LayerMask.GetMask(layers), triggers);
        Assert.True(hit == (expected != null), label);
        if (expected == null) return;
        Assert.Equal(expected, info.Collider.Name);
        Assert.Equal(distance, info.Distance, 3);
        // The point is in world space, so it includes the start: 5 + 4.5 = 9.5. The normal faces
        // back towards the ray, hence -1 on Z.
        Assert.Equal(startZ + distance, info.Point.Z, 3);
        Assert.Equal(-1f, info.Normal.Z, 3);
    }

    [Fact]
    public void Ray_meets_the_near_face_of_a_turned_box_and_sorted_hits_list_the_rest()
    {
        BuildLane();
        // With the gate inactive, the wall is the first thing in the lane, and the gate is also
        // missing from the full list below.
        ObjectNamed("gate").SetActive(false);
        var wall = ObjectNamed("wall");
        wall.Transform.EulerAngles = new Vector3(0, 45, 0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit));
        // Turned 45 degrees, the wall's thin face crosses the lane a quarter of a diagonal early.
        Assert.Equal(5f - 0.25f * MathF.Sqrt(2f), hit.Distance, 3);
        // The absolute value accepts either side, so the test does not depend on which way a
        // positive angle turns.
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(hit.Normal.X), 3);
        Assert.True(hit.Normal.Z < 0f);

        var all = Physics.RaycastAll(new Ray(Vector3.Zero, Vec.Forward));
        Assert.Equal(new[] { "wall", "ball", "pipe" }, all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Default_mask_skips_the_ignore_raycast_layer_and_disabled_colliders()
    {
        BuildLane();
        // The gate stays active and enabled; only its layer takes it out of the default mask.
        ObjectNamed("gate").Layer = LayerMask.NameToLayer("Ignore Raycast");
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
        // This disables the collider component alone, so the object itself stays active in the
        // scene.
        ObjectNamed("wall").GetComponent<Collider>()!.Enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out hit));
        Assert.Equal("ball", hit.Collider.Name);
    }

    [Fact]
    public void Ray_against_the_side_of_a_lying_pipe_and_its_cap()
    {
        new GameLoop();
        // Lying along X, the pipe shows its side to a ray along z, at 5 - 0.5 = 4.5. Its cap ends
        // at x = -1, which is 4 away from a start at -5. A ray at height 0.6 passes over the
        // radius of 0.5.
        Place("pipe", new Vector3(0, 0, 5), 0).AddComponent<CapsuleCollider>(c => c.Direction = CapsuleDirection.X);
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var side));
        Assert.Equal(4.5f, side.Distance, 3);
        Assert.True(Physics.Raycast(new Vector3(-5, 0, 5), Vec.Right, out var cap));
        Assert.Equal(4f, cap.Distance, 3);
        Assert.Equal(-1f, cap.Normal.X, 3);
        Assert.False(Physics.Raycast(new Vector3(0, 0.6f, 0), Vec.Forward, out _));
    }

    /// <summary>
    /// Searches root objects only, and throws when none has the name, so a misspelt name fails here
    /// and not in a later assertion.
    /// </summary>
    private static SceneObject ObjectNamed(string name) => SceneManager.ActiveScene.RootObjects.First(o => o.Name == name);
}
