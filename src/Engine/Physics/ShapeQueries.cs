/*
 * Decides whether two world shapes touch and where a ray first enters one. Overlap rejects on
 * axis-aligned bounds, then picks an exact test by shape kind: separating axes for two boxes, a
 * search along the segment for capsule against box, and segment distance against summed radii for
 * two capsules. Raycast splits the same way, into slab clipping for boxes and end balls plus a
 * cylinder for capsules. A ball goes through the capsule paths as a segment without length. No
 * state is kept between calls, and shapes that just touch count as overlapping.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>Overlap and ray tests between world shapes.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Compared with squared lengths in most places, where it stands for a length of 0.001, but
    /// with plain lengths in the two ray tests.
    /// </summary>
    private const float Tiny = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.IsBox && b.IsBox) return BoxBox(a, b);
        // CapsuleBox takes the capsule first, so the arguments swap here; overlap is symmetric and
        // the answer stays the same.
        if (a.IsBox) return CapsuleBox(b, a);
        if (b.IsBox) return CapsuleBox(a, b);
        float reach = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= reach * reach;
    }

    /// <summary>Separating-axis test over the 15 axes of two oriented boxes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var offset = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], a, b, offset)) return false;
            if (Separated(axesB[i], a, b, offset)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give a cross product near zero whose direction is mostly rounding
                // error; the face axes tested above already cover that case.
                if (axis.LengthSquared() < Tiny) continue;
                if (Separated(axis, a, b, offset)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The axis need not have length 1, since both sides of the comparison scale with it. That lets
    /// BoxBox pass raw cross products.
    /// </summary>
    private static bool Separated(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 offset)
    {
        float distance = MathF.Abs(Vector3.Dot(offset, axis));
        return distance > Projected(axis, a) + Projected(axis, b);
    }

    /// <summary>
    /// Half the width of the box's shadow on the axis. A box with half sizes of 0.5, turned 45
    /// degrees about Z, reaches 0.707 * 0.5 + 0.707 * 0.5 = 0.707 along world X.
    /// </summary>
    private static float Projected(Vector3 axis, in WorldShape box) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.Half.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.Half.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.Half.Z;

    /// <summary>
    /// The distance from a point of the segment to the box is convex along the segment, so a
    /// ternary search finds the closest approach; a ball needs only one point.
    /// </summary>
    private static bool CapsuleBox(in WorldShape capsule, in WorldShape box)
    {
        var a = box.ToBoxLocal(capsule.A);
        var b = box.ToBoxLocal(capsule.B);
        float limit = capsule.Radius * capsule.Radius;
        if (DistanceSquaredToBox(a, box.Half) <= limit || DistanceSquaredToBox(b, box.Half) <= limit) return true;
        // With the ends this close together, the end tests above have already settled the answer.
        if (Vector3.DistanceSquared(a, b) < Tiny) return false;
        float lo = 0f;
        float hi = 1f;
        // Each pass keeps two thirds of the interval, so 24 passes narrow it to about 0.00006 of
        // the segment's length.
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3f;
            float m2 = hi - (hi - lo) / 3f;
            if (DistanceSquaredToBox(Vector3.Lerp(a, b, m1), box.Half) < DistanceSquaredToBox(Vector3.Lerp(a, b, m2), box.Half)) hi = m2;
            else lo = m1;
        }
        return DistanceSquaredToBox(Vector3.Lerp(a, b, (lo + hi) * 0.5f), box.Half) <= limit;
    }

    private static float DistanceSquaredToBox(Vector3 local, Vector3 half)
    {
        // Clamping gives the box point nearest to local; a point inside clamps to itself and
        // yields 0. With half sizes of 1, (3, 0, 0) clamps to (1, 0, 0), giving 4.
        var clamped = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, clamped);
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < Tiny) return a;
        // Clamping t holds the result between the ends: for p = (3, 1, 0) and a segment from the
        // origin to (2, 0, 0), t is 6 / 4, cut to 1, which gives b.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between the closest points of two segments.</summary>
    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Tiny && e <= Tiny) return r.LengthSquared();
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // The denominator approaches zero for parallel segments, where many pairs are
                // equally close, so s starts from 0 and t is fitted to it.
                s = denominator > Tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, the earlier s no longer
                // belongs to it, so s is solved again for that end point.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// The first entry of the ray into the shape within <paramref name="maxDistance"/>. A ray that
    /// starts inside a shape does not hit it, so a caster standing in a volume sees past it.
    /// </summary>
    public static bool Raycast(in WorldShape shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = shape.IsBox
            ? RayBox(shape, ray, out distance, out normal)
            : RayCapsule(shape, ray, out distance, out normal);
        // A hit beyond maxDistance returns false but leaves its distance and normal filled in, so
        // only the return value tells whether they count.
        return hit && distance <= maxDistance;
    }

    private static bool RayBox(in WorldShape box, in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var origin = box.ToBoxLocal(ray.Origin);
        // A direction is only turned into the box's frame; ToBoxLocal would also subtract the
        // centre.
        var direction = new Vector3(Vector3.Dot(ray.Direction, box.AxisX), Vector3.Dot(ray.Direction, box.AxisY), Vector3.Dot(ray.Direction, box.AxisZ));
        float tNear = float.NegativeInfinity;
        float tFar = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i];
            float d = direction[i];
            float h = box.Half[i];
            // A ray parallel to this pair of faces either misses outright or is not limited by
            // them; dividing by d would be meaningless.
            if (MathF.Abs(d) < Tiny)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            // Moving towards +axis, the ray enters through the face at -h, whose outward normal is
            // negative; the swap below handles the opposite direction.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = i;
                nearSign = sign;
            }
            tFar = MathF.Min(tFar, t2);
            // The ray is inside the box only between the latest entry and the earliest exit, so an
            // entry after an exit is a miss.
            if (tNear > tFar) return false;
        }
        // A negative entry means the ray starts inside the box or the box lies behind it.
        if (nearAxis < 0 || tNear < 0f) return false;
        distance = tNear;
        var axis = nearAxis switch { 0 => box.AxisX, 1 => box.AxisY, _ => box.AxisZ };
        normal = axis * nearSign;
        return true;
    }

    private static bool RayCapsule(in WorldShape capsule, in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float r = capsule.Radius;
        var o = ray.Origin;
        var d = ray.Direction;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, capsule.A, capsule.B)) < r * r) return false;
        float best = float.PositiveInfinity;
        if (RaySphere(o, d, capsule.A, r, out float t)) best = t;
        if (RaySphere(o, d, capsule.B, r, out t) && t < best) best = t;
        var ab = capsule.B - capsule.A;
        float length = ab.Length();
        if (length > Tiny)
        {
            var u = ab / length;
            var oa = o - capsule.A;
            // Removing the part along the segment reduces the cylinder to a circle test in the
            // plane across it. A ray parallel to the segment has nothing left here and can enter
            // only through an end ball.
            var dPerp = d - u * Vector3.Dot(d, u);
            var oPerp = oa - u * Vector3.Dot(oa, u);
            float a = dPerp.LengthSquared();
            if (a > Tiny)
            {
                float b = Vector3.Dot(oPerp, dPerp);
                float c = oPerp.LengthSquared() - r * r;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    t = (-b - MathF.Sqrt(h)) / a;
                    float along = Vector3.Dot(oa + d * t, u);
                    // The quadratic describes an endless cylinder, so a hit counts only between
                    // the two ends; beyond them the end balls decide.
                    if (t >= 0f && along >= 0f && along <= length && t < best) best = t;
                }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        var point = o + d * best;
        normal = Vec.SafeNormalize(point - ClosestOnSegment(point, capsule.A, capsule.B));
        return true;
    }

    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var oc = origin - center;
        float b = Vector3.Dot(oc, direction);
        float c = oc.LengthSquared() - radius * radius;
        // The quadratic's leading coefficient is left out, which holds only for a direction of
        // length 1. From (0, 0, -5) along +Z to a unit ball at the origin, b = -5, c = 24 and h =
        // 1, so the distance is 4.
        float h = b * b - c;
        if (h < 0f) return false;
        distance = -b - MathF.Sqrt(h);
        return distance >= 0f;
    }
}
