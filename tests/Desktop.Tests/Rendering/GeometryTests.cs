/*
 * Holds the vertex count the engine states for each listed mesh equal to the high-detail geometry
 * the renderer builds, so the two must change together.
 */
using Zorbin.Desktop.Rendering;
using Zorbin.Engine;

namespace Zorbin.Desktop.Tests.Rendering;

public class GeometryTests
{
    [Theory]
    [InlineData(PrimitiveMesh.Cube)]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Plane)]
    public void The_engine_counts_the_vertices_the_window_draws_close_up(PrimitiveMesh mesh) =>
        Assert.Equal(Geometry.Of(mesh, Geometry.Detail.High).VertexCount, mesh.VertexCount());
}
