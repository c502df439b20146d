/*
 * Checks the vector helpers for angles, rotations, component edits and distances, and the
 * transform helpers that move, clone, clear, relayer and reset objects. The vector tests compare
 * against hand-worked numbers or the engine's own rotation. The transform tests build small object
 * trees and, where children are destroyed or components cloned, step the loop before reading the
 * outcome.
 */
using System.Numerics;
using KXTundal.Utilities.Scripts.ExtensionMethods;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Extensions;

public class VectorAndTransformExtensionsTests
{
    /// <summary>
    /// Angles are in degrees, counter-clockwise from +X, with negative ones raised by 360: (0, -1)
    /// is -90 and becomes 270. The zero vector gives 0. In the last row the angle is about
    /// -0.000006, and adding 360 rounds to 360 in float, so the upper end can be reached.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -0.0000001f, 360f)]
    public void Angle_of_a_vector_runs_from_0_to_360(float x, float y, float expected)
    {
        new GameLoop();
        Assert.Equal(expected, new Vector3(x, y, 0).GetAngleFromVectorFloat(), 3);
    }

    /// <summary>
    /// Both forms describe the same direction: (1, -1) is 315 in the full form and -45 in the
    /// signed one. Straight left is 180 in both, not -180.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 270, -90)]
    [InlineData(-1f, 0f, 180, 180)]
    [InlineData(1f, 1f, 45, 45)]
    [InlineData(1f, -1f, 315, -45)]
    public void Integer_angle_forms(float x, float y, int full, int signed)
    {
        new GameLoop();
        var v = new Vector3(x, y, 0);
        Assert.Equal(full, v.GetAngleFromVector());
        Assert.Equal(signed, v.GetAngleFromVector180());
    }

    [Fact]
    public void Angle_in_the_ground_plane_reads_z()
    {
        new GameLoop();
        // The Y of 7 must play no part; X 0 and Z 1 point along +Z, which is 90 degrees.
        Assert.Equal(90f, new Vector3(0, 7, 1).GetAngleFromVectorFloatXZ(), 3);
        Assert.Equal(270f, new Vector3(0, 0, -1).GetAngleFromVectorFloatXZ(), 3);
    }

    [Fact]
    public void Rotations_about_z_and_y()
    {
        new GameLoop();
        AssertClose(new Vector3(-1, 0, 0), new Vector3(0, 1, 0).ApplyRotationToVector(90));
        // Here the rotation is given as a direction. (0, 2, 0) points at 90 degrees, and its
        // length of 2 must not scale the result; the Z of 5 passes through unchanged.
        AssertClose(new Vector3(0, 1, 5), new Vector3(1, 0, 5).ApplyRotationToVector(new Vector3(0, 2, 0)));
        // Matches the engine's own rotation of Euler angles (0, angle, 0).
        var v = new Vector3(1, 2, 3);
        AssertClose(Vector3.Transform(v, Mathf.Euler(0, 30, 0)), v.ApplyRotationToVectorXZ(30));
        AssertClose(Vector3.Transform(v, Mathf.Euler(0, 0, 30)), v.ApplyRotationToVector(30f));
    }

    [Fact]
    public void Component_edits_and_distances()
    {
        new GameLoop();
        var v = new Vector3(1, -2, 3);
        Assert.Equal(new Vector3(1, 0, 3), v.Flattened());
        Assert.Equal(new Vector3(2, -2, 3), v.AddX(1));
        Assert.Equal(new Vector3(1, 0, 3), v.AddY(2));
        Assert.Equal(new Vector3(1, -2, 0), v.AddZ(-3));
        // Height is ignored: the differences are 3 in X and 4 in Z, which gives 5. The Manhattan
        // distance below adds absolute components, 1 + 2 + 3 = 6.
        Assert.Equal(5f, new Vector3(0, 9, 0).FlatDistance(new Vector3(3, -4, 4)));
        Assert.Equal(6f, Vector3.Zero.ManhattanDistance(v));
        Assert.Equal(new Vector3(1, 2, 3), v.Abs());
    }

