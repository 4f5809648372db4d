using System.Numerics;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// A soldier's round in flight: it sweeps its path each frame and, on the first body that is neither its
/// shooter's nor a team-mate's, delivers its damage through <see cref="IDamageEntry"/> or the "Damage" message.
/// The last bullet that hit something is kept class-wide, so the victim can point back at where it came from.
/// A spent round goes back to its gun to be fired again, so a long firefight makes no garbage.
/// </summary>
public sealed class SoldierBullet : Behaviour
{
    /// <summary>How long a spent round stays where it hit, so the reference to it still points at the right place.</summary>
    public const float SpentLifetime = 2f;

    // One per thread because each thread runs its own engine and its own bullets.
    [ThreadStatic] private static Transform? lastHit;
    [ThreadStatic] private static SoldierBullet? delivering;

    /// <summary>The round whose damage is being handed over at this moment, so a victim can tell who fired it; empty otherwise.</summary>
    public static SoldierBullet? Delivering => delivering;

    /// <summary>The transform of the most recent bullet that hit something; empty when none has, or it is gone.</summary>
    public static Transform? LastHit
    {
        get => lastHit != null && !lastHit.IsRemoved ? lastHit : null;
        internal set => lastHit = value;
    }

    public float Damage { get; set; } = 10f;
    public float Speed { get; set; } = 90f;
    public float MaxDistance { get; set; } = 80f;
    public int Team { get; set; }
    public int Mask { get; set; } = Layers.DefaultRayMask;
    public Transform? Shooter { get; set; }
    public bool Spent { get; private set; }
    /// <summary>Back with its gun, waiting to be fired again; it does nothing meanwhile.</summary>
    public bool Parked { get; internal set; }

    /// <summary>The gun this round goes back to; a round without one is removed when done.</summary>
    internal SoldierGun? Gun { get; set; }
    internal Shape? Tracer { get; set; }

    private float travelled;
    private float spentFor;
    // The message carries its number as an object; a reused round keeps the box while its damage stays the same.
    private readonly RayHit[] hits = new RayHit[8];

    /// <summary>Sends the round off afresh from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    internal void Launch(Vector3 origin, Vector3 direction)
    {
        Transform.SetPositionAndRotation(origin, Angles.LookRotation(direction));
        travelled = 0f;
        spentFor = 0f;
        Spent = false;
        Parked = false;
        if (Tracer != null) Tracer.Enabled = true;
    }

    protected internal override void OnFrame()
    {
        if (Parked) return;
        if (Spent)
        {
            spentFor += Time.Delta;
            if (spentFor >= SpentLifetime) Retire();
            return;
        }
        float step = Speed * Time.Delta;
        if (step <= 0f) return;
        var from = Transform.Position;
        var dir = Transform.Forward;
        if (TryHit(from, dir, step, out var hit))
        {
            Transform.Position = hit.Point;
            Deliver(hit);
            return;
        }
        Transform.Position = from + dir * step;
        travelled += step;
        if (travelled >= MaxDistance) Retire();
    }

    private void Retire()
    {
        if (Gun != null && !Gun.IsRemoved) Gun.Return(this);
        else Remove(SceneObject);
    }

    private bool TryHit(Vector3 from, Vector3 dir, float step, out RayHit hit)
    {
        int n = Scene.Physics.RayCastAll(from, dir, hits, step, Mask);
        for (int i = 0; i < n; i++)
        {
            var t = hits[i].Collider!.Transform;
            if (Shooter != null && t.IsChildOf(Shooter)) continue;
            var mate = t.SceneObject.FindInParents<SoldierTarget>();
            if (mate != null && mate.Team == Team && mate.Transform != Shooter) continue;
            hit = hits[i];
            return true;
        }
        hit = default;
        return false;
    }

    private void Deliver(in RayHit hit)
    {
        Spent = true;
        LastHit = Transform;
        var struck = hit.Collider!.SceneObject;
        var entry = struck.FindInParents<IDamageEntry>();
        delivering = this;
        try
        {
            if (entry != null) entry.Damage(Damage);
            else struck.SendUpwards("Damage", Damage);
        }
        finally { delivering = null; }
        if (Tracer != null) Tracer.Enabled = false;
    }
}
