using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The grenade and its blast, and the two attachments every weapon slot carries: the grenade thrower
/// and the melee attachment, each a hidden child with the clip that decides how long it stays up.
/// </summary>
public static class Throwables
{
    /// <summary>How long a weapon stays put away for a throw; the grenade leaves the hand half-way.</summary>
    public const float ThrowTime = 0.9f;
    public const float ReleaseAt = 0.45f;
    public const float BlowTime = 0.6f;

    private static readonly Material GrenadeSkin = new(new Colour(0.24f, 0.3f, 0.18f), "Grenade");

    public static readonly Template Blast = new("Blast", o =>
    {
        // A blast is heard from where it goes off: panned, fading with distance, but loud far away.
        Sound.WorldSound.Blast(o.AddComponent<AudioSource>());
        var blast = o.AddComponent<explosionForce>();
        blast.explodeSounds = ArsenalSounds.Blasts();
        BlastLook.Add(o);
    });

    public static readonly Template Grenade = new("Grenade", o =>
    {
        o.AddComponent(new Shape(ShapeKind.Sphere, GrenadeSkin)).Size = new Vector3(0.11f, 0.13f, 0.11f);
        o.AddComponent<SphereCollider>().Radius = 0.06f;
        var body = o.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        body.Bounciness = 0.45f;
        body.Drag = 0.5f;
        body.AngularDrag = 3f;
        body.Friction = 0.9f;
        o.AddComponent<grenade>().explosion = Blast;
    });

    /// <summary>The thrower under a slot; the bottle and charge weapons give their own projectile and push.</summary>
    public static Transform Thrower(Transform slot, PlayerParts parts, Template? projectile = null, float force = 200f)
    {
        var o = ModelParts.Empty(slot, "GrenadeThrower", new Vector3(-0.1f, -0.05f, 0.3f));
        var clips = o.AddComponent<ClipAnimation>();
        clips.DefaultClip = clips.AddClip(new MotionClip("throwAnim", ThrowTime)).Clip;
        ModelParts.Part(o.Transform, "GrenadeInHand", ShapeKind.Sphere, GrenadeSkin, Vector3.Zero, new Vector3(0.06f, 0.07f, 0.06f));
        var thrower = o.AddComponent<throwgrenade>();
        thrower.projectile = projectile ?? Grenade;
        thrower.throwforce = force;
        thrower.ejectdelay = ReleaseAt;
        thrower.throwSound = ArsenalSounds.Throw;
        thrower.myAudioSource = o.AddComponent<AudioSource>();
        thrower.player = parts.Player.SceneObject;
        o.SetActive(false);
        return o.Transform;
    }

    public static Transform Melee(Transform slot, PlayerParts parts)
    {
        var o = ModelParts.Empty(slot, "MeleeWeapon", new Vector3(0.05f, -0.05f, 0.25f));
        var clips = o.AddComponent<ClipAnimation>();
        clips.DefaultClip = clips.AddClip(new MotionClip("MeleeWeapon", BlowTime)).Clip;
        clips.AddClip(new MotionClip("slash", BlowTime * 0.8f));
        clips.AddClip(new MotionClip("stab", BlowTime * 0.7f));
        ModelParts.Part(o.Transform, "Blade", ShapeKind.Box, PlayerStyle.Steel, Vector3.Zero, new Vector3(0.01f, 0.025f, 0.14f));
        var melee = o.AddComponent<meleeWeapon>();
        melee.attackAnims = new[] { "slash", "stab" };
        melee.attackSound = ArsenalSounds.Knife;
        melee.myAudioSource = o.AddComponent<AudioSource>();
        melee.rayfirer = parts.RayFirer;
        o.SetActive(false);
        return o.Transform;
    }

    /// <summary>Takes the place of attachments built without their scripts, so every slot throws and strikes alike.</summary>
    public static Transform Replacing(Transform? old, Transform fresh)
    {
        if (old != null) old.SceneObject.Scene.Remove(old.SceneObject);
        return fresh;
    }
}
