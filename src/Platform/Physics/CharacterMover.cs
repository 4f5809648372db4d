using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// An upright capsule moved by scripts rather than by forces. A move slides along what it meets, climbs
/// ledges up to the step offset, will not walk up slopes steeper than the slope limit, and reports each
/// collider it touched to the behaviours on its object.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxHits = 16;

    private float height = 2f;
    private float radius = 0.5f;
    private Vector3 centre;
    private Vector3 a, b;
    private readonly List<Collider> near = new();
    private readonly MoverHit[] hits;
    private int hitCount;
    private CollisionFlags flags;
    private bool touchedGround;

    public CharacterMover()
    {
        hits = new MoverHit[MaxHits];
        for (int i = 0; i < MaxHits; i++) hits[i] = new MoverHit(this);
    }

    // Scripts set the shape every frame (standing or crouched); only a real change refreshes it.
    public float Height { get => height; set { value = MathF.Max(value, 0f); if (value != height) { height = value; ShapeChanged(); } } }
    public float Radius { get => radius; set { value = MathF.Max(value, 0.01f); if (value != radius) { radius = value; ShapeChanged(); } } }
    public Vector3 Centre { get => centre; set { if (value != centre) { centre = value; ShapeChanged(); } } }
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>The steepest slope, in degrees, the mover walks up.</summary>
    public float SlopeLimit { get; set; } = 45f;
    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; private set; }
    /// <summary>Displacement of the last move over the frame time.</summary>
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    internal override Vector3 CentreInWorld => (a + b) * 0.5f;
    private float HalfSpine => MathF.Max(height * 0.5f - radius, 0f);
    private float MinGroundY => MathF.Cos(SlopeLimit * Angles.Deg2Rad) - 1e-4f;

    internal override void UpdateWorldShape()
    {
        var c = Transform.Position + centre;
        a = c - Vector3.UnitY * HalfSpine;
        b = c + Vector3.UnitY * HalfSpine;
        WorldBounds = new Bounds(a - new Vector3(radius), b + new Vector3(radius));
    }

    internal override bool RayTest(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal) =>
        ShapeMath.RayCapsule(origin, dir, a, b, radius, maxDistance, out t, out normal);

    internal override Vector3 Closest(Vector3 point) => ShapeMath.CapsuleClosest(point, a, b, radius);

    internal override float SignedDistance(Vector3 point, out Vector3 normal) =>
        ShapeMath.CapsuleSignedDistance(point, a, b, radius, out normal);

    /// <summary>Moves by <paramref name="displacement"/>, sliding along whatever is in the way.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsLive) return CollisionFlags.None;
        var world = Scene.Physics;
        world.EnsureSyncedForQueries();
        var start = Transform.Position;
        bool wasGrounded = IsGrounded;
        flags = CollisionFlags.None;
        hitCount = 0;
        touchedGround = false;

        var pos = MoveAcross(start, new Vector3(displacement.X, 0, displacement.Z), wasGrounded);
        pos = MoveVertically(pos, displacement.Y, wasGrounded);

        IsGrounded = touchedGround || Probe(pos);
        if (Transform.Position != pos) Transform.Position = pos;
        Sync();
        if (IsGrounded) flags |= CollisionFlags.Below;
        CollisionFlags = flags;
        float dt = Time.Delta;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        ReportHits(displacement);
        return flags;
    }

    /// <summary>The horizontal part: a plain slide, or a climb over a ledge no higher than the step offset.</summary>
    private Vector3 MoveAcross(Vector3 from, Vector3 across, bool wasGrounded)
    {
        if (across.LengthSquared() < 1e-12f) return from;
        var plain = Slide(from, across, Mode.Across, out bool steep);
        if (!steep || !wasGrounded || StepOffset <= 0) return plain;

        var lifted = Slide(from, Vector3.UnitY * StepOffset, Mode.Up, out _);
        float climb = lifted.Y - from.Y;
        var over = Slide(lifted, across, Mode.Across, out _);
        bool savedGround = touchedGround;
        touchedGround = false;
        var landed = Slide(over, -Vector3.UnitY * (climb + SkinWidth), Mode.Down, out _);
        bool onStep = touchedGround && landed.Y - from.Y <= StepOffset + 1e-3f;
        touchedGround = savedGround || onStep;
        var plainGain = Horizontal(plain - from).Length();
        var stepGain = Horizontal(landed - from).Length();
        return onStep && stepGain > plainGain + 1e-4f ? landed : plain;
    }

    /// <summary>The vertical part; a grounded mover going down also follows the ground down small drops.</summary>
    private Vector3 MoveVertically(Vector3 from, float dy, bool wasGrounded)
    {
        if (dy > 0) return Slide(from, Vector3.UnitY * dy, Mode.Up, out _);
        var pos = dy < 0 ? Slide(from, Vector3.UnitY * dy, Mode.Down, out _) : from;
        if (touchedGround || !wasGrounded || StepOffset <= 0) return pos;
        var snapped = Slide(pos, -Vector3.UnitY * StepOffset, Mode.Down, out _);
        return touchedGround ? snapped : pos;
    }

    private enum Mode { Across, Up, Down }

    /// <summary>Moves in small steps, pushing out of everything touched after each one.</summary>
    private Vector3 Slide(Vector3 from, Vector3 delta, Mode mode, out bool steep)
    {
        steep = false;
        float len = delta.Length();
        if (len < 1e-9f) return from;
        int steps = Math.Clamp((int)MathF.Ceiling(len / (radius * 0.5f)), 1, 64);
        var step = delta / steps;
        var pos = from;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            pos = PushOut(pos, mode, ref steep);
        }
        return pos;
    }

    private Vector3 PushOut(Vector3 pos, Mode mode, ref bool steep)
    {
        for (int iteration = 0; iteration < 4; iteration++)
        {
            Place(pos);
            Gather();
            bool moved = false;
            foreach (var other in near)
            {
                if (!ShapeMath.CapsulePenetration(a, b, radius, other, 0f, out var n, out float depth, out var point) || depth <= 1e-5f) continue;
                Record(other, point, n);
                pos += Correction(n, depth, mode, ref steep, other, point);
                Place(pos);
                moved = true;
            }
            if (!moved) break;
        }
        return pos;
    }

    /// <summary>How far to push out: walkable ground lifts straight up, steep faces push only sideways.</summary>
    private Vector3 Correction(Vector3 n, float depth, Mode mode, ref bool steep, Collider other, Vector3 point)
    {
        if (n.Y >= MinGroundY || (mode == Mode.Down && n.Y > 0.05f && OnLedge(other, point, n)))
        {
            flags |= CollisionFlags.Below;
            touchedGround = true;
            return mode == Mode.Down ? Vector3.UnitY * (depth / n.Y) : n * depth;
        }
        if (n.Y < -0.1f)
        {
            flags |= CollisionFlags.Above;
            return n * depth;
        }
        flags |= CollisionFlags.Sides;
        if (mode != Mode.Across) return n * depth;
        steep = true;
        var side = Horizontal(n);
        float sideLen = side.Length();
        if (sideLen < 1e-5f) return n * depth;
        side /= sideLen;
        return side * (depth / MathF.Max(Vector3.Dot(n, side), 0.2f));
    }

    /// <summary>
    /// Whether a steep-looking contact is only the rounded bottom resting on the edge of a flat top: the face
    /// just inside the edge is walkable, unlike a steep slope's.
    /// </summary>
    private bool OnLedge(Collider other, Vector3 point, Vector3 n)
    {
        var inward = -Horizontal(n);
        float len = inward.Length();
        if (len < 1e-5f) return false;
        var above = point + inward / len * 0.02f + Vector3.UnitY * 0.05f;
        return other.RayCast(above, -Vector3.UnitY, 0.1f, out var hit) && hit.Normal.Y >= MinGroundY;
    }

    private void Gather()
    {
        near.Clear();
        // Room for every collider there is: a mover pressed by a crowd finds as many as it holds round it.
        near.EnsureCapacity(Scene.Physics.ColliderCount);
        var v = new ColliderCollector(near);
        Scene.Physics.ForEachNear(WorldBounds.Expanded(SkinWidth), true, false, ref v);
        for (int i = near.Count - 1; i >= 0; i--)
        {
            var c = near[i];
            if (c == this || c.Transform.IsChildOf(Transform) || !Scene.Physics.LayersMeet(Layer, c.Layer)) near.RemoveAt(i);
            else c.EnsureSynced();
        }
    }

    /// <summary>Whether walkable ground lies within the skin width below the capsule.</summary>
    private bool Probe(Vector3 pos)
    {
        Place(pos - Vector3.UnitY * SkinWidth);
        Gather();
        bool found = false;
        foreach (var other in near)
            if (ShapeMath.CapsulePenetration(a, b, radius, other, 0f, out var n, out _, out _) && n.Y >= MinGroundY) { found = true; break; }
        Place(pos);
        return found;
    }

    /// <summary>Puts the capsule's shape at a trial position; the transform follows only once the move is done.</summary>
    private void Place(Vector3 pos)
    {
        var c = pos + centre;
        a = c - Vector3.UnitY * HalfSpine;
        b = c + Vector3.UnitY * HalfSpine;
        WorldBounds = new Bounds(a - new Vector3(radius), b + new Vector3(radius));
    }

    private void Record(Collider other, Vector3 point, Vector3 normal)
    {
        for (int i = 0; i < hitCount; i++) if (hits[i].Collider == other) return;
        if (hitCount >= MaxHits) return;
        var h = hits[hitCount++];
        h.Collider = other;
        h.Point = point;
        h.Normal = normal;
    }

    private void ReportHits(Vector3 displacement)
    {
        float len = displacement.Length();
        var dir = len > 1e-9f ? displacement / len : Vector3.Zero;
        var list = SceneObject.Components;
        for (int i = 0; i < hitCount; i++)
        {
            var h = hits[i];
            h.MoveDirection = dir;
            h.MoveLength = len;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is Behaviour bh && bh.IsLive) bh.OnMoverHit(h);
        }
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0, v.Z);
}
