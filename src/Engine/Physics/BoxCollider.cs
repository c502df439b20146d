/*
 * Turns a local box into an oriented world shape; the setters mark the cached shape stale through
 * SetShape, so Collider.Shape calls ComputeShape on its next read.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set => SetShape(ref _center, value); }
    public Vector3 Size { get => _size; set => SetShape(ref _size, value); }

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var rotation = t.Rotation;
        // Absolute values keep half extents from going negative: size 2 at scale -3 gives 3.
        var scale = Vector3.Abs(t.LossyScale);
        return WorldShape.Box(
            t.TransformPoint(Center),
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(Size) * scale * 0.5f);
    }
}
