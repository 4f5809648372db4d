using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Content.Maps;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Bench.Zombies;

/// <summary>
/// A horde chasing the player across Shipment in a zombie level: every zombie's brain with its sight and
/// attack searches, agents, animation and physics, while the player runs a wide loop round the yard.
/// The level's own waves are switched off; the horde is placed round the yard's spawn points, a mix of
/// the three kinds, and has had five seconds to close in before the frames are timed.
/// Every iteration starts the same horde afresh and times the same run of frames, so the figures compare
/// the same stretch of the chase whatever the speed of the code (a faster build would otherwise be timed
/// later in the chase, where the horde has bunched up round the player).
/// The player never fires, so no zombie dies and none is spawned in the timed frames: the bytes are those of a
/// steady fight, blows on the player and their feedback included. What is built once per process (message tables,
/// first-call code paths) is built in the warm-up iterations, four of them, so the runtime has moved the frame's
/// methods to their optimised code before the small hordes are timed.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 4, iterationCount: 12, invocationCount: FramesTimed)]
public class HordeBench
{
    private const float Dt = 1f / 60f;
    private const int FramesTimed = 640;

    [ParamsSource(nameof(Sizes))]
    public int Zombies;

    public static IEnumerable<int> Sizes => HordeSizes.Chosen();

    private Engine engine = null!;
    private playercontroller body = null!;
    private int frame;

    [IterationSetup]
    public void Setup()
    {
        frame = 0;
        (engine, body) = HordeYard.Open();
        HordeYard.Release(engine, body.Transform, Zombies, i => ZombieKinds.All[i % 5 == 4 ? 2 : i % 3 == 2 ? 1 : 0]);
        for (int i = 0; i < 300; i++) Step();
        HordeYard.Settle();
    }

    private void Step()
    {
        // The player swings its turn now and then, so the loop wanders the whole yard instead of one circle.
        if (++frame % 600 == 0) engine.Input.Scripted.SetAxis("Mouse X", frame % 1200 == 0 ? 0.25f : -0.2f);
        body.hitpoints = body.maxhitpoints;
        engine.Frame(Dt);
    }

    [Benchmark]
    public void HordeFrame()
    {
        engine.MakeCurrent();
        Step();
    }
}
