using BenchmarkDotNet.Attributes;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Bench.Zombies;

/// <summary>
/// The horde of <see cref="HordeBench"/>, counted rather than timed: per zombie and frame, how many neighbours
/// keeping apart looked at and pushed from, how many colliders the contact search handed on, how many ray casts
/// and ball overlaps the brains made, and how many zombies were in reach of the player. If these stay flat from
/// 100 to 500 zombies, the per-zombie work does not grow with the horde's density, and what is left of a
/// growth in time is the memory a bigger horde touches. The table is printed to the benchmark's log.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: Frames)]
public class HordeDensityCounts
{
    private const int Frames = 640;

    [ParamsSource(nameof(Sizes))]
    public int Zombies;

    public static IEnumerable<int> Sizes => HordeSizes.Chosen();

    private readonly HordeBench horde = new();
    private Scene scene = null!;
    private PhysicsCounts physicsStart;
    private CrowdCounts crowdStart;
    private long zombieFrames, attackingFrames, frames;
    private readonly List<string> lines = new();

    [IterationSetup]
    public void Setup()
    {
        horde.Zombies = Zombies;
        horde.Setup();
        scene = Engine.Current.ActiveScene!;
        physicsStart = scene.Physics.Counts;
        crowdStart = NavigationMesh.Of(scene).CrowdCounts;
        zombieFrames = attackingFrames = frames = 0;
    }

    [Benchmark]
    public void CountedFrame()
    {
        horde.HordeFrame();
        frames++;
        // Sampled, as walking the horde each frame would swamp what is counted.
        if (frames % 16 != 0) return;
        foreach (var z in scene.FindEvery<NecroZombieStateManager>())
        {
            zombieFrames++;
            if (z.currentZombieState == ZombieStates.Attacking) attackingFrames++;
        }
    }

    [IterationCleanup]
    public void Report()
    {
        var p = scene.Physics.Counts;
        var c = NavigationMesh.Of(scene).CrowdCounts;
        double alive = zombieFrames / (double)Math.Max(1, frames / 16);
        double queries = Math.Max(1, c.Queries - crowdStart.Queries);
        double seekers = Math.Max(1, p.ContactSeekers - physicsStart.ContactSeekers);
        double shapes = Math.Max(1, p.SolverShapes - physicsStart.SolverShapes);
        lines.Add($"// counts {Zombies,3}: alive {alive,5:F0}, attacking {attackingFrames / (double)Math.Max(1, zombieFrames):P0}" +
            $" | per agent: examined {(c.Examined - crowdStart.Examined) / queries:F2}, kept {(c.Kept - crowdStart.Kept) / queries:F2}" +
            $" | per seeker: candidates {(p.ContactCandidates - physicsStart.ContactCandidates) / seekers:F2}" +
            $" | per body shape: candidates {(p.SolverCandidates - physicsStart.SolverCandidates) / shapes:F2}" +
            $" | per zombie frame: rays {(p.RayCasts - physicsStart.RayCasts) / (alive * frames):F3}, overlaps {(p.SphereOverlaps - physicsStart.SphereOverlaps) / (alive * frames):F3}," +
            $" fresh tested {(p.FreshTested - physicsStart.FreshTested) / (alive * frames):F2}," +
            $" tree members refreshed {(p.TreeItemsRefreshed - physicsStart.TreeItemsRefreshed) / (alive * frames):F2}");
    }

    [GlobalCleanup]
    public void Print()
    {
        // Every iteration replays the same frames, so the last line speaks for all of them.
        if (lines.Count > 0) Console.WriteLine(lines[^1]);
    }
}
