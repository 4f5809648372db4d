using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A blast: on its first frame it sounds, pushes every body in reach, damages soldiers' hit boxes and
/// zombies in reach at full strength once per collider, and removes itself a few seconds later.
/// The launchers' blasts set <see cref="falloff"/>: damage then falls with distance, each body is hit
/// once through its own entry (and anything else in reach hears "Damage" once), walls shield what
/// stands behind them and the player standing too close is hurt too.
/// </summary>
public class explosionForce : Behaviour
{
    public float radius = 5f;
    public float power = 200f;
    public float waitTime = 5f;
    public float damage = 150f;
    public AudioSource? myaudio;
    public AudioClip[] explodeSounds = Array.Empty<AudioClip>();
    public Vector3 myrotation;

    /// <summary>0: every target in reach takes the full damage once per collider. Above 0: damage falls linearly by this share towards the edge.</summary>
    public float falloff;
    /// <summary>With <see cref="falloff"/>: the layers whose colliders shield what lies behind them from the centre.</summary>
    public int wallMask = 1;
    /// <summary>With <see cref="falloff"/>: the damage the player takes at the centre (0: the player is never hurt).</summary>
    public float playerDamage;
    /// <summary>What this blast dealt in total, for the tools and tests that weigh the weapons.</summary>
    public float dealt;

    /// <summary>Upward lift added to every push of a blast.</summary>
    public const float Lift = 3f;

    // One buffer per blast: engines in other threads (tests run several at once) must never share it.
    private readonly Collider[] inReach = new Collider[256];
    private readonly List<IDirectDamage> kinds = new();
    private readonly List<SceneObject> struck = new(32);

    protected override void OnFirstFrame()
    {
        Transform.Rotation = Angles.FromEuler(myrotation);
        myaudio = GetComponent<AudioSource>();
        Remove(SceneObject, waitTime);
        Sound();
        if (falloff > 0f) StrikeFalling();
        else Strike();
    }

    /// <summary>Entry 0 is never chosen; with fewer than two clips there is nothing to choose, so the blast is silent.</summary>
    private void Sound()
    {
        if (myaudio == null || explodeSounds.Length < 2) return;
        int b = Random.Range(1, explodeSounds.Length);
        myaudio.Clip = explodeSounds[b];
        myaudio.Pitch = 0.9f + 0.1f * Random.Value;
        myaudio.Play();
    }

    private void Strike()
    {
        var centre = Transform.Position;
        int n = Scene.Physics.OverlapSphere(centre, radius, inReach);
        for (int i = 0; i < n; i++)
        {
            var c = inReach[i];
            inReach[i] = null!;
            if (c.IsRemoved) continue;
            c.SceneObject.GetComponent<RigidBody>()?.AddBlastForce(power, centre, radius, Lift);
            if (c.HasTag("HitBox") && c.Layer == 14)
            {
                HitSource.Begin(weaponselector.Instance?.playercontrol?.Transform, HitSource.Blast);
                c.SceneObject.SendUpwards("Damage", damage);
                HitSource.End();
            }
            else if (ZombieOf(c.SceneObject) is { } zombie)
            {
                c.SceneObject.SendUpwards("Damage", damage);
                zombie.TakeBullet(damage, c.Transform.Position);
            }
        }
    }

    /// <summary>Each body in reach once, by how near its collider lies; a wall between the centre and it keeps it whole.</summary>
    private void StrikeFalling()
    {
        var centre = Transform.Position;
        int n = Scene.Physics.OverlapSphere(centre, radius, inReach);
        struck.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = inReach[i];
            inReach[i] = null!;
            if (c.IsRemoved) continue;
            var near = c.ClosestPoint(centre);
            if (ArsenalTargets.Shielded(Scene, centre, near, wallMask)) continue;
            c.SceneObject.GetComponent<RigidBody>()?.AddBlastForce(power, centre, radius, Lift);
            float amount = damage * Share(Vector3.Distance(centre, near));
            var body = ArsenalTargets.BodyOf(c, out var zombie, out var soldier);
            if (body == null)
            {
                // Barrels, crates and grenades hear "Damage" as from any blast, once each.
                var thing = c.SceneObject;
                if (!Breakable(c) || struck.Contains(thing)) continue;
                struck.Add(thing);
                thing.SendUpwards("Damage", amount);
                continue;
            }
            if (struck.Contains(body)) continue;
            struck.Add(body);
            ArsenalTargets.Harm(zombie, soldier, amount, near);
            dealt += amount;
        }
        struck.Clear();
        HurtPlayer(centre);
    }

    /// <summary>What else a launcher's blast breaks: not the player (its own hurt is reckoned apart), nor a body it chose to spare.</summary>
    private static bool Breakable(Collider c) =>
        !c.HasTag("HitBox") && c.SceneObject.FindInParents<playercontroller>() == null && c.SceneObject.FindInParents<NecroZombieStateManager>() == null;

    /// <summary>The share of the damage at <paramref name="distance"/> from the centre.</summary>
    public float Share(float distance) => 1f - falloff * Math.Clamp(distance / MathF.Max(radius, 1e-3f), 0f, 1f);

    private void HurtPlayer(Vector3 centre)
    {
        if (playerDamage <= 0f || Scene.FindFirst<playercontroller>() is not { } player || player.hitpoints <= 0f) return;
        var chest = player.Transform.Position + Vector3.UnitY;
        float d = MathF.Min(Vector3.Distance(centre, chest), Vector3.Distance(centre, player.Transform.Position));
        if (d >= radius || ArsenalTargets.Shielded(Scene, centre, chest, wallMask)) return;
        // Whole points, as every other hurt, so the health shown stays a whole number.
        player.Damage(MathF.Round(playerDamage * Share(d)));
    }

    private IDirectDamage? ZombieOf(SceneObject o)
    {
        kinds.Clear();
        o.GetComponents(kinds);
        foreach (var k in kinds)
            if (k.Kind == DamageKind.Zombie) return k;
        return null;
    }
}
