/*
 * Loads both maps once in Setup for the bake and ray benchmarks, while the build benchmarks call
 * Loaded afresh and so time a new engine, the scene load and one frame. Setup also draws one set
 * of rays that Cast replays on either map, which makes the two ray figures comparable. Work on a
 * kept engine starts with MakeCurrent, since both are alive together.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Bench.Maps;

/// <summary>
/// What the two maps cost: building each gameplay scene (the place, the player, the records and the
/// first frame), baking its walkable surface afresh, and a thousand shots' worth of ray casts across it
/// from about the player's start.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MapBench
{
    private const int Rays = 1000;
    private Engine icebox = null!;
    private Engine shipment = null!;
    private Vector3[] origins = null!;
    private Vector3[] directions = null!;

    private static Engine Engine(string mode, string map)
    {
        var engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = new MemoryKeyValueStore() });
        engine.Devices.NetworkProbe = static () => true;
        engine.Store.SetString("Mode", mode);
        engine.Store.SetString("Map", map);
        engine.Store.SetInt("Level", 1);
        engine.Store.SetInt("Level2", 1);
        return engine;
    }

    private static Engine Loaded(string map, int scene)
    {
        var engine = Engine("Campaign", map);
        engine.Scenes.LoadScene(scene);
        engine.Frame(1f / 60f);
        return engine;
    }

    [GlobalSetup]
    public void Setup()
    {
        icebox = Loaded("OctaneGhost", GameScenes.Icebox);
        shipment = Loaded("NukeArea", GameScenes.Shipment);
        // The fixed seed repeats the same rays on each run, so figures from different runs can be
        // compared.
        var random = new Random(5);
        origins = new Vector3[Rays];
        directions = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            // X falls between -10 and 10 and Z between -24 and -18, at a height of 1.6.
            origins[i] = new Vector3(random.NextSingle() * 20f - 10f, 1.6f, -24f + random.NextSingle() * 6f);
            float yaw = random.NextSingle() * MathF.Tau, pitch = random.NextSingle() * 0.4f - 0.2f;
            // The flat part has length 1 and pitch is used directly as the rise, so 0.2 tilts a
            // ray by about 11 degrees.
            directions[i] = new Vector3(MathF.Sin(yaw), pitch, MathF.Cos(yaw));
        }
    }

    [Benchmark(Baseline = true)]
    public void BuildIcebox() => Loaded("OctaneGhost", GameScenes.Icebox);

    [Benchmark]
    public void BuildShipment() => Loaded("NukeArea", GameScenes.Shipment);

    [Benchmark]
    public int BakeShipmentSurface()
    {
        shipment.MakeCurrent();
        var mesh = NavMesh.Of(shipment.ActiveScene!);
        mesh.Bake(new NavMeshSettings());
        return mesh.WalkableCellCount;
    }

    /// <summary>
    /// The reported time is divided by Rays to give the cost of one cast, so Cast has to loop
    /// exactly that many times.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int RayCastsIcebox() => Cast(icebox);

    [Benchmark(OperationsPerInvoke = Rays)]
    public int RayCastsShipment() => Cast(shipment);

    private int Cast(Engine engine)
    {
        engine.MakeCurrent();
        var physics = engine.ActiveScene!.Physics;
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (physics.RayCast(origins[i], directions[i], out RayHit _, 200f)) hits++;
        // Returning the count keeps the casts from being optimised away.
        return hits;
    }
}
