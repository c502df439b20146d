namespace Zorbin.Engine;

/// <summary>What the engine knows of the primitive meshes the window draws.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// The vertex count of the mesh as the window draws it close up: the cube and the plane have a
    /// vertex per corner of each face; the round shapes are cut into 24 slices with a seam (25 vertices a
    /// ring): the sphere has 13 rings, the capsule 14, the cylinder its two rims and a centred fan for each cap.
    /// </summary>
    public static int VertexCount(this PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => 24,
        PrimitiveMesh.Sphere => 325,
        PrimitiveMesh.Cylinder => 102,
        PrimitiveMesh.Capsule => 350,
        PrimitiveMesh.Plane => 4,
        _ => 0,
    };
}
