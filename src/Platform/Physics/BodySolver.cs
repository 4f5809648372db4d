using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// Moves dynamic bodies one fixed step: forces, gravity and drag, then contacts pushed apart with impulses
/// (friction and a little bounce), ragdoll joints, and sleep once a body has been still for a while.
/// </summary>
internal sealed class BodySolver
{
    private const float Slop = 0.005f;
    private const float SleepSpeed = 0.12f;
    private const float SleepAfter = 0.5f;
    private const int Iterations = 8;
    private const int MaxContacts = 32;

    /// <summary>
    /// Colliders a body's shape looks at for contacts in one step. Static geometry is walked first, so the ground
    /// is always among them; in a pile of bodies (a heap of ragdolls where a horde fell) the rest are cut off here
    /// instead of every body testing every other.
    /// </summary>
    public const int MostCandidates = 48;

    private readonly PhysicsWorld world;
    private readonly List<Collider> scratch = new();
    private readonly Contact[] contacts = new Contact[MaxContacts];
    private readonly Collider[] contactOthers = new Collider[MaxContacts];
    private readonly Collider[] contactOwn = new Collider[MaxContacts];
    private readonly float[] bounceTarget = new float[MaxContacts];
    private readonly float[] normalSum = new float[MaxContacts];
    private readonly Vector3[] frictionSum = new Vector3[MaxContacts];
    private int membershipEpoch = -1;

    public BodySolver(PhysicsWorld world) => this.world = world;

    public static List<Collider> CollidersOf(RigidBody b)
    {
        if (b.Registered) b.Scene.Physics.Solver.RefreshMembership();
        return b.OwnColliders;
    }

    /// <summary>A scalar moment of inertia from the body's extent; enough for tumbling debris and limbs.</summary>
    public static float InertiaOf(RigidBody b)
    {
        var cols = CollidersOf(b);
        if (cols.Count == 0) return b.Mass * 0.1f;
        var box = Bounds.Empty;
        foreach (var c in cols) box.Encapsulate(c.Bounds);
        var e = box.Extents;
        return MathF.Max(b.Mass * (e.X * e.X + e.Y * e.Y + e.Z * e.Z) * (2f / 9f), 1e-4f);
    }

