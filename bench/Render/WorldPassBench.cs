using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Bench.Render;

/// <summary>
/// The CPU side of drawing the showcase: placing, lighting and fogging every shape, rim, particle and
/// tracer of both cameras into a vertex sink that only counts, and the same for a field of 500 shapes;
/// then the same scenes for the GPU-lit renderer, whose pass sends baked chunks and whole moving shapes
/// instead of lit corners. The upload and the rasterising are the drawing layer's and are measured by
/// the window tool (tools/RenderFrames) instead.
/// </summary>
[MemoryDiagnoser]
public class WorldPassBench
{
    private sealed class CountingSink : IGeometrySink
    {
        public CountingSink(bool baking) => Statics = baking ? new StaticGeometry() : null;
        public int Count;
        public void BeginPhase(RenderPhase phase) { }
        public void Reserve(int vertices) { }
        public void Add(Vector3 position, uint colour, Vector3 effect) => Count++;
        public StaticGeometry? Statics { get; }
        public void AddShape(Shape shape, in Matrix4x4 world, MeshCut cut, bool mirrored) => Count++;
        public void AddChunk(StaticChunk chunk) => Count++;
        public void Flush() { }
    }

    private readonly WorldPass pass = new();
    private readonly CountingSink sink = new(baking: false);
    private readonly CountingSink baking = new(baking: true);
    private readonly CameraOrder order = new();
    private Engine showcase = null!;
    private Engine field = null!;
    private static readonly Vector2 Screen = new(1280, 720);

    [GlobalSetup]
    public void Setup()
    {
        showcase = Start(ShowcaseScene.Build);
        field = Start(BuildField);
    }

    private static Engine Start(Action<Scene> build)
    {
        var engine = new Engine(new EngineOptions { Catalogue = new SceneCatalogue().Add(0, "Bench", build), Store = new MemoryKeyValueStore(), Log = new DebugLog() });
        engine.Scenes.LoadScene(0);
        for (int i = 0; i < 30; i++) engine.Frame(1f / 60f);
        return engine;
    }

    /// <summary>500 boxes, spheres and capsules in a grid in front of a camera, under a sun and fog, most of them static.</summary>
    private static void BuildField(Scene scene)
    {
        scene.Environment.FogEnabled = true;
        scene.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        var eye = scene.CreateObject("Eye", new Vector3(0, 6, -5));
        eye.Transform.EulerAngles = new Vector3(20, 0, 0);
        eye.AddComponent<Camera>().IsMain = true;
        var kinds = new[] { ShapeKind.Box, ShapeKind.Sphere, ShapeKind.Capsule };
        var material = new Material(new Colour(0.6f, 0.6f, 0.6f));
        for (int i = 0; i < 500; i++)
        {
            var o = scene.CreateObject($"Shape {i}", new Vector3((i % 25 - 12) * 1.5f, 0.5f, (i / 25) * 1.5f + 2f));
            // Four in five stand still like map pieces; the flat renderer draws them all the same.
            o.IsStatic = i % 5 != 0;
            o.AddComponent(new Shape(kinds[i % 3], material));
        }
    }

    [Benchmark(Baseline = true)]
    public int Showcase() => DrawAll(showcase, sink);

    [Benchmark]
    public int FieldOf500() => DrawAll(field, sink);

    [Benchmark]
    public int ShowcaseLitOnGpu() => DrawAll(showcase, baking);

    [Benchmark]
    public int FieldOf500LitOnGpu() => DrawAll(field, baking);

    private int DrawAll(Engine engine, CountingSink target)
    {
        var scene = engine.ActiveScene!;
        target.Count = 0;
        order.Collect(scene);
        for (int i = 0; i < order.Count; i++) pass.Draw(scene, order[i], Screen, target);
        return target.Count;
    }
}
