using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>A capsule along one local axis (0 = X, 1 = Y, 2 = Z): centre, radius and total height.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centre;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;
    private Vector3 a, b;
    private float r;

    public Vector3 Centre { get => centre; set { centre = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "A capsule runs along axis 0, 1 or 2.");
            direction = value;
            ShapeChanged();
        }
    }

    internal override Vector3 CentreInWorld => (a + b) * 0.5f;
    internal Vector3 PointA => a;
    internal Vector3 PointB => b;
    internal float WorldRadius => r;

    internal override void UpdateWorldShape()
    {
        var tr = Transform;
        var s = Abs(tr.WorldScale);
        // Components are picked by name, not by the vector's indexer: optimised code has been seen to drop a write
        // made through it, which left the capsule's axis zero and its ray test missing everything.
        float along = direction switch { 0 => s.X, 1 => s.Y, _ => s.Z };
        float across = direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        r = radius * across;
        float halfSpine = MathF.Max(height * along * 0.5f - r, 0f);
        var axis = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var worldAxis = Vector3.Transform(axis, tr.Rotation);
        var c = tr.ToWorldPoint(centre);
        a = c - worldAxis * halfSpine;
        b = c + worldAxis * halfSpine;
        var min = Vector3.Min(a, b) - new Vector3(r);
        var max = Vector3.Max(a, b) + new Vector3(r);
        WorldBounds = new Bounds(min, max);
    }

    internal override bool RayTest(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal) =>
        ShapeMath.RayCapsule(origin, dir, a, b, r, maxDistance, out t, out normal);

    internal override Vector3 Closest(Vector3 point) => ShapeMath.CapsuleClosest(point, a, b, r);

    internal override float SignedDistance(Vector3 point, out Vector3 normal) =>
        ShapeMath.CapsuleSignedDistance(point, a, b, r, out normal);
}
