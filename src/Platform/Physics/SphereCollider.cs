/*
 * Keeps a ball in local axes and a world-space copy of it in c and r. The queries read only that
 * copy, which UpdateWorldShape alone writes, so they answer for the transform as it stood at its
 * last run.
 */
using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>A ball, given by its centre in local axes and its radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centre;
    private float radius = 0.5f;
    private Vector3 c;
    private float r;

    public Vector3 Centre { get => centre; set { centre = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override Vector3 CentreInWorld => c;
    internal float WorldRadius => r;

    internal override void UpdateWorldShape()
    {
        var tr = Transform;
        c = tr.ToWorldPoint(centre);
        // The largest axis scale keeps the ball round: radius 0.5 under scale (1, -3, 2) gives
        // 1.5.
        r = radius * MaxComponent(Abs(tr.WorldScale));
        WorldBounds = Bounds.FromCentre(c, new Vector3(r));
    }

    internal override bool RayTest(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal) =>
        ShapeMath.RaySphere(origin, dir, c, r, maxDistance, out t, out normal);

    internal override Vector3 Closest(Vector3 point)
    {
        var d = point - c;
        float len2 = d.LengthSquared();
        // Returning inside points unchanged also keeps a zero length out of the division.
        return len2 <= r * r ? point : c + d * (r / MathF.Sqrt(len2));
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        var d = point - c;
        float len = d.Length();
        // At the centre no direction exists, so up stands in.
        normal = len > 1e-9f ? d / len : Vector3.UnitY;
        return len - r;
    }
}
