using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>Closed-form ray and distance tests for the primitive shapes, shared by colliders and the mover.</summary>
internal static class ShapeMath
{
    /// <summary>First entry of a ray into a ball; rays starting inside report nothing.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float max, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0) return false;
        float b = Vector3.Dot(m, d);
        if (b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > max) return false;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>First entry of a ray into a capsule (segment a-b, radius r); rays starting inside report nothing.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float max, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        if (DistanceSqToSegment(o, a, b) <= r * r) return false;
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float best = float.PositiveInfinity;
        if (len2 > 1e-12f)
        {
            // Infinite cylinder about the axis, kept only between the end caps.
            var ao = o - a;
            float abd = Vector3.Dot(ab, d), abao = Vector3.Dot(ab, ao);
            float qa = len2 - abd * abd;
            float qb = len2 * Vector3.Dot(ao, d) - abao * abd;
            float qc = len2 * Vector3.Dot(ao, ao) - abao * abao - r * r * len2;
            if (qa > 1e-12f)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    float s = abao + tc * abd;
                    if (tc >= 0 && s >= 0 && s <= len2 && tc <= max)
                    {
                        best = tc;
                        var p = o + d * tc;
                        normal = Vector3.Normalize(p - (a + ab * (s / len2)));
                    }
                }
            }
        }
        if (RaySphere(o, d, a, r, MathF.Min(max, best), out float ta, out var na)) { best = ta; normal = na; }
        if (RaySphere(o, d, b, r, MathF.Min(max, best), out float tb, out var nb)) { best = tb; normal = nb; }
        if (best > max) return false;
        t = best;
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    public static Vector3 CapsuleClosest(Vector3 point, Vector3 a, Vector3 b, float r)
    {
        var s = ClosestOnSegment(point, a, b);
        var d = point - s;
        float len2 = d.LengthSquared();
        return len2 <= r * r ? point : s + d * (r / MathF.Sqrt(len2));
    }

    public static float CapsuleSignedDistance(Vector3 point, Vector3 a, Vector3 b, float r, out Vector3 normal)
    {
        var s = ClosestOnSegment(point, a, b);
        var d = point - s;
        float len = d.Length();
        normal = len > 1e-9f ? d / len : Vector3.UnitY;
        return len - r;
    }

    public static float DistanceSqToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    /// <summary>The points of a segment and a convex collider nearest each other, by alternating projection.</summary>
    public static void SegmentVsCollider(Vector3 a, Vector3 b, Collider c, out Vector3 onSegment, out Vector3 onCollider)
    {
        onSegment = ClosestOnSegment(c.WorldCentre, a, b);
        onCollider = c.ClosestPoint(onSegment);
        for (int i = 0; i < 12; i++)
        {
            var s = ClosestOnSegment(onCollider, a, b);
            var q = c.ClosestPoint(s);
            bool settled = Vector3.DistanceSquared(s, onSegment) < 1e-10f;
            onSegment = s;
            onCollider = q;
            if (settled) break;
        }
    }

    /// <summary>
    /// How far a capsule (segment a-b, radius r) sinks into a collider and which way pushes it out.
    /// False when they do not touch within <paramref name="skin"/>.
    /// </summary>
    public static bool CapsulePenetration(Vector3 a, Vector3 b, float r, Collider c, float skin, out Vector3 normal, out float depth, out Vector3 point)
    {
        SegmentVsCollider(a, b, c, out var s, out var q);
        var delta = s - q;
        float dist2 = delta.LengthSquared();
        point = q;
        if (dist2 > (r + skin) * (r + skin)) { normal = default; depth = 0; return false; }
        if (dist2 > 1e-10f)
        {
            float dist = MathF.Sqrt(dist2);
            normal = delta / dist;
            depth = r - dist;
            return true;
        }
        // The axis itself is inside the shape: leave through the nearest face.
        float sd = c.SignedDistance(s, out normal);
        depth = r - sd;
        return true;
    }
}
