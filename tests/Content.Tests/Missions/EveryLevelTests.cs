using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;

namespace Stormline.Content.Tests.Missions;

/// <summary>
/// Every campaign and sniper record of both maps is played mechanically: the level loads, its listed
/// soldiers spawn at their points, and killing them in list order wins it. This proves the records
/// and the controllers agree, not that a player can win.
/// </summary>
public class EveryLevelTests
{
    public static TheoryData<string, string, int, int> Ladders => new()
    {
        { ProfileKeys.Campaign, ProfileKeys.NukeArea, GameScenes.Shipment, LevelTables.CampaignLevels },
        { ProfileKeys.Campaign, ProfileKeys.OctaneGhost, GameScenes.Icebox, LevelLadder.Octane.LastLevel },
        { ProfileKeys.Sniper, "", GameScenes.Icebox, LevelTables.SniperLevels },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void Every_level_spawns_its_list_and_is_won_when_the_list_is_dead(string mode, string map, int scene, int levels)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString(ProfileKeys.Mode, mode);
        rig.Store.SetString(ProfileKeys.Map, map);
        var ladder = LevelLadder.ForProfile(rig.Store)!;
        for (int level = 1; level <= levels; level++)
        {
            rig.Store.SetInt(ladder.LevelKey, level);
            rig.Store.SetInt(ladder.UnlockKey, level - 1);
            rig.Load(scene);
            rig.Frames(1);
            var (list, kinds, wave) = Record(rig, mode, level);
            Assert.Equal(kinds, list.Count);
            Assert.Equal(wave, list.Count(t => t.SceneObject.ActiveFlag));

            foreach (var soldier in list.ToArray())
            {
                soldier.SceneObject.SetActive(true);
                soldier.GetComponent<HealthScript>()!.Damage(100000f);
            }
            Assert.Empty(list);
            Assert.Equal(level, rig.Store.GetInt(ladder.UnlockKey));
        }
    }

    private static (List<Transform> list, int kinds, int wave) Record(FlowRig rig, string mode, int level)
    {
        if (mode == ProfileKeys.Sniper)
        {
            var r = rig.Find<LevelsControllerSniper>().levelManager[level - 1];
            return (r.totalEnemies, r.enemiesType.Count, r.enemiesWave);
        }
        var c = rig.Find<LevelsController>().levelData[level - 1];
        return (c.totalEnemies, c.enemiesType.Count, c.enemiesWave);
    }
}
