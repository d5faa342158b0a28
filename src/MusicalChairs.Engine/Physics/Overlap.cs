/*
 * Decides whether two world-space spheres, boxes or capsules meet, using only the WorldShape
 * values passed in. Test first rejects pairs whose bounding spheres are apart, then picks an exact
 * or numeric check by the pair of kinds. Round shapes reduce to a distance from a point or segment
 * compared with a radius, while two boxes go through a separating-axis test. Comparisons use
 * squared distances to avoid square roots, and equality counts as a hit.
 */
using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>Whether two world volumes overlap. Touching counts as overlapping.</summary>
internal static class Overlap
{
    /// <summary>
    /// Compared with plain lengths, squared lengths and products of them, so its meaning varies: as
    /// a squared length it treats segments up to 0.001 long as points.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        // Relies on Bound reaching the farthest point of the shape from Center; a smaller value
        // would drop real overlaps here.
        float reach = a.Bound + b.Bound;
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach)
        {
            return false;
        }
        // The helpers expect a fixed argument order, so mirrored pairs swap a and b. Box against
        // box falls to the default arm.
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => true, // the bound test above was exact
            (ShapeKind.Sphere, ShapeKind.Box) => BoxDistanceSquared(b, a.Center) <= a.Radius * a.Radius,
            (ShapeKind.Box, ShapeKind.Sphere) => BoxDistanceSquared(a, b.Center) <= b.Radius * b.Radius,
            (ShapeKind.Sphere, ShapeKind.Capsule) => CapsuleSphere(b, a.Center, a.Radius),
            (ShapeKind.Capsule, ShapeKind.Sphere) => CapsuleSphere(a, b.Center, b.Radius),
            (ShapeKind.Capsule, ShapeKind.Capsule) => CapsuleCapsule(a, b),
            (ShapeKind.Box, ShapeKind.Capsule) => BoxCapsule(a, b),
            (ShapeKind.Capsule, ShapeKind.Box) => BoxCapsule(b, a),
            _ => BoxBox(a, b),
        };
    }

    private static bool CapsuleSphere(in WorldShape capsule, Vector3 point, float radius)
    {
        var closest = ClosestOnSegment(capsule.SegmentStart, capsule.SegmentEnd, point);
        float reach = capsule.Radius + radius;
        return Vector3.DistanceSquared(closest, point) <= reach * reach;
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b)
    {
        float reach = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd) <= reach * reach;
    }

    private static bool BoxCapsule(in WorldShape box, in WorldShape capsule)
    {
        float r2 = capsule.Radius * capsule.Radius;
        var from = capsule.SegmentStart;
        var along = capsule.SegmentEnd - from;
        // With almost no segment the capsule is a sphere, and one distance check replaces the
        // search.
        if (capsule.HalfSegment <= Epsilon)
        {
            return BoxDistanceSquared(box, capsule.Center) <= r2;
        }
        // The distance from a convex box to a point moving along a segment is convex in the segment
        // parameter, so a ternary search finds its minimum.
        float lo = 0f;
        float hi = 1f;
        // Each pass keeps two thirds of the interval, so 40 passes shrink it to about 1e-7 of the
        // segment, near float precision.
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f;
            float m2 = hi - (hi - lo) / 3f;
            if (BoxDistanceSquared(box, from + along * m1) <= BoxDistanceSquared(box, from + along * m2))
            {
                // On a tie the minimum lies between m1 and m2, so dropping the part beyond m2
                // cannot lose it.
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        return BoxDistanceSquared(box, from + along * ((lo + hi) * 0.5f)) <= r2;
    }

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and their nine cross products.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var offset = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(a, b, offset, a.Axis(i)) || Separates(a, b, offset, b.Axis(i)))
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                // Parallel edges give no new axis; the face axes already cover that case.
                if (axis.LengthSquared() > Epsilon && Separates(a, b, offset, axis))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// The axis need not be unit length, because both sides scale with it; that is why the cross
    /// products go in unnormalised. The strict comparison keeps touching boxes overlapping.
    /// </summary>
    private static bool Separates(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(offset, axis)) > ProjectedRadius(a, axis) + ProjectedRadius(b, axis);

    /// <summary>
    /// Half the box's extent along the axis. A box with half extents of 1, turned 45° about Z,
    /// gives 0.707 + 0.707 = 1.414 along world X.
    /// </summary>
    private static float ProjectedRadius(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static float BoxDistanceSquared(in WorldShape box, Vector3 point)
    {
        var d = point - box.Center;
        float sum = 0f;
        for (int i = 0; i < 3; i++)
        {
            float along = Vector3.Dot(d, box.Axis(i));
            float half = box.Half(i);
            // Only the part outside the slab counts: with half = 2, along = 3 gives 1, -5 gives 3
            // and 1 gives 0. A point inside the box therefore has distance 0.
            float excess = along > half ? along - half : along < -half ? -half - along : 0f;
            sum += excess * excess;
        }
        return sum;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Avoids dividing by zero when the segment has collapsed to a point.
        if (len2 <= Epsilon)
        {
            return a;
        }
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between the closest points of segments p1-q1 and p2-q2.</summary>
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
        if (a <= Epsilon && e <= Epsilon)
        {
            return r.LengthSquared();
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                // Minimise |r + s·d1 − t·d2|² over the unit square: first on the infinite lines, then clamp.
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Nearly parallel segments make denom vanish; s then starts at 0 and t is solved
                // to match.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // Best t for the chosen s. If it leaves 0 to 1, it is clamped and s is solved
                // again for that end, since the old s no longer fits.
                t = (b * s + f) / e;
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
}
