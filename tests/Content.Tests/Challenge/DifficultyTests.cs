/*
 * Compares enemies spawned under a stored difficulty with enemies spawned under none, and checks
 * how the stored level is read. MakeEnemies puts one soldier and one zombie into a campaign scene
 * and returns the parts whose numbers change. The scaling test uses the profile without a stored
 * level as its baseline, which works only as long as the default, Normal, leaves the numbers
 * unscaled.
 */
using System.Numerics;
using Stormline.Content.Tests.Maps;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Challenge;

/// <summary>The chosen difficulty reaches the enemies the levels make, and only them.</summary>
public class DifficultyTests
{
    private sealed record Made(SoldierGun Gun, SoldierBrain Brain, ZombieAttackBehaviour Blow, ZombieToughness Toughness);

    /// <summary>A rifleman and a shambler made in a campaign scene whose profile holds the difficulty.</summary>
    private static Made MakeEnemies(int? stored)
    {
        var rig = new MapRig(ProfileKeys.Campaign, ProfileKeys.NukeArea, GameScenes.Shipment);
        // Null leaves the key unwritten, which is not the same as storing 0, the Easy level. The
        // write has to come before the spawns, whose results are read straight afterwards.
        if (stored is int level) rig.Flow.Store.SetInt(Difficulty.Key, level);
        var soldier = rig.Scene.Spawn(SoldierTemplates.For(SoldierKinds.Rifleman), new Vector3(0f, 0f, 30f), Quaternion.Identity);
        var zombie = rig.Scene.Spawn(ZombieTemplates.For(ZombieKinds.Shambler), new Vector3(0f, 0f, -30f), Quaternion.Identity);
        return new Made(soldier.FindInChildren<SoldierGun>(true)!, soldier.GetComponent<SoldierBrain>()!,
            zombie.GetComponent<NecroZombieStateManager>()!.attackBehaviour, zombie.GetComponent<ZombieToughness>()!);
    }

    [Theory]
    [InlineData(Difficulty.EasyLevel)]
    [InlineData(Difficulty.HardLevel)]
    public void A_difficulty_scales_soldiers_aim_reaction_and_damage_and_zombies_health_and_blows(int level)
    {
        var plain = MakeEnemies(null);
        var made = MakeEnemies(level);
        // The level doubles as the index into Difficulty.All, so the order of that list must
        // follow the stored numbers.
        var d = Difficulty.All[level];

        Assert.Equal(plain.Gun.Damage * d.Damage, made.Gun.Damage, 3);
        // Spread is divided by accuracy, so a higher accuracy means a tighter cone: at 2 the
        // spread would be halved. Damage, think interval and zombie health are multiplied instead.
        Assert.Equal(plain.Gun.BaseSpread / d.Accuracy, made.Gun.BaseSpread, 3);
        Assert.Equal(plain.Gun.SpreadPerMetre / d.Accuracy, made.Gun.SpreadPerMetre, 3);
        Assert.Equal(plain.Brain.ThinkInterval * d.Reaction, made.Brain.ThinkInterval, 3);
        Assert.Equal(plain.Toughness.Share * d.ZombieHealth, made.Toughness.Share, 3);
        Assert.Equal(d.Scaled(plain.Blow.minDamage), made.Blow.minDamage);
        Assert.True(made.Blow.maxDamage > made.Blow.minDamage, "a blow's damage range stays open");
        // Works in both directions: Hard must hit harder than the baseline, and Easy must not.
        Assert.Equal(level == Difficulty.HardLevel, made.Gun.Damage > plain.Gun.Damage);
    }

    /// <summary>
    /// Levels outside the range go to the nearest end, 7 to Hard and -4 to Easy, while a missing
    /// key gives Normal.
    /// </summary>
    [Theory]
    [InlineData(null, "Normal")]
    [InlineData(0, "Easy")]
    [InlineData(2, "Hard")]
    [InlineData(7, "Hard")]
    [InlineData(-4, "Easy")]
    public void The_stored_level_is_read_within_its_range(int? stored, string name)
    {
        var store = new MemoryKeyValueStore();
        if (stored is int v) store.SetInt(Difficulty.Key, v);
        Assert.Equal(name, Difficulty.Of(store).Name);
    }
}
