using System.Numerics;
using Stormline.Game;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;
using static Stormline.Content.ModelParts;

namespace Stormline.Content;

/// <summary>
/// One weapon slot holding the scoped rifle: the model with its scope, magazine, muzzle flash, smoke
/// and case port, the arms that hold it, the clips and sounds, and the grenade and melee attachments.
/// </summary>
public static class SniperSlot
{
    /// <summary>
    /// Used twice, as the place where Build creates the slot and as the script's normalposition, so
    /// the rifle starts in its rest pose.
    /// </summary>
    public static readonly Vector3 NormalPosition = new(0.13f, -0.12f, 0.7f);

    /// <summary>Aimed, the rifle drops out of sight: the view is the scope's picture.</summary>
    public static readonly Vector3 AimPosition = new(0f, -0.3f, 0.3f);
    public static readonly Vector3 RunPosition = new(0.17f, -0.17f, 0.62f);
    /// <summary>
    /// Compared with the rest pose this is 0.38 lower and 0.25 nearer, which takes the rifle down
    /// out of view.
    /// </summary>
    public static readonly Vector3 RetractPosition = new(0.12f, -0.5f, 0.45f);

    /// <summary>Builds slot <paramref name="index"/> under the weapon root, switched off.</summary>
    public static sniper Build(Transform weaponRoot, int index, PlayerParts parts)
    {
        var slot = Empty(weaponRoot, "Slot " + index, NormalPosition);
        var rifle = slot.AddComponent<sniper>();
        var w = WeaponTable.All[index];
        Clips(slot.AddComponent<ClipAnimation>(), WeaponMeshes.For(w));
        Model(slot.Transform, rifle, w);
        rifle.arms = Arms(slot.Transform, w);
        rifle.myAudioSource = slot.AddComponent<AudioSource>();
        rifle.fireAudioSource = Empty(slot.Transform, "FireAudio", Vector3.Zero).AddComponent<AudioSource>();
        rifle.fireSound = PlayerSounds.SniperShot;
        rifle.readySound = PlayerSounds.Bolt;
        rifle.reloadSound = PlayerSounds.Reload;
        rifle.emptySound = PlayerSounds.Empty;
        Wire(rifle, parts);
        rifle.grenadethrower = Attachment(slot.Transform, "GrenadeThrower", 0.9f);
        rifle.meleeweapon = Attachment(slot.Transform, "MeleeWeapon", 0.6f);
        rifle.shell = ShellCase.For(w);
        slot.SetActive(false);
        return rifle;
    }

    private static void Clips(ClipAnimation clips, GunMeshSet m)
    {
        var ready = new MotionClip("ready", 0.6f);
        clips.AddClip(ready);
        clips.AddClip(new MotionClip("fire", 0.35f));
        // Working the bolt throws the case out.
        clips.AddClip(new MotionClip("eject", 0.7f, pose: WeaponMotion.Shot(m, "fire")));
        clips.AddClip(new MotionClip("reload", 2.2f, pose: WeaponMotion.Reload(m, belt: false)));
        clips.AddClip(new MotionClip("hide", 0.3f));
        clips.DefaultClip = ready;
    }

    private static void Wire(sniper rifle, PlayerParts parts)
    {
        rifle.normalposition = NormalPosition;
        rifle.aimposition = AimPosition;
        rifle.runposition = RunPosition;
        rifle.retractPos = RetractPosition;
        rifle.speed = 1.6f;
        rifle.shellejectdelay = 0.25f;
        // Runs before the HUD assignments, so the values below win if both set the same field.
        parts.WireGun(rifle);
        rifle.zoomImage = parts.Hud.ScopeOverlay;
        rifle.aimSlider = parts.Hud.AimSlider;
        rifle.normelSlider = parts.Hud.NormalSlider;
        rifle.text120 = parts.Hud.ReloadBudget;
        rifle.videoadsforbullets = parts.Hud.FreeAmmoPanel;
    }

    /// <summary>The weapon's own model, its scope the part that hides while the lens shows, and the lens itself behind the eyepiece.</summary>
    private static SceneObject Model(Transform slot, sniper rifle, WeaponFacts w)
    {
        var model = WeaponModels.Rifle(slot, w, belt: false);
        var m = WeaponMeshes.For(w);
        rifle.clipShell = model.Magazine;
        rifle.scopeOriginal = model.Root.Transform.Find("Scope")?.SceneObject;
        rifle.scopeQuad = Part(model.Root.Transform, "ScopeLens", ShapeKind.Quad, PlayerStyle.Lens, m.RearSight + new Vector3(0f, 0f, 0.004f),
            new Vector3(0.03f, 0.03f, 1f));
        rifle.scopeQuad.SetActive(false);
        rifle.muzzle = model.Muzzle;
        rifle.muzzlesmoke = model.Smoke;
        rifle.shellPos = model.ShellPort;
        return model.Root;
    }

    private static SceneObject Arms(Transform slot, WeaponFacts w)
    {
        WeaponModels.Arms(slot, w);
        return slot.Find("Arms")!.SceneObject;
    }

    /// <summary>A hidden child with a clip as long as the throw or blow; the throw itself belongs to the attachment's own script.</summary>
    private static Transform Attachment(Transform slot, string name, float length)
    {
        var o = Empty(slot, name, Vector3.Zero);
        var clips = o.AddComponent<ClipAnimation>();
        // The clip takes the attachment's name, and the same instance is both the default and the
        // listed clip.
        clips.DefaultClip = new MotionClip(name, length);
        clips.AddClip(clips.DefaultClip);
        o.SetActive(false);
        return o.Transform;
    }
}
