using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.UI;

namespace Stormline.Content.Zombies;

/// <summary>
/// Turns the zombie level table into scene data: under one "ZombieController" object, one content object
/// per level, each with its own wave spawner (its waves and its spawn points, nearest side first), and the
/// barricades, friendly shooters and lurkers the level brings. Everything starts switched off; the level
/// manager wakes the controller and the one level being played.
/// </summary>
public static class ZombieLevels
{
    public const string ControllerName = "ZombieController";
    public const float SpawnReach = 44f, BarricadeRing = 4.5f, ShooterRing = 2.6f, TextSeconds = 2f;

    public static SceneObject[] Build(Scene scene, SceneObject controller, ZombieYard yard, Transform player, CanvasGroup? waveText)
    {
        var table = LevelTables.Zombie;
        var levels = new SceneObject[table.Count + 1];
        for (int i = 0; i < table.Count; i++) levels[i] = Level(scene, controller.Transform, i + 1, table[i], yard, player, waveText);
        // After the ladder's last, the endless level.
        levels[table.Count] = EndlessLevel.Build(scene, controller.Transform, yard, player, waveText);
        return levels;
    }

    private static SceneObject Level(Scene scene, Transform controller, int number, ZombieLevelData d, ZombieYard yard, Transform player,
        CanvasGroup? waveText)
    {
        var level = scene.CreateObject("Zombie Level " + number, controller);
        Spawner(scene, level.Transform, number, d, yard, player, waveText);
        for (int b = 0; b < d.Barricades; b++)
        {
            var (at, yaw) = Around(d, b, d.Barricades, BarricadeRing, 45f);
            BarricadeModel.Build(level.Transform, "Barricade " + (b + 1), at, yaw);
        }
        for (int s = 0; s < d.Shooters; s++)
        {
            var (at, yaw) = Around(d, s, d.Shooters, ShooterRing, 90f);
            ShooterModel.Build(level.Transform, "Shooter " + (s + 1), at, yaw + 180f);
        }
        ZombieArmoury.Place(level.Transform, number, d);
        for (int l = 0; l < d.Lurkers; l++)
        {
            var path = yard.Paths[(number + l) % yard.Paths.Length];
            var kind = ZombieKinds.All[l % (number >= 8 ? 3 : 1)];
            var lurker = scene.Spawn(ZombieTemplates.Lurker(kind, player, path), path.waypoints[0].Transform.Position, Quaternion.Identity, level.Transform);
            lurker.SetActive(true);
        }
        level.SetActive(false);
        return level;
    }

    /// <summary>A point on a ring round the level's start, the first one ahead of where the player faces, turned to face the start.</summary>
    public static (Vector3 At, float Yaw) Around(ZombieLevelData d, int index, int count, float radius, float offset)
    {
        float yaw = d.SpawnYaw + offset + 360f * index / count;
        float r = yaw * MathF.PI / 180f;
        var at = d.Spawn + new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * radius;
        return (at, yaw);
    }

    private static void Spawner(Scene scene, Transform level, int number, ZombieLevelData d, ZombieYard yard, Transform player, CanvasGroup? waveText)
    {
        var o = scene.CreateObject("Waves", level);
        var spawner = o.AddComponent<WaveSpawner>();
        spawner.Target = player;
        spawner.maxSpawnDistance = SpawnReach;
        spawner.UIDuration = TextSeconds;
        spawner.WaveStartDelay = d.WaveStartDelay;
        spawner.WavesHUD = waveText;
        foreach (var w in d.Waves)
            spawner._Waves.Add(new Wave { NoOfZombies = w.Count, _ZombieTypes = w.Kinds.Select(ZombieTemplates.For).ToList() });
        // Each level starts its waves from a different side; more may come from one point at once further up the ladder.
        int allowed = number >= 12 ? 3 : 2;
        var points = yard.SpawnPoints;
        for (int k = 0; k < points.Length; k++)
            spawner._SpawnPoints.Add(new WaveSpawnPoint { SpawnPoint = points[(k + 3 * number) % points.Length], maxAllowed = allowed });
        var sounds = spawner._soundProperties;
        sounds.WaveStartClip = GameSoundSet.Library[SoundNames.WaveStart];
        sounds.WaveEndClip = GameSoundSet.Library[SoundNames.WaveEnd];
        sounds.WaveFinishClip = GameSoundSet.Library[SoundNames.AllWavesFinished];
    }
}
