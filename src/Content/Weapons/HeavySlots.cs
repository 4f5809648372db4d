/*
 * Assembles a playable slot for a heavy weapon from its table row. Build makes the slot and its
 * model, lets a method chosen by weapon family add the gun script and its special numbers, then
 * adds the clips, the arms and the settings shared between families. Bottles and charges get a
 * thrower last, because Throwing needs the finished gun script. The model's Moving part links the
 * pieces: it is the rocket's warhead, the rotary gun's barrels or the slide that the pump clip
 * moves.
 */
using System.Numerics;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;
using static Stormline.Content.WeaponSlots;

namespace Stormline.Content;

/// <summary>
/// Builds the slots of the heavier weapons: each its script with its numbers from the weapon table, its
/// mesh model, clips that move the model (up, shot, reload, pump or shell, down), its sounds and its
/// projectile, thrower or flame.
/// </summary>
public static class HeavySlots
{
    /// <summary>How hard the throwing weapons push what they throw (the body's share over one physics step).</summary>
    private static float ThrowForce(float speed) => speed * 0.5f / 0.02f;

    /// <summary>
    /// Returns the slot together with the weapon's clip size from the table. The index has to be
    /// the one that belongs to w, since the projectile templates look up their own row by index.
    /// </summary>
    public static (SceneObject, int) Build(Transform root, int index, WeaponFacts w, PlayerParts parts)
    {
        var slot = Slot(root, index, LongGunAt);
        var model = HeavyModels.Build(slot.Transform, w);
        // The last arm takes the charge and also any family not named above it. A new family
        // therefore needs its own arm here, or it becomes a remotebomb, and one without a thrower,
        // because the check further down asks for Charge by name.
        ArsenalWeapon gun = w.Family switch
        {
            WeaponFamily.Pump => Pump(slot, w, model),
            WeaponFamily.Rocket => Rocket(slot, index, w, model),
            WeaponFamily.Rotary => Rotary(slot, w, model),
            WeaponFamily.Flame => Flame(slot, w, parts, model.AimAt),
            WeaponFamily.Launcher => Launcher(slot, index, w),
            WeaponFamily.Bottle => slot.AddComponent<molotovcocktail>(),
            _ => Charge(slot, w),
        };
        Clips(slot, w, model);
        // The throwing weapons get no gun-holding arms. For the others the front hand moves
        // forward by a tenth of the weapon's length, so a length of 1 puts it at 0.26.
        if (w.Family is not (WeaponFamily.Bottle or WeaponFamily.Charge)) WeaponModels.Arms(slot.Transform, grip: new Vector3(0.004f, -0.093f, -0.055f), guard: new Vector3(-0.006f, -0.039f, 0.16f + w.Length * 0.1f));
        // Aimed, a gun goes where its own line of sight runs through the centre; the throwing weapons never
        // aim, so their aim is where they rest.
        Common(gun, slot, w, parts, LongGunAt, model.RearSight != null ? model.AimAt : LongGunAt, LongGunRun, LongGunAway);
        gun.fireAudioSource = FireAudio(slot, "FireAudio");
        gun.muzzle = model.Muzzle;
        gun.muzzlesmoke = model.Smoke;
        gun.fireInterval = w.FireTime;
        gun.launchSpeed = w.Heavy.LaunchSpeed;
        // The first case that fits wins. A weapon whose blast hurts its user gets its blast radius
        // plus 1.5, so 6 becomes 7.5; a bottle gets its fire radius plus 2, so 3 becomes 5;
        // anything else gets 0.
        gun.dangerRadius = w.Heavy.SelfHarm > 0f ? w.Heavy.BlastRadius + 1.5f : w.Family == WeaponFamily.Bottle ? w.Heavy.AreaRadius + 2f : 0f;
        // Weapons with a blast force leave the pushing to the blast that HeavyProjectiles builds
        // from that same number, so their direct force is zero.
        gun.force = w.Heavy.BlastForce > 0f ? 0f : 400f;
        // Throwing reads gun.grenadethrower before replacing it, so these two lines stay after
        // Common and the rest of the setup.
        if (w.Family is WeaponFamily.Bottle) gun.grenadethrower = Throwing(gun, slot, parts, HeavyProjectiles.Bottle(index), w);
        if (w.Family is WeaponFamily.Charge) gun.grenadethrower = Throwing(gun, slot, parts, HeavyProjectiles.Bomb(index), w);
        return (slot, w.Clip);
    }

