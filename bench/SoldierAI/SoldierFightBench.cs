using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Bench.SoldierAI;

/// <summary>
/// One frame of a firefight: campaign soldiers from the game's templates, spread round a yard of crates with
/// cover points, fighting one target that cannot die. With <see cref="Firing"/> off their guns are switched
/// off, which leaves the cost of seeing, choosing cover, walking, animating and aiming; with it on, bullets
/// fly as well. Measured after 5 s of warm-up, so every soldier is in its fighting rhythm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoldierFightBench
{
    [Params(8, 32)]
    public int Soldiers { get; set; }

    [Params(false, true)]
    public bool Firing { get; set; }

    private const float Dt = 1f / 60f;
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue().Add(0, "Yard", scene => FightYard.Build(scene, Soldiers, Firing));
        engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore(), Seed = 3 });
        engine.Scenes.LoadScene(0);
        for (int i = 0; i < 300; i++) engine.Frame(Dt);
    }

    [Benchmark]
    public void Frame() => engine.Frame(Dt);
}
