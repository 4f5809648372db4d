/*
 * Turns the rows of WeaponTable into the slots a player carries. Fill walks the table once, and
 * Build picks a builder by the row's family; families without a builder here go to HeavySlots. A
 * builder makes the slot object, adds the script that runs the weapon, hangs the model, arms and
 * clips under it, then copies the row's numbers onto the script. The model has to exist before the
 * numbers are set, since the aimed position is worked out from its sights. Slot order is table
 * order, and the selector, its magazine sizes and WeaponKeys share that index.
 */
using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using static Stormline.Content.ModelParts;

namespace Stormline.Content;

/// <summary>
/// Builds the player's weapon slots from the weapon table: each a member of its family with its
/// own model, numbers, clips and sounds, and with the grenade thrower and melee attachment.
/// </summary>
public static class WeaponSlots
{
    // The weapon camera sees about 0.29 m either side of centre vertically per metre of depth; the
    // models sit low and to the right so they frame the view without covering its middle. Aimed, each
    // model goes where its own line of sight runs through the centre (WeaponModel.AimAt).
    internal static readonly Vector3 LongGunAt = new(0.2f, -0.15f, 0.62f);
    /// <summary>
    /// While running, a long gun sits 0.05 further right, 0.04 lower and 0.08 nearer the eye than
    /// at rest.
    /// </summary>
    internal static readonly Vector3 LongGunRun = new(0.25f, -0.19f, 0.54f);
    /// <summary>
    /// Out of sight: at a depth of 0.5 the camera sees about 0.5 * 0.29 = 0.145 below centre, and
    /// this is 0.6 below.
    /// </summary>
    internal static readonly Vector3 LongGunAway = new(0.2f, -0.6f, 0.5f);
    /// <summary>
    /// X is zero because each pistol model carries its own offset of WeaponModels.PistolSide, one
    /// to the right and one to the left.
    /// </summary>
    private static readonly Vector3 PistolsAt = new(0f, -0.15f, 0.62f);
    private static readonly Vector3 PistolsRun = new(0f, -0.22f, 0.54f);
    private static readonly Vector3 PistolsAway = new(0f, -0.65f, 0.52f);
    private static readonly Vector3 KnifeAt = new(0.17f, -0.13f, 0.4f);

    /// <summary>Fills the selector's slots and their magazine sizes, and gives it the loot a dead soldier drops.</summary>
    public static void Fill(weaponselector selector, Transform weaponRoot, PlayerParts parts)
    {
        // Both arrays are sized and filled by table index, so entry i of each describes weapon i.
        int n = WeaponTable.Count;
        selector.Weapons = new SceneObject[n];
        selector.weaponsMagSize = new int[n];
        for (int i = 0; i < n; i++)
        {
            var (slot, clip) = Build(weaponRoot, i, parts);
            selector.Weapons[i] = slot;
            selector.weaponsMagSize[i] = clip;
        }
        selector.AI_WeaponDrop = Pickups.DroppedWeapons();
        selector.pickupGrenade = Pickups.DroppedGrenade;
        selector.pickupHealth = Pickups.DroppedHealth;
        // WeaponKeys reads its selector on each frame without a null check, so the selector is set
        // straight after the component is added. The HUD button built below uses the same
        // component, so keys and button follow the same switching rules.
        var keys = selector.SceneObject.AddComponent<WeaponKeys>();
        keys.selector = selector;
        var scope = parts.Hud.ScopeOverlay;
        // The pattern is false for a null overlay as well as a hidden one, so without a scope the
        // wheel always steps weapons.
        keys.scoped = () => scope is { ActiveInTree: true };
        WeaponSwitchControl.Build(parts.Hud.Canvas, keys);
    }

