using System.Numerics;
using Stormline.Platform;

namespace Stormline.Content.Zombies;

/// <summary>
/// What the later zombie levels add to their barricades and shooters: gun turrets from level
/// <see cref="TurretsFrom"/>, and heavy weapons lying ready near the start from level
/// <see cref="PickupsFrom"/>, more of them as the waves grow, so the later waves call for them.
/// </summary>
public static class ZombieArmoury
{
    public const int TurretsFrom = 12, PickupsFrom = 6;
    public const float TurretRing = 3.6f, PickupRing = 2f;

    /// <summary>The heavy weapons in the order the levels hand them out.</summary>
    public static readonly int[] Offered =
    {
        WeaponTable.ShotgunSlot, WeaponTable.LauncherSlot, WeaponTable.MinigunSlot, WeaponTable.RocketSlot,
        WeaponTable.FlamethrowerSlot, WeaponTable.MolotovSlot, WeaponTable.RemoteBombSlot,
    };

    /// <summary>
    /// Levels standing fewer turrets than the ladder's plain step. Where the start lies against the nearest spawn
    /// points, the turrets there cut every wave down before it comes close, and the level plays far easier than its neighbours.
    /// </summary>
    private static readonly Dictionary<int, int> FewerTurrets = new() { [14] = 1, [15] = 2, [16] = 1, [18] = 2 };

    public static int TurretsFor(int level) =>
        level < TurretsFrom ? 0 : Math.Min(3, 1 + (level - TurretsFrom) / 3) - FewerTurrets.GetValueOrDefault(level);

    public static int PickupsFor(int level) => level < PickupsFrom ? 0 : level < 12 ? 1 : 2;

    /// <summary>The weapon slots lying in level <paramref name="level"/>'s yard.</summary>
    public static IEnumerable<int> WeaponsFor(int level)
    {
        for (int k = 0; k < PickupsFor(level); k++) yield return Offered[(level + 3 * k) % Offered.Length];
    }

    public static void Place(Transform level, int number, ZombieLevelData d)
    {
        int turrets = TurretsFor(number);
        for (int t = 0; t < turrets; t++)
        {
            var (at, yaw) = ZombieLevels.Around(d, t, turrets, TurretRing, 0f);
            TurretModel.Build(level, "Turret " + (t + 1), at, yaw);
        }
        int k = 0;
        var slots = WeaponsFor(number).ToArray();
        foreach (int slot in slots)
        {
            var (at, _) = ZombieLevels.Around(d, k++, Math.Max(2, slots.Length), PickupRing, 150f);
            level.SceneObject.Scene.Spawn(Pickups.Weapon(slot, Pickups.Lasting), at + new Vector3(0f, 0.3f, 0f), Quaternion.Identity, level);
        }
    }
}