    [Fact]
    public void Change_components_of_the_world_position()
    {
        new GameLoop();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("child", parent.Transform);
        Assert.Equal(new Vector3(10, 4, 0), child.Transform.ChangeY(4));
        // Y is still 4 from the call before, so each call moves the transform and does not just
        // return a changed vector.
        Assert.Equal(new Vector3(2, 4, 0), child.Transform.ChangeX(2));
        // The edits work on the world position: world X 2 under a parent at X 10 leaves a local X
        // of -8.
        Assert.Equal(new Vector3(-8, 4, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Clone_without_a_position_goes_to_the_origin_under_the_same_parent()
    {
        new GameLoop();
        var parent = new SceneObject("parent");
        var source = new SceneObject("crate", parent.Transform) { Tag = "Pickup", Layer = 4 };
        source.Transform.Position = new Vector3(3, 3, 3);
        new SceneObject("lid", source.Transform);

        // The three calls cover the defaults. With no arguments the copy keeps the name and parent
        // but goes to the origin, not to the source's (3, 3, 3). An empty name is taken as given
        // and does not fall back to "crate", and an explicit null parent puts the copy at the
        // root.
        var copy = source.Transform.CloneTransform();
        var placed = source.Transform.CloneTransform(new Vector3(1, 2, 3), "");
        var moved = source.Transform.CloneTransform(null, new Vector3(5, 0, 0), "loose");

        Assert.Equal("crate", copy.Name);
        Assert.Same(parent.Transform, copy.Parent);
        Assert.Equal(Vector3.Zero, copy.Position);
        Assert.Equal("Pickup", copy.SceneObject.Tag);
        Assert.Equal(4, copy.SceneObject.Layer);
        Assert.Equal("lid", copy.GetChild(0).Name);
        Assert.Equal("", placed.Name);
        Assert.Equal(new Vector3(1, 2, 3), placed.Position);
        Assert.Null(moved.Parent);
        Assert.Equal("loose", moved.Name);
        Assert.Equal(new Vector3(5, 0, 0), moved.Position);
    }

    [Fact]
    public void Destroying_children_spares_listed_names_with_exact_case()
    {
        var loop = new GameLoop();
        var parent = new SceneObject("parent");
        var keep = new SceneObject("Keep", parent.Transform);
        var lower = new SceneObject("keep", parent.Transform);
        var other = new SceneObject("Other", parent.Transform);
        var grandchild = new SceneObject("Keep", other.Transform);

        // Names are compared with exact case and for direct children: the grandchild named Keep
        // goes because its parent Other is destroyed.
        parent.Transform.DestroyChildren(["Keep"]);
        // The results are read after a step, so the test does not depend on destruction taking
        // effect at once.
        loop.Step(1 / 60f);

        Assert.False(keep.IsDestroyed);
        Assert.True(lower.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.True(grandchild.IsDestroyed);
        Assert.Equal([keep.Transform], parent.Transform.Children);

        // Without a list the child spared earlier goes too, while the parent itself stays.
        parent.Transform.DestroyChildren();
        loop.Step(1 / 60f);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void Layer_goes_down_the_whole_tree_and_reset_clears_placement()
    {
        new GameLoop();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        // The root gets the layer as well, although the method's name speaks of children.
        root.Transform.SetAllChildrenLayer(7);
        Assert.All([root, child, grandchild], o => Assert.Equal(7, o.Layer));

        root.Transform.Position = new Vector3(4, 4, 4);
        child.Transform.LocalRotation = Mathf.Euler(0, 90, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.ResetTransformation();
        // The root stands at (4, 4, 4), so a world position of zero shows that the reset works on
        // the world position, not the local one. Rotation and scale are checked as local values.
        Assert.Equal(Vector3.Zero, child.Transform.Position);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    /// <summary>
    /// Compares by distance, because sines and cosines in float leave tiny errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_clone_carries_the_components_and_the_game_behaviours_fields_pointing_into_the_copy()
    {
        var loop = new GameLoop();
        var outside = new SceneObject("Root");
        var stacked = new SceneObject("Stacked");
        stacked.Transform.Position = new Vector3(0, 2, 0);
        var model = new SceneObject("Model", stacked.Transform);
        model.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Sphere;
            r.Color = Color.Red;
        });
        stacked.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 3, 4));
        // This field points inside the cloned tree, so the copy's field must point at the copied
        // model. The handler's initTransform points outside it, so the copy must keep the same
        // target.
        var piece = stacked.AddComponent<StackObject>(s => s.modelHolder = model.Transform);
        var handler = stacked.AddComponent<CollectibleStackHandler>(h =>
        {
            h.initTransform = outside.Transform;
            h.stackList.Add(piece);
            h.distance = 2.5f;
            h.Enabled = false;
        });

        var copy = stacked.Transform.CloneTransform(new Vector3(5, 0, 0));
        loop.Step(1f / 60f);

        var copiedPiece = copy.SceneObject.GetComponent<StackObject>()!;
        var copiedModel = copy.GetChild(0);
        Assert.Same(copiedModel, copiedPiece.modelHolder);
        Assert.Equal(PrimitiveMesh.Sphere, copiedModel.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(Color.Red, copiedModel.SceneObject.GetComponent<MeshRenderer>()!.Color);
        // The copy has the same colour but its own material instance, so the two renderers do not
        // share one material.
        Assert.NotSame(model.GetComponent<MeshRenderer>()!.Material, copiedModel.SceneObject.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(new Vector3(2, 3, 4), copy.SceneObject.GetComponent<BoxCollider>()!.Size);
        var copiedHandler = copy.SceneObject.GetComponent<CollectibleStackHandler>()!;
        Assert.Same(outside.Transform, copiedHandler.initTransform);
        Assert.Equal(2.5f, copiedHandler.distance);
        Assert.False(copiedHandler.Enabled);
        // The list must be a new one holding the copied piece. A shared list would let the copy's
        // changes reach the source, whose own list is checked next.
        Assert.NotSame(handler.stackList, copiedHandler.stackList);
        Assert.Same(copiedPiece, Assert.Single(copiedHandler.stackList));
        Assert.Same(piece, Assert.Single(handler.stackList));
        Assert.Equal(new Vector3(5, 0, 0), copy.Position);
    }
}