    /// <summary>Builds slot <paramref name="index"/>, switched off; returns it and its clip size.</summary>
    public static (SceneObject Slot, int Clip) Build(Transform weaponRoot, int index, PlayerParts parts)
    {
        var w = WeaponTable.All[index];
        // The default arm takes the families from Pump to Charge. A new family also lands there
        // unless it is given an arm of its own.
        return w.Family switch
        {
            WeaponFamily.Scoped => Scoped(weaponRoot, index, w, parts),
            WeaponFamily.Belt => Belted(weaponRoot, index, w, parts),
            WeaponFamily.General => General(weaponRoot, index, w, parts),
            WeaponFamily.Twin => Twin(weaponRoot, index, w, parts),
            WeaponFamily.Knife => Knife(weaponRoot, index, w, parts),
            _ => HeavySlots.Build(weaponRoot, index, w, parts),
        };
    }

    /// <summary>
    /// SniperSlot makes the object and its script, so this builder sets the row's numbers itself
    /// instead of going through Slot, Clips and Common.
    /// </summary>
    private static (SceneObject, int) Scoped(Transform root, int index, WeaponFacts w, PlayerParts parts)
    {
        var rifle = SniperSlot.Build(root, index, parts);
        var slot = rifle.SceneObject;
        rifle.damage = w.Damage;
        rifle.currentammo = w.Clip;
        rifle.ammo = w.Reserve;
        rifle.spreadNormal = w.SpreadNormal;
        rifle.spreadAim = w.SpreadAim;
        rifle.recoil = w.Recoil;
        rifle.range = w.Range;
        rifle.speed = w.PoseSpeed;
        rifle.fireSound = ArsenalSounds.Shot(w);
        rifle.readySound = ArsenalSounds.Ready(w);
        rifle.reloadSound = ArsenalSounds.Reload(w);
        rifle.emptySound = ArsenalSounds.Empty;
        rifle.normalposition = LongGunAt;
        // Aimed, the rifle drops out of the lens's picture.
        rifle.aimposition = SniperSlot.AimPosition;
        rifle.runposition = LongGunRun;
        rifle.retractPos = LongGunAway;
        slot.Transform.LocalPosition = LongGunAt;
        // The thrower already on the rifle is handed over together with the new one, and the field
        // keeps what Replacing returns. The melee attachment below goes the same way.
        rifle.grenadethrower = Throwables.Replacing(rifle.grenadethrower, Throwables.Thrower(slot.Transform, parts));
        rifle.meleeweapon = Throwables.Replacing(rifle.meleeweapon, Throwables.Melee(slot.Transform, parts));
        return (slot, w.Clip);
    }

    /// <summary>
    /// Passing belt: true gives the model its eight cartridges in place of a magazine, and
    /// "reload2" adds a second, shorter reload clip.
    /// </summary>
    private static (SceneObject, int) Belted(Transform root, int index, WeaponFacts w, PlayerParts parts)
    {
        var slot = Slot(root, index, LongGunAt);
        var gun = slot.AddComponent<machinegun>();
        var model = WeaponModels.Rifle(slot.Transform, w, belt: true);
        WeaponModels.Arms(slot.Transform, w);
        Clips(slot, w, WeaponMeshes.For(w), "fire", "reload2");
        Common(gun, slot, w, parts, LongGunAt, model.AimAt, LongGunRun, LongGunAway);
        gun.fireAudioSource = FireAudio(slot, "FireAudio");
        gun.reload2Sound = ArsenalSounds.ShortReload(w);
        gun.muzzle = model.Muzzle;
        gun.muzzlesmoke = model.Smoke;
        gun.shellPos = model.ShellPort;
        // Rifle fills this array only when belt is true; otherwise it is empty and the indexing
        // below would throw. Entry 0 is the cartridge at the breech.
        var b = model.Belt;
        (gun.bullet1, gun.bullet2, gun.bullet3, gun.bullet4) = (b[0], b[1], b[2], b[3]);
        (gun.bullet5, gun.bullet6, gun.bullet7, gun.bullet8) = (b[4], b[5], b[6], b[7]);
        return (slot, w.Clip);
    }

