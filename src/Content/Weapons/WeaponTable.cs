/*
 * Holds the fixed numbers of each weapon as one list, where a row's position is the weapon's
 * identity. WeaponSlots.Fill reads the rows from 0 up to Count and builds a slot from each: the
 * family chooses the builder, and the other values become damage, ammunition, spread, timing,
 * sound and colours. WeaponMeshes pairs the same positions with GunLooks, and WeaponKeys uses them
 * to ask whether the profile owns a weapon. The named slot constants point into the list by
 * number, so rows, constants and looks have to stay in step. Nothing here changes while the game
 * runs.
 */
using Stormline.Content.Sound;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;
using static Stormline.Content.WeaponFamily;

namespace Stormline.Content;

/// <summary>
/// The weapons, index i being weapon slot i, shop index i and the profile's weapon i. Weapon 0 is
/// the starter; 5 is carried in "Zombie" levels, 7 in "Sniper" levels, and 8 while waiting to respawn
/// in team deathmatch. The heavier weapons follow the first fifteen, so stored indices keep their meaning.
/// </summary>
public static class WeaponTable
{
    /// <summary>
    /// Must equal the number of rows in All, since it is written by hand and not taken from the
    /// list. WeaponSlots.Fill and the lookup in WeaponMeshes both loop up to it. If it were 23 with
    /// 22 rows, Fill would run off the end of the list at index 22; if it were 21, the last row
    /// would get no slot, and looking up its meshes would throw.
    /// </summary>
    public const int Count = 22;
    /// <summary>The weapons every build before the heavier ones had; "buy everything" still means these.</summary>
    public const int FirstFifteen = 15;
    /// <summary>
    /// Positions of the seven rows that carry a Heavy block, running from 15, straight after the
    /// first fifteen, to 21, which is Count - 1. Each number has to match its row: 15 is the
    /// Brawler Pump, 18 the Dragon Breath and 21 the Satchel Charge. The compiler does not check
    /// this, so swapping two rows would leave the constants pointing at the wrong weapons.
    /// </summary>
    public const int ShotgunSlot = 15, RocketSlot = 16, MinigunSlot = 17, FlamethrowerSlot = 18, LauncherSlot = 19, MolotovSlot = 20, RemoteBombSlot = 21;
    /// <summary>
    /// The first row, the Ranger Carbine, and the only one with a price of 0. Every other row costs
    /// something, so a different weapon placed here would need its price looked at too.
    /// </summary>
    public const int Starter = 0;
    /// <summary>
    /// The Breacher, a General weapon and so built like the rifles. It differs by its numbers: Rays
    /// is 6, which becomes the script's projectilecount, with a range of 30 and a clip of 8.
    /// Inserting a row above it would make this constant name the Scoped weapon that now sits at 4.
    /// </summary>
    public const int ZombieSlot = 5;
    /// <summary>
    /// The Longbow, of the Scoped family, so its slot comes from SniperSlot before the row's
    /// numbers are set on it. A clip of 5 with a reserve of 100 gives twenty refills after the
    /// first magazine.
    /// </summary>
    public const int SniperSlot = 7;
    /// <summary>
    /// The Combat Knife, whose Clip, Reserve and ReloadTime are all 0. It needs no ammunition, and
    /// WeaponSlots returns a magazine size of 0 for it. Its reach is the row's Range of 2, the
    /// shortest in the table.
    /// </summary>
    public const int RespawnSlot = 8;

    /// <summary>
    /// Lets the rows give colours as whole numbers from 0 to 255. The byte parameters make the
    /// compiler reject a constant outside that range, so a slip such as C(300, 0, 0) does not
    /// build.
    /// </summary>
    private static Colour C(byte r, byte g, byte b) => Colour.FromBytes(r, g, b);

