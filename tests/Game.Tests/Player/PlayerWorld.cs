/*
 * Assembles a playable scene in code and steps it by hand, so tests can set input, advance time
 * and inspect components. The constructor fills the store, registers a scene builder, loads that
 * scene and runs one frame; everything the tests read comes after that. The builder lays the
 * floor, then wires the player, view, weapon slots and HUD to one another, and runs the caller's
 * extras last. Components are found through the active scene on each access, and time moves only
 * when Frames or Seconds is called.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Player;

/// <summary>
/// A small gameplay fixture: a floor, the player with its mover, body, yaw, inventory, the view with
/// pitch, shake and ray-firer, and a HUD with its texts; stepped headless at 60 frames a second.
/// Scene extras are added by <c>extra</c> before the scene is built.
/// </summary>
public sealed class PlayerWorld
{
    public const float Dt = 1f / 60f;
    public const int PlayerLayer = 8;
    /// <summary>
    /// Bit 8 (value 256) is cleared from the default mask, so rays cast from inside the player pass
    /// through the player's own layer.
    /// </summary>
    public const int Mask = Layers.DefaultRayMask & ~(1 << PlayerLayer);

    public Engine Engine { get; }
    public MemoryKeyValueStore Store { get; }
    public Scene Scene => Engine.ActiveScene!;
    /// <summary>
    /// Each read searches the scene again and nothing is cached. The exclamation mark only quiets
    /// the compiler: a missing component surfaces as a null reference in the test that uses it.
    /// </summary>
    public playercontroller Body => Scene.FindFirst<playercontroller>(true)!;
    public playerrotate Yaw => Scene.FindFirst<playerrotate>(true)!;
    public camerarotate Pitch => Scene.FindFirst<camerarotate>(true)!;
    public weaponselector Selector => Scene.FindFirst<weaponselector>(true)!;
    public raycastfire Firer => Scene.FindFirst<raycastfire>(true)!;
    public InGameProperties Hud => Scene.FindFirst<InGameProperties>(true)!;
    public Transform Player => Body.Transform;

    public PlayerWorld(Action<Scene>? extra = null, Action<KeyValueStore>? profile = null, Vector3? start = null, int slots = 0)
    {
        Store = new MemoryKeyValueStore();
        // Settings must be in the store before the engine and its components exist, so that values
        // read at startup are the caller's.
        profile?.Invoke(Store);
        var catalogue = new SceneCatalogue().Add(2, "Fixture", s =>
        {
            Floor(s);
            Build(s, start ?? Vector3.Zero, slots);
            // The extras run once the floor, player and HUD are in place, so they may look those
            // up.
            extra?.Invoke(s);
        });
        // The fixed seed keeps the engine's random draws the same from run to run.
        Engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = Store, Seed = 3 });
        Engine.Scenes.LoadScene(2);
        // This frame runs before the caller gets the world, so fields a test sets afterwards are
        // changed on components that have already been through a frame.
        Engine.Frame(Dt);
    }

    public void Frames(int n)
    {
        // A count of zero or less steps nothing.
        for (int i = 0; i < n; i++) Engine.Frame(Dt);
    }

    /// <summary>
    /// Rounding matters because the float Dt is slightly above 1/60: 0.3 / Dt comes to just under
    /// 18, which a plain cast would cut to 17 frames.
    /// </summary>
    public void Seconds(double s) => Frames((int)Math.Round(s / Dt));

    /// <summary>
    /// The centre is the middle of the box, so its faces lie half the size away on each axis. A box
    /// 1 m deep at z 10 has its near face at 9.5.
    /// </summary>
    public static BoxCollider Box(Scene s, string name, Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var o = s.CreateObject(name, centre);
        o.Tag = tag;
        o.IsStatic = true;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Centred half a metre down with a height of 1, the floor has its top at exactly y 0.
    /// </summary>
    private static void Floor(Scene s) => Box(s, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));

    private static void Build(Scene s, Vector3 start, int slots)
    {
        var player = s.CreateObject("Player", start);
        player.Tag = "Player";
        player.Layer = PlayerLayer;
        var mover = player.AddComponent<CharacterMover>();
        mover.Height = 2f;
        mover.Radius = 0.4f;
        // With height 2 and centre 1, the capsule reaches from the object's own position up to 2
        // m, so that position is the player's feet.
        mover.Centre = new Vector3(0f, 1f, 0f);
        player.AddComponent<playerrotate>();
        var selector = player.AddComponent<weaponselector>();
        var body = player.AddComponent<playercontroller>();
        // With the default start the eye is at y 1.75, the height at which the shooting tests
        // place their targets.
        var view = s.CreateObject("View", new Vector3(0f, 1.75f, 0f), player.Transform);
        view.AddComponent<Camera>().IsMain = true;
        view.AddComponent<camerarotate>();
        view.AddComponent<cameraShake>();
        // As a child of the view, the ray-firer turns with its pitch and shares its shake.
        var firer = s.CreateObject("RayFirer", view.Transform).AddComponent<raycastfire>();
        firer.mask = Mask;
        // The body refers to the same view twice, once by its transform and once by its object.
        body.mycamera = view.Transform;
        body.recoilCamera = view;
        body.mask = Mask;
        body.myAudioSource = player.AddComponent<AudioSource>();
        body.myAudioSource2 = s.CreateObject("Audio2", player.Transform).AddComponent<AudioSource>();
        body.hurtsounds = new[] { Clip("hurt_a"), Clip("hurt_b"), Clip("hurt_c") };
        body.jumpclip = Clip("jump");
        body.landclip = Clip("land");
        body.walkloop = Clip("walk");
        body.runloop = Clip("run");
        body.crouchloop = Clip("crouch");
        body.climbloop = Clip("climb");
        Slots(s, selector, slots);
        BuildHud(s, body, selector);
    }

    private static void Slots(Scene s, weaponselector selector, int count)
    {
        // Both arrays share the slot index and must have the same length. A count of zero leaves
        // them empty, not null.
        selector.Weapons = new SceneObject[count];
        selector.weaponsMagSize = new int[count];
        for (int i = 0; i < count; i++)
        {
            var slot = s.CreateObject("Slot " + i, selector.Transform);
            slot.AddComponent<SlotRecorder>().Index = i;
            selector.Weapons[i] = slot;
            // Sizes differ per slot, so a mix-up shows: slot 0 holds 10 and slot 2 holds 12.
            selector.weaponsMagSize[i] = 10 + i;
        }
    }

    private static void BuildHud(Scene s, playercontroller body, weaponselector selector)
    {
        var canvas = UIBuilder.Canvas(s, "Hud");
        var hud = canvas.SceneObject.AddComponent<InGameProperties>();
        canvas.SceneObject.AddComponent<AudioSource>().Clip = Clip("pickup");
        var t = canvas.Transform;
        // HUD and player refer to each other: the HUD gets the body here, and the body and
        // selector receive their texts and images further down. The body and selector must
        // therefore exist before this method runs.
        hud.player = body.Transform;
        hud.playerController = body;
        hud.canvas = t;
        hud.indicator = UIBuilder.Rect(t, "Arrow");
        hud.currentKill = Text(t, "Kills");
        hud.headShot = new[] { Text(t, "Head0"), Text(t, "Head1") };
        hud.bodyShot = new[] { Text(t, "Body0"), Text(t, "Body1") };
        hud.levelRewardText = Text(t, "Reward");
        hud.doubleRewardText = Text(t, "Double");
        hud.crossHair = new[] { UIBuilder.Image(UIBuilder.Rect(t, "CrossA"), Colour.White), UIBuilder.Image(UIBuilder.Rect(t, "CrossB"), Colour.White) };
        hud.hitMarker = UIBuilder.Rect(t, "HitMarker").SceneObject;
        var claw = new Template("Claw", o => o.AddComponent<UIRect>(), activeAtStart: false);
        // The claw is spawned from an inactive template, so it exists under the canvas but starts
        // hidden.
        hud.ZombieHandSign = s.Spawn(claw, t).GetComponent<UIRect>();
        hud.indicatorForZombies = UIBuilder.Rect(t, "ZombieOverlay");
        body.healthtext = Text(t, "Health");
        body.HealthBar = UIBuilder.Image(UIBuilder.Rect(t, "HealthBar"), Colour.Red);
        var pain = UIBuilder.Rect(t, "Pain").SceneObject.AddComponent<UIRawImage>();
        body.painflashtexture = pain;
        selector.currentAmmo = Text(t, "Ammo");
        selector.totalMagSize = Text(t, "Mag");
        selector.grenadetext = Text(t, "Grenades");
        selector.AIM = UIBuilder.Rect(t, "Aim").SceneObject;
    }

    private static UIText Text(Transform parent, string name) => UIBuilder.Text(UIBuilder.Rect(parent, name), "");

    /// <summary>
    /// The samples are all zero, hence silent. The default 0.3 s at a rate of 8000 gives an array
    /// of 2400.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.3f) => new(name, 8000, new float[(int)(seconds * 8000)]);
}
