/*
 * Names the world axes and adds vector helpers that return new values and leave their arguments
 * untouched, so a caller must store the result of WithX and its siblings.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>Named directions of the world: +X right, +Y up, +Z forward (down the track).</summary>
public static class Vec
{
    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float length = delta.Length();
        // Landing on the target when it is in reach prevents overshoot, and the tiny-length test
        // avoids dividing by almost zero.
        return length <= maxDistance || length < 1e-9f ? target : current + delta / length * maxDistance;
    }

    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        // A vector too short to have a usable direction gives zero rather than NaN.
        return length < 1e-9f ? Vector3.Zero : v / length;
    }
}
