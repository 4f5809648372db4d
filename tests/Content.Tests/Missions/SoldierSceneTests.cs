/*
 * Plays level one of the campaign maps and of sniper mode with live soldiers, letting simulated
 * seconds pass so that they find and shoot the player. The tests then kill the level's list by
 * head shots and read the outcome from the store. The level is chosen by store keys, which have to
 * be written before the scene loads.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Missions;

public class SoldierSceneTests
{
    /// <summary>
    /// All three level keys are set to 1, so level one loads whichever key the mode reads.
    /// </summary>
    private static FlowRig Level(string mode, string map, int scene)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString(ProfileKeys.Mode, mode);
        rig.Store.SetString(ProfileKeys.Map, map);
        foreach (var key in new[] { ProfileKeys.Level, ProfileKeys.Level2, ProfileKeys.LevelSniper }) rig.Store.SetInt(key, 1);
        return rig.Load(scene);
    }

    /// <summary>
    /// Goes through the head's hit box as a player's hit would, so kills and head shots are
    /// counted. The value passed is only 1, yet the tests expect a single call to kill.
    /// </summary>
    private static void HeadShot(Transform soldier) =>
        soldier.FindDeep("mixamorig:Head")!.SceneObject.GetComponent<HitBox>()!.DamageByPlayer(1f);

    [Theory]
    [InlineData(ProfileKeys.NukeArea, GameScenes.Shipment, ProfileKeys.Unlock)]
    [InlineData(ProfileKeys.OctaneGhost, GameScenes.Icebox, ProfileKeys.Unlock2)]
    public void Campaign_level_one_spawns_soldiers_that_fight_and_falls_to_head_shots(string map, int scene, string unlockKey)
    {
        var rig = Level(ProfileKeys.Campaign, map, scene);
        rig.Frames(2);
        var list = rig.Find<LevelsController>().levelData[0].totalEnemies;
        var player = rig.Find<playercontroller>();
        Assert.Equal(3, list.Count);
        Assert.True(list[0].SceneObject.ActiveFlag);
        Assert.False(list[2].SceneObject.ActiveFlag);

        rig.Seconds(25);
        var first = list[0].GetComponent<SoldierBrain>()!;
        Assert.Equal("Player", first.Foe?.Name);
        Assert.True(first.Gun!.ShotsFired > 0);
        Assert.True(player.hitpoints < player.maxhitpoints);
        Assert.NotNull(LastEnemyBullet.Source);   // the damage arrow has a round to point back along

        // The list empties as soldiers die, so a copy is walked. The third soldier starts inactive
        // and must have been brought in by its turn.
        foreach (var soldier in list.ToArray())
        {
            Assert.True(soldier.SceneObject.ActiveFlag);
            HeadShot(soldier);
            rig.Frames(1);
        }
        rig.Seconds(5);

        Assert.Empty(list);
        Assert.Equal(1, rig.Store.GetInt(unlockKey));
        Assert.Equal(3, rig.Store.GetInt(ProfileKeys.TotalKill));
        Assert.Equal(3, rig.Store.GetInt(ProfileKeys.HeadShot));
        Assert.True(rig.Store.GetInt(ProfileKeys.Cash) > 0);
    }

    [Fact]
    public void Sniper_level_one_puts_the_player_on_the_tower_and_its_targets_shoot_back()
    {
        var rig = Level(ProfileKeys.Sniper, "", GameScenes.Icebox);
        rig.Frames(2);
        var list = rig.Find<LevelsControllerSniper>().levelManager[0].totalEnemies;
        var player = rig.Find<playercontroller>();
        Assert.True(rig.Object(MissionSoldiers.SniperTowerName).ActiveFlag);
        Assert.NotEmpty(list);

        rig.Seconds(20);

        Assert.InRange(player.Transform.Position.Y, 5.5f, 6.5f);
        Assert.True(list[0].GetComponent<SoldierBrain>()!.Gun!.ShotsFired > 0);
        // Taken before the kills, because the list shrinks with them.
        int count = list.Count;
        foreach (var soldier in list.ToArray())
        {
            // Waiting soldiers are switched on by hand, as no frame runs between these kills.
            soldier.SceneObject.SetActive(true);
            HeadShot(soldier);
        }
        rig.Seconds(3);
        Assert.Equal(1, rig.Store.GetInt(ProfileKeys.UnlockSniperLevel));
        Assert.Equal(count, rig.Store.GetInt(ProfileKeys.TotalKill));
    }
}
