/*
 * Runs real scenes through the flow rig to check the heavy weapons in play: what a trigger pull
 * sends out and how it ends, how a profile with an unknown weapon is handled, and what later
 * zombie levels add. Each test writes the profile into the store first, then loads the scene and
 * lets time pass before it looks. Weapon slots, turrets and pickups are read from the live scene
 * objects.
 */
using System.Numerics;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Tests.Arsenal;

public class HeavyArsenalSceneTests
{
    /// <summary>
    /// The store must be filled before the scene loads, since that is where the mode, map and
    /// weapon come from. All four level keys get the same number, so the caller need not know which
    /// one its mode reads.
    /// </summary>
    private static FlowRig Level(int scene, string mode, string map = "", int weapon = 0, int level = 1)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", mode);
        rig.Store.SetString("Map", map);
        rig.Store.SetInt("Weapon", weapon);
        foreach (var key in new[] { "Level", "Level2", "LevelSniper", "LevelZombie" }) rig.Store.SetInt(key, level);
        return rig.Load(scene);
    }

    [Theory]
    // slot, what must be in the scene shortly after one pull of the trigger
    [InlineData(WeaponTable.RocketSlot, typeof(Projectile))]
    [InlineData(WeaponTable.LauncherSlot, typeof(Projectile))]
    [InlineData(WeaponTable.MolotovSlot, typeof(Projectile))]
    [InlineData(WeaponTable.RemoteBombSlot, typeof(Projectile))]
    [InlineData(WeaponTable.FlamethrowerSlot, typeof(ParticleEmitter))]
    public void Each_launching_weapon_in_a_level_sends_out_what_it_fires_and_ends_in_its_blast_or_fire(int slot, Type sent)
    {
        var rig = Level(GameScenes.Icebox, "Campaign", "OctaneGhost", weapon: slot);
        var selector = rig.Find<weaponselector>();
        rig.Seconds(1);
        Assert.Equal(slot, selector.currentweapon);
        rig.RunScript("at 1.2 axis Fire1 1 0.3");
        bool seen = false;
        // Looks after every single frame, because a projectile may be gone again before a longer
        // wait ends. Each one seen must already carry its payload.
        for (int f = 0; f < 60; f++)
        {
            rig.Frames(1);
            var flying = rig.Scene.FindEvery<Projectile>();
            Assert.All(flying, p => Assert.NotNull(p.payload));
            seen |= flying.Length > 0;
        }
        if (sent == typeof(Projectile)) Assert.True(seen, "nothing left the muzzle");
        else Assert.True(rig.Scene.FindFirst<flamethrower>()!.flaming || rig.Scene.FindFirst<flamethrower>()!.currentammo < 100);
        // The bomb is set off from here rather than by a second input. A count of exactly 1 shows
        // that one pull of the trigger laid one bomb.
        if (slot == WeaponTable.RemoteBombSlot)
        {
            rig.Seconds(1.5);
            Assert.Equal(1, rig.Scene.FindFirst<remotebomb>()!.DetonateAll());
        }
        rig.Seconds(4);
        if (slot == WeaponTable.MolotovSlot)
        {
            // The bottle carries well clear of the one who threw it.
            var fire = rig.Scene.FindFirst<FireArea>();
            Assert.NotNull(fire);
            var player = rig.Find<playercontroller>().Transform.Position;
            Assert.True(Vector3.Distance(fire!.Transform.Position, player) > 8f, $"the fire burns {Vector3.Distance(fire.Transform.Position, player):0.0} m away ");
        }
        else if (sent == typeof(Projectile)) Assert.NotNull(rig.Scene.FindFirst<explosionForce>());
        // Whatever was sent out must have ended by now, the detonated bomb included.
        Assert.Empty(rig.Scene.FindEvery<Projectile>());
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    [Fact]
    public void A_profile_owning_weapons_this_build_does_not_know_keeps_them_and_starts_the_starter()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        // Slot 40 lies outside the weapon table, while the rocket slot is a known one owned the
        // same way, so the shop has one of each to deal with.
        rig.Store.SetInt("WeaponIsUnlock40", 10);
        rig.Store.SetInt("WeaponIsUnlock" + WeaponTable.RocketSlot, 10);
        rig.Store.SetInt("Weapon", 40);
        rig.Load(GameScenes.Menu);
        rig.Frames(2);
        var shop = rig.Find<Weapon_Manager>();
        shop.CustomSelect(40);
        shop.LockStatus();
        // The known weapon shows as unlocked, and the lock list keeps the table's length, so the
        // unknown slot neither adds an entry nor shifts the others.
        Assert.False(shop.locks[WeaponTable.RocketSlot]!.ActiveFlag);
        Assert.Equal(WeaponTable.Count, shop.locks.Length);
        rig.Store.SetString("Mode", "MultiPlayer");
        rig.Store.SetString("MultiPlayerMap", "Map2");
        rig.Load(GameScenes.Icebox);
        rig.Seconds(0.5);
        // Play falls back to slot 0, but only for the session: the checks below require the stored
        // choice and the ownership key to survive untouched.
        Assert.Equal(0, rig.Find<weaponselector>().currentweapon);
        Assert.True(rig.Store.HasKey("WeaponIsUnlock40"));
        Assert.Equal(40, rig.Store.GetInt("Weapon"));
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(8, 0, 1)]
    [InlineData(13, 1, 2)]
    [InlineData(20, 3, 2)]
    public void Later_zombie_levels_stand_turrets_beside_the_defences_and_lay_out_heavy_weapons(int level, int turrets, int pickups)
    {
        var rig = Level(GameScenes.Shipment, "Zombie", level: level);
        rig.Seconds(0.5);
        var live = rig.Scene.FindEvery<Turret>();
        Assert.Equal(turrets, live.Length);
        // Leaves out pickups with numbers below FirstFifteen, so the expected count covers only
        // the weapons from that number up.
        var offered = rig.Scene.FindEvery<TriggerWeapon>().Where(t => t.weaponNumber >= WeaponTable.FirstFifteen).ToArray();
        Assert.Equal(pickups, offered.Length);
        // Both sides are sorted because the order of objects in the scene does not matter; a
        // missing, extra or repeated weapon still fails.
        Assert.Equal(ZombieArmoury.WeaponsFor(level).OrderBy(x => x), offered.Select(t => t.weaponNumber).OrderBy(x => x));
        // Passes with no turrets, as at levels 3 and 8; the count above is what guards those rows.
        Assert.All(live, t => Assert.Equal(ZombieLayers.Shooter, t.SceneObject.Layer));
    }
}
