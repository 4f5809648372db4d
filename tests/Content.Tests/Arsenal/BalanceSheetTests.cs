/*
 * Checks the computed balance of the weapon table without loading a scene: damage per second by
 * slot and distance, and the reach of a weapon's own blast. The rows pin down relations between
 * weapons, not exact figures, so tuning is free as long as the order holds.
 */
namespace Stormline.Content.Tests.Arsenal;

public class BalanceSheetTests
{
    private static float Dps(int slot, float distance, BalanceTarget? target = null) =>
        ArsenalBalance.DamagePerSecond(WeaponTable.All[slot], distance, target ?? BalanceTarget.Soldier);

    [Fact]
    public void No_weapon_is_the_best_at_every_distance_against_either_body()
    {
        foreach (var target in BalanceTarget.Both)
        {
            // Finds the leading slot at each distance, the lower slot on a tie. Leaders such as 3,
            // 3, 8 pass; 3, 3, 3 means one weapon rules everywhere and fails.
            var best = ArsenalBalance.Distances
                .Select(d => Enumerable.Range(0, WeaponTable.Count).MaxBy(i => Dps(i, d, target)))
                .ToArray();
            Assert.True(best.Distinct().Count() > 1, $"{WeaponTable.All[best[0]].Name} leads at every distance against a {target.Name}");
        }
    }

    [Theory]
    // slot, distance; a slot it must beat there (or -1 for "does nothing there")
    [InlineData(WeaponTable.ShotgunSlot, 5f, WeaponTable.MinigunSlot)]
    [InlineData(WeaponTable.ShotgunSlot, 60f, -1)]
    [InlineData(WeaponTable.FlamethrowerSlot, 5f, WeaponTable.MinigunSlot)]
    [InlineData(WeaponTable.FlamethrowerSlot, 20f, -1)]
    [InlineData(WeaponTable.RemoteBombSlot, 20f, -1)]
    [InlineData(WeaponTable.MolotovSlot, 60f, -1)]
    [InlineData(WeaponTable.RocketSlot, 60f, WeaponTable.ShotgunSlot)]
    [InlineData(WeaponTable.RocketSlot, 60f, WeaponTable.LauncherSlot)]
    [InlineData(WeaponTable.LauncherSlot, 20f, WeaponTable.MinigunSlot)]
    [InlineData(WeaponTable.MinigunSlot, 5f, 0)]
    public void Each_heavy_weapon_has_its_range(int slot, float distance, int beats)
    {
        // A negative slot asks for exactly zero damage, not merely little.
        if (beats < 0)
        {
            Assert.Equal(0f, Dps(slot, distance));
            return;
        }
        // The comparison is strict, so a tie fails, and both sides are measured against a soldier.
        Assert.True(Dps(slot, distance) > Dps(beats, distance),
            $"{WeaponTable.All[slot].Name} ({Dps(slot, distance):0}) should beat {WeaponTable.All[beats].Name} ({Dps(beats, distance):0}) at {distance} m");
    }

    [Theory]
    [InlineData(WeaponTable.RocketSlot, 5f, true)]
    [InlineData(WeaponTable.RocketSlot, 20f, false)]
    [InlineData(WeaponTable.LauncherSlot, 3f, true)]
    [InlineData(WeaponTable.ShotgunSlot, 1f, false)]
    public void The_sheet_marks_where_a_weapons_own_blast_reaches_its_user(int slot, float distance, bool hurts) =>
        Assert.Equal(hurts, ArsenalBalance.HurtsItsUser(WeaponTable.All[slot], distance));
}
