namespace Zorbin.Engine;

/// <summary>The primitive shapes the world is drawn with.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}

/// <summary>Draws its object's transform as a lit primitive in the material's colour.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;
}
