/*
 * Builds a player test world with a scoped rifle for the weapon tests. Create hands PlayerWorld
 * one callback that fills the scene and one that writes the profile. Build, called from the first,
 * finds Player, View and Hud by name and hangs the rifle's parts on them, so it needs those
 * objects to exist already. Tests then reach the weapon through Rifle and use the clip lengths to
 * decide how long to step the world.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Weapons;

/// <summary>The player fixture holding the scoped rifle in its only slot, with a wall ahead and the zoom sliders.</summary>
public static class RifleWorld
{
    /// <summary>
    /// Lengths in seconds, shared with the tests so that their waits follow any change made to the
    /// clips here.
    /// </summary>
    public const float FireLength = 0.3f, EjectLength = 0.5f, ReloadLength = 2f;

    /// <summary>
    /// In both callbacks the caller's part runs last, so extra can change the finished rifle and
    /// profile can overwrite the mode or the volume set here.
    /// </summary>
    public static PlayerWorld Create(string mode = "Campaign", Action<KeyValueStore>? profile = null, Action<Scene>? extra = null) =>
        new(s =>
        {
            PlayerWorld.Box(s, "Wall", new Vector3(0f, 2f, 20f), new Vector3(40f, 4f, 1f), "concrete");
            Build(s);
            extra?.Invoke(s);
        }, p =>
        {
            p.SetString("Mode", mode);
            p.SetInt("sfxvolume", 1);
            profile?.Invoke(p);
        }, slots: 0);

    public static sniper Rifle(this PlayerWorld w) => w.Scene.FindFirst<sniper>(true)!;

    private static void Build(Scene s)
    {
        var player = s.Find("Player")!;
        var view = player.Transform.Find("View")!;
        var slot = s.CreateObject("Rifle", view);
        var rifle = slot.AddComponent<sniper>();
        var clips = slot.AddComponent<ClipAnimation>();
        clips.AddClip(new MotionClip("fire", FireLength));
        clips.AddClip(new MotionClip("eject", EjectLength));
        clips.AddClip(new MotionClip("reload", ReloadLength));
        // Shorter than the 0.5 s that several sniper tests wait before they act.
        clips.AddClip(new MotionClip("ready", 0.2f));
        clips.AddClip(new MotionClip("hide", 0.2f));
        rifle.myAudioSource = slot.AddComponent<AudioSource>();
        rifle.fireAudioSource = s.CreateObject("FireAudio", slot.Transform).AddComponent<AudioSource>();
        rifle.fireSound = PlayerWorld.Clip("shot");
        rifle.readySound = PlayerWorld.Clip("bolt");
        rifle.reloadSound = PlayerWorld.Clip("reload");
        rifle.emptySound = PlayerWorld.Clip("empty");
        var muzzle = s.CreateObject("Muzzle", new Vector3(0f, 0f, 0.6f), slot.Transform);
        // Starts switched off, so a test that finds it active straight after Fire knows that the
        // shot lit it.
        muzzle.SetActive(false);
        rifle.muzzle = muzzle.Transform;
        rifle.muzzlesmoke = s.CreateObject("Smoke", slot.Transform).Transform;
        rifle.muzzlesmoke.SceneObject.AddComponent<ParticleEmitter>().PlayOnEnable = false;
        rifle.clipShell = s.CreateObject("Magazine", slot.Transform).Transform;
        rifle.shellPos = s.CreateObject("ShellPort", slot.Transform).Transform;
        // The builder can stay empty because the tests count ejected shells by the object name
        // alone.
        rifle.shell = new Template("Shell", _ => { });
        rifle.rayfirer = view.Find("RayFirer");
        rifle.player = player.Transform;
        rifle.recoilCamera = view;
        rifle.speed = 50f;
        var canvas = s.Find("Hud")!.Transform;
        // Runs from 10 to 65 and starts at 65, the end that means no zoom, so a test zooms by
        // lowering the value.
        rifle.aimSlider = UIBuilder.Slider(UIBuilder.Rect(canvas, "AimSlider"), 10f, 65f, 65f, Colour.Grey, Colour.White);
        rifle.normelSlider = UIBuilder.Slider(UIBuilder.Rect(canvas, "NormalSlider"), 10f, 45f, 45f, Colour.Grey, Colour.White);
        rifle.zoomImage = UIBuilder.Rect(canvas, "Scope").SceneObject;
        rifle.text120 = UIBuilder.Text(UIBuilder.Rect(canvas, "Budget"), "");
        rifle.videoadsforbullets = UIBuilder.Rect(canvas, "Offer").SceneObject;
        rifle.arms = s.CreateObject("Arms", slot.Transform);
        rifle.scopeOriginal = s.CreateObject("ScopeModel", slot.Transform);
    }
}
