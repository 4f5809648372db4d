using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Bench.Physics;

/// <summary>
/// One engine frame with 500 agents chasing a target that circles the middle of a 200 m level, each
/// setting its destination every frame as a chasing zombie does.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
public class AgentStepBench
{
    private BenchLevel level = null!;

    [Params(500)]
    public int Agents;

    [GlobalSetup]
    public void Setup()
    {
        level = new BenchLevel(600);
        var scene = level.Scene;
        var target = scene.CreateObject("Target");
        target.AddComponent<Circler>();
        var rng = new Random(5);
        for (int i = 0; i < Agents; i++)
        {
            var o = scene.CreateObject("Agent" + i, new Vector3(-60 + 120 * rng.NextSingle(), 0, -60 + 120 * rng.NextSingle()));
            o.AddComponent<NavigationAgent>();
            o.AddComponent<Chaser>().Target = target.Transform;
        }
        // Let every agent find its first path before measuring the steady chase.
        for (int i = 0; i < 600; i++) level.Engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => level.Engine.Frame(1f / 60f);

    private sealed class Circler : Behaviour
    {
        private float angle;

        protected internal override void OnFrame()
        {
            angle += Time.Delta * 0.2f;
            Transform.Position = new Vector3(MathF.Sin(angle) * 20f, 0, MathF.Cos(angle) * 20f);
        }
    }

    private sealed class Chaser : Behaviour
    {
        public Transform Target = null!;
        private NavigationAgent agent = null!;

        protected internal override void OnCreate() => agent = GetComponent<NavigationAgent>()!;

        protected internal override void OnFrame()
        {
            if (Vector3.DistanceSquared(agent.Destination, Target.Position) >= 1e-10f) agent.SetDestination(Target.Position);
        }
    }
}
