/*
 * Equips the scene's existing player object with movement, view, weapons, HUD and sound, then
 * gives the game manager the references it needs. Build runs once through a fixed order: cameras
 * and HUD first, because the PlayerParts bundle made from them is what the weapon slots and the
 * body are wired from. The Wire methods only fill fields and listeners on components that Build
 * has already added. Two cameras share the picture by layer, one drawing everything except the
 * weapon layer and the other drawing only that layer.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// Turns the gameplay scene's "Player" object into the player: capsule mover, body yaw, weapon
/// inventory with 15 rifle slots, the view camera's pitch, shake and ray-firer, the weapon camera with
/// the weapon root, the head, the sounds, the HUD and the sound manager, and the target range.
/// </summary>
public static class PlayerRig
{
    public const int SlotCount = 15;
    public const string WeaponCameraName = "WeaponCamera";
    public const string RayFirerName = "RayFirer";
    public const string WeaponRootName = "WeaponRoot";

    public static playercontroller Build(Scene scene, GameManager gm)
    {
        // The player object must already be in the scene under this name; the null check is
        // waived, so a missing one fails on the next line.
        var player = scene.Find(GameplayPlayer.PlayerName)!;
        // ShotMask leaves this layer out, so shots fired from within the capsule do not strike the
        // player's own body.
        player.Layer = PlayerLayers.Player;
        var viewCamera = GameplayPlayer.ViewOf(player);
        var view = viewCamera.Transform;
        viewCamera.FieldOfView = 65f;
        viewCamera.NearClip = 0.05f;
        // Clears the single bit for layer 9 and leaves the rest set; without this the weapon would
        // be drawn by both cameras, at two different fields of view.
        viewCamera.VisibleLayers = Layers.Everything & ~(1 << PlayerLayers.Weapon);
        var (hud, hudParts) = HudCanvas.Build(scene, gm);
        Mover(player);
        var look = player.AddComponent<playerrotate>();
        var selector = player.AddComponent<weaponselector>();
        var body = player.AddComponent<playercontroller>();
        var pitch = view.SceneObject.AddComponent<camerarotate>();
        pitch.normalSens = 2f;
        view.SceneObject.AddComponent<cameraShake>();
        var zombieHit = view.SceneObject.AddComponent<ShakeCameraZombieHit>();
        zombieHit.clips = PlayerSounds.ZombieHit;
        view.SceneObject.AddComponent<AudioSource>();
        var firer = RayFirer(view);
        Torch.Add(view);
        var weaponCamera = WeaponCamera(view);
        // Every member of PlayerParts is required, so the ray-firer, weapon camera and HUD have to
        // exist by this point, and the bundle has to exist before any slot is filled.
        var parts = new PlayerParts
        {
            Player = player.Transform, View = view, ViewCamera = viewCamera, WeaponCamera = weaponCamera,
            RayFirer = firer.Transform, Hud = hudParts,
        };
        var root = WeaponRoot(weaponCamera.Transform);
        WireSelector(selector, root.Transform, parts);
        WireBody(body, player, view, root, parts);
        WireLook(look, hudParts);
        // The HUD was built before the body component existed, so its links back to the player can
        // only be filled in now.
        hud.player = player.Transform;
        hud.playerController = body;
        Sound(scene, gm);
        TargetRange.Build(scene);
        gm.playerController = body;
        gm.raycastfirer = firer;
        return body;
    }

    /// <summary>
    /// With the origin at the feet, a height of 2 centred at 1 spans 0 to 2; changing the height
    /// without moving the centre to half of it would sink or lift the capsule.
    /// </summary>
    private static CharacterMover Mover(SceneObject player)
    {
        var mover = player.AddComponent<CharacterMover>();
        mover.Height = 2f;
        mover.Radius = 0.4f;
        mover.Centre = new Vector3(0f, 1f, 0f);
        return mover;
    }

    private static raycastfire RayFirer(Transform view)
    {
        var o = view.SceneObject.Scene.CreateObject(RayFirerName, view);
        var firer = o.AddComponent<raycastfire>();
        firer.mask = PlayerLayers.ShotMask;
        ShotEffects.Assign(firer);
        return firer;
    }

    /// <summary>
    /// Clearing only depth keeps the colours already on screen while forgetting how near the walls
    /// were, so the weapon is not cut off by them. The clip range of 0.01 to 5 has to contain the
    /// whole weapon; slots rest at about 0.7 in front.
    /// </summary>
    private static Camera WeaponCamera(Transform view)
    {
        var o = view.SceneObject.Scene.CreateObject(WeaponCameraName, view);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.NearClip = 0.01f;
        camera.FarClip = 5f;
        camera.Depth = 1f;
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.VisibleLayers = 1 << PlayerLayers.Weapon;
        return camera;
    }

    private static SceneObject WeaponRoot(Transform weaponCamera)
    {
        var root = ModelParts.Empty(weaponCamera, WeaponRootName, Vector3.Zero);
        // Set before the sway bone is made, because ModelParts.Empty copies its parent's layer;
        // done later, the bone and whatever ModelParts builds beneath it would miss the weapon
        // layer and vanish from the weapon camera.
        root.Layer = PlayerLayers.Weapon;
        root.AddComponent<AnimationStateMachine>().Controller = PlayerAnimators.WeaponRoot();
        // After the state machine, so it steadies the sway that machine has just posed.
        root.AddComponent<SteadyAim>();
        // The sway bone carries the slots, so the pose moves the weapon while the rifle keeps its own pose offsets.
        ModelParts.Empty(root.Transform, PlayerAnimators.SwayBone, Vector3.Zero);
        return root;
    }

    /// <summary>
    /// Relies on WeaponRoot having created the sway bone under the same constant that the animator
    /// poses use, so the lookup and the animation reach the same object.
    /// </summary>
    private static void WireSelector(weaponselector selector, Transform root, PlayerParts parts)
    {
        // The sway bone carries the slots, so the weapon root's pose moves whichever weapon is up.
        WeaponSlots.Fill(selector, root.Find(PlayerAnimators.SwayBone)!, parts);
        selector.currentAmmo = parts.Hud.CurrentAmmo;
        selector.totalMagSize = parts.Hud.ClipSize;
        selector.grenadetext = parts.Hud.Grenades;
        selector.AIM = parts.Hud.Aim;
    }

    private static void WireBody(playercontroller body, SceneObject player, Transform view, SceneObject weaponRoot, PlayerParts parts)
    {
        var scene = player.Scene;
        body.mycamera = view;
        body.recoilCamera = view.SceneObject;
        body.weaponroot = weaponRoot;
        var head = scene.CreateObject("Head", new Vector3(0f, 1.7f, 0f), player.Transform);
        head.AddComponent<AnimationStateMachine>().Controller = PlayerAnimators.Head();
        body.head = head;
        // The same mask as the ray-firer's, so the body's own checks also ignore its capsule and
        // the first-person models.
        body.mask = PlayerLayers.ShotMask;
        body.falldamage = 10f;
        body.myAudioSource = player.AddComponent<AudioSource>();
        // The second source sits on a child object, which gives the body two sources that can hold
        // different clips at once.
        body.myAudioSource2 = scene.CreateObject("BodyAudio2", player.Transform).AddComponent<AudioSource>();
        body.walkloop = PlayerSounds.Walk;
        body.runloop = PlayerSounds.Run;
        body.crouchloop = PlayerSounds.Crouch;
        body.climbloop = PlayerSounds.Climb;
        body.jumpclip = PlayerSounds.Jump;
        body.landclip = PlayerSounds.Land;
        body.hurtsounds = PlayerSounds.Hurt;
        body.healthtext = parts.Hud.HealthText;
        body.HealthBar = parts.Hud.HealthBar;
        body.painflashtexture = parts.Hud.PainFlash;
        body.MovementSpeedBar = parts.Hud.SpeedSlider;
        body.MoveSpeedValue = parts.Hud.SpeedLabel;
        body.pickupHand = parts.Hud.PickupHand;
        body.Deadplayer = DeadPlayer();
        // The slider's new value is dropped because MovementSpeedApply takes no argument; the
        // slider itself was handed to the body above.
        parts.Hud.SpeedSlider.OnValueChanged.AddListener(_ => body.MovementSpeedApply());
        // The pickup hand must carry a UIButton, or building the rig fails here.
        parts.Hud.PickupHand.GetComponent<Platform.UI.UIButton>()!.OnClick.AddListener(body.weaponPickUp);
    }

    /// <summary>
    /// The slider and label are assigned before the listener is added, so a change cannot reach
    /// SensApply while those fields are still unset.
    /// </summary>
    private static void WireLook(playerrotate look, HudParts hud)
    {
        look.SensitivityBar = hud.SensitivitySlider;
        look.SensPercenetage = hud.SensitivityLabel;
        hud.SensitivitySlider.OnValueChanged.AddListener(_ => look.SensApply());
    }

    private static Template DeadPlayer() => new("DeadPlayer", o =>
    {
        var camera = o.Scene.CreateObject("DeathCamera", new Vector3(0f, 0.4f, 0f), o.Transform).AddComponent<Camera>();
        camera.IsMain = true;
        // Matches the view camera's field of view set in Build, so the zoom does not jump when the
        // picture changes over; alter the two together.
        camera.FieldOfView = 65f;
        camera.Transform.LocalEulerAngles = new Vector3(-30f, 0f, 15f);
    });

    /// <summary>
    /// Where a type is expected, as in the ModeMusic line below, Sound means the namespace and not
    /// this method, so the shared name compiles.
    /// </summary>
    private static void Sound(Scene scene, GameManager gm)
    {
        var manager = scene.CreateObject("SoundController");
        var music = scene.CreateObject("Music", manager.Transform).AddComponent<AudioSource>();
        music.Clip = PlayerSounds.CampaignMusic;
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Priority = 0;
        // Set before the sound manager is created, which starts the campaign's music with the clip it finds.
        manager.AddComponent<Sound.ModeMusic>().Source = music;
        var controller = manager.AddComponent<SoundController>();
        controller.audioMusic = music;
        controller.campaignVoices = new[] { PlayerSounds.LevelStart };
        controller.clickAudioClips = PlayerSounds.Clicks;
        controller.pool = GameSounds.Pools();
        // Handed over last, so the game manager receives a controller whose music, voices, clicks
        // and pools are already filled in.
        gm.soundManager = controller;
    }
}
