using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The flame stream: while the trigger is held it burns fuel and, several times a second, scorches every
/// zombie and enemy soldier inside a short cone in front of the muzzle and sets it burning. A wall
/// between the muzzle and a body stops the flame; the stream's look is cut at the first wall too.
/// </summary>
public class flamethrower : ArsenalWeapon
{
    /// <summary>Half-width of the cone, degrees.</summary>
    public float coneAngle = 14f;
    /// <summary>Damage each second to what the stream touches, on top of the burning it leaves.</summary>
    public float streamDamagePerSecond = 40f;
    public float burnTime = 4f;
    public float burnDamagePerSecond = 25f;
    /// <summary>Seconds between two reaches of the stream; each costs one unit of fuel.</summary>
    public float tick = 0.1f;
    public int wallMask = 1;
    public ParticleEmitter? stream;
    public Light? glow;
    public Template? flamesOnBody;
    public AudioClip? burnSound;
    public AudioSource? roarAudio;

    public bool flaming;
    public int ignited;
    public float dealt;

    private readonly Collider[] inReach = new Collider[128];
    private readonly List<SceneObject> touched = new(32);
    private float sinceTick;

    protected override void Tick(bool trigger)
    {
        bool on = trigger && currentammo > 0;
        SetFlaming(on);
        if (!on) { sinceTick = tick; return; }
        sinceTick += Time.Delta;
        while (sinceTick >= tick && currentammo > 0)
        {
            sinceTick -= tick;
            currentammo -= 1;
            Reach(tick);
        }
    }

    /// <summary>One reach of the stream: everything in the cone and in the open takes its share and catches fire.</summary>
    public void Reach(float seconds)
    {
        if (rayfirer == null) return;
        var from = rayfirer.Position;
        var forward = rayfirer.Forward;
        float cos = MathF.Cos(coneAngle * MathF.PI / 180f);
        int n = Scene.Physics.OverlapSphere(from, range, inReach, Layers.Everything, TriggerInteraction.Ignore);
        touched.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = inReach[i];
            inReach[i] = null!;
            var body = ArsenalTargets.BodyOf(c, out var zombie, out var soldier);
            if (body == null || touched.Contains(body)) continue;
            var at = c.ClosestPoint(from + forward * MathF.Min(range, Vector3.Distance(from, ArsenalTargets.AimPoint(c))));
            var to = at - from;
            float d = to.Length();
            if (d > range || (d > 0.3f && Vector3.Dot(to / d, forward) < cos)) continue;
            if (ArsenalTargets.Shielded(Scene, from, at, wallMask)) continue;
            touched.Add(body);
            float amount = streamDamagePerSecond * seconds;
            ArsenalTargets.Harm(zombie, soldier, amount, at);
            dealt += amount;
            if (Burning.Ignite(body, burnTime, burnDamagePerSecond, flamesOnBody, burnSound) != null) ignited++;
        }
        touched.Clear();
        CutStreamAtWall(from, forward);
    }

    private void CutStreamAtWall(Vector3 from, Vector3 forward)
    {
        if (stream == null) return;
        float reach = Scene.Physics.RayCast(from, forward, out var wall, range, wallMask, TriggerInteraction.Ignore) ? wall.Distance : range;
        // Flames travel at the emitter's speed; a wall near the muzzle makes them die sooner.
        stream.MaxLifetime = MathF.Max(0.05f, reach / MathF.Max(stream.MaxSpeed, 0.1f));
        stream.MinLifetime = stream.MaxLifetime * 0.7f;
    }

    private void SetFlaming(bool on)
    {
        if (on == flaming) return;
        flaming = on;
        if (stream != null) stream.EmissionRate = on ? 90f : 0f;
        if (glow != null) glow.Intensity = on ? 2.2f : 0f;
        if (roarAudio == null || fireSound == null) return;
        if (on) { roarAudio.Clip = fireSound; roarAudio.Loop = true; roarAudio.Play(); }
        else roarAudio.Stop();
    }

    public override void Reload() => MagazineReload();

    protected override void PutAway()
    {
        base.PutAway();
        SetFlaming(false);
    }
}
