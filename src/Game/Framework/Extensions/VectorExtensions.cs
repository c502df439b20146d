/*
 * Computes new vectors, distances and angles from vectors passed by value, so a caller must use
 * the result because its own vector stays unchanged. The angle methods share one path: normalise,
 * take the arctangent of two components, convert to degrees, then wrap or round. Rotation by a
 * direction vector feeds such an angle into the z-axis rotation. Nothing is stored between calls,
 * so no call order matters.
 */
using System.Numerics;

namespace KXTundal.Utilities.Scripts.ExtensionMethods;

/// <summary>Plane-flattening, component edits, distances and angles of 3-component vectors.</summary>
public static class VectorExtensions
{
    private const float DegreesPerRadian = 57.29578f;
    private const float NormaliseEpsilon = 0.00001f;

    public static Vector3 Flattened(this Vector3 vector) => new(vector.X, 0f, vector.Z);

    public static Vector3 AddX(this Vector3 vector, float x) => new(vector.X + x, vector.Y, vector.Z);

    public static Vector3 AddY(this Vector3 vector, float y) => new(vector.X, vector.Y + y, vector.Z);

    public static Vector3 AddZ(this Vector3 vector, float z) => new(vector.X, vector.Y, vector.Z + z);

    /// <summary>
    /// Leaves y out of the sum: from (0, 5, 0) to (3, 9, 4) gives 5, whatever the heights.
    /// </summary>
    public static float FlatDistance(this Vector3 origin, Vector3 destination)
    {
        float dx = destination.X - origin.X;
        float dz = destination.Z - origin.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float ManhattanDistance(this Vector3 startPos, Vector3 endPos) =>
        MathF.Abs(endPos.X - startPos.X) + MathF.Abs(endPos.Y - startPos.Y) + MathF.Abs(endPos.Z - startPos.Z);

    public static Vector3 Abs(this Vector3 vector) => Vector3.Abs(vector);

    /// <summary>Rotates about the z axis by <paramref name="angle"/> degrees.</summary>
    public static Vector3 ApplyRotationToVector(this Vector3 vec, float angle)
    {
        float a = angle * (MathF.PI / 180f);
        float cos = MathF.Cos(a);
        float sin = MathF.Sin(a);
        return new Vector3(vec.X * cos - vec.Y * sin, vec.X * sin + vec.Y * cos, vec.Z);
    }

    /// <summary>
    /// Only the x/y direction of vecRotation counts, not its length; a zero vector yields angle 0
    /// and so no turn.
    /// </summary>
    public static Vector3 ApplyRotationToVector(this Vector3 vec, Vector3 vecRotation) =>
        ApplyRotationToVector(vec, GetAngleFromVectorFloat(vecRotation));

    /// <summary>Rotates about the y axis by <paramref name="angle"/> degrees.</summary>
    public static Vector3 ApplyRotationToVectorXZ(this Vector3 vec, float angle)
    {
        float a = angle * (MathF.PI / 180f);
        float cos = MathF.Cos(a);
        float sin = MathF.Sin(a);
        // A positive angle turns +x towards -z: (1, 0, 0) by 90 gives about (0, 0, -1), which
        // GetAngleFromVectorFloatXZ reads as 270, not 90.
        return new Vector3(vec.X * cos + vec.Z * sin, vec.Y, -vec.X * sin + vec.Z * cos);
    }

    /// <summary>The angle of (x, y) in degrees, 0 to 360; a hair below 0 wraps to exactly 360.</summary>
    public static float GetAngleFromVectorFloat(this Vector3 dir)
    {
        var n = Normalised(dir);
        float degrees = MathF.Atan2(n.Y, n.X) * DegreesPerRadian;
        if (degrees < 0) degrees += 360f;
        return degrees;
    }

    /// <summary>
    /// Rounding comes after the wrap, so 359.6 becomes 360 rather than 0.
    /// </summary>
    public static int GetAngleFromVector(this Vector3 dir) => RoundToEven(GetAngleFromVectorFloat(dir));

    public static float GetAngleFromVectorFloatXZ(this Vector3 dir)
    {
        var n = Normalised(dir);
        float degrees = MathF.Atan2(n.Z, n.X) * DegreesPerRadian;
        if (degrees < 0) degrees += 360f;
        return degrees;
    }

    /// <summary>The signed angle of (x, y) in degrees, in (-180, 180], rounded to an integer.</summary>
    public static int GetAngleFromVector180(this Vector3 dir)
    {
        var n = Normalised(dir);
        return RoundToEven(MathF.Atan2(n.Y, n.X) * DegreesPerRadian);
    }

    /// <summary>
    /// Vectors no longer than the epsilon become zero, which avoids dividing by zero and makes the
    /// angle methods return 0.
    /// </summary>
    private static Vector3 Normalised(Vector3 v)
    {
        float length = v.Length();
        return length > NormaliseEpsilon ? v / length : Vector3.Zero;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static int RoundToEven(float degrees) => (int)Math.Round((double)degrees, MidpointRounding.ToEven);
}
