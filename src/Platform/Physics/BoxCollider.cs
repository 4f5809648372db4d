using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>An oriented box, given by its centre and size in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centre;
    private Vector3 size = Vector3.One;
    private Vector3 c, ax, ay, az, half;

    public Vector3 Centre { get => centre; set { centre = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override Vector3 CentreInWorld => c;
    internal Vector3 HalfExtents => half;
    internal Vector3 AxisX => ax;
    internal Vector3 AxisY => ay;
    internal Vector3 AxisZ => az;

    internal override void UpdateWorldShape()
    {
        var tr = Transform;
        var rot = tr.Rotation;
        c = tr.TransformPoint(centre);
        ax = Vector3.Transform(Vector3.UnitX, rot);
        ay = Vector3.Transform(Vector3.UnitY, rot);
        az = Vector3.Transform(Vector3.UnitZ, rot);
        half = Abs(size * tr.LossyScale) * 0.5f;
        var e = Abs(ax) * half.X + Abs(ay) * half.Y + Abs(az) * half.Z;
        WorldBounds = Bounds.FromCentre(c, e);
    }

    private Vector3 ToLocal(Vector3 p)
    {
        var v = p - c;
        return new Vector3(Vector3.Dot(v, ax), Vector3.Dot(v, ay), Vector3.Dot(v, az));
    }

    private Vector3 ToWorldDir(Vector3 v) => ax * v.X + ay * v.Y + az * v.Z;

    internal override bool RayTest(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var o = ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, ax), Vector3.Dot(dir, ay), Vector3.Dot(dir, az));
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axis = i; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        if (tNear < 0 || tNear > maxDistance) return false;
        t = tNear;
        var ln = Vector3.Zero;
        ln[axis] = d[axis] > 0 ? -1f : 1f;
        normal = ToWorldDir(ln);
        return true;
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