    public void RefreshMembership()
    {
        if (membershipEpoch == world.MembershipEpoch) return;
        membershipEpoch = world.MembershipEpoch;
        foreach (var b in world.Bodies) b.OwnColliders.Clear();
        var all = world.AllColliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            var b = c.AttachedRigidBody;
            if (b != null && b.Registered) b.OwnColliders.Add(c);
        }
    }

    public void Step(float dt)
    {
        RefreshMembership();
        // Kinematic bodies have nothing to integrate, no contacts to answer, no joint to hold and no sleep to fall into.
        var bodies = world.Dynamic;
        for (int i = 0; i < bodies.Count; i++) Integrate(bodies[i], dt);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Simulated && bodies[i].Collides) Collide(bodies[i], dt);
        for (int i = 0; i < bodies.Count; i++) HoldJoint(bodies[i], dt);
        for (int i = 0; i < bodies.Count; i++) CheckSleep(bodies[i], dt);
    }

    private void Integrate(RigidBody b, float dt)
    {
        if (!b.Simulated)
        {
            b.ForceSum = b.TorqueSum = Vector3.Zero;
            return;
        }
        var v = b.Velocity;
        var w = b.AngularVelocity;
        if (b.UseGravity) v += world.Gravity * dt;
        v += b.ForceSum / b.Mass * dt;
        w += b.TorqueSum / InertiaOf(b) * dt;
        v *= 1f / (1f + b.Drag * dt);
        w *= 1f / (1f + b.AngularDrag * dt);
        if (w.Length() > b.MaxAngularVelocity) w = Vector3.Normalize(w) * b.MaxAngularVelocity;
        b.ForceSum = b.TorqueSum = Vector3.Zero;
        b.SetVelocities(v, w);

        var tr = b.Transform;
        tr.Position += v * dt;
        if (w.LengthSquared() > 1e-12f)
        {
            float angle = w.Length() * dt;
            var spin = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
            tr.Rotation = Quaternion.Normalize(spin * tr.Rotation);
        }
        foreach (var c in b.OwnColliders) c.EnsureSynced();
    }

    private void Collide(RigidBody b, float dt)
    {
        int n = Gather(b);
        if (n == 0) return;
        float invMass = b.InverseMass;
        float invInertia = 1f / InertiaOf(b);
        for (int k = 0; k < n; k++)
        {
            float vn = Vector3.Dot(RelativeVelocity(b, contacts[k], contactOthers[k]), contacts[k].Normal);
            // A contact still a little apart may close the gap within this step, no faster.
            bounceTarget[k] = contacts[k].Depth < 0 ? contacts[k].Depth / dt : vn < -1f ? -vn * b.Bounciness : 0f;
            normalSum[k] = 0f;
            frictionSum[k] = Vector3.Zero;
        }
        for (int it = 0; it < Iterations; it++)
            for (int k = 0; k < n; k++) Impulse(b, invMass, invInertia, k);
        PushOut(b, n);
        for (int k = 0; k < n; k++)
            world.Contacts.ReportCollision(contactOwn[k], contactOthers[k], contacts[k].Point, contacts[k].Normal, b.Velocity);
    }

    /// <summary>Collects the body's contacts with every solid collider near it that is not part of it or its ragdoll.</summary>
    private int Gather(RigidBody b)
    {
        int n = 0;
        Span<Contact> local = stackalloc Contact[8];
        foreach (var own in b.OwnColliders)
        {
            if (own.IsTrigger) continue;
            scratch.Clear();
            var near = new ColliderCollector(scratch, MostCandidates);
            world.ForEachNear(own.WorldBounds.Expanded(0.01f), true, false, ref near);
            world.Counts.SolverShapes++;
            world.Counts.SolverCandidates += scratch.Count;
            foreach (var other in scratch)
            {
                // Contacts past the limit would be dropped; no need to work them out.
                if (n >= MaxContacts) break;
                if (!Collides(b, other) || !world.LayersMeet(own.Layer, other.Layer)) continue;
                other.EnsureSynced();
                int m = ContactFinder.Find(own, other, local);
                for (int i = 0; i < m && n < MaxContacts; i++)
                {
                    contacts[n] = local[i];
                    contactOthers[n] = other;
                    contactOwn[n] = own;
                    n++;
                }
            }
        }
        return n;
    }

    private static bool Collides(RigidBody b, Collider other)
    {
        var ob = other.AttachedRigidBody;
        if (ob == b) return false;
        // Parts of one ragdoll overlap at their joints; they hold together instead of pushing apart.
        if (ob != null && ob.Transform.Root == b.Transform.Root) return false;
        return ob == null || ob.Collides;
    }

    private static Vector3 RelativeVelocity(RigidBody b, in Contact c, Collider other)
    {
        var vB = b.Velocity + Vector3.Cross(b.AngularVelocity, c.Point - b.WorldCentreOfMass);
        var ob = other.AttachedRigidBody;
        if (ob == null || !ob.Simulated) return vB;
        return vB - (ob.Velocity + Vector3.Cross(ob.AngularVelocity, c.Point - ob.WorldCentreOfMass));
    }

    /// <summary>
    /// One pass over one contact. Impulses are summed per contact and the sum kept non-negative, so the
    /// corners of a face landing together share the load evenly whatever order they are visited in.
    /// </summary>
    private void Impulse(RigidBody b, float invMass, float invInertia, int k)
    {
        ref readonly var c = ref contacts[k];
        var other = contactOthers[k];
        var ob = other.AttachedRigidBody;
        bool otherMoves = ob != null && ob.Simulated;
        float oInvMass = otherMoves ? ob!.InverseMass : 0f;
        float oInvInertia = otherMoves ? 1f / InertiaOf(ob!) : 0f;
        var rB = c.Point - b.WorldCentreOfMass;
        var rO = otherMoves ? c.Point - ob!.WorldCentreOfMass : Vector3.Zero;
        var rel = RelativeVelocity(b, c, other);
        float vn = Vector3.Dot(rel, c.Normal);

        float kn = invMass + invInertia * Vector3.Cross(rB, c.Normal).LengthSquared()
                 + oInvMass + oInvInertia * Vector3.Cross(rO, c.Normal).LengthSquared();
        float before = normalSum[k];
        normalSum[k] = MathF.Max(0f, before + (bounceTarget[k] - vn) / kn);
        var impulse = c.Normal * (normalSum[k] - before);

        var tangent = rel - c.Normal * vn;
        float vt = tangent.Length();
        if (vt > 1e-6f)
        {
            var t = tangent / vt;
            float kt = invMass + invInertia * Vector3.Cross(rB, t).LengthSquared()
                     + oInvMass + oInvInertia * Vector3.Cross(rO, t).LengthSquared();
            var oldF = frictionSum[k];
            var newF = oldF - t * (vt / kt);
            float limit = b.Friction * normalSum[k];
            if (newF.Length() > limit) newF = newF.Length() > 1e-9f ? Vector3.Normalize(newF) * limit : Vector3.Zero;
            frictionSum[k] = newF;
            impulse += newF - oldF;
        }
        if (impulse == Vector3.Zero) return;
        Apply(b, invMass, invInertia, impulse, rB);
        if (otherMoves) Apply(ob!, oInvMass, oInvInertia, -impulse, rO);
    }

    private static void Apply(RigidBody b, float invMass, float invInertia, Vector3 impulse, Vector3 arm)
    {
        b.SetVelocities(b.Velocity + impulse * invMass, b.AngularVelocity + Vector3.Cross(arm, impulse) * invInertia);
        if (b.IsSleeping) b.WakeUp();
    }

    /// <summary>Moves the body out of what it sank into, along the deepest contact against each collider.</summary>
    private void PushOut(RigidBody b, int n)
    {
        var push = Vector3.Zero;
        for (int k = 0; k < n; k++)
        {
            float need = (contacts[k].Depth - Slop) * 0.8f;
            if (need <= 0) continue;
            // Several corners on one face share the push instead of adding it up.
            float have = MathF.Max(0f, Vector3.Dot(push, contacts[k].Normal));
            if (have < need) push += contacts[k].Normal * (need - have);
        }
        if (push == Vector3.Zero) return;
        b.Transform.Position += push;
        foreach (var c in b.OwnColliders) c.EnsureSynced();
    }

    /// <summary>A ragdoll limb stays pinned to the limb above it at the point where it was attached.</summary>
    private static void HoldJoint(RigidBody b, float dt)
    {
        if (!b.Simulated) return;
        if (!b.Joined)
        {
            b.Joined = true;
            b.JointParent = null;
            for (var t = b.Transform.Parent; t != null; t = t.Parent)
            {
                var pb = t.SceneObject.GetComponent<RigidBody>();
                if (pb == null || !pb.IsLive) continue;
                if (!pb.IsKinematic)
                {
                    b.JointParent = pb;
                    b.JointAnchor = pb.Transform.ToLocalPoint(b.Transform.Position);
                }
                break;
            }
        }
        var parent = b.JointParent;
        if (parent == null || !parent.Registered || parent.IsKinematic) return;
        var target = parent.Transform.ToWorldPoint(b.JointAnchor);
        var error = target - b.Transform.Position;
        if (error.LengthSquared() < 1e-8f) return;
        float wb = b.InverseMass, wp = parent.IsSleeping ? 0f : parent.InverseMass;
        float share = wb / (wb + wp);
        b.Transform.Position += error * share;
        b.SetVelocities(b.Velocity + error * (share / dt) * 0.5f, b.AngularVelocity);
        if (wp > 0)
        {
            parent.Transform.Position -= error * (1f - share);
            parent.SetVelocities(parent.Velocity - error * ((1f - share) / dt) * 0.5f, parent.AngularVelocity);
        }
    }

    private static void CheckSleep(RigidBody b, float dt)
    {
        if (!b.Simulated) return;
        if (b.Velocity.LengthSquared() < SleepSpeed * SleepSpeed && b.AngularVelocity.LengthSquared() < SleepSpeed * SleepSpeed)
        {
            b.StillTime += dt;
            if (b.StillTime >= SleepAfter) b.Sleep();
        }
        else b.StillTime = 0;
    }

    /// <summary>Bodies resting on or near something that just went away start moving again.</summary>
    public void WakeAround(in Bounds box)
    {
        var sleepers = world.Sleepers;
        if (sleepers.Count == 0) return;
        var wide = box.Expanded(0.1f);
        // Backwards, as a body woken leaves the list and the last one takes its place.
        for (int i = sleepers.Count - 1; i >= 0; i--)
        {
            if (i >= sleepers.Count) continue;
            var b = sleepers[i];
            foreach (var c in b.OwnColliders)
                if (c.Registered && c.WorldBounds.Intersects(wide)) { b.WakeUp(); break; }
        }
    }

    public void WakeAround(Vector3 centre, float radius) => WakeAround(Bounds.FromCentre(centre, new Vector3(radius)));
}
