using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Punches and shakes: an offset that swings through a row of points laid out when the tween is made
/// and always ends at zero, applied over the transform's local value the tween found when it started. Read
/// and written straight on the transform; dead recyclable ones wait in a pool for the next punch or shake.
/// </summary>
internal sealed class OscillationTween : PooledTween<OscillationTween>, IPooledTween<OscillationTween>
{
    internal enum Channel
    {
        Position,
        Rotation,
        Scale,
    }

    private Transform? _transform;
    private Channel _channel;
    // Kept from life to life: a recycled tween lays its points out again in the same array when they fit
    // (room for a second of the busiest shake the game asks for).
    private Vector3[] _points = new Vector3[32];
    private int _count;
    private Vector3 _base;
    private Quaternion _baseRotation;

    private OscillationTween(float duration) : base(duration)
    {
    }

    public static OscillationTween Make(float duration) => new(duration);

    private protected override void Forget() => _transform = null;

    /// <summary>
    /// A punch: out along <paramref name="punch"/>, back past the start by <paramref name="elasticity"/>
    /// (0 to 1) of the swing, and so on, each swing smaller, <paramref name="vibrato"/> swings a second.
    /// </summary>
    internal static OscillationTween Punch(Transform transform, Channel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Rent(transform, channel, duration, SwingCount(duration, vibrato) + 1);
        elasticity = Mathf.Clamp01(elasticity);
        var points = tween._points;
        int swings = tween._count - 1;
        for (int i = 1; i < swings; i++)
        {
            float decay = (float)(swings - i) / (swings - 1);
            points[i] = (i & 1) == 1 ? punch * decay : -punch * (decay * elasticity);
        }
        return tween;
    }

    /// <summary>
    /// A shake: random offsets within <paramref name="strength"/> per axis, each leaning away from the
    /// last by up to <paramref name="randomness"/> degrees off straight back, fading when asked.
    /// </summary>
    internal static OscillationTween Shake(Transform transform, Channel channel, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var tween = Rent(transform, channel, duration, SwingCount(duration, vibrato) + 1);
        var points = tween._points;
        int swings = tween._count - 1;
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        var direction = Masked(RandomUnit(), mask);
        float spread = Mathf.Clamp(randomness, 0f, 180f) * Mathf.Deg2Rad;
        for (int i = 1; i < swings; i++)
        {
            if (i > 1) direction = Lean(-direction, spread, mask);
            float amplitude = fadeOut ? (float)(swings - i) / (swings - 1) : 1f;
            points[i] = direction * strength * amplitude;
        }
        return tween;
    }

    /// <summary>The offsets the tween swings through, from zero back to zero.</summary>
    internal ReadOnlySpan<Vector3> Points => _points.AsSpan(0, _count);

    private static OscillationTween Rent(Transform transform, Channel channel, float duration, int count)
    {
        var tween = RentOne(duration);
        tween._transform = transform;
        tween._channel = channel;
        if (tween._points.Length < count) tween._points = new Vector3[count];
        tween._count = count;
        Array.Clear(tween._points, 0, count);
        tween.EaseKind = Ease.Linear;
        tween.Target = transform;
        return tween;
    }

    private protected override void Startup()
    {
        switch (_channel)
        {
            case Channel.Position:
                _base = _transform!.LocalPosition;
                break;
            case Channel.Scale:
                _base = _transform!.LocalScale;
                break;
            default:
                _baseRotation = _transform!.LocalRotation;
                break;
        }
    }

    private protected override void Apply(float eased, int increments)
    {
        float along = Mathf.Clamp01(eased) * (_count - 1);
        int index = Math.Min((int)along, _count - 2);
        float s = along - index;
        s = s * s * (3f - 2f * s);
        var offset = Vector3.Lerp(_points[index], _points[index + 1], s);
        switch (_channel)
        {
            case Channel.Position:
                _transform!.LocalPosition = _base + offset;
                break;
            case Channel.Scale:
                _transform!.LocalScale = _base + offset;
                break;
            default:
                _transform!.LocalRotation = _baseRotation * Mathf.Euler(offset);
                break;
        }
    }

    private static int SwingCount(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(vibrato * duration));

    private static Vector3 Lean(Vector3 back, float spread, Vector3 mask)
    {
        float angle = ((float)Random.Shared.NextDouble() * 2f - 1f) * spread;
        var side = Masked(RandomUnit(), mask);
        side -= back * Vector3.Dot(side, back);
        if (side.LengthSquared() < 1e-8f) return back;
        side = Vector3.Normalize(side);
        return Masked(back * MathF.Cos(angle) + side * MathF.Sin(angle), mask);
    }

    private static Vector3 Masked(Vector3 v, Vector3 mask)
    {
        v *= mask;
        if (v.LengthSquared() > 1e-8f) return Vector3.Normalize(v);
        // Drawn square onto an unused axis: fall back to the first axis that shakes.
        return mask.X != 0f ? Vector3.UnitX : mask.Y != 0f ? Vector3.UnitY : Vector3.UnitZ;
    }

    private static Vector3 RandomUnit()
    {
        var rng = Random.Shared;
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f);
            float lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.UnitX;
    }
}
