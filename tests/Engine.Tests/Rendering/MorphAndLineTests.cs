/*
 * Checks two renderers without drawing: the matrix that SkinnedMeshRenderer derives from its blend
 * shape weights, and the points that LineRenderer stores and places in the world. Results are read
 * straight from the components, so no frame is stepped.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Rendering;

public class MorphAndLineTests
{
    /// <summary>
    /// The weight is a percentage and is not clamped to 0 to 100: 50 gives a width of 1 + 0.5 x 0.5
    /// = 1.25 and a lift of 0.5 x 0.2 = 0.1, while 150 overshoots and -100 narrows the mesh to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(50f, 1.25f, 0.1f)]
    [InlineData(100f, 1.5f, 0.2f)]
    [InlineData(150f, 1.75f, 0.3f)]
    [InlineData(-100f, 0.5f, -0.2f)]
    public void A_blend_shape_morphs_the_mesh_in_proportion_to_its_weight(float weight, float width, float lift)
    {
        _ = new GameLoop();
        var body = new SceneObject("Body").AddComponent<SkinnedMeshRenderer>();
        int belly = body.AddBlendShape(new BlendShape("Belly", new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.2f, 0f)));
        body.SetBlendShapeWeight(belly, weight);

        var morph = body.MorphMatrix;
        Assert.Equal(width, morph.M11, 4);
        Assert.Equal(1f, morph.M22, 4);
        Assert.Equal(lift, morph.Translation.Y, 4);
        Assert.Equal(belly, body.GetBlendShapeIndex("Belly"));
        Assert.Equal(-1, body.GetBlendShapeIndex("Nose"));
    }

    [Fact]
    public void A_weight_out_of_the_shapes_is_refused_and_a_weight_that_is_no_number_reads_as_none()
    {
        _ = new GameLoop();
        var body = new SceneObject("Body").AddComponent<SkinnedMeshRenderer>();
        // No shape has been added yet, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.SetBlendShapeWeight(0, 10f));
        int shape = body.AddBlendShape(new BlendShape("Puff", Vector3.One, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.GetBlendShapeWeight(-1));
        body.SetBlendShapeWeight(shape, float.NaN);
        Assert.Equal(0f, body.GetBlendShapeWeight(shape));
        Assert.Equal(Matrix4x4.Identity, body.MorphMatrix);
    }

    [Fact]
    public void A_line_keeps_its_points_as_its_count_changes_and_draws_local_points_where_its_object_stands()
    {
        _ = new GameLoop();
        var holder = new SceneObject("Path");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var line = holder.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 1, 0), new Vector3(0, 2, 0), new Vector3(0, 3, 0)]);

        line.PositionCount = 2;
        // Growing again does not bring the third point back; the new places are zero.
        line.PositionCount = 4;
        Assert.Equal([new Vector3(0, 1, 0), new Vector3(0, 2, 0), Vector3.Zero, Vector3.Zero], Enumerable.Range(0, 4).Select(line.GetPosition));
        Assert.Equal(new Vector3(0, 2, 0), line.WorldPosition(1));
        line.UseWorldSpace = false;
        // Read as local, the same point is shifted by the holder's position: 0 + 10 = 10 in x.
        Assert.Equal(new Vector3(10, 2, 0), line.WorldPosition(1));
        line.PositionCount = -3;
        Assert.Equal(0, line.PositionCount);
    }
}