    private static shotgun Pump(SceneObject slot, WeaponFacts w, HeavyModel model)
    {
        var gun = slot.AddComponent<shotgun>();
        // Clips uses the same PumpTime and ShellTime for the lengths of the "pump" and "shell"
        // clips, so the script's timing and the movement change together.
        gun.pumpTime = w.Heavy.PumpTime;
        gun.shellTime = w.Heavy.ShellTime;
        gun.pumpSound = ArsenalSounds.Named(HeavySoundNames.ShotgunPump);
        gun.shellSound = ArsenalSounds.Named(HeavySoundNames.ShellIn);
        gun.shellPos = model.ShellPort;
        return gun;
    }

    private static RPG Rocket(SceneObject slot, int index, WeaponFacts w, HeavyModel model)
    {
        var gun = slot.AddComponent<RPG>();
        gun.warhead = model.Moving;
        gun.projectile = HeavyProjectiles.Rocket(index);
        return gun;
    }

    private static minigun Rotary(SceneObject slot, WeaponFacts w, HeavyModel model)
    {
        var h = w.Heavy;
        var gun = slot.AddComponent<minigun>();
        (gun.spinUpTime, gun.spinDownTime, gun.heatPerShot, gun.coolRate) = (h.SpinUp, h.SpinDown, h.HeatPerShot, h.CoolRate);
        gun.barrels = model.Moving;
        gun.barrelGlow = model.Glow;
        gun.shellPos = model.ShellPort;
        // The spin gets an audio source apart from the "FireAudio" one made in Build, so the motor
        // and the shots can sound at the same time.
        gun.spinAudio = FireAudio(slot, "SpinAudio");
        gun.spinSound = ArsenalSounds.Named(HeavySoundNames.MinigunSpin);
        gun.overheatSound = ArsenalSounds.Named(HeavySoundNames.Overheat);
        return gun;
    }

    /// <summary>Where the flame stream starts under the view: below the gun's nozzle at rest, and below the centre aimed.</summary>
    private static readonly Vector3 FlameAtRest = new(0.12f, -0.16f, 0.7f), FlameAimed = new(0f, -0.08f, 0.7f);

    /// <summary>The stream is drawn in the world, from just under the view, so its flames meet the walls they reach.</summary>
    private static flamethrower Flame(SceneObject slot, WeaponFacts w, PlayerParts parts, Vector3 aimAt)
    {
        var h = w.Heavy;
        var gun = slot.AddComponent<flamethrower>();
        gun.coneAngle = h.Cone;
        gun.streamDamagePerSecond = w.Damage;
        gun.burnTime = h.BurnTime;
        gun.burnDamagePerSecond = h.BurnDamagePerSecond;
        // The weapon's FireTime serves twice for this family: as the tick here and as fireInterval
        // in Build.
        gun.tick = w.FireTime;
        gun.flamesOnBody = HeavyProjectiles.FlamesOnBody;
        gun.burnSound = ArsenalSounds.Named(HeavySoundNames.FireCrackle);
        gun.roarAudio = FireAudio(slot, "RoarAudio");
        // The nozzle hangs under the player's view and not under the slot, so it doesn't move with
        // the gun by itself. FlameNozzle is therefore given the slot's transform with its resting
        // and aimed positions, and the nozzle's own matching pair.
        var nozzle = ModelParts.Empty(parts.View, "FlameStream", FlameAtRest);
        var follow = nozzle.AddComponent<FlameNozzle>();
        (follow.Slot, follow.SlotAtRest, follow.SlotAimed) = (slot.Transform, LongGunAt, aimAt);
        (follow.AtRest, follow.Aimed) = (FlameAtRest, FlameAimed);
        var stream = nozzle.AddComponent<ParticleEmitter>();
        // A rate of 0 keeps the stream from emitting until it is turned on, but it also makes Fire
        // set a cap of 0, so MaxParticles has to be set again after this call. Colours and
        // lifetimes stay as Fire set them: at speeds of 10 to 13 and lives of 0.35 to 0.8 seconds,
        // a flame travels roughly 3.5 to 10 units.
        HeavyProjectiles.Fire(stream, 0f, 0.1f);
        stream.MaxParticles = 140;
        // The visible cone is four fifths of the gun's coneAngle, so a cone of 20 is drawn as 16.
        stream.ConeAngle = h.Cone * 0.8f;
        stream.MinSpeed = 10f;
        stream.MaxSpeed = 13f;
        stream.StartSize = 0.12f;
        stream.EndSize = 1.1f;
        stream.GravityScale = -0.05f;
        gun.stream = stream;
        var glow = ModelParts.Empty(nozzle.Transform, "FlameLight", new Vector3(0f, 0f, 2f)).AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Colour = new Colour(1f, 0.55f, 0.2f);
        // The light starts dark; the gun holds it as glow so that it can be brightened while
        // firing.
        glow.Intensity = 0f;
        glow.Range = 9f;
        gun.glow = glow;
        return gun;
    }

    private static Thumper Launcher(SceneObject slot, int index, WeaponFacts w)
    {
        var gun = slot.AddComponent<Thumper>();
        gun.projectile = HeavyProjectiles.Shell(index);
        return gun;
    }

