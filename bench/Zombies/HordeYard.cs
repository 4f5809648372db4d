using System.Numerics;
using Stormline.Content;
using Stormline.Content.Maps;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Bench.Zombies;

/// <summary>
/// The zombie yard the horde benchmarks time: Shipment's first zombie level with its own waves switched off,
/// a player who cannot fall running a loop round the yard, and a horde released round the spawn points.
/// </summary>
public static class HordeYard
{
    public const float Dt = 1f / 60f;

    /// <summary>The yard with its player running, before any zombie is released.</summary>
    public static (Engine Engine, playercontroller Player) Open()
    {
        var engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = new MemoryKeyValueStore(), Seed = 1 });
        engine.Devices.NetworkProbe = static () => true;
        engine.Store.SetString(ProfileKeys.Mode, ProfileKeys.Zombie);
        engine.Store.SetInt(ProfileKeys.LevelZombie, 1);
        engine.Scenes.LoadScene(GameScenes.Shipment);
        for (int i = 0; i < 3; i++) engine.Frame(Dt);
        var scene = engine.ActiveScene!;
        scene.FindFirst<WaveSpawner>()?.SceneObject.SetActive(false);
        var player = scene.FindFirst<playercontroller>()!;
        player.maxhitpoints = player.hitpoints = 1e9f;
        engine.Input.Scripted.SetAxis("Vertical", 1f);
        engine.Input.Scripted.SetAxis("Mouse X", 0.25f);
        return (engine, player);
    }

    /// <summary>Releases <paramref name="count"/> zombies round the yard's spawn points, the n-th of kind <paramref name="kindOf"/>(n), all after the player.</summary>
    public static List<NecroZombieStateManager> Release(Engine engine, Transform player, int count, Func<int, ZombieKind> kindOf)
    {
        var scene = engine.ActiveScene!;
        var mesh = NavigationMesh.Of(scene);
        var points = ShipmentZombieLayout.SpawnPoints;
        var all = new List<NecroZombieStateManager>(count);
        for (int i = 0; i < count; i++)
        {
            var at = points[i % points.Length];
            if (mesh.RandomPointNear(at, 4f, out var p, engine.Random)) at = p;
            var zombie = scene.Spawn(ZombieTemplates.For(kindOf(i)), at, Quaternion.Identity);
            zombie.AddComponent<SpawnHelper>().Target = player;
            zombie.SetActive(true);
            all.Add(zombie.GetComponent<NecroZombieStateManager>()!);
        }
        return all;
    }

    /// <summary>Collects the garbage of building the level and the horde, so no pause falls inside the timed frames.</summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
