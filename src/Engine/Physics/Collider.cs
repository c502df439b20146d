namespace Zorbin.Engine;

/// <summary>
/// A collision shape on a scene object. A trigger reports who enters and leaves it instead of
/// blocking; contacts are found every frame however the objects moved (code, tweens or bodies).
/// </summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>The shape's settings: the switches here and the sizes of the kind of shape.</summary>
    protected internal override void CopyTo(Component copy, CloneMap map) => CopyPublicProperties(copy, map);

    /// <summary>The body on this object or the nearest parent that carries one, or none.</summary>
    public Rigidbody? AttachedRigidbody => IsDestroyed ? null : SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = ComputeShape();
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    internal abstract WorldShape ComputeShape();
}
