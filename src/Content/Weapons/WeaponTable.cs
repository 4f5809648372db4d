using Stormline.Content.Sound;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;
using static Stormline.Content.WeaponFamily;

namespace Stormline.Content;

/// <summary>
/// The 15 weapons, index i being weapon slot i, shop index i and the profile's weapon i. Weapon 0 is
/// the starter; 5 is carried in "Zombie" levels, 7 in "Sniper" levels, and 8 while waiting to respawn
/// in team deathmatch.
/// </summary>
public static class WeaponTable
{
    public const int Count = 15;
    public const int Starter = 0;
    public const int ZombieSlot = 5;
    public const int SniperSlot = 7;
    public const int RespawnSlot = 8;

    private static Colour C(byte r, byte g, byte b) => Colour.FromBytes(r, g, b);

    public static readonly IReadOnlyList<WeaponFacts> All = new WeaponFacts[]
    {
        new("Ranger Carbine", 0, 55, 45, 60, 55, General, 40f, 15, 150, 0.06f, 0.015f, 3f, 1, 100f, 0.14f, 1.8f,
            SoundNames.CarbineShot, 1f, C(58, 62, 56), C(96, 104, 80), 0.62f),
        new("Twin Vipers", 1500, 35, 30, 80, 30, Twin, 28f, 12, 120, 0.07f, 0.03f, 2f, 1, 60f, 0.16f, 1.6f,
            SoundNames.PistolShot, 1f, C(40, 42, 46), C(150, 150, 158), 0.2f),
        new("Hailstorm LMG", 2500, 70, 55, 40, 65, Belt, 34f, 40, 240, 0.09f, 0.04f, 4f, 1, 100f, 0.09f, 3.2f,
            SoundNames.MachineGunShot, 1f, C(70, 66, 52), C(120, 98, 60), 0.86f),
        new("Scout Rifle", 3000, 60, 50, 70, 70, General, 45f, 20, 160, 0.05f, 0.012f, 3f, 1, 120f, 0.16f, 1.9f,
            SoundNames.ScoutShot, 0.94f, C(92, 78, 58), C(46, 48, 52), 0.7f),
        new("Marksman", 4500, 75, 80, 45, 85, Scoped, 70f, 10, 80, 0.07f, 0.015f, 5f, 1, 150f, 0.3f, 2.2f,
            SoundNames.MarksmanShot, 1f, C(74, 86, 62), C(40, 42, 44), 0.9f),
        new("Breacher", 5000, 85, 90, 40, 25, General, 22f, 8, 96, 0.12f, 0.08f, 6f, 6, 30f, 0.45f, 2.4f,
            SoundNames.ShotgunShot, 1f, C(120, 30, 28), C(30, 30, 32), 0.66f),
        new("Twin Hornets", 6000, 45, 40, 85, 35, Twin, 32f, 15, 150, 0.06f, 0.025f, 2f, 1, 60f, 0.12f, 1.5f,
            SoundNames.CompactShot, 1.08f, C(190, 150, 40), C(36, 36, 38), 0.22f),
        new("Longbow", 7500, 90, 95, 30, 100, Scoped, 100f, 5, 100, 0.08f, 0.01f, 5f, 1, 300f, 0.35f, 2.4f,
            SoundNames.SniperShot, 1f, C(44, 46, 50), C(82, 62, 40), 1f),
        new("Combat Knife", 2000, 20, 50, 95, 5, Knife, 50f, 0, 0, 0.02f, 0.02f, 0f, 1, 2f, 0.5f, 0f,
            SoundNames.KnifeSwing, 1f, C(180, 184, 190), C(40, 34, 30), 0.3f),
        new("Thunder LMG", 9000, 85, 65, 35, 70, Belt, 40f, 60, 300, 0.1f, 0.045f, 5f, 1, 100f, 0.11f, 3.6f,
            SoundNames.HeavyMachineGunShot, 0.92f, C(36, 40, 36), C(150, 120, 50), 0.95f),
        new("Bullpup AR", 12000, 68, 60, 62, 65, General, 42f, 25, 200, 0.055f, 0.014f, 3f, 1, 110f, 0.1f, 1.7f,
            SoundNames.RifleShot, 1f, C(150, 136, 104), C(50, 52, 48), 0.58f),
        new("Twin Magnums", 14000, 65, 75, 60, 45, Twin, 55f, 8, 96, 0.05f, 0.02f, 4f, 1, 80f, 0.28f, 1.9f,
            SoundNames.MagnumShot, 1f, C(170, 172, 178), C(90, 40, 30), 0.28f),
        new("Hawkeye DMR", 15000, 78, 85, 50, 90, Scoped, 80f, 8, 64, 0.07f, 0.012f, 5f, 1, 200f, 0.26f, 2f,
            SoundNames.DmrShot, 1.06f, C(160, 150, 120), C(50, 60, 44), 0.95f),
        new("Warden Saw", 17500, 90, 70, 30, 72, Belt, 30f, 50, 250, 0.11f, 0.05f, 5f, 2, 90f, 0.1f, 3.4f,
            SoundNames.SawShot, 1.07f, C(60, 72, 96), C(200, 200, 205), 0.9f),
        new("Railspike", 25000, 100, 100, 45, 100, Scoped, 150f, 4, 32, 0.06f, 0.005f, 6f, 1, 400f, 0.4f, 2.6f,
            SoundNames.RailShot, 1f, C(30, 34, 60), C(60, 200, 230), 1.05f),
    };
}