    private static remotebomb Charge(SceneObject slot, WeaponFacts w)
    {
        var gun = slot.AddComponent<remotebomb>();
        gun.maxOut = w.Heavy.MaxOut;
        return gun;
    }

    /// <summary>The bottle's and the charge's thrower: the grenade routine with their own projectile, taking from the weapon.</summary>
    private static Transform Throwing(ArsenalWeapon gun, SceneObject slot, PlayerParts parts, Template projectile, WeaponFacts w)
    {
        // A table speed of zero or less falls back to 10, which ThrowForce turns into 10 * 0.5 /
        // 0.02 = 250.
        float speed = w.Heavy.LaunchSpeed > 0f ? w.Heavy.LaunchSpeed : 10f;
        var thrower = Throwables.Replacing(gun.grenadethrower, Throwables.Thrower(slot.Transform, parts, projectile, ThrowForce(speed)));
        var t = thrower.GetComponent<throwgrenade>()!;
        // The cast throws if the weapon script doesn't implement IThrowSupply, so a script sent
        // through Throwing must do so.
        t.supply = (IThrowSupply)gun;
        t.throwSound = ArsenalSounds.Named(w.Family == WeaponFamily.Bottle ? HeavySoundNames.BottleThrow : HeavySoundNames.ChargeArm);
        return thrower;
    }

    /// <summary>The clips and how they move the model: it rises into view, jolts on a shot, dips and turns for a reload.</summary>
    private static void Clips(SceneObject slot, WeaponFacts w, HeavyModel m)
    {
        // Poses find the part to move by this name, so it has to match the name the model's root
        // has under the slot. Keys pair a fraction of the clip's length, from 0 to 1, with a
        // position or a turn in degrees.
        const string bone = "Model";
        var clips = slot.AddComponent<ClipAnimation>();
        var low = new Vector3(0f, -0.12f, -0.05f);
        clips.DefaultClip = clips.AddClip(new MotionClip("ready", 0.5f, pose: new Pose().Move(bone, (0f, low), (1f, Vector3.Zero)))).Clip;
        // The kick is both the distance back and, times 60, the upward tilt: 0.06 gives 3.6
        // degrees for the heavy hitters and 0.012 gives 0.72 for the rest.
        float kick = w.Family is WeaponFamily.Rocket or WeaponFamily.Launcher or WeaponFamily.Pump ? 0.06f : 0.012f;
        // The jolt takes 0.6 of the fire interval, so it is normally over before the next shot.
        // Below an interval of about 0.083 the floor of 0.05 seconds takes over.
        clips.AddClip(new MotionClip("fire", MathF.Max(0.05f, w.FireTime * 0.6f), pose: new Pose()
            .Move(bone, (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0.01f, -kick)), (1f, Vector3.Zero))
            .Turn(bone, (0f, Vector3.Zero), (0.2f, new Vector3(-kick * 60f, 0f, 0f)), (1f, Vector3.Zero))));
        // The gun dips during the first quarter, is held down until three quarters and comes back
        // in the last: a 3 second reload holds it low for 1.5 seconds. The equal keys at 0.25 and
        // 0.75 make the pause.
        clips.AddClip(new MotionClip("reload", w.ReloadTime, pose: new Pose()
            .Move(bone, (0f, Vector3.Zero), (0.25f, new Vector3(-0.03f, -0.07f, 0f)), (0.75f, new Vector3(-0.03f, -0.07f, 0f)), (1f, Vector3.Zero))
            .Turn(bone, (0f, Vector3.Zero), (0.25f, new Vector3(10f, 0f, 25f)), (0.75f, new Vector3(10f, 0f, 25f)), (1f, Vector3.Zero))));
        clips.AddClip(new MotionClip("hide", 0.25f, pose: new Pose().Move(bone, (0f, Vector3.Zero), (1f, low))));
        // The clips below are for pump guns whose model has a moving slide; they have to stay
        // behind this return, as the next line reads m.Moving.
        if (w.Family != WeaponFamily.Pump || m.Moving == null) return;
        // Move sets a position rather than adding to it, so the slide's keys are built from where
        // the model placed it. Starting from zero would make it jump to its parent's origin.
        var rest = m.Moving.LocalPosition;
        clips.AddClip(new MotionClip("pump", w.Heavy.PumpTime * 0.6f, pose: new Pose()
            .Move("Pump", (0f, rest), (0.5f, rest - new Vector3(0f, 0f, 0.08f)), (1f, rest))));
        clips.AddClip(new MotionClip("shell", w.Heavy.ShellTime * 0.9f, pose: new Pose()
            .Turn(bone, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -18f)), (1f, Vector3.Zero))));
    }
}
