using System.Numerics;

namespace Zorbin.Engine;

/// <summary>A ball around <see cref="Center"/> (local space); the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set => SetShape(ref _center, value); }
    public float Radius { get => _radius; set => SetShape(ref _radius, value); }

    internal override WorldShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        float radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var center = Transform.TransformPoint(Center);
        return WorldShape.Capsule(center, center, radius);
    }
}
