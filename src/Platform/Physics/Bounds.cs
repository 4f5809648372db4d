/*
 * Box arithmetic behind the collider tree and the solver: boxes grow from Empty through
 * Encapsulate, HalfArea prices the tree's cuts, and Intersects and RayEntry prune its walks.
 */
using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>An axis-aligned box in world space, kept as its two corners.</summary>
public struct Bounds
{
    public Vector3 Min;
    public Vector3 Max;

    public Bounds(Vector3 min, Vector3 max) { Min = min; Max = max; }

    public static Bounds FromCentre(Vector3 centre, Vector3 extents) => new(centre - extents, centre + extents);

    /// <summary>
    /// Inverted infinities make the first Encapsulate take over both corners; until then Centre is
    /// NaN.
    /// </summary>
    public static readonly Bounds Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public readonly Vector3 Centre => (Min + Max) * 0.5f;
    public readonly Vector3 Size => Max - Min;
    public readonly Vector3 Extents => (Max - Min) * 0.5f;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Inclusive comparisons, so boxes that only touch still count as overlapping.
    /// </summary>
    public readonly bool Intersects(in Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public void Encapsulate(in Bounds o)
    {
        Min = Vector3.Min(Min, o.Min);
        Max = Vector3.Max(Max, o.Max);
    }

    public readonly Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>Half the surface area; the cost the tree builder minimises.</summary>
    public readonly float HalfArea
    {
        get
        {
            // A 2 by 3 by 4 box gives 6 + 12 + 8 = 26, half of its 52.
            var d = Max - Min;
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }

    /// <summary>Slab test against a ray given by origin and inverse direction; the entry distance when hit.</summary>
    public readonly bool RayEntry(Vector3 origin, Vector3 invDir, float maxDistance, out float entry)
    {
        // Needs finite invDir components, as BoundingTree.InverseOf supplies; zero times infinity
        // would be NaN.
        var t1 = (Min - origin) * invDir;
        var t2 = (Max - origin) * invDir;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        // Clamping to 0 gives entry 0 from inside, while a box behind the origin has a negative
        // exit and misses.
        entry = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return entry <= exit;
    }
}
