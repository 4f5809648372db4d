using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Perception;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A computer-controlled ally that stands its ground and shoots the nearest zombie it can see through the
/// zombie-damage entry; zombies attack it in turn, and a zombie that strikes it becomes its target when it has
/// none. At no health it falls and stops shooting.
/// </summary>
public class FriendlyShooter : Behaviour
{
    public const string ShooterTag = "ShooterAI";

    public float health = 100f;
    public float maxHealth = 100f;
    public float range = 15f;
    public float damage = 20f;
    public float fireInterval = 0.6f;
    /// <summary>Layers searched for zombies.</summary>
    public int zombieMask = Layers.Everything;
    /// <summary>Layers that block its line of fire.</summary>
    public int obstacleMask = 10;
    /// <summary>Height of the gun above the shooter's feet.</summary>
    public float gunHeight = 1.4f;
    public AudioSource? gunSound;
    public AudioClip? shotClip;
    /// <summary>Shown for a moment at each shot.</summary>
    public SceneObject? muzzleFlash;
    /// <summary>The zombie it is shooting at.</summary>
    public NecroZombieStateManager? zombieTarget;
    public int shotsFired;
    /// <summary>Zombies this shooter's own shots finished.</summary>
    public int kills;

    private readonly Collider[] found = new Collider[64];
    private readonly RayHit[] sightHits = new RayHit[16];
    private float cooldown;
    private float flashLeft;
    private bool fallen;

    public bool IsDead => health <= 0f;

    protected override void OnCreate()
    {
        Tag = ShooterTag;
        health = Math.Min(health, maxHealth);
        muzzleFlash?.SetActive(false);
    }

    /// <summary>The shooter's health entry.</summary>
    public void onDamage(float amount)
    {
        if (IsDead) return;
        health -= amount;
        if (IsDead) Fall();
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (flashLeft > 0f && (flashLeft -= dt) <= 0f) muzzleFlash?.SetActive(false);
        if (IsDead) return;
        cooldown -= dt;
        if (cooldown > 0f) return;
        if (!CanShoot(zombieTarget))
        {
            // A zombie out of its sight stays its target (it may be the one clawing at it) until a shootable one turns up.
            var nearer = Nearest();
            if (nearer != null || !Alive(zombieTarget)) zombieTarget = nearer;
        }
        if (zombieTarget == null || !CanShoot(zombieTarget)) return;
        Shoot(zombieTarget);
        cooldown = fireInterval;
    }

    protected Vector3 Gun => Transform.Position + Vector3.UnitY * gunHeight;

    protected static bool Alive(NecroZombieStateManager? z) => z != null && !z.IsRemoved && !z.IsDead;

    protected bool CanShoot(NecroZombieStateManager? z)
    {
        if (z == null || !Alive(z)) return false;
        var aim = z.Transform.Position + Vector3.UnitY;
        if (Vector3.Distance(Gun, aim) > range) return false;
        return Vision.LineClear(Scene.Physics, Gun, aim, Transform, z.Transform, sightHits, obstacleMask);
    }

    protected NecroZombieStateManager? Nearest()
    {
        int n = Scene.Physics.OverlapSphere(Transform.Position, range, found, zombieMask, TriggerInteraction.Ignore);
        NecroZombieStateManager? best = null;
        float bestDistance = float.MaxValue;
        for (int k = 0; k < n; k++)
        {
            var o = found[k].SceneObject;
            if (!o.HasTag(NecroZombieStateManager.ZombieTag) || o.GetComponent<NecroZombieStateManager>() is not { } z) continue;
            float d = Vector3.DistanceSquared(z.Transform.Position, Transform.Position);
            if (d < bestDistance && CanShoot(z)) { best = z; bestDistance = d; }
        }
        Array.Clear(found, 0, n);
        return best;
    }

    private void Shoot(NecroZombieStateManager z)
    {
        var p = z.Transform.Position;
        Transform.LookAt(new Vector3(p.X, Transform.Position.Y, p.Z));
        shotsFired++;
        if (gunSound != null && shotClip != null) gunSound.PlayLayered(shotClip);
        if (muzzleFlash != null) { muzzleFlash.SetActive(true); flashLeft = 0.06f; }
        Land(z);
    }

    /// <summary>A round of this defence reaches <paramref name="z"/>: the damage, and the kill counted as this defence's, not the player's.</summary>
    protected void Land(NecroZombieStateManager z)
    {
        bool alive = !z.IsDead;
        z.allyBlow = true;
        z.ZombieHealthStats.onDamage(damage);
        z.allyBlow = false;
        if (alive && z.IsDead) kills++;
        z.OnHitParticle();
    }

    /// <summary>Tips over where it stood; its tag stays, so zombies still find it and drop it at their next blow.</summary>
    protected virtual void Fall()
    {
        if (fallen) return;
        fallen = true;
        zombieTarget = null;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.Right, MathF.PI / 2f) * Transform.Rotation;
        Log.Line("Shooter down: " + Name);
    }
}
