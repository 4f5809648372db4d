using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A rocket, shell, bottle or bomb in flight. It moves itself each physics step, sweeping a ray along the
/// step so that nothing fast passes through a thin wall, falls by its own gravity and meets what it hits
/// in the way its <see cref="contact"/> says. Its payload (a blast or a fire area) is spawned where it
/// goes off, a hand's width back from the surface so it never starts inside a wall. One that leaves the
/// world, falls below it or flies too long without meeting anything is removed without going off.
/// </summary>
public class Projectile : Behaviour
{
    public Vector3 velocity;
    public float gravity = 9.81f;
    public ProjectileContact contact;
    /// <summary>Share of the speed kept off a bounce.</summary>
    public float bounciness = 0.45f;
    /// <summary>Seconds after launch at which it goes off by itself; 0 for none.</summary>
    public float fuse;
    /// <summary>Longest flight before it is removed unspent, seconds.</summary>
    public float flightLimit = 8f;
    /// <summary>Below this height it has left the world.</summary>
    public float killHeight = -40f;
    /// <summary>Farther than this from the world's middle it has left the world.</summary>
    public float worldReach = 600f;
    public int mask = Layers.DefaultRayMask;
    public Template? payload;
    /// <summary>Mass that a thrower's push is divided by.</summary>
    public float mass = 0.5f;

    public float age;
    public bool stuck;
    public bool spent;
    public int bounces;

    /// <summary>How far back from the surface the payload appears.</summary>
    public const float Standoff = 0.12f;
    private const float Step = 0.02f;

    /// <summary>A thrower's push in the projectile's own axes, as the throw routine gives a grenade's body over one step.</summary>
    public void Throw(Vector3 localForce) => velocity += Transform.ToWorldDirection(localForce) / MathF.Max(mass, 1e-3f) * Step;

    /// <summary>Launches it along <paramref name="direction"/> at <paramref name="speed"/> and faces it that way.</summary>
    public void Launch(Vector3 direction, float speed)
    {
        velocity = MathX.NormalizedOrZero(direction) * speed;
        Face();
    }

    protected override void OnPhysicsStep()
    {
        if (spent) return;
        float dt = Time.FixedDelta;
        age += dt;
        if (fuse > 0f && age >= fuse) { Burst(Transform.Position); return; }
        if (stuck) return;
        var p = Transform.Position;
        if (age >= flightLimit || p.Y < killHeight || MathF.Abs(p.X) > worldReach || MathF.Abs(p.Z) > worldReach)
        {
            spent = true;
            Remove(SceneObject);
            return;
        }
        velocity += new Vector3(0f, -gravity * dt, 0f);
        Fly(p, velocity * dt);
    }

    /// <summary>Goes off now wherever it is (the fuse, the detonator, a shot).</summary>
    public void Detonate()
    {
        if (!spent) Burst(Transform.Position);
    }

    private void Fly(Vector3 from, Vector3 move)
    {
        float length = move.Length();
        if (length < 1e-6f) return;
        if (!Scene.Physics.RayCast(from, move, out var hit, length, mask, TriggerInteraction.Ignore))
        {
            Transform.Position = from + move;
            Face();
            return;
        }
        bool body = ArsenalTargets.BodyOf(hit.Collider!, out _, out _) != null;
        var dir = move / length;
        switch (contact)
        {
            case ProjectileContact.Burst:
                Burst(hit.Point - dir * Standoff);
                return;
            case ProjectileContact.Stick:
                Stick(hit);
                return;
        }
        if (body) { Burst(hit.Point - dir * Standoff); return; }
        bounces++;
        var n = hit.Normal;
        var reflected = velocity - 2f * Vector3.Dot(velocity, n) * n;
        // The part along the surface keeps more than the part off it, so a shell rolls on rather than hopping.
        var along = reflected - Vector3.Dot(reflected, n) * n;
        velocity = along * (0.5f + 0.5f * bounciness) + Vector3.Dot(reflected, n) * n * bounciness;
        // The rest of this step is given up: the shell sits on the surface and flies on from there next step.
        Transform.Position = hit.Point + n * 0.02f;
        if (velocity.LengthSquared() < 0.04f) velocity = Vector3.Zero;
    }

    private void Stick(in RayHit hit)
    {
        stuck = true;
        velocity = Vector3.Zero;
        Transform.Position = hit.Point + hit.Normal * 0.03f;
        if (hit.Transform is { } holder && !holder.SceneObject.IsStatic) Transform.SetParent(holder, keepWorld: true);
    }

    private void Burst(Vector3 at)
    {
        spent = true;
        if (payload != null) Spawn(payload, at, Quaternion.Identity);
        Remove(SceneObject);
    }

    /// <summary>
    /// Noses along its flight once it is really moving; before a thrower's push it keeps the hand's
    /// facing, which the push is given in.
    /// </summary>
    private void Face()
    {
        if (velocity.LengthSquared() > 1f) Transform.LookAt(Transform.Position + velocity);
    }
}
