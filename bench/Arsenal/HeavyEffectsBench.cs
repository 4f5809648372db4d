using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Content.Maps;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;

using Stormline.Bench.Zombies;

namespace Stormline.Bench.Arsenal;

/// <summary>
/// The heavier weapons' running costs over a horde: fifty zombies chasing the player across Shipment,
/// with (Effects) or without twenty rockets in flight with their trails, ten fire areas burning and every
/// zombie burning. The rockets climb into the open sky and the fires and burns are made to last, so the
/// timed frames are a steady state: the same things fly and burn in every one, and nothing is spawned.
/// The budget: the frame with them within 2 ms of the frame without, and no bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 12, invocationCount: FramesTimed)]
public class HeavyEffectsBench
{
    private const float Dt = 1f / 60f;
    private const int FramesTimed = 480;
    private const int Horde = 50, Rockets = 20, Fires = 10;

    [Params(false, true)]
    public bool Effects;

    private Engine engine = null!;
    private playercontroller body = null!;

    [IterationSetup]
    public void Setup()
    {
        (engine, body) = HordeYard.Open();
        var zombies = HordeYard.Release(engine, body.Transform, Horde, i => ZombieKinds.All[i % 3]);
        if (Effects) SetAlight(engine.ActiveScene!, zombies);
        for (int i = 0; i < 240; i++) Step();
        HordeYard.Settle();
    }

    /// <summary>Rockets climbing out of the yard, lasting fires round it, and every zombie burning without dying of it.</summary>
    private void SetAlight(Scene scene, List<NecroZombieStateManager> zombies)
    {
        engine.Frame(Dt);
        var rocket = HeavyProjectiles.Rocket(WeaponTable.RocketSlot);
        for (int i = 0; i < Rockets; i++)
        {
            var p = scene.Spawn(rocket, new Vector3(-20f + 2f * i, 30f, 0f), Quaternion.Identity).GetComponent<Projectile>()!;
            p.flightLimit = 1e6f;
            p.gravity = 0f;
            p.Launch(Vector3.UnitY, 4f);
        }
        var fire = HeavyProjectiles.FireArea(WeaponTable.MolotovSlot);
        var points = ShipmentZombieLayout.SpawnPoints;
        for (int i = 0; i < Fires; i++)
        {
            var area = scene.Spawn(fire, points[i % points.Length], Quaternion.Identity).GetComponent<FireArea>()!;
            (area.lifetime, area.burnDamagePerSecond) = (1e6f, 0.01f);
        }
        foreach (var z in zombies)
        {
            z.ZombieHealthStats.CurrentHealth = 1e9f;
            Burning.Ignite(z.SceneObject, 1e6f, 0.01f, HeavyProjectiles.FlamesOnBody, null);
        }
    }

    private void Step()
    {
        body.hitpoints = body.maxhitpoints;
        engine.Frame(Dt);
    }

    [Benchmark]
    public void HordeFrame()
    {
        engine.MakeCurrent();
        Step();
    }
}
