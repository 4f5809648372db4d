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
        var catalogue = new SceneCatalogue().Add(0, "Yard", Build);
        engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore(), Seed = 3 });
        engine.Scenes.LoadScene(0);
        for (int i = 0; i < 300; i++) engine.Frame(Dt);
    }

    private void Build(Scene scene)
    {
        Solid(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(90, 1, 90));
        for (int x = -3; x <= 3; x++)
            for (int z = -3; z <= 3; z++)
            {
                if ((x + z) % 2 != 0 || (x == 0 && z == 0)) continue;
                var at = new Vector3(x * 9f, 1f, z * 9f);
                Solid(scene, "Crate", at, new Vector3(2, 2, 2));
                foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                    scene.CreateObject("Cover", new Vector3(at.X, 0, at.Z) + side * 1.7f).AddComponent<CoverPoint>();
            }
        var target = scene.CreateObject("Target", Vector3.Zero);
        var body = target.AddComponent<CapsuleCollider>();
        body.Centre = new Vector3(0, 1, 0);
        body.Height = 2f;
        target.AddComponent<SoldierTarget>().Team = 0;
        target.AddComponent<Sponge>();
        var template = SoldierTemplates.For(SoldierKinds.Rifleman);
        for (int i = 0; i < Soldiers; i++)
        {
            float a = MathF.Tau * i / Soldiers;
            var at = new Vector3(MathF.Sin(a) * 30f, 0, MathF.Cos(a) * 30f);
            var s = scene.Spawn(template, at, Angles.LookRotation(-at));
            s.SetActive(true);
            if (!Firing) s.FindInChildren<SoldierGun>()!.Enabled = false;
        }
    }

    private static void Solid(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject(name, at);
        o.IsStatic = true;
        o.AddComponent<BoxCollider>().Size = size;
    }

    [Benchmark]
    public void Frame() => engine.Frame(Dt);

    /// <summary>Soaks up every hit so the fight never ends.</summary>
    private sealed class Sponge : Behaviour, IDamageEntry
    {
        public void Damage(float damage) { }
    }
}