    private static (SceneObject, int) General(Transform root, int index, WeaponFacts w, PlayerParts parts)
    {
        var slot = Slot(root, index, LongGunAt);
        var rifle = slot.AddComponent<genericShooter>();
        var model = WeaponModels.Rifle(slot.Transform, w, belt: false);
        WeaponModels.Arms(slot.Transform, w);
        Clips(slot, w, WeaponMeshes.For(w), "fire");
        Common(rifle, slot, w, parts, LongGunAt, model.AimAt, LongGunRun, LongGunAway);
        rifle.maxrecoil = w.Recoil;
        rifle.fireAudioSource = FireAudio(slot, "FireAudio");
        rifle.muzzle = model.Muzzle;
        rifle.muzzlesmoke = model.Smoke;
        rifle.shellPos = model.ShellPort;
        // Null when the weapon's mesh set has no separate magazine.
        rifle.clipShell = model.Magazine;
        Budget(rifle, parts);
        return (slot, w.Clip);
    }

    /// <summary>
    /// The names "Pistol1" and "Pistol2" tie three things together: the model roots, the part names
    /// built from them, such as "Pistol1 Slide", and the bones WeaponMotion.Shot moves for "fire1"
    /// and "fire2". Rename one and the others must follow.
    /// </summary>
    private static (SceneObject, int) Twin(Transform root, int index, WeaponFacts w, PlayerParts parts)
    {
        var slot = Slot(root, index, PistolsAt);
        var guns = slot.AddComponent<akimboShooter>();
        var first = WeaponModels.Pistol(slot.Transform, "Pistol1", w, 1f);
        var second = WeaponModels.Pistol(slot.Transform, "Pistol2", w, -1f);
        Clips(slot, w, WeaponMeshes.For(w), "fire1", "fire2");
        // Aimed, the right-hand pistol's sights come to the centre and the left one drops out of view.
        Common(guns, slot, w, parts, PistolsAt, first.AimAt, PistolsRun, PistolsAway);
        guns.maxrecoil = w.Recoil;
        guns.fireAudioSource1 = FireAudio(slot, "FireAudio1");
        guns.fireAudioSource2 = FireAudio(slot, "FireAudio2");
        (guns.muzzle1, guns.muzzlesmoke1, guns.shellPos1) = (first.Muzzle, first.Smoke, first.ShellPort);
        (guns.muzzle2, guns.muzzlesmoke2, guns.shellPos2) = (second.Muzzle, second.Smoke, second.ShellPort);
        Budget(guns, parts);
        return (slot, w.Clip);
    }

    /// <summary>
    /// The knife's script is wired here field by field, with clips that hold no poses and no reload
    /// clip. Its magazine size is returned as 0.
    /// </summary>
    private static (SceneObject, int) Knife(Transform root, int index, WeaponFacts w, PlayerParts parts)
    {
        var at = KnifeAt;
        var slot = Slot(root, index, at);
        var knife = slot.AddComponent<PunchHit>();
        var clips = slot.AddComponent<ClipAnimation>();
        clips.DefaultClip = clips.AddClip(new MotionClip("ready", 0.4f)).Clip;
        clips.AddClip(new MotionClip("stab", w.FireTime));
        clips.AddClip(new MotionClip("hide", 0.25f));
        WeaponModels.Knife(slot.Transform, w);
        knife.normalposition = at;
        // Offsets from the resting place: put away it lies at (0.17, -0.58, 0.4), and running at
        // (0.21, -0.19, 0.36).
        knife.retractPos = at + new Vector3(0f, -0.45f, 0f);
        knife.runposition = at + new Vector3(0.04f, -0.06f, -0.04f);
        knife.damage = w.Damage;
        knife.range = w.Range;
        knife.player = parts.Player;
        knife.rayfirer = parts.RayFirer;
        knife.weaponcamera = parts.WeaponCamera;
        knife.mainCamera = parts.ViewCamera;
        knife.myAudioSource = slot.AddComponent<AudioSource>();
        knife.myAudioSource.Clip = ArsenalSounds.Ready(w);
        knife.fireAudioSource = FireAudio(slot, "FireAudio");
        knife.fireAudioSource.Clip = ArsenalSounds.Knife;
        knife.grenadethrower = Throwables.Thrower(slot.Transform, parts);
        slot.SetActive(false);
        return (slot, 0);
    }

