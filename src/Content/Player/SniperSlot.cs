/*
 * Assembles a complete rifle slot in code. Build creates the slot object and its sniper script,
 * then calls the helpers that add the clips, model, arms and attachments. Model and Wire write
 * straight into that one script, while Arms and Attachment return what they made for Build to
 * assign. PlayerParts supplies the HUD pieces and the common gun wiring, so it has to be ready
 * before Build is called.
 */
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
        Clips(slot.AddComponent<ClipAnimation>());
        // The returned object is not needed here, because Model has already stored the parts the
        // script uses in its fields.
        Model(slot.Transform, rifle);
        rifle.arms = Arms(slot.Transform);
        rifle.myAudioSource = slot.AddComponent<AudioSource>();
        // A second source on its own child lets the shot and the handling sounds overlap without
        // sharing one source's settings.
        rifle.fireAudioSource = Empty(slot.Transform, "FireAudio", Vector3.Zero).AddComponent<AudioSource>();
        rifle.fireSound = PlayerSounds.SniperShot;
        rifle.readySound = PlayerSounds.Bolt;
        rifle.reloadSound = PlayerSounds.Reload;
        rifle.emptySound = PlayerSounds.Empty;
        Wire(rifle, parts);
        rifle.grenadethrower = Attachment(slot.Transform, "GrenadeThrower", 0.9f);
        rifle.meleeweapon = Attachment(slot.Transform, "MeleeWeapon", 0.6f);
        rifle.shell = ShellCase.Template;
        // Comes last, so the caller receives a fully wired slot that stays off until it is
        // switched on.
        slot.SetActive(false);
        return rifle;
    }

    private static void Clips(ClipAnimation clips)
    {
        // Held in a variable because the default clip must be the same instance as the one added
        // to the list.
        var ready = new MotionClip("ready", 0.6f);
        clips.AddClip(ready);
        clips.AddClip(new MotionClip("fire", 0.35f));
        clips.AddClip(new MotionClip("eject", 0.7f));
        clips.AddClip(new MotionClip("reload", 2.2f));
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

    /// <summary>
    /// Builds the rifle from simple shapes along Z, from the stock at -0.24 to the flash at 0.66,
    /// so +Z is the way it shoots. Moving the barrel means moving the flash and smoke with it, as
    /// their positions are separate numbers.
    /// </summary>
    private static SceneObject Model(Transform slot, sniper rifle)
    {
        var model = Empty(slot, "Model", Vector3.Zero);
        Part(model.Transform, "Receiver", ShapeKind.Box, PlayerStyle.Steel, new Vector3(0f, 0f, 0.05f), new Vector3(0.05f, 0.07f, 0.34f));
        Part(model.Transform, "Stock", ShapeKind.Box, PlayerStyle.Stock, new Vector3(0f, -0.03f, -0.24f), new Vector3(0.05f, 0.1f, 0.26f));
        Part(model.Transform, "Grip", ShapeKind.Box, PlayerStyle.Stock, new Vector3(0f, -0.08f, -0.06f), new Vector3(0.04f, 0.1f, 0.05f));
        // Cylinders stand along Y, so this one is tipped 90 degrees to lie along Z. Its Y size is
        // half its length: the barrel runs from 0.20, just inside the receiver's end at 0.22, to
        // 0.64, just behind the flash.
        Part(model.Transform, "Barrel", ShapeKind.Cylinder, PlayerStyle.Steel, new Vector3(0f, 0.01f, 0.42f), new Vector3(0.022f, 0.22f, 0.022f),
            new Vector3(90f, 0f, 0f));
        Part(model.Transform, "Bolt", ShapeKind.Cylinder, PlayerStyle.Steel, new Vector3(0.04f, 0.015f, -0.02f), new Vector3(0.012f, 0.03f, 0.012f),
            new Vector3(0f, 0f, 90f));
        rifle.clipShell = Part(model.Transform, "Magazine", ShapeKind.Box, PlayerStyle.Steel, new Vector3(0f, -0.07f, 0.06f),
            new Vector3(0.035f, 0.08f, 0.07f)).Transform;
        // The tube and bell share this parent so that the script can handle the whole scope
        // through one reference.
        var scope = Empty(model.Transform, "Scope", new Vector3(0f, 0.065f, 0.04f));
        Part(scope.Transform, "Tube", ShapeKind.Cylinder, PlayerStyle.Steel, Vector3.Zero, new Vector3(0.032f, 0.13f, 0.032f), new Vector3(90f, 0f, 0f));
        Part(scope.Transform, "FrontBell", ShapeKind.Cylinder, PlayerStyle.Steel, new Vector3(0f, 0f, 0.13f), new Vector3(0.046f, 0.03f, 0.046f),
            new Vector3(90f, 0f, 0f));
        rifle.scopeOriginal = scope;
        // Sits exactly at the rear end of the tube: the scope's 0.04 minus the tube's half length
        // of 0.13 gives -0.09.
        rifle.scopeQuad = Part(model.Transform, "ScopeLens", ShapeKind.Quad, PlayerStyle.Lens, new Vector3(0f, 0.065f, -0.09f),
            new Vector3(0.03f, 0.03f, 1f));
        rifle.scopeQuad.SetActive(false);
        var muzzle = Part(model.Transform, "Muzzle", ShapeKind.Sphere, PlayerStyle.Flash, new Vector3(0f, 0.01f, 0.66f), new Vector3(0.07f, 0.07f, 0.12f));
        // Starts hidden, so no flash shows before a shot.
        muzzle.SetActive(false);
        rifle.muzzle = muzzle.Transform;
        rifle.muzzlesmoke = MuzzleSmoke.Build(model.Transform, new Vector3(0f, 0.01f, 0.68f));
        rifle.shellPos = Empty(model.Transform, "ShellPort", new Vector3(0.04f, 0.02f, 0.02f)).Transform;
        return model;
    }

    /// <summary>
    /// The arms hang beside the model under the slot, so they follow the slot but can be hidden
    /// apart from the rifle. The hands are placed by number: the right one shares the grip's Z of
    /// -0.06 and the left one holds the receiver near its front end. Moving the grip means moving
    /// the hand too.
    /// </summary>
    private static SceneObject Arms(Transform slot)
    {
        var arms = Empty(slot, "Arms", Vector3.Zero);
        Part(arms.Transform, "RightForearm", ShapeKind.Capsule, PlayerStyle.Sleeve, new Vector3(0.05f, -0.12f, -0.16f), new Vector3(0.05f, 0.14f, 0.05f),
            new Vector3(70f, -15f, 0f));
        Part(arms.Transform, "RightHand", ShapeKind.Box, PlayerStyle.Glove, new Vector3(0.01f, -0.08f, -0.06f), new Vector3(0.05f, 0.05f, 0.07f));
        Part(arms.Transform, "LeftForearm", ShapeKind.Capsule, PlayerStyle.Sleeve, new Vector3(-0.06f, -0.1f, 0.12f), new Vector3(0.05f, 0.16f, 0.05f),
            new Vector3(75f, 25f, 0f));
        Part(arms.Transform, "LeftHand", ShapeKind.Box, PlayerStyle.Glove, new Vector3(-0.01f, -0.05f, 0.2f), new Vector3(0.05f, 0.04f, 0.08f));
        return arms;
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
