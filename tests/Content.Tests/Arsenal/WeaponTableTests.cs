/*
 * Holds the weapon table, the shop list and the weapon slots of a loaded level to the same order,
 * and checks the props placed in both maps. Level loads a scene from a fresh profile, and Script
 * gives the component type that a weapon's family must bring to its slot. An index means the same
 * weapon in WeaponTable.All, ShopWeapons.All and weaponselector.Weapons, so adding or moving an
 * entry in one of them means doing so in all three.
 */
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Tests.Arsenal;

public class WeaponTableTests
{
    /// <summary>
    /// The four ladder level keys are set to 1, so the level is known whichever mode the caller
    /// picks.
    /// </summary>
    private static FlowRig Level(int scene, string mode = "Campaign", string map = "OctaneGhost")
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", mode);
        rig.Store.SetString("Map", map);
        foreach (var key in new[] { "Level", "Level2", "LevelSniper", "LevelZombie" }) rig.Store.SetInt(key, 1);
        return rig.Load(scene);
    }

    /// <summary>
    /// The last arm takes whatever family is not named above, so a new family without its own arm
    /// is expected to carry remotebomb.
    /// </summary>
    private static Type Script(WeaponFamily f) => f switch
    {
        WeaponFamily.Scoped => typeof(sniper),
        WeaponFamily.Belt => typeof(machinegun),
        WeaponFamily.General => typeof(genericShooter),
        WeaponFamily.Twin => typeof(akimboShooter),
        WeaponFamily.Knife => typeof(PunchHit),
        WeaponFamily.Pump => typeof(shotgun),
        WeaponFamily.Rocket => typeof(RPG),
        WeaponFamily.Rotary => typeof(minigun),
        WeaponFamily.Flame => typeof(flamethrower),
        WeaponFamily.Launcher => typeof(Thumper),
        WeaponFamily.Bottle => typeof(molotovcocktail),
        _ => typeof(remotebomb),
    };

    [Fact]
    public void Shop_and_slots_describe_the_same_weapons_with_the_first_fifteen_and_the_special_slots_in_place()
    {
        var rig = Level(GameScenes.Icebox);
        var slots = rig.Find<weaponselector>().Weapons;
        Assert.Equal(22, slots.Length);
        // Order in the table matters: the weapons before FirstFifteen must not be heavy and those
        // from it on must be, so a new heavy weapon belongs after that point.
        Assert.All(WeaponTable.All.Take(WeaponTable.FirstFifteen), w => Assert.False(w.IsHeavy));
        Assert.All(WeaponTable.All.Skip(WeaponTable.FirstFifteen), w => Assert.True(w.IsHeavy));
        Assert.Equal(WeaponTable.Count, slots.Length);
        Assert.Equal(WeaponTable.Count, ShopWeapons.All.Count);
        for (int i = 0; i < WeaponTable.Count; i++)
        {
            var w = WeaponTable.All[i];
            Assert.Equal((w.Name, w.Price), (ShopWeapons.All[i].Name, ShopWeapons.All[i].Price));
            // The exact type is compared, so a component derived from the expected script does not
            // count as a match.
            Assert.Contains(slots[i].GetComponents<Behaviour>(), b => b.GetType() == Script(w.Family));
            Assert.NotNull(slots[i].FindInChildren<throwgrenade>(includeInactive: true));
            // Knife slots are let off the melee part; the grenade part above is required of them
            // as well.
            if (w.Family != WeaponFamily.Knife) Assert.NotNull(slots[i].FindInChildren<meleeWeapon>(includeInactive: true));
        }
        Assert.Equal(0, WeaponTable.All[WeaponTable.Starter].Price);
        Assert.NotNull(slots[WeaponTable.SniperSlot].GetComponent<sniper>());
        Assert.NotNull(slots[WeaponTable.RespawnSlot].GetComponent<PunchHit>());
        // The zombie weapon's automatic fire takes zombies.
        Assert.NotNull(slots[WeaponTable.ZombieSlot].GetComponent<genericShooter>());
        // Clip sizes are compared as whole sequences, so both length and slot order have to agree.
        Assert.Equal(WeaponTable.All.Select(w => w.Clip), rig.Find<weaponselector>().weaponsMagSize);
    }

    [Fact]
    public void Every_weapon_has_its_own_shot_and_its_own_finish()
    {
        var rig = Level(GameScenes.Icebox);
        var slots = rig.Find<weaponselector>().Weapons;
        var shots = new List<(string, int)>();
        var finishes = new HashSet<Colour>();
        for (int i = 0; i < slots.Length; i++)
        {
            // The sniper script is asked only when there is no Firearm or its sound is null. A
            // slot where both give null adds no shot, which the count further down allows for
            // knives alone.
            var clip = slots[i].GetComponent<Firearm>()?.fireSound ?? slots[i].GetComponent<sniper>()?.fireSound;
            if (clip != null)
            {
                Assert.True(clip.SampleCount > 0 && HasSound(clip), $"slot {i} shot is silent");
                // Name and sample rate together identify a shot, so two weapons may share a clip
                // name if their rates differ.
                shots.Add((clip.Name, clip.SampleRate));
            }
            finishes.Add(WeaponTable.All[i].Body);
        }
        Assert.Equal(WeaponTable.All.Count(w => w.Family != WeaponFamily.Knife), shots.Count);
        Assert.Equal(shots.Count, shots.Distinct().Count());
        // Equal body colours collapse into one entry of the set, so a repeated finish leaves the
        // count below the number of weapons.
        Assert.Equal(WeaponTable.Count, finishes.Count);
    }

    private static bool HasSound(AudioClip clip)
    {
        // A sample louder than 0.01 either way is enough; a clip that has samples but stays below
        // that counts as silent.
        foreach (var s in clip.Samples) if (MathF.Abs(s) > 0.01f) return true;
        return false;
    }

    [Theory]
    [InlineData(GameScenes.Icebox, "OctaneGhost")]
    [InlineData(GameScenes.Shipment, "NukeArea")]
    public void Both_maps_hold_barrels_crates_pickups_and_a_weapon_rack(int scene, string map)
    {
        var rig = Level(scene, map: map);
        Assert.NotEmpty(rig.Scene.FindEvery<explosive>());
        Assert.NotEmpty(rig.Scene.FindEvery<crate>());
        Assert.NotEmpty(rig.Scene.FindEvery<TriggerWeapon>());
        // The map's prop points are the reference: one explosive per barrel point and one crate
        // per crate point, so a point without its object or an extra object fails.
        Assert.Equal(Stormline.Content.Maps.MapProps.PointsOf(rig.Scene, Stormline.Content.Maps.MapProps.Barrel).Count(), rig.Scene.FindEvery<explosive>().Length);
        Assert.Equal(Stormline.Content.Maps.MapProps.PointsOf(rig.Scene, Stormline.Content.Maps.MapProps.Crate).Count(), rig.Scene.FindEvery<crate>().Length);
        Assert.Equal(ArsenalProps.RackSlots.Length, rig.Scene.FindEvery<TriggerWeapon>().Length);
        Assert.NotNull(rig.Scene.FindWithTag(Pickups.HealthTag));
        Assert.NotNull(rig.Scene.FindWithTag(Pickups.GrenadeTag));
        Assert.NotNull(rig.Scene.FindFirst<Necro.Lightflicker>());
        // The rack is counted again after fifteen seconds of play, so weapons that vanish with
        // time and are not put back are caught.
        rig.Seconds(15);
        Assert.Equal(ArsenalProps.RackSlots.Length, rig.Scene.FindEvery<TriggerWeapon>().Length);
    }

    [Fact]
    public void An_exploding_barrel_is_replaced_by_a_sounding_blast_without_an_error_line()
    {
        var rig = Level(GameScenes.Icebox);
        var barrel = rig.Scene.FindEvery<explosive>()[0];
        // The damage is dealt directly, and two frames are then run so that the barrel can be
        // removed and the blast can appear and start its sound.
        barrel.Damage(100f);
        rig.Frames(2);
        Assert.True(barrel.IsRemoved);
        var blast = rig.Scene.FindFirst<explosionForce>();
        Assert.NotNull(blast);
        Assert.True(blast!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(0, rig.Log.ErrorCount);
    }
}
