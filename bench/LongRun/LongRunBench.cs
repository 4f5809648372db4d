using BenchmarkDotNet.Attributes;
using Stormline.Bench.SoldierAI;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Bench.LongRun;

/// <summary>
/// Whether a frame gets dearer the longer a run goes. Each iteration plays the next block of frames of
/// one long run, so the iterations are the run's blocks in order: 64 soldiers firing for 20 blocks of
/// 1,000 frames, and a 30-minute team-deathmatch match with the automatic player in 20 blocks of 90 s.
/// The figure is per frame; the first and the last block are printed at the end, and the last must cost
/// no more than the first.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(LongRunConfig))]
public class LongRunBench
{
    public const int Blocks = 20;
    private const float Dt = 1f / 60f;

    public enum Run { SixtyFourSoldiersFiring, ThirtyMinuteMatch }

    [Params(Run.SixtyFourSoldiersFiring, Run.ThirtyMinuteMatch)]
    public Run Scenario { get; set; }

    private Engine engine = null!;
    private readonly List<double> blockMs = new();
    // Bytes the frames of play allocated, and how many frames that is; a frame that built a scene (a match
    // played again after its result) is counted apart, since building allocates by design.
    private long playBytes, playFrames, sceneLoads;
    private bool sceneLoadedThisFrame;

    /// <summary>Frames a block: 20,000 frames of fighting, or 108,000 frames (30 minutes at 60 a second) of match, over the blocks.</summary>
    private int FramesPerBlock => Scenario == Run.SixtyFourSoldiersFiring ? 1_000 : 108_000 / Blocks;

    [GlobalSetup]
    public void Setup()
    {
        blockMs.Clear();
        playBytes = playFrames = sceneLoads = 0;
        engine = Scenario == Run.SixtyFourSoldiersFiring ? Yard() : Match();
        engine.Scenes.Loaded += _ => sceneLoadedThisFrame = true;
        // The first second builds the scene and spawns everyone; blocks start from the steady fight.
        for (int i = 0; i < 60; i++) engine.Frame(Dt);
    }

    private static Engine Yard()
    {
        var catalogue = new SceneCatalogue().Add(0, "Yard", scene => FightYard.Build(scene, 64, firing: true));
        var e = new Engine(new EngineOptions { Catalogue = catalogue, Store = new MemoryKeyValueStore(), Seed = 3 });
        e.Scenes.LoadScene(0);
        return e;
    }

    private static Engine Match()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ProfileKeys.Mode, ProfileKeys.MultiPlayer);
        store.SetString(ProfileKeys.MultiPlayerMap, "Map1");
        var e = new Engine(new EngineOptions { Catalogue = Content.GameScenes.Catalogue(), Store = store, Seed = 3 });
        e.Input.AddSource(new Game.AutoPlayer.AutoPlayer(Game.AutoPlayer.ResultPolicy.KeepPlaying));
        e.Scenes.LoadScene(LevelLadder.ShipmentScene);
        return e;
    }

    [Benchmark(OperationsPerInvoke = 1)]
    public void Block()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerBlock; i++) PlayFrame();
        blockMs.Add(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FramesPerBlock);
    }

    private void PlayFrame()
    {
        sceneLoadedThisFrame = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Frame(Dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (sceneLoadedThisFrame) sceneLoads++;
        else
        {
            playBytes += bytes;
            playFrames++;
        }
    }

    [GlobalCleanup]
    public void Report()
    {
        if (blockMs.Count == 0) return;
        Console.WriteLine(FormattableString.Invariant(
            $"// {Scenario}: {blockMs.Count} blocks of {FramesPerBlock} frames; first block {blockMs[0]:0.000} ms a frame, last block {blockMs[^1]:0.000} ms a frame, last/first {blockMs[^1] / blockMs[0]:0.00}"));
        Console.WriteLine(FormattableString.Invariant(
            $"// {Scenario}: frames of play allocated {(playFrames == 0 ? 0 : (double)playBytes / playFrames):0.0} B a frame ({playBytes} B over {playFrames} frames); {sceneLoads} scene loads counted apart"));
        Console.WriteLine("// blocks, ms a frame: " + string.Join(" ", blockMs.Select(ms => ms.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture))));
    }
}
