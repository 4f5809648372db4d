/*
 * Each public method builds one mode's ladder: it creates a root object, adds that mode's
 * controller to it and fills the controller's arrays from the matching table in LevelTables. Table
 * index i becomes array index i and the object name "i + 1", so the arrays of one controller must
 * keep the same order and length. Campaign and sniper levels get a group object holding a start
 * and the enemy points, while zombie levels get only a start point directly under the root.
 */
using System.Numerics;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>
/// Turns the level tables into scene data: spawn points and enemy positions become objects under
/// "LevelPoints", and the controllers get one record per level.
/// </summary>
public static class LevelRecords
{
    /// <summary>
    /// Any map other than ProfileKeys.NukeArea gets the Octane table, so an unknown name does not
    /// fail here.
    /// </summary>
    public static LevelsController Campaign(Scene scene, string map)
    {
        var root = scene.CreateObject("CampaignLevels");
        var controller = root.AddComponent<LevelsController>();
        var table = LevelTables.Campaign(map);
        // Select is lazy and its lambda creates scene objects; ToArray runs it exactly once, so
        // the points are not built again on a later read.
        controller.levelData = table.Select((d, i) => CampaignRecord(scene, root.Transform, i + 1, d)).ToArray();
        controller.levelReward = table.Select(d => d.Reward).ToArray();
        return controller;
    }

    public static LevelsControllerSniper Sniper(Scene scene)
    {
        var root = scene.CreateObject("SniperLevels");
        var controller = root.AddComponent<LevelsControllerSniper>();
        var table = LevelTables.Sniper;
        controller.levelManager = table.Select((d, i) => SniperRecord(scene, root.Transform, i + 1, d)).ToArray();
        controller.missionReward = table.Select(d => d.Reward).ToArray();
        return controller;
    }

    /// <summary>
    /// Every array ends with one extra entry for endless play, at index 20 after the 20 ladder
    /// levels. A new per-level array needs that entry too.
    /// </summary>
    public static LevelManager Zombie(Scene scene)
    {
        var root = scene.CreateObject("ZombieLevels");
        var manager = root.AddComponent<LevelManager>();
        var table = LevelTables.Zombie;
        // The ladder's levels, then the endless level after its last, which starts with its first wave's count.
        manager.totalZombie = [.. table.Select(d => d.Zombies), EndlessSurvival.WaveSize(1)];
        manager.ZombiesHealth = [.. table.Select(d => d.ZombieHealth), EndlessSurvival.HealthOf(1)];
        manager.grenades = [.. table.Select(d => d.Grenades), EndlessLevel.Grenades];
        manager.levelsCash = [.. table.Select(d => d.Cash), EndlessLevel.Cash];
        manager.playerRotationAngle = [.. table.Select(d => d.SpawnYaw), EndlessLevel.SpawnYaw];
        manager.playerSpwanPosition =
        [
            .. table.Select((d, i) => (Transform?)Point(scene, root.Transform, $"Zombie {i + 1} Start", d.Spawn, d.SpawnYaw)),
            Point(scene, root.Transform, $"Zombie {EndlessSurvival.Level} Start", EndlessLevel.Spawn, EndlessLevel.SpawnYaw),
        ];
        return manager;
    }

    private static Enemy CampaignRecord(Scene scene, Transform parent, int level, CampaignLevelData d)
    {
        var group = scene.CreateObject("Level " + level, parent);
        // Kinds and positions pair up by index. ToList copies the kinds, so changes to the
        // record's list leave the shared static table alone.
        return new Enemy
        {
            playerSpwanPosition = Point(scene, group.Transform, "Start", d.Spawn, d.SpawnYaw),
            enemiesWave = d.Wave,
            enemiesType = d.Kinds.ToList(),
            enemiesPosition = Points(scene, group.Transform, d.EnemyPositions),
            objectives1 = d.Objective1,
            obj1 = d.Objective1Count,
            objectives2 = d.Objective2,
            obj2 = d.Objective2Count,
        };
    }

    private static Enemies SniperRecord(Scene scene, Transform parent, int level, SniperLevelData d)
    {
        var group = scene.CreateObject("Level " + level, parent);
        // The start yaw is stored twice, in the start point's rotation and as playerRotationAngle;
        // both come from SpawnYaw.
        return new Enemies
        {
            playerSpwanPosition = Point(scene, group.Transform, "Start", d.Spawn, d.SpawnYaw),
            playerRotationAngle = d.SpawnYaw,
            enemiesWave = d.Wave,
            grenades = d.Grenades,
            enemiesType = d.Kinds.ToList(),
            enemiesPosition = Points(scene, group.Transform, d.EnemyPositions),
        };
    }

    private static List<Transform> Points(Scene scene, Transform parent, Vector3[] positions)
    {
        // Enemies face the map's origin, not the player's start.
        var facing = positions.Select((p, i) => Point(scene, parent, "Enemy " + (i + 1), p, YawTowards(p, Vector3.Zero)));
        return facing.ToList();
    }

    private static Transform Point(Scene scene, Transform parent, string name, Vector3 position, float yaw)
    {
        var point = scene.CreateObject(name, parent);
        point.Transform.Position = position;
        point.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return point.Transform;
    }

    /// <summary>
    /// Yaw in degrees, with 0 along +Z and height ignored: from (10, 0, 0) to the origin is
    /// Atan2(-10, 0), or -90. Identical points give 0.
    /// </summary>
    private static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
