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
// The runner plays one invocation of its own before the measured ones; it is the run's first block.
[SimpleJob(BenchmarkDotNet.Engines.RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: Blocks - 1)]
public class LongRunBench
{
    public const int Blocks = 20;
    private const float Dt = 1f / 60f;

    public enum Run { SixtyFourSoldiersFiring, ThirtyMinuteMatch }

    [Params(Run.SixtyFourSoldiersFiring, Run.ThirtyMinuteMatch)]
    public Run Scenario { get; set; }

    private Engine engine = null!;
    private readonly List<double> blockMs = new();

    /// <summary>Frames a block: 20,000 frames of fighting, or 108,000 frames (30 minutes at 60 a second) of match, over the blocks.</summary>
    private int FramesPerBlock => Scenario == Run.SixtyFourSoldiersFiring ? 1_000 : 108_000 / Blocks;

    [GlobalSetup]
    public void Setup()
    {
        blockMs.Clear();
        engine = Scenario == Run.SixtyFourSoldiersFiring ? Yard() : Match();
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
        for (int i = 0; i < FramesPerBlock; i++) engine.Frame(Dt);
        blockMs.Add(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds / FramesPerBlock);
    }

    [GlobalCleanup]
    public void Report()
    {
        if (blockMs.Count == 0) return;
        Console.WriteLine(FormattableString.Invariant(
            $"// {Scenario}: {blockMs.Count} blocks of {FramesPerBlock} frames; first block {blockMs[0]:0.000} ms a frame, last block {blockMs[^1]:0.000} ms a frame, last/first {blockMs[^1] / blockMs[0]:0.00}"));
    }
}
