using System.Numerics;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// A soldier's round in flight: it sweeps its path each frame and, on the first body that is neither its
/// shooter's nor a team-mate's, delivers its damage through <see cref="IDamageEntry"/> or the "Damage" message.
/// The last bullet that hit something is kept class-wide, so the victim can point back at where it came from.
/// </summary>
public sealed class SoldierBullet : Behaviour
{
    /// <summary>How long a spent round stays in the scene, so the reference to it still has a place to point at.</summary>
    public const float SpentLifetime = 2f;

    [ThreadStatic] private static Transform? lastHit;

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

    private float travelled;
    private readonly RayHit[] hits = new RayHit[8];

    protected internal override void OnFrame()
    {
        if (Spent) return;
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
        if (travelled >= MaxDistance) Remove(SceneObject);
    }

    private bool TryHit(Vector3 from, Vector3 dir, float step, out RayHit hit)
    {
        int n = Scene.Physics.RayCastAll(from, dir, hits, step, Mask);
        for (int i = 0; i < n; i++)
        {
            var t = hits[i].Collider!.Transform;
            if (Shooter != null && t.IsChildOf(Shooter)) continue;
            var mate = t.SceneObject.GetComponentInParent<SoldierTarget>();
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
        var entry = struck.GetComponentInParent<IDamageEntry>();
        if (entry != null) entry.Damage(Damage);
        else struck.SendMessageUpwards("Damage", Damage);
        foreach (var shape in GetComponents<Shape>()) shape.Enabled = false;
        Remove(SceneObject, SpentLifetime);
    }
}
