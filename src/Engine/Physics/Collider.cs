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
            var shape = Shape;
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    internal abstract WorldShape ComputeShape();

    // The shape as last worked out, kept while neither the transform (see Transform.Version) nor the collider's
    // own sizes changed: the trigger sweep and every ray of a frame read it, and most colliders never move.
    // Working it out reads the transform's world values, which makes the transform's next change count.
    private WorldShape _shape;
    private int _shapeVersion;
    private bool _shapeStale = true;

    /// <summary>The world shape as it stands now.</summary>
    internal WorldShape Shape
    {
        get
        {
            var transform = Transform;
            if (!_shapeStale && _shapeVersion == transform.Version) return _shape;
            _shape = ComputeShape();
            _shapeVersion = transform.Version;
            _shapeStale = false;
            return _shape;
        }
    }

    /// <summary>Sets one of a kind of collider's sizes; the shape is worked out again when next read.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        _shapeStale = true;
    }
}
