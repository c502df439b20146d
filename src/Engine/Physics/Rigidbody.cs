using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// A simple body for debris: velocity, forces, gravity and drag, integrated once a frame after
/// LateUpdate. It lands on the ground plane (y = 0) by its colliders' lowest point, bounces a
/// little and rubs to a stop. A kinematic body is moved by code only.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Landings slower than this stop dead instead of bouncing forever.</summary>
    private const float RestSpeed = 0.5f;

    private static readonly List<Collider> OwnColliders = new();

    private Vector3 _pendingAcceleration;
    private float _mass = 1f;

    /// <summary>The body's settings and its motion as it stands; forces waiting for the next step are not carried over.</summary>
    protected internal override void CopyTo(Component copy, CloneMap map) => CopyPublicProperties(copy, map);

    public Vector3 Velocity { get; set; }
    /// <summary>Spin in degrees a second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Share of the downward speed kept on landing, 0..1.</summary>
    public float Bounciness { get; set; } = 0.3f;
    /// <summary>Sliding friction against the ground, as a share of gravity.</summary>
    public float Friction { get; set; } = 0.6f;
    public bool IsGrounded { get; private set; }

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-4f ? value : 1e-4f;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    internal void Integrate(float dt)
    {
        var acceleration = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        if (IsKinematic || dt <= 0f || !SceneObject.ActiveInHierarchy) return;

        if (UseGravity) acceleration += Physics.Gravity;
        var velocity = (Velocity + acceleration * dt) / (1f + MathF.Max(0f, Drag) * dt);
        var transform = Transform;
        transform.Position += velocity * dt;

        var spin = AngularVelocity / (1f + MathF.Max(0f, AngularDrag) * dt);
        if (spin.LengthSquared() > 1e-8f)
            transform.Rotation = Mathf.Euler(spin * dt) * transform.Rotation;

        IsGrounded = false;
        float lowest = LowestPoint();
        if (lowest <= 0f)
        {
            transform.Position += new Vector3(0f, -lowest, 0f);
            IsGrounded = true;
            if (velocity.Y < 0f) velocity.Y = -velocity.Y * Mathf.Clamp01(Bounciness);
            if (velocity.Y < RestSpeed) velocity.Y = 0f;
            var slide = new Vector2(velocity.X, velocity.Z);
            float slideSpeed = slide.Length();
            float rub = MathF.Max(0f, Friction) * MathF.Abs(Physics.Gravity.Y) * dt;
            slide = slideSpeed <= rub ? Vector2.Zero : slide * ((slideSpeed - rub) / slideSpeed);
            velocity.X = slide.X;
            velocity.Z = slide.Y;
            spin *= slideSpeed <= rub ? 0f : 1f - MathF.Min(1f, rub);
        }
        Velocity = velocity;
        AngularVelocity = spin;
    }

    private float LowestPoint()
    {
        OwnColliders.Clear();
        SceneObject.CollectInChildren(OwnColliders, false);
        float lowest = float.PositiveInfinity;
        foreach (var c in OwnColliders)
        {
            if (!c.Enabled || c.IsTrigger || c.AttachedRigidbody != this) continue;
            lowest = MathF.Min(lowest, c.Shape.Min.Y);
        }
        OwnColliders.Clear();
        return float.IsPositiveInfinity(lowest) ? Transform.Position.Y : lowest;
    }
}
