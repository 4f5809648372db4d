/*
 * Sets up a player scene with one weapon of type T in hand, for tests of the arsenal. The
 * constructor passes a callback to PlayerWorld; in it Build creates the weapon under the view and
 * wires it by type, with Parts and Attachment supplying the child objects. Tests then place boxes
 * with Target, feed input through Script, and move time on with Seconds or Frames. Weapon is
 * filled in by that callback, so it is ready for the extra setup and for the test.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;
using Stormline.Platform.Physics;

namespace Stormline.Game.Tests.Arsenal;

/// <summary>
/// The player fixture with one weapon of the arsenal in hand, held under the view like a slot:
/// clips of known lengths, muzzles, a cartridge belt, and the grenade and melee attachments.
/// Targets are placed in front of the view (the view looks along +z from 1.75 m).
/// </summary>
public sealed class ArsenalWorld<T> where T : Behaviour, new()
{
    /// <summary>
    /// Clip lengths in seconds, for tests to time against. The two reloads differ, so the time
    /// taken tells which one ran.
    /// </summary>
    public const float Ready = 0.5f, Shot = 0.1f, LongReload = 1f, ShortReload = 0.6f, ThrowClip = 0.9f, BlowClip = 0.6f;
    /// <summary>
    /// Target measures from this point, so it has to match the height of the view in PlayerWorld.
    /// </summary>
    public static readonly Vector3 Eye = new(0f, 1.75f, 0f);

    public PlayerWorld World { get; }
    public T Weapon { get; private set; } = null!;
    public Engine Engine => World.Engine;
    public Scene Scene => World.Scene;

    /// <summary>
    /// The order is fixed: configure runs at the end of Build, after the default wiring, and can
    /// replace any of it; extra runs next and can already use Weapon.
    /// </summary>
    public ArsenalWorld(Action<T>? configure = null, Action<Scene>? extra = null, Action<KeyValueStore>? profile = null)
    {
        World = new PlayerWorld(s =>
        {
            Weapon = Build(s, configure);
            extra?.Invoke(s);
        }, profile);
    }

    public void Seconds(double s) => World.Seconds(s);
    public void Frames(int n) => World.Frames(n);
    public void Script(string text) => Engine.Input.RunScript(InputScript.Parse(text));

    /// <summary>
    /// The scene must already hold View, Player and RayFirer, since their lookups are used without
    /// a null check.
    /// </summary>
    private static T Build(Scene s, Action<T>? configure)
    {
        var view = s.Find("View")!.Transform;
        var slot = s.CreateObject("Weapon", view);
        var clips = slot.AddComponent<ClipAnimation>();
        clips.DefaultClip = clips.AddClip(new MotionClip("ready", Ready)).Clip;
        // Each weapon gets the same full set of clip names, whichever of them its type plays.
        foreach (var name in new[] { "fire", "fire1", "fire2", "stab" }) clips.AddClip(new MotionClip(name, Shot));
        clips.AddClip(new MotionClip("reload", LongReload));
        clips.AddClip(new MotionClip("reload2", ShortReload));
        clips.AddClip(new MotionClip("hide", 0.2f));
        // The references are filled in after the component is added, so nothing T does while being
        // added may rely on them.
        var weapon = slot.AddComponent<T>();
        var player = s.Find("Player")!.Transform;
        var firer = s.Find("RayFirer")!.Transform;
        // A T that is neither of these gets the clips only, and configure has to supply the rest.
        switch (weapon)
        {
            case Firearm gun:
                gun.player = player;
                gun.rayfirer = firer;
                gun.recoilCamera = view;
                gun.myAudioSource = slot.AddComponent<AudioSource>();
                gun.fireSound = PlayerWorld.Clip("shot");
                gun.reloadSound = PlayerWorld.Clip("reload");
                gun.emptySound = PlayerWorld.Clip("empty");
                gun.grenadethrower = Attachment(slot.Transform, "Thrower", ThrowClip, player);
                gun.meleeweapon = Attachment(slot.Transform, "Melee", BlowClip, player);
                Parts(gun, slot.Transform);
                break;
            case PunchHit knife:
                knife.player = player;
                knife.rayfirer = firer;
                knife.fireAudioSource = slot.AddComponent<AudioSource>();
                // The knife gets a grenade thrower but no melee attachment, and does not go
                // through Parts.
                knife.grenadethrower = Attachment(slot.Transform, "Thrower", ThrowClip, player);
                break;
        }
        configure?.Invoke(weapon);
        return weapon;
    }

    private static void Parts(Firearm gun, Transform slot)
    {
        // Muzzles start inactive, unlike the belt cartridges and the magazine, which are visible
        // from the start.
        Transform Muzzle(string name) => Hidden(slot, name);
        switch (gun)
        {
            case machinegun mg:
                mg.muzzle = Muzzle("Muzzle");
                // The objects are named from 1 but the array counts from 0, so bullet1 is belt[0]
                // and bullet8 is belt[7].
                var belt = Enumerable.Range(1, 8).Select(i => Hidden(slot, "bullet" + i, active: true)).ToArray();
                (mg.bullet1, mg.bullet2, mg.bullet3, mg.bullet4, mg.bullet5, mg.bullet6, mg.bullet7, mg.bullet8) =
                    (belt[0], belt[1], belt[2], belt[3], belt[4], belt[5], belt[6], belt[7]);
                mg.fireAudioSource = slot.SceneObject.AddComponent<AudioSource>();
                break;
            case akimboShooter twin:
                twin.muzzle1 = Muzzle("Muzzle1");
                twin.muzzle2 = Muzzle("Muzzle2");
                twin.fireAudioSource1 = slot.SceneObject.AddComponent<AudioSource>();
                twin.fireAudioSource2 = slot.SceneObject.AddComponent<AudioSource>();
                break;
            case genericShooter rifle:
                rifle.muzzle = Muzzle("Muzzle");
                rifle.clipShell = Hidden(slot, "Magazine", active: true);
                rifle.fireAudioSource = slot.SceneObject.AddComponent<AudioSource>();
                rifle.videoadsforbullets = Hidden(slot, "Offer").SceneObject;
                break;
        }
    }

    /// <summary>
    /// Places an empty child half a unit in front of its parent; it stays inactive unless the
    /// caller asks otherwise.
    /// </summary>
    private static Transform Hidden(Transform parent, string name, bool active = false)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        o.SetActive(active);
        return o.Transform;
    }

    /// <summary>
    /// The name selects the behaviour: "Thrower" gets the grenade component, and any other name
    /// gets the melee one. Both play a clip called throwAnim, whose length the caller sets.
    /// </summary>
    private static Transform Attachment(Transform slot, string name, float length, Transform player)
    {
        var o = slot.SceneObject.Scene.CreateObject(name, slot);
        var clips = o.AddComponent<ClipAnimation>();
        clips.DefaultClip = clips.AddClip(new MotionClip("throwAnim", length)).Clip;
        if (name == "Thrower")
        {
            var thrower = o.AddComponent<throwgrenade>();
            thrower.player = player.SceneObject;
            thrower.projectile = GrenadeTemplate;
        }
        else
        {
            var melee = o.AddComponent<meleeWeapon>();
            // The melee attachment casts from the scene's RayFirer, so here the player serves only
            // to reach the scene.
            melee.rayfirer = player.SceneObject.Scene.Find("RayFirer")!.Transform;
        }
        // Deactivated last, once wired, so that the attachment stays idle until something
        // activates it.
        o.SetActive(false);
        return o.Transform;
    }

    /// <summary>
    /// As a static of a generic class, this exists once for each T and is shared by the worlds
    /// built with that T.
    /// </summary>
    public static readonly Template GrenadeTemplate = new("Grenade", o =>
    {
        o.AddComponent<SphereCollider>().Radius = 0.05f;
        o.AddComponent<RigidBody>().Mass = 0.4f;
        o.AddComponent<grenade>().explosion = new Template("Blast", b => b.AddComponent<explosionForce>());
    });

    /// <summary>A solid target box in front of the view, <paramref name="distance"/> metres out.</summary>
    public static SceneObject Target(Scene s, string name, float distance, string tag = "Untagged", int layer = 0, Vector3? size = null)
    {
        // A distance of 10 puts the box at (0, 1.75, 10), straight ahead of a level view, so a
        // shot without spread or recoil meets it.
        var box = PlayerWorld.Box(s, name, Eye + new Vector3(0f, 0f, distance), size ?? new Vector3(2f, 2f, 0.2f), tag);
        box.SceneObject.Layer = layer;
        return box.SceneObject;
    }
}
