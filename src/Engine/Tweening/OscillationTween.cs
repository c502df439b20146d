using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Punches and shakes: an offset that swings through a row of points laid out when the tween is made
/// and always ends at zero, applied over the value the tween found when it started.
/// </summary>
internal sealed class OscillationTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, Vector3, T> _combine;
    private readonly Vector3[] _points;
    private T _base = default!;

    internal OscillationTween(Func<T> getter, Action<T> setter, Func<T, Vector3, T> combine, Vector3[] points, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _combine = combine;
        _points = points;
        EaseKind = Ease.Linear;
    }

    /// <summary>
    /// A punch: out along <paramref name="punch"/>, back past the start by <paramref name="elasticity"/>
    /// (0 to 1) of the swing, and so on, each swing smaller, <paramref name="vibrato"/> swings a second.
    /// </summary>
    internal static Vector3[] PunchPoints(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        elasticity = Mathf.Clamp01(elasticity);
        int swings = SwingCount(duration, vibrato);
        var points = new Vector3[swings + 1];
        for (int i = 1; i < swings; i++)
        {
            float decay = (float)(swings - i) / (swings - 1);
            points[i] = (i & 1) == 1 ? punch * decay : -punch * (decay * elasticity);
        }
        return points;
    }

    /// <summary>
    /// A shake: random offsets within <paramref name="strength"/> per axis, each leaning away from the
    /// last by up to <paramref name="randomness"/> degrees off straight back, fading when asked.
    /// </summary>
    internal static Vector3[] ShakePoints(Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        int swings = SwingCount(duration, vibrato);
        var points = new Vector3[swings + 1];
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        var direction = Masked(RandomUnit(), mask);
        float spread = Mathf.Clamp(randomness, 0f, 180f) * Mathf.Deg2Rad;
        for (int i = 1; i < swings; i++)
        {
            if (i > 1) direction = Lean(-direction, spread, mask);
            float amplitude = fadeOut ? (float)(swings - i) / (swings - 1) : 1f;
            points[i] = direction * strength * amplitude;
        }
        return points;
    }

    private protected override void Startup() => _base = _getter();

    private protected override void Apply(float eased, int increments)
    {
        float along = Mathf.Clamp01(eased) * (_points.Length - 1);
        int index = Math.Min((int)along, _points.Length - 2);
        float s = along - index;
        s = s * s * (3f - 2f * s);
        _setter(_combine(_base, Vector3.Lerp(_points[index], _points[index + 1], s)));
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