    /// <summary>
    /// Add new weapons at the end, then raise Count and give GunLooks an entry at the same index,
    /// because WeaponMeshes reads GunLooks.All[i] for each row. Code that looks a weapon up must
    /// pass the very object held here: the search compares references, so a copy with equal values
    /// is not found and throws. Names must be unique too, since the pickup meshes are cached by
    /// name and a second weapon with the same name would lie on the ground as the first. Family
    /// values are written bare thanks to the static using above.
    /// </summary>
    public static readonly IReadOnlyList<WeaponFacts> All = new WeaponFacts[]
    {
        new(Name: "Ranger Carbine", Price: 0, Power: 55, DamageStat: 45, Grip: 60, RangeStat: 55,
            Family: General, Damage: 40f, Clip: 15, Reserve: 150, SpreadNormal: 0.06f, SpreadAim: 0.015f,
            Recoil: 3f, Rays: 1, Range: 100f, FireTime: 0.14f, ReloadTime: 1.8f,
            Shot: SoundNames.CarbineShot, ShotPitch: 1f, Body: C(58, 62, 56), Trim: C(96, 104, 80), Length: 0.62f),
        new(Name: "Twin Vipers", Price: 1500, Power: 35, DamageStat: 30, Grip: 80, RangeStat: 30,
            Family: Twin, Damage: 28f, Clip: 12, Reserve: 120, SpreadNormal: 0.07f, SpreadAim: 0.03f,
            Recoil: 2f, Rays: 1, Range: 60f, FireTime: 0.16f, ReloadTime: 1.6f,
            Shot: SoundNames.PistolShot, ShotPitch: 1f, Body: C(40, 42, 46), Trim: C(150, 150, 158), Length: 0.2f),
        new(Name: "Hailstorm LMG", Price: 2500, Power: 70, DamageStat: 55, Grip: 40, RangeStat: 65,
            Family: Belt, Damage: 34f, Clip: 40, Reserve: 240, SpreadNormal: 0.09f, SpreadAim: 0.04f,
            Recoil: 4f, Rays: 1, Range: 100f, FireTime: 0.09f, ReloadTime: 3.2f,
            Shot: SoundNames.MachineGunShot, ShotPitch: 1f, Body: C(70, 66, 52), Trim: C(120, 98, 60), Length: 0.86f),
        new(Name: "Scout Rifle", Price: 3000, Power: 60, DamageStat: 50, Grip: 70, RangeStat: 70,
            Family: General, Damage: 45f, Clip: 20, Reserve: 160, SpreadNormal: 0.05f, SpreadAim: 0.012f,
            Recoil: 3f, Rays: 1, Range: 120f, FireTime: 0.16f, ReloadTime: 1.9f,
            Shot: SoundNames.ScoutShot, ShotPitch: 0.94f, Body: C(92, 78, 58), Trim: C(46, 48, 52), Length: 0.7f),
        new(Name: "Marksman", Price: 4500, Power: 75, DamageStat: 80, Grip: 45, RangeStat: 85,
            Family: Scoped, Damage: 70f, Clip: 10, Reserve: 80, SpreadNormal: 0.07f, SpreadAim: 0.015f,
            Recoil: 5f, Rays: 1, Range: 150f, FireTime: 0.3f, ReloadTime: 2.2f,
            Shot: SoundNames.MarksmanShot, ShotPitch: 1f, Body: C(74, 86, 62), Trim: C(40, 42, 44), Length: 0.9f),
        new(Name: "Breacher", Price: 5000, Power: 85, DamageStat: 90, Grip: 40, RangeStat: 25,
            Family: General, Damage: 22f, Clip: 8, Reserve: 96, SpreadNormal: 0.12f, SpreadAim: 0.08f,
            Recoil: 6f, Rays: 6, Range: 30f, FireTime: 0.45f, ReloadTime: 2.4f,
            Shot: SoundNames.ShotgunShot, ShotPitch: 1f, Body: C(120, 30, 28), Trim: C(30, 30, 32), Length: 0.66f),
        new(Name: "Twin Hornets", Price: 6000, Power: 45, DamageStat: 40, Grip: 85, RangeStat: 35,
            Family: Twin, Damage: 32f, Clip: 15, Reserve: 150, SpreadNormal: 0.06f, SpreadAim: 0.025f,
            Recoil: 2f, Rays: 1, Range: 60f, FireTime: 0.12f, ReloadTime: 1.5f,
            Shot: SoundNames.CompactShot, ShotPitch: 1.08f, Body: C(190, 150, 40), Trim: C(36, 36, 38), Length: 0.22f),
        new(Name: "Longbow", Price: 7500, Power: 90, DamageStat: 95, Grip: 30, RangeStat: 100,
            Family: Scoped, Damage: 100f, Clip: 5, Reserve: 100, SpreadNormal: 0.08f, SpreadAim: 0.01f,
            Recoil: 5f, Rays: 1, Range: 300f, FireTime: 0.35f, ReloadTime: 2.4f,
            Shot: SoundNames.SniperShot, ShotPitch: 1f, Body: C(44, 46, 50), Trim: C(82, 62, 40), Length: 1f),
        new(Name: "Combat Knife", Price: 2000, Power: 20, DamageStat: 50, Grip: 95, RangeStat: 5,
            Family: Knife, Damage: 50f, Clip: 0, Reserve: 0, SpreadNormal: 0.02f, SpreadAim: 0.02f,
            Recoil: 0f, Rays: 1, Range: 2f, FireTime: 0.5f, ReloadTime: 0f,
            Shot: SoundNames.KnifeSwing, ShotPitch: 1f, Body: C(180, 184, 190), Trim: C(40, 34, 30), Length: 0.3f),
        new(Name: "Thunder LMG", Price: 9000, Power: 85, DamageStat: 65, Grip: 35, RangeStat: 70,
            Family: Belt, Damage: 40f, Clip: 60, Reserve: 300, SpreadNormal: 0.1f, SpreadAim: 0.045f,
            Recoil: 5f, Rays: 1, Range: 100f, FireTime: 0.11f, ReloadTime: 3.6f,
            Shot: SoundNames.HeavyMachineGunShot, ShotPitch: 0.92f, Body: C(36, 40, 36), Trim: C(150, 120, 50), Length: 0.95f),
        new(Name: "Bullpup AR", Price: 12000, Power: 68, DamageStat: 60, Grip: 62, RangeStat: 65,
            Family: General, Damage: 42f, Clip: 25, Reserve: 200, SpreadNormal: 0.055f, SpreadAim: 0.014f,
            Recoil: 3f, Rays: 1, Range: 110f, FireTime: 0.1f, ReloadTime: 1.7f,
            Shot: SoundNames.RifleShot, ShotPitch: 1f, Body: C(150, 136, 104), Trim: C(50, 52, 48), Length: 0.58f),
        new(Name: "Twin Magnums", Price: 14000, Power: 65, DamageStat: 75, Grip: 60, RangeStat: 45,
            Family: Twin, Damage: 55f, Clip: 8, Reserve: 96, SpreadNormal: 0.05f, SpreadAim: 0.02f,
            Recoil: 4f, Rays: 1, Range: 80f, FireTime: 0.28f, ReloadTime: 1.9f,
            Shot: SoundNames.MagnumShot, ShotPitch: 1f, Body: C(170, 172, 178), Trim: C(90, 40, 30), Length: 0.28f),
        new(Name: "Hawkeye DMR", Price: 15000, Power: 78, DamageStat: 85, Grip: 50, RangeStat: 90,
            Family: Scoped, Damage: 80f, Clip: 8, Reserve: 64, SpreadNormal: 0.07f, SpreadAim: 0.012f,
            Recoil: 5f, Rays: 1, Range: 200f, FireTime: 0.26f, ReloadTime: 2f,
            Shot: SoundNames.DmrShot, ShotPitch: 1.06f, Body: C(160, 150, 120), Trim: C(50, 60, 44), Length: 0.95f),
        new(Name: "Warden Saw", Price: 17500, Power: 90, DamageStat: 70, Grip: 30, RangeStat: 72,
            Family: Belt, Damage: 30f, Clip: 50, Reserve: 250, SpreadNormal: 0.11f, SpreadAim: 0.05f,
            Recoil: 5f, Rays: 2, Range: 90f, FireTime: 0.1f, ReloadTime: 3.4f,
            Shot: SoundNames.SawShot, ShotPitch: 1.07f, Body: C(60, 72, 96), Trim: C(200, 200, 205), Length: 0.9f),
        new(Name: "Railspike", Price: 25000, Power: 100, DamageStat: 100, Grip: 45, RangeStat: 100,
            Family: Scoped, Damage: 150f, Clip: 4, Reserve: 32, SpreadNormal: 0.06f, SpreadAim: 0.005f,
            Recoil: 6f, Rays: 1, Range: 400f, FireTime: 0.4f, ReloadTime: 2.6f,
            Shot: SoundNames.RailShot, ShotPitch: 1f, Body: C(30, 34, 60), Trim: C(60, 200, 230), Length: 1.05f),

        // The heavier weapons. Damage is per pellet for the pump gun, per round for the rotary gun, per
        // second of stream for the flame, at the centre of the blast for the launchers and charges, and per
        // second of burning for the bottle; FireTime is the time between two shots.
        new(Name: "Brawler Pump", Price: 8000, Power: 80, DamageStat: 88, Grip: 55, RangeStat: 22,
            Family: Pump, Damage: 34f, Clip: 6, Reserve: 42, SpreadNormal: 0.05f, SpreadAim: 0.04f,
            Recoil: 7f, Rays: 8, Range: 45f, FireTime: 0.7f, ReloadTime: 2.5f,
            Shot: SoundNames.PumpShotgunShot, ShotPitch: 0.9f, Body: C(78, 52, 36), Trim: C(34, 34, 36), Length: 0.8f)
        { Heavy = new() { PumpTime = 0.55f, ShellTime = 0.42f } },
        new(Name: "Vulcan RPG", Price: 22000, Power: 100, DamageStat: 100, Grip: 25, RangeStat: 80,
            Family: Rocket, Damage: 320f, Clip: 1, Reserve: 9, SpreadNormal: 0.02f, SpreadAim: 0.006f,
            Recoil: 8f, Rays: 1, Range: 300f, FireTime: 0.8f, ReloadTime: 2.4f,
            Shot: HeavySoundNames.RocketLaunch, ShotPitch: 1f, Body: C(70, 84, 56), Trim: C(120, 60, 40), Length: 1.1f)
        { Heavy = new() { BlastRadius = 5.5f, BlastForce = 900f, SelfHarm = 260f, LaunchSpeed = 42f, Gravity = 0.6f } },
        new(Name: "Tempest Minigun", Price: 20000, Power: 95, DamageStat: 60, Grip: 15, RangeStat: 60,
            Family: Rotary, Damage: 17f, Clip: 200, Reserve: 600, SpreadNormal: 0.07f, SpreadAim: 0.035f,
            Recoil: 1.2f, Rays: 1, Range: 80f, FireTime: 0.05f, ReloadTime: 3.8f,
            Shot: HeavySoundNames.MinigunShot, ShotPitch: 1f, Body: C(52, 54, 58), Trim: C(176, 150, 70), Length: 1f)
        { Heavy = new() { SpinUp = 0.6f, SpinDown = 1f, HeatPerShot = 0.011f, CoolRate = 0.35f } },
        new(Name: "Dragon Breath", Price: 13000, Power: 75, DamageStat: 70, Grip: 50, RangeStat: 12,
            Family: Flame, Damage: 200f, Clip: 100, Reserve: 300, SpreadNormal: 0f, SpreadAim: 0f,
            Recoil: 0f, Rays: 1, Range: 9f, FireTime: 0.1f, ReloadTime: 2.6f,
            Shot: HeavySoundNames.FlameRoar, ShotPitch: 1f, Body: C(150, 40, 24), Trim: C(200, 180, 150), Length: 0.85f)
        { Heavy = new() { Cone = 14f, BurnTime = 4f, BurnDamagePerSecond = 40f } },
        new(Name: "Thumper", Price: 11000, Power: 90, DamageStat: 90, Grip: 40, RangeStat: 55,
            Family: Launcher, Damage: 150f, Clip: 6, Reserve: 30, SpreadNormal: 0.03f, SpreadAim: 0.012f,
            Recoil: 5f, Rays: 1, Range: 150f, FireTime: 0.6f, ReloadTime: 3.5f,
            Shot: HeavySoundNames.LauncherThump, ShotPitch: 1f, Body: C(96, 100, 70), Trim: C(40, 44, 40), Length: 0.75f)
        { Heavy = new() { BlastRadius = 4.2f, BlastForce = 600f, SelfHarm = 200f, LaunchSpeed = 27f, Gravity = 9.81f, Fuse = 2.5f, Bounciness = 0.45f } },
        new(Name: "Molotov", Price: 4000, Power: 60, DamageStat: 65, Grip: 70, RangeStat: 30,
            Family: Bottle, Damage: 30f, Clip: 3, Reserve: 9, SpreadNormal: 0f, SpreadAim: 0f,
            Recoil: 0f, Rays: 1, Range: 25f, FireTime: 1f, ReloadTime: 1f,
            Shot: HeavySoundNames.BottleThrow, ShotPitch: 1f, Body: C(60, 110, 70), Trim: C(220, 200, 170), Length: 0.3f)
        { Heavy = new() { AreaRadius = 2.4f, AreaTime = 8f, BurnTime = 4f, BurnDamagePerSecond = 30f, LaunchSpeed = 15f } },
        new(Name: "Satchel Charge", Price: 6500, Power: 85, DamageStat: 95, Grip: 60, RangeStat: 20,
            Family: Charge, Damage: 280f, Clip: 3, Reserve: 6, SpreadNormal: 0f, SpreadAim: 0f,
            Recoil: 0f, Rays: 1, Range: 20f, FireTime: 0.5f, ReloadTime: 1.2f,
            Shot: HeavySoundNames.ChargeArm, ShotPitch: 1f, Body: C(90, 80, 60), Trim: C(200, 40, 30), Length: 0.3f)
        { Heavy = new() { BlastRadius = 5f, BlastForce = 800f, SelfHarm = 260f, MaxOut = 3 } },
    };
}
