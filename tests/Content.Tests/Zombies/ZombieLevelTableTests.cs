/*
 * Guards the zombie ladder's data and what is built from it. The first three tests read
 * LevelTables.Zombie directly, for its trend, its mix of kinds and defences, and its wave lists.
 * The last one builds the level through a MapRig and compares the LevelManager's arrays and
 * spawners with the same table. Level numbers in the checks and messages count from 1, while the
 * table is indexed from 0.
 */
using Stormline.Content.Zombies;
using Stormline.Content.Tests.Maps;
using Stormline.Game;

namespace Stormline.Content.Tests.Zombies;

/// <summary>The zombie ladder's table and the level manager's arrays built from it.</summary>
public class ZombieLevelTableTests
{
    private static readonly IReadOnlyList<ZombieLevelData> Table = LevelTables.Zombie;

    /// <summary>
    /// Each row is a label for the failure message, the measure taken of a level, and the direction
    /// it has to move.
    /// </summary>
    public static TheoryData<string, Func<ZombieLevelData, float>, int> Rising => new()
    {
        // What grows (+1) or shrinks (-1) from one rung to the next, never the other way, and differs between the ends.
        { "zombies", d => d.Zombies, 1 },
        { "waves", d => d.Waves.Length, 1 },
        { "zombie health", d => d.ZombieHealth, 1 },
        { "cash", d => d.Cash, 1 },
        { "grenades", d => d.Grenades, -1 },
        { "largest wave", d => d.Waves.Max(w => w.Count), 1 },
        { "share of runners and heavies", d => Tough(d), 1 },
    };

    [Theory]
    [MemberData(nameof(Rising))]
    public void Difficulty_moves_one_way_up_the_ladder(string what, Func<ZombieLevelData, float> measure, int direction)
    {
        Assert.Equal(LevelTables.ZombieLevels, Table.Count);
        // Multiplying by the direction lets one test serve both trends: grenades going from 5 to 4
        // give -1 * -1 = 1, which passes. Equal neighbours pass too, so the check of both ends
        // after the loop is what rejects a flat column.
        for (int i = 1; i < Table.Count; i++)
            Assert.True(direction * (measure(Table[i]) - measure(Table[i - 1])) >= 0f, $"{what} turns back at level {i + 1}");
        Assert.True(direction * (measure(Table[^1]) - measure(Table[0])) > 0f, $"{what} is the same at both ends");
    }

    [Fact]
    public void New_kinds_and_defences_come_in_on_the_way_and_the_first_level_is_plain()
    {
        // Gives the number of the first level that has the feature, counted from 1, and throws if
        // no level has it.
        static int First(Func<ZombieLevelData, bool> has) => Table.Select((d, i) => (d, i)).First(x => has(x.d)).i + 1;
        Assert.Equal(ZombieKinds.Shambler, Table[0].Waves.SelectMany(w => w.Kinds).Distinct().Single());
        Assert.Equal((0, 0), (Table[0].Barricades, Table[0].Shooters));
        int runners = First(d => d.Waves.Any(w => w.Kinds.Contains(ZombieKinds.Runner)));
        int heavies = First(d => d.Waves.Any(w => w.Kinds.Contains(ZombieKinds.Heavy)));
        int barricades = First(d => d.Barricades > 0), shooters = First(d => d.Shooters > 0);
        Assert.True(runners < heavies && heavies < Table.Count, $"runners from {runners}, heavies from {heavies}");
        Assert.InRange(barricades, 2, 12);
        // Shooters may arrive on the same level as barricades but not before them.
        Assert.InRange(shooters, barricades, 15);
        // Some levels, not all: the defences change how a level plays.
        Assert.InRange(Table.Count(d => d.Barricades > 0), 3, Table.Count - 3);
        Assert.InRange(Table.Count(d => d.Shooters > 0), 2, Table.Count - 3);
    }

    [Fact]
    public void Every_wave_lists_no_more_kinds_than_zombies_so_the_target_count_is_exact()
    {
        // Kinds.Length counts repeated entries as well, so a wave of 3 zombies may list at most 3
        // entries.
        foreach (var (d, i) in Table.Select((d, i) => (d, i)))
            Assert.All(d.Waves, w => Assert.True(w.Kinds.Length <= w.Count && w.Count > 0, $"level {i + 1}: {w.Count} zombies of {w.Kinds.Length} kinds"));
    }

    [Fact]
    public void The_level_manager_and_each_level_spawner_carry_the_table()
    {
        var rig = new MapRig(ProfileKeys.Zombie, "", GameScenes.Shipment);
        var manager = rig.Flow.Find<LevelManager>();
        // The ladder's levels as the table has them, then the endless level after its last.
        Assert.Equal(Table.Select(d => d.Zombies).Append(EndlessSurvival.WaveSize(1)), manager.totalZombie);
        // Each array is the table's column with one endless value appended, so the order must
        // match as well as the values.
        Assert.Equal(Table.Select(d => d.ZombieHealth).Append(EndlessSurvival.HealthOf(1)), manager.ZombiesHealth);
        Assert.Equal(Table.Select(d => d.Grenades).Append(EndlessLevel.Grenades), manager.grenades);
        Assert.Equal(Table.Select(d => d.Cash).Append(EndlessLevel.Cash), manager.levelsCash);
        Assert.Equal(Table.Count + 1, manager.levelsList.Length);
        Assert.NotNull(manager.levelsList[^1].FindInChildren<EndlessSurvival>(true));
        // The endless level runs without a WaveSpawner, which is why the loop below stops at the
        // table's length.
        Assert.Null(manager.levelsList[^1].FindInChildren<WaveSpawner>(true));
        Assert.False(manager.levelsList[^1].ActiveFlag);
        for (int i = 0; i < Table.Count; i++)
        {
            var spawner = manager.levelsList[i].FindInChildren<WaveSpawner>(true)!;
            Assert.Equal(Table[i].Waves.Select(w => w.Count), spawner._Waves.Select(w => w.NoOfZombies));
            Assert.Equal(Stormline.Content.Maps.ShipmentZombieLayout.SpawnPoints.Length, spawner._SpawnPoints.Select(p => p.SpawnPoint).Distinct().Count());
            // Only the first level's object is active under this rig, so the target count read
            // below is that of level 1.
            Assert.Equal(i == 0, manager.levelsList[i].ActiveFlag);
        }
        Assert.Equal(Table[0].Zombies.ToString(), rig.Flow.Object("TargetCount").GetComponent<Stormline.Platform.UI.UIText>()!.Text);
    }

    /// <summary>
    /// Share of kind entries that are not shamblers, over all waves together. Entries are not
    /// weighted by the zombies in their wave: lists of two shamblers and of a shambler and a runner
    /// give 1 / 4 = 0.25.
    /// </summary>
    private static float Tough(ZombieLevelData d)
    {
        var kinds = d.Waves.SelectMany(w => w.Kinds).ToArray();
        return kinds.Count(k => k != ZombieKinds.Shambler) / (float)kinds.Length;
    }
}
