using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Bench.Physics;

/// <summary>
/// One engine frame of a crowd whose members each carry a wide sensing trigger (10 m, as zombies do), milling
/// about a walking player at a density that stays the same as the crowd grows. With the sensors searching for
/// contacts themselves every sensor meets every other within reach; left to the movers, only the player's search
/// and each body's own finds them.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
public class SensingTriggerBench
{
    public const int SensorLayer = 12, BodyLayer = 16;

    [Params(100, 250, 500)]
    public int Crowd;

    [Params(true, false)]
    public bool SensorsSearch;

    private BenchLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Four square metres each, so a bigger crowd spreads wider rather than packing tighter.
        float side = MathF.Sqrt(Crowd * 4f);
        level = new BenchLevel(0, size: side + 20f, extra: s =>
        {
            s.Physics.IgnoreLayerCollision(SensorLayer, SensorLayer);
            s.Physics.IgnoreLayerCollision(SensorLayer, BodyLayer);
            var rng = new Random(3);
            for (int i = 0; i < Crowd; i++)
            {
                var at = new Vector3((rng.NextSingle() - 0.5f) * side, 0, (rng.NextSingle() - 0.5f) * side);
                var body = s.CreateObject("Member" + i, at);
                body.Layer = BodyLayer;
                var capsule = body.AddComponent<CapsuleCollider>();
                capsule.Centre = new Vector3(0, 0.9f, 0);
                body.AddComponent<RigidBody>().IsKinematic = true;
                body.AddComponent<Mill>();
                var sensor = s.CreateObject("Sensor", body.Transform);
                sensor.Layer = SensorLayer;
                var ball = sensor.AddComponent<SphereCollider>();
                ball.IsTrigger = true;
                ball.Radius = 10f;
                ball.SeeksContacts = SensorsSearch;
            }
            var player = s.CreateObject("Player", Vector3.Zero);
            player.AddComponent<CharacterMover>().Centre = new Vector3(0, 1, 0);
        });
        for (int i = 0; i < 120; i++) level.Engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => level.Engine.Frame(1f / 60f);

    /// <summary>Walks a small circle of its own, so every body moves every step.</summary>
    private sealed class Mill : Behaviour
    {
        private Vector3 home;
        private float t;

        protected internal override void OnCreate()
        {
            home = Transform.Position;
            t = home.X;
        }

        protected internal override void OnPhysicsStep()
        {
            t += Time.Delta;
            Transform.Position = home + new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
        }
    }
}
