using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A blast: on its first frame it sounds, pushes every body in reach, damages soldiers' hit boxes and
/// zombies in reach at full strength once per collider, and removes itself a few seconds later.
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

    /// <summary>Upward lift added to every push of a blast.</summary>
    public const float Lift = 3f;

    // One buffer per blast: engines in other threads (tests run several at once) must never share it.
    private readonly Collider[] inReach = new Collider[256];
    private readonly List<IDirectDamage> kinds = new();

    protected override void OnFirstFrame()
    {
        Transform.Rotation = Angles.FromEuler(myrotation);
        myaudio = GetComponent<AudioSource>();
        Remove(SceneObject, waitTime);
        Sound();
        Strike();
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

    private IDirectDamage? ZombieOf(SceneObject o)
    {
        kinds.Clear();
        o.GetComponents(kinds);
        foreach (var k in kinds)
            if (k.Kind == DamageKind.Zombie) return k;
        return null;
    }
}
