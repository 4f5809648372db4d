using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// A collision shape on a scene object: solid or trigger. While enabled and active it is part of its
/// scene's physics world; its world-space shape is refreshed from the transform when that moves.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private RigidBody? body;
    private int bodyEpoch = -1;

    // Book-keeping of the physics world.
    internal int Id;
    internal int SyncedVersion = int.MinValue;
    internal bool Registered;
    internal bool Moving;
    internal bool Settled;
    internal bool Fresh;
    internal int WorldSlot = -1;
    internal ColliderSet? Set;
    internal int SetLayer;
    internal Bounds WorldBounds;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>
    /// Whether this collider looks around itself for trigger contacts each step. A large sensing trigger carried by
    /// many characters can leave that to the moving colliders it is there to notice: with many such triggers close
    /// together, each one searching its whole reach costs the square of their number. It then meets no static
    /// collider and no other collider that leaves the search to others.
    /// </summary>
    public bool SeeksContacts
    {
        get => seeksContacts;
        set { if (seeksContacts != value) { seeksContacts = value; ShapeChanged(); } }
    }

    private bool seeksContacts = true;

    /// <summary>The nearest rigid body on this object or above it, if any.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            var world = Registered ? SceneObject.Scene.Physics : null;
            int epoch = world?.BodyEpoch ?? -2;
            if (epoch != bodyEpoch || epoch == -2)
            {
                body = FindBody();
                bodyEpoch = epoch;
            }
            return body;
        }
    }

    private RigidBody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb != null && rb.IsLive) return rb;
        }
        return null;
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get { EnsureSynced(); return WorldBounds; }
    }

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCentre { get { EnsureSynced(); return CentreInWorld; } }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        EnsureSynced();
        return Closest(point);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit)
    {
        hit = default;
        EnsureSynced();
        float len = direction.Length();
        if (len < 1e-12f) return false;
        var d = direction / len;
        if (!RayTest(origin, d, maxDistance, out float t, out var n)) return false;
        hit = new RayHit { Point = origin + d * t, Normal = n, Distance = t, Collider = this };
        return true;
    }

    // ---- the shape, in world space, as cached at the last sync ----
    internal abstract Vector3 CentreInWorld { get; }
    internal abstract void UpdateWorldShape();
    internal abstract bool RayTest(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal);
    internal abstract Vector3 Closest(Vector3 point);

    /// <summary>Distance from the surface, negative inside; <paramref name="normal"/> points out of the shape.</summary>
    internal abstract float SignedDistance(Vector3 point, out Vector3 normal);

    internal void EnsureSynced()
    {
        if (SyncedVersion != Transform.Version) Sync();
    }

    internal void Sync()
    {
        UpdateWorldShape();
        SyncedVersion = Transform.Version;
    }

    /// <summary>Shape settings changed: the world copy must be rebuilt.</summary>
    protected void ShapeChanged()
    {
        SyncedVersion = int.MinValue;
        if (Registered) SceneObject.Scene.Physics.MarkShapeChanged(this);
    }

    protected internal override void OnActivated() => SceneObject.Scene.Physics.Register(this);
    protected internal override void OnDeactivated() => SceneObject.Scene.Physics.Unregister(this);
    protected internal override void OnRemove() => SceneObject.Scene.Physics.Unregister(this);

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
    internal static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
