namespace Zorbin.Engine;

/// <summary>
/// The primitive shapes the world is drawn with, all centred on their object and scaled by its transform:
/// a 1 x 1 x 1 cube; a sphere of radius 0.5; a cylinder and a capsule of radius 0.5 and height 2 along Y;
/// a 1 x 1 plane in XZ facing +Y.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