    internal static SceneObject Slot(Transform root, int index, Vector3 at) => Empty(root, "Slot " + index, at);

    /// <summary>
    /// Clip lengths come from the row, so changing FireTime or ReloadTime also stretches the poses,
    /// whose keys are fractions of the clip. "ready" is the default clip.
    /// </summary>
    private static void Clips(SceneObject slot, WeaponFacts w, GunMeshSet m, params string[] shots)
    {
        var clips = slot.AddComponent<ClipAnimation>();
        clips.DefaultClip = clips.AddClip(new MotionClip("ready", 0.5f)).Clip;
        // "reload2" travels in the list of shots but takes a reload pose and ShortReloadTime; any
        // other name gets a shot pose lasting FireTime.
        foreach (var shot in shots)
            clips.AddClip(shot == "reload2" ? new MotionClip(shot, w.ShortReloadTime, pose: WeaponMotion.Reload(m, belt: true))
                : new MotionClip(shot, w.FireTime, pose: WeaponMotion.Shot(m, shot)));
        clips.AddClip(new MotionClip("reload", w.ReloadTime, pose: WeaponMotion.Reload(m, belt: w.Family == WeaponFamily.Belt)));
        clips.AddClip(new MotionClip("hide", 0.25f));
    }

    /// <summary>
    /// Sets what the belt, general and twin guns share. The slot itself is not moved here, so the
    /// resting position passed in must be the one Slot was given.
    /// </summary>
    internal static void Common(Firearm gun, SceneObject slot, WeaponFacts w, PlayerParts parts,
        Vector3 at, Vector3 aim, Vector3 run, Vector3 away)
    {
        gun.normalposition = at;
        gun.aimposition = aim;
        gun.runposition = run;
        gun.retractPos = away;
        gun.speed = w.PoseSpeed;
        gun.damage = w.Damage;
        // The gun starts with a full magazine, and the reserve is counted apart from it: the first
        // row gives 15 loaded and 150 spare.
        gun.currentammo = w.Clip;
        gun.clipSize = w.Clip;
        gun.ammo = w.Reserve;
        gun.spreadNormal = w.SpreadNormal;
        gun.spreadAim = w.SpreadAim;
        // Starts at the unaimed spread, the same value as spreadNormal.
        gun.inaccuracy = w.SpreadNormal;
        gun.recoil = w.Recoil;
        gun.projectilecount = w.Rays;
        gun.range = w.Range;
        gun.fireAnimSpeed = 1f;
        gun.shellejectdelay = 0.05f;
        gun.shell = ShellCase.For(w);
        gun.myAudioSource = slot.AddComponent<AudioSource>();
        gun.fireSound = ArsenalSounds.Shot(w);
        gun.readySound = ArsenalSounds.Ready(w);
        gun.reloadSound = ArsenalSounds.Reload(w);
        gun.emptySound = ArsenalSounds.Empty;
        parts.WireGun(gun);
        gun.grenadethrower = Throwables.Thrower(slot.Transform, parts);
        gun.meleeweapon = Throwables.Melee(slot.Transform, parts);
        // The slot is switched off here, yet callers go on adding audio children and setting
        // fields, so that later work runs on an inactive object.
        slot.SetActive(false);
    }

    private static void Budget(BudgetedFirearm gun, PlayerParts parts)
    {
        gun.text120 = parts.Hud.ReloadBudget;
        gun.videoadsforbullets = parts.Hud.FreeAmmoPanel;
    }

    /// <summary>
    /// A child object with its own source, so shot audio is kept apart from the slot's
    /// myAudioSource.
    /// </summary>
    internal static AudioSource FireAudio(SceneObject slot, string name) => Empty(slot.Transform, name, Vector3.Zero).AddComponent<AudioSource>();
}
