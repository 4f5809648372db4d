using BenchmarkDotNet.Attributes;
using Stormline.Platform;

namespace Stormline.Bench.Core;

/// <summary>
/// One frame of a scene of busy behaviours (10,000, and 1,000 to show how the cost grows), each with
/// per-frame and physics-step callbacks; half run a routine and half have a delayed call (repeated or
/// rescheduled). Measured after warm-up, so the figures are of a steady frame: divide the median by
/// <see cref="Behaviours"/> for the cost per behaviour.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmark
{
    [Params(1_000, 10_000)]
    public int Behaviours { get; set; }

    private const float Dt = 0.02f;

    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = new SceneCatalogue().Add(0, "Crowd", scene =>
        {
            for (int i = 0; i < Behaviours; i++)
                scene.CreateObject("Busy " + i).AddComponent(new BusyBehaviour { Slot = i });
        });
        engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore(), Seed = 1 });
        engine.Scenes.LoadScene(0);
        // Enough frames for every routine, delayed call and pooled list to reach its steady size.
        for (int i = 0; i < 300; i++) engine.Frame(Dt);
    }

    [Benchmark]
    public void Frame() => engine.Frame(Dt);
}
