using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Game;

/// <summary>
/// Fire on a zombie or an enemy soldier: damage over time for a few seconds, flames on the body and the
/// crackle of them. A fresh flame lengthens the burn and takes the hotter of the two, never adds a
/// second fire; a scene holds at most <see cref="Cap"/> burning bodies, past which new ones do not catch.
/// The component stays on the body once added, off between fires, so catching again costs nothing.
/// </summary>
public class Burning : Behaviour
{
    /// <summary>Most bodies burning at once in a scene.</summary>
    public const int Cap = 64;
    /// <summary>Seconds between two bites of the fire.</summary>
    public const float Tick = 0.25f;

    public float timeLeft;
    public float damagePerSecond;
    public float dealt;
    public NecroZombieStateManager? zombie;
    public HealthScript? soldier;
    /// <summary>The flames shown while it burns (built from the igniting weapon's look, once).</summary>
    public SceneObject? flames;
    public AudioSource? crackle;

    private float sinceBite;

    public bool IsBurning => Enabled && timeLeft > 0f;

    /// <summary>
    /// Sets <paramref name="body"/> alight for <paramref name="seconds"/> at <paramref name="dps"/>, showing
    /// <paramref name="look"/> on it and playing <paramref name="sound"/>. Returns the fire, or null when the
    /// scene's cap is reached or the body cannot burn.
    /// </summary>
    public static Burning? Ignite(SceneObject body, float seconds, float dps, Template? look, AudioClip? sound)
    {
        var zombie = body.GetComponent<NecroZombieStateManager>();
        var soldier = zombie == null ? body.GetComponent<HealthScript>() : null;
        if (zombie == null && soldier == null) return null;
        var fire = body.GetComponent<Burning>();
        if (fire is { IsBurning: true })
        {
            fire.timeLeft = MathF.Max(fire.timeLeft, seconds);
            fire.damagePerSecond = MathF.Max(fire.damagePerSecond, dps);
            return fire;
        }
        if (BurningIn(body.Scene) >= Cap) return null;
        fire ??= body.AddComponent<Burning>();
        fire.zombie = zombie;
        fire.soldier = soldier;
        fire.timeLeft = seconds;
        fire.damagePerSecond = dps;
        fire.sinceBite = 0f;
        if (fire.flames == null && look != null) fire.flames = fire.Spawn(look, body.Transform.Position, Quaternion.Identity, body.Transform);
        fire.flames?.SetActive(true);
        if (fire.crackle == null && sound != null)
        {
            // Heard from the burning body, dying away over a few tens of metres.
            fire.crackle = body.AddComponent<AudioSource>();
            fire.crackle.Positional = 1f;
            fire.crackle.FullVolumeDistance = 2f;
            fire.crackle.SilentDistance = 40f;
        }
        if (fire.crackle != null && sound != null)
        {
            fire.crackle.Clip = sound;
            fire.crackle.Loop = true;
            fire.crackle.Play();
        }
        fire.Enabled = true;
        return fire;
    }

    /// <summary>How many bodies burn in <paramref name="scene"/> now.</summary>
    public static int BurningIn(Scene scene)
    {
        var all = scene.AllOfType(typeof(Burning));
        int n = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Burning { IsBurning: true }) n++;
        return n;
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Dead()) { PutOut(); return; }
        timeLeft -= dt;
        sinceBite += dt;
        if (sinceBite >= Tick || timeLeft <= 0f)
        {
            float bite = damagePerSecond * MathF.Max(0f, sinceBite + MathF.Min(0f, timeLeft));
            sinceBite = 0f;
            ArsenalTargets.Harm(zombie, soldier, bite, Transform.Position + Vector3.UnitY);
            dealt += bite;
        }
        if (timeLeft <= 0f) PutOut();
    }

    private bool Dead() => (zombie != null && (zombie.IsDead || zombie.IsRemoved)) || (soldier != null && soldier.health <= 0f);

    public void PutOut()
    {
        timeLeft = 0f;
        flames?.SetActive(false);
        crackle?.Stop();
        Enabled = false;
    }
}
