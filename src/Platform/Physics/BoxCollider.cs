using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// An oriented box, given by its centre and size in the object's local axes. Flagged as an area it is a
/// flat trigger instead: see <see cref="IsArea"/>.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>How far under an area's plane a collider still counts as having fallen through it.</summary>
    public const float AreaDepth = 1000f;

    private Vector3 centre;
    private Vector3 size = Vector3.One;
    private bool isArea;
    private Vector3 c, ax, ay, az, half;

    public Vector3 Centre { get => centre; set { centre = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    /// <summary>
    /// A two-dimensional trigger: the box's footprint on the level of its centre. A collider over the
    /// footprint that reaches down to that level or lies anywhere under it is inside, so something that
    /// falls fast enough to pass the plane between two steps still enters. Setting it makes the box a trigger.
    /// </summary>
    public bool IsArea
    {
        get => isArea;
        set
        {
            if (isArea == value) return;
            isArea = value;
            if (value) IsTrigger = true;
            ShapeChanged();
        }
    }

    internal override Vector3 CentreInWorld => c;
    internal Vector3 HalfExtents => half;
    internal Vector3 AxisX => ax;
    internal Vector3 AxisY => ay;
    internal Vector3 AxisZ => az;

    internal override void UpdateWorldShape()
    {
        var tr = Transform;
        var rot = tr.Rotation;
        c = tr.ToWorldPoint(centre);
        ax = Vector3.Transform(Vector3.UnitX, rot);
        ay = Vector3.Transform(Vector3.UnitY, rot);
        az = Vector3.Transform(Vector3.UnitZ, rot);
        half = Abs(size * tr.WorldScale) * 0.5f;
        var e = Abs(ax) * half.X + Abs(ay) * half.Y + Abs(az) * half.Z;
        WorldBounds = Bounds.FromCentre(c, e);
        if (isArea) WorldBounds = new Bounds(new Vector3(WorldBounds.Min.X, c.Y - AreaDepth, WorldBounds.Min.Z),
            new Vector3(WorldBounds.Max.X, c.Y, WorldBounds.Max.Z));
    }

    /// <summary>Whether a shape with these world bounds is over the area's footprint and down at or under its level.</summary>
    internal bool AreaHolds(in Bounds other) => other.Intersects(WorldBounds);

    private Vector3 ToLocal(Vector3 p)
    {
        var v = p - c;
        return new Vector3(Vector3.Dot(v, ax), Vector3.Dot(v, ay), Vector3.Dot(v, az));
    }

    private Vector3 ToWorldDir(Vector3 v) => ax * v.X + ay * v.Y + az * v.Z;

    internal override bool RayTest(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var v = origin - c;
        float ox = Vector3.Dot(v, ax), oy = Vector3.Dot(v, ay), oz = Vector3.Dot(v, az);
        if (MathF.Abs(ox) <= half.X && MathF.Abs(oy) <= half.Y && MathF.Abs(oz) <= half.Z) return false;
        float dx = Vector3.Dot(dir, ax), dy = Vector3.Dot(dir, ay), dz = Vector3.Dot(dir, az);
        float near = float.NegativeInfinity, far = maxDistance;
        int axis = -1;
        if (!Slab(ox, dx, half.X, 0, ref near, ref far, ref axis)
            || !Slab(oy, dy, half.Y, 1, ref near, ref far, ref axis)
            || !Slab(oz, dz, half.Z, 2, ref near, ref far, ref axis)
            || near < 0 || axis < 0) return false;
        t = near;
        normal = axis switch
        {
            0 => dx > 0 ? -ax : ax,
            1 => dy > 0 ? -ay : ay,
            _ => dz > 0 ? -az : az,
        };
        return true;
    }

    /// <summary>Narrows the entry and exit distances by one pair of faces; false once they cross.</summary>
    private static bool Slab(float o, float d, float h, int index, ref float near, ref float far, ref int axis)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= -h && o <= h;
        float inv = 1f / d;
        float t1 = (-h - o) * inv, t2 = (h - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) { near = t1; axis = index; }
        if (t2 < far) far = t2;
        return near <= far;
    }

    internal override Vector3 Closest(Vector3 point)
    {
        var l = Vector3.Clamp(ToLocal(point), -half, half);
        return c + ToWorldDir(l);
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        var l = ToLocal(point);
        var q = Abs(l) - half;
        if (q.X > 0 || q.Y > 0 || q.Z > 0)
        {
            var outside = Vector3.Max(q, Vector3.Zero);
            var clamped = Vector3.Clamp(l, -half, half);
            var dl = l - clamped;
            float len = outside.Length();
            normal = len > 1e-9f ? Vector3.Normalize(ToWorldDir(dl)) : ToWorldDir(Vector3.UnitY);
            return len;
        }
        int axis = q.X > q.Y ? (q.X > q.Z ? 0 : 2) : (q.Y > q.Z ? 1 : 2);
        var ln = Vector3.Zero;
        ln[axis] = l[axis] >= 0 ? 1f : -1f;
        normal = ToWorldDir(ln);
        return q[axis];
    }
}
