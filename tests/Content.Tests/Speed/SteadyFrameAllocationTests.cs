using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Content.Sound;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Navigation;

namespace Stormline.Content.Tests.Speed;

/// <summary>
/// A steady frame allocates nothing: after a warm-up that has every path taken once (message tables,
/// pools, first calls), frames of a zombie horde, a match, a campaign fight and the mixer are counted on
/// this thread and must not allocate a byte. A frame that starts allocating fails here, before it shows
/// as a collection pause in a long run.
/// </summary>
[Collection(AloneCollection.Name)]
public class SteadyFrameAllocationTests
{
    private const float Dt = 1f / 60f;

    public static TheoryData<string> Scenes => new() { "horde", "match", "campaign", "mixer" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_allocates_no_bytes(string scene)
    {
        // A first run of the same fixture fills what the process keeps once for all games (built meshes,
        // per-type tables), so whether another test happened to fill it first cannot decide the count.
        var (_, prime) = Build(scene);
        for (int i = 0; i < 900; i++) prime();
        var (engine, step) = Build(scene);
        for (int i = 0; i < 600; i++) step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{scene}: {bytes} B over 300 steady frames ({bytes / 300.0:0.#} B a frame)");
        Assert.True(Busy(scene, engine.ActiveScene!), $"{scene}: the frames counted were not a fight (nobody fired, chased or sounded)");
    }

    private static (Engine, Action) Build(string scene) => scene switch
    {
        "horde" => Horde(200),
        "match" => Match(),
        "campaign" => Campaign(),
        _ => Mixer(),
    };

    /// <summary>The counted frames were the work they stand for: soldiers firing, the horde alive and chasing, voices sounding.</summary>
    private static bool Busy(string what, Scene scene) => what switch
    {
        "horde" => scene.AllOfType(typeof(NecroZombieStateManager)).Cast<NecroZombieStateManager>().Count(z => !z.IsDead) >= 200,
        "mixer" => scene.FindFirst<AudioSource>() is { IsPlaying: true },
        _ => scene.AllOfType(typeof(Platform.SoldierAI.SoldierGun)).Cast<Platform.SoldierAI.SoldierGun>().Sum(g => g.ShotsFired) > 0,
    };

    private static Engine Fresh(Action<KeyValueStore> profile, SceneCatalogue? catalogue = null, int seed = 1)
    {
        var store = new MemoryKeyValueStore();
        profile(store);
        var engine = new Engine(new EngineOptions { Catalogue = catalogue ?? GameScenes.Catalogue(), Store = store, Seed = seed, Log = new DebugLog() });
        engine.Devices.NetworkProbe = static () => true;
        return engine;
    }

    /// <summary>A horde chasing an unhurt player who runs a loop round the yard; no wave spawns, nobody dies.</summary>
    private static (Engine, Action) Horde(int zombies)
    {
        var engine = Fresh(s =>
        {
            s.SetString(ProfileKeys.Mode, ProfileKeys.Zombie);
            s.SetInt(ProfileKeys.LevelZombie, 1);
        });
        engine.Scenes.LoadScene(GameScenes.Shipment);
        for (int i = 0; i < 3; i++) engine.Frame(Dt);
        var scene = engine.ActiveScene!;
        scene.FindFirst<WaveSpawner>()?.SceneObject.SetActive(false);
        var body = Immortal(scene);
        var mesh = NavigationMesh.Of(scene);
        var points = ShipmentZombieLayout.SpawnPoints;
        for (int i = 0; i < zombies; i++)
        {
            var at = points[i % points.Length];
            if (mesh.RandomPointNear(at, 4f, out var p, engine.Random)) at = p;
            var zombie = scene.Spawn(ZombieTemplates.For(ZombieKinds.All[i % 3]), at, Quaternion.Identity);
            zombie.AddComponent<SpawnHelper>().Target = body.Transform;
            zombie.SetActive(true);
        }
        engine.Input.Scripted.SetAxis("Vertical", 1f);
        engine.Input.Scripted.SetAxis("Mouse X", 0.25f);
        return (engine, () => { body.hitpoints = body.maxhitpoints; engine.Frame(Dt); });
    }

    /// <summary>A team deathmatch on Shipment where nobody can die and the clock stands still.</summary>
    private static (Engine, Action) Match()
    {
        var engine = Fresh(s =>
        {
            s.SetString(ProfileKeys.Mode, ProfileKeys.MultiPlayer);
            s.SetString(ProfileKeys.MultiPlayerMap, ProfileKeys.Map1);
        }, seed: 3);
        engine.Scenes.LoadScene(GameScenes.Shipment);
        for (int i = 0; i < 3; i++) engine.Frame(Dt);
        var scene = engine.ActiveScene!;
        var match = scene.FindFirst<TeamDeathManager>()!;
        foreach (var bot in match.playerTeamList.Concat(match.enemyTeamList))
        {
            var health = bot.GetComponent<HealthScript>()!;
            health.health = health.Totalhealth = 1e9f;
        }
        var body = Immortal(scene);
        return (engine, () => { body.hitpoints = body.maxhitpoints; engine.Frame(Dt); });
    }

    /// <summary>The first campaign level on Shipment with its soldiers firing at a player who stands and takes it.</summary>
    private static (Engine, Action) Campaign()
    {
        var ladder = LevelLadder.Nuke;
        var engine = Fresh(s =>
        {
            s.SetString(ProfileKeys.Mode, ProfileKeys.Campaign);
            s.SetString(ProfileKeys.Map, ladder.Name);
            s.SetInt(ladder.LevelKey, 3);
        });
        engine.Scenes.LoadScene(ladder.Scene);
        for (int i = 0; i < 3; i++) engine.Frame(Dt);
        var body = Immortal(engine.ActiveScene!);
        return (engine, () => { body.hitpoints = body.maxhitpoints; engine.Frame(Dt); });
    }

    /// <summary>A music loop, running footsteps and a new gunshot every frame through the buses and the limiter.</summary>
    private static (Engine, Action) Mixer()
    {
        var engine = Fresh(_ => { }, new SceneCatalogue().Add(0, "Mix", _ => { }));
        engine.Audio.UseOutput(new SilentRecordingOutput(44100, 2));
        engine.Scenes.LoadScene(0);
        engine.Frame(Dt);
        var scene = engine.ActiveScene!;
        var library = GameSoundSet.Library;
        foreach (var loop in new[] { SoundNames.CampaignMusic, SoundNames.RunLoop })
        {
            var s = scene.CreateObject(loop).AddComponent<AudioSource>();
            s.Clip = library[loop];
            s.Loop = true;
            s.Play();
        }
        var shots = SoundNames.Shots.Select(n => library[n]).ToArray();
        var guns = Enumerable.Range(0, 24).Select(i => scene.CreateObject("Gun" + i).AddComponent<AudioSource>()).ToArray();
        int next = 0;
        return (engine, () =>
        {
            next++;
            guns[next % guns.Length].PlayLayered(shots[next % shots.Length]);
            engine.Frame(Dt);
        });
    }

    private static playercontroller Immortal(Scene scene)
    {
        var body = scene.FindFirst<playercontroller>()!;
        body.maxhitpoints = body.hitpoints = 1e9f;
        return body;
    }
}
