using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Stormline.Bench.LongRun;

/// <summary>
/// One launch that plays the run's blocks in order, with one compiled form of each method as the game
/// itself runs: recompiled floating-point code could otherwise send the fight down another path.
/// The runner plays one invocation of its own before the measured ones; it is the run's first block.
/// </summary>
public sealed class LongRunConfig : ManualConfig
{
    public LongRunConfig() => AddJob(Job.Default
        .WithStrategy(RunStrategy.Monitoring)
        .WithLaunchCount(1)
        .WithWarmupCount(0)
        .WithIterationCount(LongRunBench.Blocks - 1)
        .WithEnvironmentVariable("DOTNET_TieredCompilation", "0"));
}
