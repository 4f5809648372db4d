/*
 * Compares two ways of finding the nearest hit for the same fixed set of rays. Setup builds the
 * level, gathers its colliders and fills the ray arrays from a fixed seed, so runs are repeatable.
 * Both benchmarks add up hit distances and return the sum, which keeps the work from being
 * discarded, and their times are reported per ray.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Bench.Physics;

/// <summary>Nearest-hit rays against 2,000 static boxes: through the tree, and by testing every collider.</summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
public class RayCastBench
{
    private const int Rays = 1024;
    private BenchLevel level = null!;
    private PhysicsWorld world = null!;
    private Collider[] all = null!;
    private readonly Vector3[] origins = new Vector3[Rays];
    private readonly Vector3[] directions = new Vector3[Rays];

    [GlobalSetup]
    public void Setup()
    {
        level = new BenchLevel(2000);
        world = level.Scene.Physics;
        all = level.Scene.FindEvery<Collider>();
        var rng = new Random(3);
        for (int i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3(-95 + 190 * rng.NextSingle(), 0.5f + 2f * rng.NextSingle(), -95 + 190 * rng.NextSingle());
            // Pitch runs from -0.36 up to 0.24 before normalising, so more rays slope down than
            // up.
            float yaw = rng.NextSingle() * MathF.Tau, pitch = (rng.NextSingle() - 0.6f) * 0.6f;
            directions[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), pitch, MathF.Cos(yaw)));
        }
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public float Indexed()
    {
        float sum = 0;
        for (int i = 0; i < Rays; i++)
            if (world.RayCast(origins[i], directions[i], out var hit, 100f)) sum += hit.Distance;
        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public float BruteForce()
    {
        float sum = 0;
        for (int i = 0; i < Rays; i++)
        {
            // Starts at the same 100 m limit that Indexed passes, so both methods accept the same
            // range.
            float best = 100f;
            bool any = false;
            foreach (var c in all)
                if (c.RayTest(origins[i], directions[i], best, out float t, out _) && t <= best) { best = t; any = true; }
            if (any) sum += best;
        }
        return sum;
    }
}
