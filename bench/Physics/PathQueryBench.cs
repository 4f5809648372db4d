/*
 * Times path queries on a navigation mesh that setup bakes once, outside the measurement. Both
 * benchmarks write into the same NavPath and return its corner count, so the work has a visible
 * result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform.Navigation;

namespace Stormline.Bench.Physics;

/// <summary>A path from corner to corner of a 200 m x 200 m level with 2,000 obstacles.</summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
public class PathQueryBench
{
    private NavigationMesh mesh = null!;
    private readonly NavPath path = new();

    [GlobalSetup]
    public void Setup()
    {
        var level = new BenchLevel(2000);
        mesh = NavigationMesh.Of(level.Scene);
        mesh.Bake(new NavigationSettings());
        // Requires a Complete route as well as a successful query, since a path that stopped short
        // would time a different search.
        if (!mesh.CalculatePath(new Vector3(-95, 0, -95), new Vector3(95, 0, 95), path) || path.Status != NavPathStatus.Complete)
            throw new InvalidOperationException("The bench level has no path across it.");
    }

    [Benchmark]
    public int AcrossTheLevel()
    {
        mesh.CalculatePath(new Vector3(-95, 0, -95), new Vector3(95, 0, 95), path);
        return path.Corners.Count;
    }

    [Benchmark]
    public int AcrossAQuarter()
    {
        mesh.CalculatePath(new Vector3(-40, 0, -40), new Vector3(10, 0, 10), path);
        return path.Corners.Count;
    }
}
