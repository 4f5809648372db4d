using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Bench.Physics;

/// <summary>
/// The frame in which a sleeping agent of a freshly loaded 200 m level wakes and asks for a path, as a mission
/// wakes its first soldiers. The level's build and first frame are set up outside the measurement, so whatever
/// the surface costs to bake shows here only if the bake waits for the agent.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(15)]
public class AgentWakeBench
{
    private BenchLevel level = null!;
    private NavigationAgent sleeper = null!;

    [IterationSetup]
    public void Load()
    {
        level = new BenchLevel(500, extra: s =>
        {
            var o = s.CreateObject("Sleeper", new Vector3(-90, 0, -90));
            sleeper = o.AddComponent<NavigationAgent>();
            o.SetActive(false);
        });
        for (int i = 0; i < 10; i++) level.Engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void WakeFrame()
    {
        sleeper.SceneObject.SetActive(true);
        sleeper.SetDestination(new Vector3(90, 0, 90));
        level.Engine.Frame(1f / 60f);
    }
}
