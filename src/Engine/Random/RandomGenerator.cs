using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// A seedable pseudo-random generator: the same seed gives the same draws. Floats come from a closed
/// range, integers from a half-open one. Not thread-safe; draw from the main thread.
/// </summary>
public sealed class RandomGenerator
{
    // Value is one of 2^24 + 1 evenly spaced steps from 0 to 1, so both ends can come up.
    private const int ValueSteps = 1 << 24;

    private System.Random _source;

    public RandomGenerator(int seed) => _source = new System.Random(seed);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => _source = new System.Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => _source.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>A float in [min, max], both ends included (the ends may come in either order).</summary>
    public float Range(float min, float max)
    {
        int step = _source.Next(ValueSteps + 1);
        if (step == ValueSteps) return max;
        double value = min + ((double)max - min) * step / ValueSteps;
        return (float)Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>An int in [min, max): max is never drawn, and an empty range (max &lt;= min) gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : _source.Next(min, max);

    /// <summary>A point inside or on the circle of radius 1, uniform over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside or on the sphere of radius 1, uniform over its volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point on the sphere of radius 1, uniform over its surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                float lengthSquared = p.LengthSquared();
                // Points near the centre would normalize badly; points outside would bias the corners.
                if (lengthSquared is > 1e-6f and <= 1f) return p / MathF.Sqrt(lengthSquared);
            }
        }
    }
}
