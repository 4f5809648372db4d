using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Bench.Physics;

/// <summary>A headless engine with one scene: a 200 m floor and scattered static boxes from a fixed seed.</summary>
internal sealed class BenchLevel
{
    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;

    /// <param name="extra">More of the scene, built after the level itself.</param>
    public BenchLevel(int boxes, float size = 200f, int seed = 7, Action<Scene>? extra = null)
    {
        Engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Bench", s => { Build(s, boxes, size, seed); extra?.Invoke(s); }),
            Store = new MemoryKeyValueStore(),
            Log = new DebugLog(),
        });
        Engine.Scenes.LoadScene(0);
        Engine.Frame(1f / 60f);
    }

    private static void Build(Scene s, int boxes, float size, int seed)
    {
        var floor = s.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.IsStatic = true;
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        var rng = new Random(seed);
        float half = size / 2 - 4f;
        for (int i = 0; i < boxes; i++)
        {
            var dims = new Vector3(0.5f + 3.5f * rng.NextSingle(), 0.5f + 4f * rng.NextSingle(), 0.5f + 3.5f * rng.NextSingle());
            var at = new Vector3(-half + 2 * half * rng.NextSingle(), dims.Y / 2, -half + 2 * half * rng.NextSingle());
            // Keep the corners clear so paths have somewhere to start and end.
            if (MathF.Abs(at.X) > half - 6 && MathF.Abs(at.Z) > half - 6) continue;
            var o = s.CreateObject("Box" + i, at);
            o.IsStatic = true;
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.PI);
            o.AddComponent<BoxCollider>().Size = dims;
        }
    }
}
