/*
 * Turns a weapon's row in WeaponTable into templates for its projectile and for what that
 * projectile leaves behind. A builder that takes a weapon index goes through Once, which keeps the
 * finished Template in Made so that later calls share it. The rocket, shell, bottle and bomb add
 * their visible parts, then call Flight for a Projectile whose payload is another template built
 * here: FireArea for the bottle, Blast for the other three. Fire sets up the flame emitters of the
 * burning ground and the burning body, and HeavySlots uses it for the flamethrower's stream.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;
using static Stormline.Content.ModelParts;

namespace Stormline.Content;

/// <summary>
/// What the heavier weapons send out, built from their facts: the rocket with its smoke trail, the
/// launcher's shell, the fire bottle, the remote charge, the blasts they end in, the fire area a bottle
/// leaves and the flames on a burning body.
/// </summary>
public static class HeavyProjectiles
{
    /// <summary>
    /// The key pairs a kind with a weapon index because one weapon needs several templates: a
    /// rocket weapon at index 3 fills both ("rocket", 3) and ("blast", 3). A new builder needs a
    /// kind string of its own, or it would be handed another builder's template.
    /// </summary>
    private static readonly ConcurrentDictionary<(string, int), Template> Made = new();

    /// <summary>
    /// These materials are static and shared between templates, so recolouring one changes every
    /// part that uses it: Nose, for instance, covers the rocket's nose and fins and the shell's
    /// tip.
    /// </summary>
    private static readonly Material Olive = new(new Colour(0.3f, 0.34f, 0.22f), "RocketBody");
    private static readonly Material Nose = new(new Colour(0.2f, 0.2f, 0.2f), "RocketNose");
    private static readonly Material Motor = new(new Colour(1f, 0.7f, 0.3f), "RocketMotor") { Emission = new Colour(1f, 0.6f, 0.2f), Unlit = true };
    private static readonly Material ShellSkin = new(new Colour(0.55f, 0.5f, 0.3f), "LauncherShell");
    private static readonly Material Glass = new(new Colour(0.25f, 0.45f, 0.28f, 0.8f), "BottleGlass") { Transparent = true };
    private static readonly Material Rag = new(new Colour(0.85f, 0.8f, 0.7f), "BottleRag") { Emission = new Colour(0.6f, 0.3f, 0.05f) };
    private static readonly Material Charge = new(new Colour(0.33f, 0.3f, 0.22f), "ChargeCase");
    private static readonly Material Led = new(new Colour(1f, 0.1f, 0.05f), "ChargeLight") { Emission = new Colour(1f, 0.1f, 0.05f), Unlit = true };
    private static readonly Material Embers = new(new Colour(1f, 0.45f, 0.1f, 0.55f), "FireBed") { Emission = new Colour(0.9f, 0.35f, 0.05f), Unlit = true, Transparent = true };

    /// <summary>
    /// GetOrAdd runs the build callback outside the dictionary's locks, so a build may itself call
    /// Once for a different key. Two threads that miss together may both build, but both receive
    /// the one stored result.
    /// </summary>
    private static Template Once(string kind, int index, Func<Template> build) => Made.GetOrAdd((kind, index), _ => build());

    /// <summary>The blast of weapon <paramref name="index"/>: falling off, shielded by walls, hurting its own user up close.</summary>
    public static Template Blast(int index) => Once("blast", index, () =>
    {
        var w = WeaponTable.All[index];
        var h = w.Heavy;
        return new Template(w.Name + " blast", o =>
        {
            Sound.WorldSound.Blast(o.AddComponent<AudioSource>());
            var blast = o.AddComponent<explosionForce>();
            blast.explodeSounds = ArsenalSounds.Blasts();
            blast.radius = h.BlastRadius;
            blast.damage = w.Damage;
            blast.power = h.BlastForce;
            blast.falloff = h.BlastFalloff;
            blast.playerDamage = h.SelfHarm;
            BlastLook.Add(o);
            // The lookup relies on the component that BlastLook.Add has just put on this object,
            // so the two calls can't swap. The look's size is set to nine tenths of the damage
            // radius: a radius of 5 shows as 4.5.
            var look = o.GetComponent<BlastLook>()!;
            look.MaxSize = h.BlastRadius * 0.9f;
        });
    });

    public static Template Rocket(int index) => Once("rocket", index, () =>
    {
        var w = WeaponTable.All[index];
        return new Template(w.Name + " rocket", o =>
        {
            Part(o.Transform, "Body", ShapeKind.Cylinder, Olive, Vector3.Zero, new Vector3(0.05f, 0.22f, 0.05f), new Vector3(90f, 0f, 0f));
            Part(o.Transform, "Nose", ShapeKind.Sphere, Nose, new Vector3(0f, 0f, 0.23f), new Vector3(0.09f, 0.09f, 0.16f));
            // The boxes are centred on the rocket's axis and rolled to 45, 135, 225 and 315
            // degrees, which makes an X when seen from behind.
            for (int i = 0; i < 4; i++)
                Part(o.Transform, "Fin" + i, ShapeKind.Box, Nose, new Vector3(0f, 0f, -0.2f), new Vector3(0.16f, 0.01f, 0.08f), new Vector3(0f, 0f, 45f + 90f * i));
            Part(o.Transform, "Motor", ShapeKind.Sphere, Motor, new Vector3(0f, 0f, -0.26f), new Vector3(0.07f, 0.07f, 0.12f));
            var glow = Empty(o.Transform, "MotorLight", new Vector3(0f, 0f, -0.4f)).AddComponent<Light>();
            glow.Kind = LightKind.Point;
            glow.Colour = new Colour(1f, 0.65f, 0.3f);
            glow.Intensity = 1.5f;
            glow.Range = 6f;
            Trail(o.Transform, new Vector3(0f, 0f, -0.3f));
            Flight(o, w, ProjectileContact.Burst, Blast(index), 7f);
        });
    });

    public static Template Shell(int index) => Once("shell", index, () =>
    {
        var w = WeaponTable.All[index];
        return new Template(w.Name + " shell", o =>
        {
            Part(o.Transform, "Case", ShapeKind.Cylinder, ShellSkin, Vector3.Zero, new Vector3(0.045f, 0.045f, 0.045f), new Vector3(90f, 0f, 0f));
            Part(o.Transform, "Tip", ShapeKind.Sphere, Nose, new Vector3(0f, 0f, 0.04f), new Vector3(0.045f, 0.045f, 0.05f));
            // The flight limit is half a second longer than the fuse, so the fuse runs out first:
            // a fuse of 3 gives a limit of 3.5. Both come from the same table value and stay in
            // step when it changes.
            var p = Flight(o, w, ProjectileContact.Bounce, Blast(index), w.Heavy.Fuse + 0.5f);
            p.fuse = w.Heavy.Fuse;
            p.bounciness = w.Heavy.Bounciness;
        });
    });

    public static Template Bottle(int index) => Once("bottle", index, () =>
    {
        var w = WeaponTable.All[index];
        return new Template(w.Name + " bottle", o =>
        {
            Part(o.Transform, "Glass", ShapeKind.Cylinder, Glass, Vector3.Zero, new Vector3(0.07f, 0.09f, 0.07f));
            Part(o.Transform, "Neck", ShapeKind.Cylinder, Glass, new Vector3(0f, 0.12f, 0f), new Vector3(0.03f, 0.04f, 0.03f));
            Part(o.Transform, "Rag", ShapeKind.Box, Rag, new Vector3(0f, 0.17f, 0f), new Vector3(0.04f, 0.06f, 0.02f));
            var p = Flight(o, w, ProjectileContact.Burst, FireArea(index), 6f);
            // Flight has already set gravity from the weapon table, so this has to come after it
            // to take effect. The bomb does the same, which means the table's Gravity has no
            // influence on either of them.
            p.gravity = 9.81f;
        });
    });

    public static Template Bomb(int index) => Once("bomb", index, () =>
    {
        var w = WeaponTable.All[index];
        return new Template(w.Name + " charge", o =>
        {
            Part(o.Transform, "Case", ShapeKind.Box, Charge, Vector3.Zero, new Vector3(0.2f, 0.09f, 0.14f));
            Part(o.Transform, "Light", ShapeKind.Sphere, Led, new Vector3(0.05f, 0.05f, 0.03f), new Vector3(0.025f));
            var p = Flight(o, w, ProjectileContact.Stick, Blast(index), 6f);
            p.gravity = 9.81f;
        });
    });

    /// <summary>
    /// Sets what the four projectiles have in common and returns the component, so a caller can add
    /// to it or override it afterwards, as the shell does with its fuse and bounciness. The payload
    /// is the template handed over for the end of the flight, and the limit is in seconds like the
    /// fuse.
    /// </summary>
    private static Projectile Flight(SceneObject o, WeaponFacts w, ProjectileContact contact, Template payload, float limit)
    {
        var p = o.AddComponent<Projectile>();
        p.contact = contact;
        p.gravity = w.Heavy.Gravity;
        p.payload = payload;
        p.flightLimit = limit;
        p.mask = PlayerLayers.ShotMask;
        return p;
    }

    /// <summary>Smoke left hanging along the rocket's path, so its flight can be followed.</summary>
    private static void Trail(Transform rocket, Vector3 at)
    {
        var o = Empty(rocket, "Trail", at);
        // Half a turn about Y points the emitter's forward axis at the rocket's tail, so the smoke
        // leaves backwards.
        o.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var p = o.AddComponent<ParticleEmitter>();
        // The cap leaves room for the steady state: 70 particles a second living at most 2 seconds
        // is 140 alive at once. Raising the rate or the lifetime beyond that product needs a
        // higher cap, or the trail will thin out.
        p.MaxParticles = 160;
        p.EmissionRate = 70f;
        p.ConeAngle = 8f;
        p.MinSpeed = 0.3f;
        p.MaxSpeed = 1f;
        p.MinLifetime = 1.2f;
        p.MaxLifetime = 2f;
        p.StartSize = 0.12f;
        p.EndSize = 0.9f;
        p.StartColour = new Colour(0.45f, 0.43f, 0.4f, 0.85f);
        p.EndColour = new Colour(0.55f, 0.55f, 0.55f, 0f);
        // A negative scale turns gravity round, so the smoke drifts slowly upwards instead of
        // sinking.
        p.GravityScale = -0.03f;
    }

    /// <summary>The pool of fire a bottle leaves.</summary>
    public static Template FireArea(int index) => Once("fire", index, () =>
    {
        var w = WeaponTable.All[index];
        var h = w.Heavy;
        return new Template(w.Name + " fire", o =>
        {
            var fire = o.AddComponent<FireArea>();
            fire.radius = h.AreaRadius;
            fire.lifetime = h.AreaTime;
            fire.burnTime = h.BurnTime;
            // For a bottle the table's Damage is a rate per second of burning, while Blast uses
            // the same column as the damage of a single explosion.
            fire.burnDamagePerSecond = w.Damage;
            // The body flames are one template shared by the weapons that burn, as nothing in them
            // depends on the weapon's numbers.
            fire.flamesOnBody = FlamesOnBody;
            fire.burnSound = ArsenalSounds.Named(HeavySoundNames.FireCrackle);
            Part(o.Transform, "Bed", ShapeKind.Cylinder, Embers, new Vector3(0f, 0.01f, 0f), new Vector3(h.AreaRadius, 0.01f, h.AreaRadius));
            var flames = Empty(o.Transform, "Flames", Vector3.Zero);
            // A quarter turn about X points the emitter's forward axis upwards; without it the
            // flames would shoot out sideways along the ground.
            flames.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            var p = flames.AddComponent<ParticleEmitter>();
            // With an area radius of 3, this gives a cap of 144 particles, a cone of 50 degrees
            // and a starting size of 0.55.
            Fire(p, 120f, h.AreaRadius);
            var light = Empty(o.Transform, "FireLight", new Vector3(0f, 1f, 0f)).AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Colour = new Colour(1f, 0.55f, 0.2f);
            light.Intensity = 2.5f;
            light.Range = h.AreaRadius * 4f;
            var crackle = Sound.WorldSound.Near(o.AddComponent<AudioSource>());
            crackle.Clip = ArsenalSounds.Named(HeavySoundNames.FireCrackle);
            crackle.Loop = true;
            crackle.PlayOnEnable = true;
            // The smash sits on a child with its own AudioSource because a source holds one Clip,
            // and the source on the root is taken by the crackle. Both start when enabled, but
            // only the crackle is set to loop.
            var smash = Sound.WorldSound.Near(Empty(o.Transform, "Smash", Vector3.Zero).AddComponent<AudioSource>());
            smash.Clip = ArsenalSounds.Named(HeavySoundNames.BottleBreak);
            smash.PlayOnEnable = true;
        });
    });

    /// <summary>Flames rising off a burning body.</summary>
    public static readonly Template FlamesOnBody = new("BodyFlames", o =>
    {
        // Lifts the flames 0.9 above the origin of whatever they are attached to, so they start at
        // about the middle of a standing body rather than at its feet.
        o.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var flames = Empty(o.Transform, "Flames", Vector3.Zero);
        flames.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        Fire(flames.AddComponent<ParticleEmitter>(), 40f, 0.35f);
        var light = Empty(o.Transform, "BurnLight", new Vector3(0f, 0.5f, 0f)).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Colour = new Colour(1f, 0.5f, 0.15f);
        light.Intensity = 1.2f;
        light.Range = 4f;
    });

    /// <summary>A fire's tongues: quick, bright, rising and fading through orange to smoke.</summary>
    public static void Fire(ParticleEmitter p, float rate, float spread)
    {
        // The cap is 1.2 times the rate, while particles live at most 0.8 seconds, so at a steady
        // rate the cap isn't reached. A rate of 0 also gives a cap of 0, so a caller that starts
        // with no emission must set MaxParticles itself.
        p.MaxParticles = (int)(rate * 1.2f);
        p.EmissionRate = rate;
        // The cone widens with the spread but stops growing at a spread of 2, where it reaches 50
        // degrees. The body's 0.35 gives 17 degrees. The starting size below has no such limit.
        p.ConeAngle = 10f + 20f * MathF.Min(spread, 2f);
        p.MinSpeed = 0.6f;
        p.MaxSpeed = 2.2f;
        p.MinLifetime = 0.35f;
        p.MaxLifetime = 0.8f;
        p.StartSize = 0.25f + 0.1f * spread;
        p.EndSize = 0.05f;
        p.StartColour = new Colour(1f, 0.75f, 0.25f, 0.9f);
        p.EndColour = new Colour(0.6f, 0.15f, 0.02f, 0f);
        p.GravityScale = -0.25f;
    }
}
