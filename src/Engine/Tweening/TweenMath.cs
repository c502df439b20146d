using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The arithmetic a value tween needs of its type. Implemented by empty structs so the generic tween
/// calls them directly, without boxing or a virtual call per frame.
/// </summary>
internal interface ITweenMath<T>
{
    /// <summary>a + (b - a) * t, unclamped: overshooting eases and incremental loops go past b.</summary>
    T Lerp(T a, T b, float t);

    /// <summary>The end of a relative tween: <paramref name="start"/> moved by <paramref name="by"/>.</summary>
    T Add(T start, T by);

    /// <summary>How far apart two values are, for speed-based tweens (units, or degrees for rotations).</summary>
    float Distance(T a, T b);
}

internal struct FloatMath : ITweenMath<float>
{
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float start, float by) => start + by;
    public float Distance(float a, float b) => MathF.Abs(b - a);
}

internal struct IntMath : ITweenMath<int>
{
    public int Lerp(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t, MidpointRounding.AwayFromZero);
    public int Add(int start, int by) => start + by;
    public float Distance(int a, int b) => MathF.Abs(b - a);
}

internal struct Vector2Math : ITweenMath<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 start, Vector2 by) => start + by;
    public float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal struct Vector3Math : ITweenMath<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 start, Vector3 by) => start + by;
    public float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

internal struct ColorMath : ITweenMath<Color>
{
    public Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public Color Add(Color start, Color by) => new(start.R + by.R, start.G + by.G, start.B + by.B, start.A + by.A);

    public float Distance(Color a, Color b)
    {
        float r = b.R - a.R, g = b.G - a.G, bl = b.B - a.B, al = b.A - a.A;
        return MathF.Sqrt(r * r + g * g + bl * bl + al * al);
    }
}

/// <summary>Rotations take the shortest arc; past t = 1 they keep turning about the same axis.</summary>
internal struct QuaternionMath : ITweenMath<Quaternion>
{
    public Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        float cos = Quaternion.Dot(a, b);
        if (cos < 0f)
        {
            b = -b;
            cos = -cos;
        }
        float angle = MathF.Acos(MathF.Min(cos, 1f));
        float sin = MathF.Sin(angle);
        if (sin < 1e-5f) return Quaternion.Normalize(a + (b - a) * t);
        float wa = MathF.Sin((1f - t) * angle) / sin;
        float wb = MathF.Sin(t * angle) / sin;
        return Quaternion.Normalize(a * wa + b * wb);
    }

    /// <summary>The relative turn happens in the start orientation's own frame.</summary>
    public Quaternion Add(Quaternion start, Quaternion by) => Quaternion.Normalize(start * by);

    public float Distance(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f)) * Mathf.Rad2Deg;
}
