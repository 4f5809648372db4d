using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// A body moved by the physics step: mass, velocity, spin, gravity and drag. Kinematic bodies are moved by
/// scripts and only push others. The colliders on its object and below belong to it.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private bool kinematic;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float mass = 1f;

    internal readonly List<Collider> OwnColliders = new();
    internal Vector3 ForceSum;
    internal Vector3 TorqueSum;
    internal float StillTime;
    internal bool Joined;
    internal RigidBody? JointParent;
    internal Vector3 JointAnchor;
    /// <summary>When this body joined its world's list of bodies (counting up), or 0 while it is not in it.</summary>
    internal long ListedAs;

    public float Mass
    {
        get => mass;
        set => mass = value > 1e-6f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    /// <summary>Fraction of the closing speed kept after an impact, 0 to 1.</summary>
    public float Bounciness { get; set; } = 0.1f;
    public float Friction { get; set; } = 0.6f;
    public bool Collides { get; set; } = true;
    public float MaxAngularVelocity { get; set; } = 50f;
    public bool IsSleeping { get; private set; }

    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            // A kinematic body is not stepped, so forces pushed before the switch must not wait for it to turn dynamic again.
            if (kinematic) ForceSum = TorqueSum = Vector3.Zero;
            Joined = false;
            WakeUp();
            if (Registered) Scene.Physics.BodyModeChanged(this);
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; WakeUp(); }
    }

    /// <summary>Spin in radians a second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; WakeUp(); }
    }

    public Vector3 Position { get => Transform.Position; set { Transform.Position = value; WakeUp(); } }
    public Quaternion Rotation { get => Transform.Rotation; set { Transform.Rotation = value; WakeUp(); } }
    public Vector3 WorldCentreOfMass => Transform.Position;

    internal bool Registered { get; private set; }
    /// <summary>Where this body stands in the world's list of sleeping bodies, or -1.</summary>
    internal int SleeperSlot = -1;
    internal bool Simulated => !kinematic && !IsSleeping && Registered;
    internal float InverseMass => kinematic ? 0f : 1f / mass;

    internal void SetVelocities(Vector3 v, Vector3 w) { velocity = v; angularVelocity = w; }

    public void Sleep()
    {
        if (!IsSleeping && Registered) Scene.Physics.Sleepers.Add(this);
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        ForceSum = TorqueSum = Vector3.Zero;
    }

    public void WakeUp()
    {
        if (IsSleeping && Registered) Scene.Physics.Sleepers.Remove(this);
        IsSleeping = false;
        StillTime = 0;
    }

    /// <summary>Moves a kinematic body (or places a dynamic one) for the next step.</summary>
    public void MovePosition(Vector3 position) => Position = position;
    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: ForceSum += force; break;
            case ForceMode.Acceleration: ForceSum += force * mass; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.ToWorldDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        WakeUp();
        float inertia = BodySolver.InertiaOf(this);
        switch (mode)
        {
            case ForceMode.Force: TorqueSum += torque; break;
            case ForceMode.Acceleration: TorqueSum += torque * inertia; break;
            case ForceMode.Impulse: angularVelocity += torque / inertia; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.ToWorldDirection(torque), mode);

    /// <summary>A force through a world point: it pushes and, off the centre, also turns.</summary>
    public void AddForceAtPoint(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - WorldCentreOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="centre"/>: full strength at the centre, falling linearly to nothing at
    /// <paramref name="radius"/>, and none beyond. The upward modifier lowers the blast's apparent centre,
    /// so bodies are thrown upwards as well as away.
    /// </summary>
    public void AddBlastForce(float power, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var f = BlastForceOn(power, centre, radius, upwardsModifier);
        if (f == Vector3.Zero) return;
        AddForceAtPoint(f, ClosestBodyPoint(centre), mode);
    }

    /// <summary>The force a blast would add to this body, without adding it.</summary>
    public Vector3 BlastForceOn(float power, Vector3 centre, float radius, float upwardsModifier = 0f)
    {
        if (kinematic || radius <= 0) return Vector3.Zero;
        var point = ClosestBodyPoint(centre);
        float dist = Vector3.Distance(point, centre);
        if (dist >= radius) return Vector3.Zero;
        var from = centre - new Vector3(0, upwardsModifier, 0);
        var dir = point - from;
        if (dir.LengthSquared() < 1e-10f) dir = Vector3.UnitY;
        return Vector3.Normalize(dir) * (power * (1f - dist / radius));
    }

    private Vector3 ClosestBodyPoint(Vector3 p)
    {
        var best = WorldCentreOfMass;
        float bestD = Vector3.DistanceSquared(best, p);
        foreach (var c in BodySolver.CollidersOf(this))
        {
            var q = c.ClosestPoint(p);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    protected internal override void OnActivated()
    {
        Registered = true;
        Scene.Physics.Register(this);
    }

    protected internal override void OnDeactivated()
    {
        Registered = false;
        Scene.Physics.Unregister(this);
    }

    protected internal override void OnRemove()
    {
        if (!Registered) return;
        Registered = false;
        Scene.Physics.Unregister(this);
    }
}
