using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// Touching points between a body's shape and another collider, for the body solver. Points a hair apart
/// (within the margin) count too, with a negative depth, so a resting body does not flicker in and out of contact.
/// </summary>
internal static class ContactFinder
{
    public const float Margin = 0.01f;

    /// <summary>Fills <paramref name="into"/> with contacts of <paramref name="own"/> against <paramref name="other"/>; returns how many.</summary>
    public static int Find(Collider own, Collider other, Span<Contact> into)
    {
        switch (own)
        {
            case SphereCollider s:
                return Ball(s.CentreInWorld, s.WorldRadius, other, into);
            case CapsuleCollider c:
                return Capsule(c.PointA, c.PointB, c.WorldRadius, other, into);
            case BoxCollider b when other is SphereCollider or CapsuleCollider:
                int n = Find(other, own, into);
                for (int i = 0; i < n; i++) into[i].Normal = -into[i].Normal;
                return n;
            case BoxCollider b:
                return Corners(b, other, into);
            default:
                return 0;
        }
    }

    private static int Ball(Vector3 centre, float r, Collider other, Span<Contact> into)
    {
        var q = other.Closest(centre);
        var d = centre - q;
        float dist2 = d.LengthSquared();
        if (dist2 >= (r + Margin) * (r + Margin)) return 0;
        if (dist2 > 1e-10f)
        {
            float dist = MathF.Sqrt(dist2);
            into[0] = new Contact { Point = q, Normal = d / dist, Depth = r - dist };
            return 1;
        }
        float sd = other.SignedDistance(centre, out var n);
        into[0] = new Contact { Point = centre - n * sd, Normal = n, Depth = r - sd };
        return 1;
    }

    private static int Capsule(Vector3 a, Vector3 b, float r, Collider other, Span<Contact> into)
    {
        if (!ShapeMath.CapsulePenetration(a, b, r, other, Margin, out var n, out float depth, out var point)) return 0;
        into[0] = new Contact { Point = point, Normal = n, Depth = depth };
        // A capsule lying flat touches along its length: a second point at the far end keeps it from rocking.
        int count = 1;
        if (into.Length > 1)
        {
            var far = Vector3.DistanceSquared(point, a) > Vector3.DistanceSquared(point, b) ? a : b;
            float sd = other.SignedDistance(far, out var n2);
            if (sd < r + Margin && sd > -r && Vector3.Dot(n2, n) > 0.9f)
                into[count++] = new Contact { Point = far - n2 * sd, Normal = n2, Depth = r - sd };
        }
        return count;
    }

    private static int Corners(BoxCollider box, Collider other, Span<Contact> into)
    {
        int count = 0;
        var c = box.CentreInWorld;
        var h = box.HalfExtents;
        for (int i = 0; i < 8 && count < into.Length; i++)
        {
            var p = c + box.AxisX * ((i & 1) == 0 ? -h.X : h.X) + box.AxisY * ((i & 2) == 0 ? -h.Y : h.Y) + box.AxisZ * ((i & 4) == 0 ? -h.Z : h.Z);
            float sd = other.SignedDistance(p, out var n);
            if (sd >= Margin) continue;
            into[count++] = new Contact { Point = p, Normal = n, Depth = -sd };
        }
        return count;
    }

    /// <summary>Whether two shapes share any point, by alternating projection between them.</summary>
    public static bool Overlap(Collider a, Collider b)
    {
        if (a is BoxCollider { IsArea: true } areaA) return areaA.AreaHolds(b.WorldBounds);
        if (b is BoxCollider { IsArea: true } areaB) return areaB.AreaHolds(a.WorldBounds);
        if (!a.WorldBounds.Intersects(b.WorldBounds)) return false;
        var q = b.CentreInWorld;
        var p = a.Closest(q);
        for (int i = 0; i < 16; i++)
        {
            q = b.Closest(p);
            if (Vector3.DistanceSquared(p, q) < 1e-8f) return true;
            var next = a.Closest(q);
            if (Vector3.DistanceSquared(next, p) < 1e-12f) return false;
            p = next;
        }
        return Vector3.DistanceSquared(p, b.Closest(p)) < 1e-6f;
    }
}
