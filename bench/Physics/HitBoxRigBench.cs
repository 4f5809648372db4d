using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Bench.Physics;

/// <summary>
/// One engine frame of a walking figure's hit boxes: 60 box colliders on child objects of a parent that
/// moves every frame, some of them under bones that swing every frame, in a level of static boxes.
/// A ray and a sphere overlap a frame look at the figure, as shots and blasts would; with
/// <see cref="AwakeBodies"/> set, crates pushed every step never fall asleep, so the solver works each step too.
/// After warm-up a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
public class HitBoxRigBench
{
    private const int HitBoxes = 60;
    private const int Bones = 6;

    [Params(0, 3)]
    public int AwakeBodies { get; set; }

    private BenchLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        level = new BenchLevel(200);
        var s = level.Scene;
        var figure = s.CreateObject("Figure", new Vector3(0, 0, 0));
        var bones = new Transform[Bones];
        for (int i = 0; i < Bones; i++)
        {
            var bone = s.CreateObject("Bone" + i, new Vector3(0, 0.3f * i, 0), figure.Transform);
            bones[i] = bone.Transform;
        }
        for (int i = 0; i < HitBoxes; i++)
        {
            // Every third box rides the figure itself; the rest hang under the bones.
            var parent = i % 3 == 0 ? figure.Transform : bones[i % Bones];
            var part = s.CreateObject("Part" + i, new Vector3(0.1f * (i % 5), 0.05f * i, 0.1f * (i % 4)), parent);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        }
        figure.AddComponent(new Stride { Bones = bones });
        for (int i = 0; i < AwakeBodies; i++)
        {
            var crate = s.CreateObject("Crate" + i, new Vector3(60 + i * 3f, 0.5f, 60));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>();
            crate.AddComponent<Pusher>();
        }
        for (int i = 0; i < 600; i++) level.Engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => level.Engine.Frame(1f / 60f);

    private sealed class Pusher : Behaviour
    {
        private RigidBody body = null!;

        protected internal override void OnCreate() => body = GetComponent<RigidBody>()!;

        protected internal override void OnPhysicsStep() => body.AddForce(new Vector3(MathF.Sin(Time.GameTime) * 30f, 0, 0));
    }

    private sealed class Stride : Behaviour
    {
        public Transform[] Bones = Array.Empty<Transform>();
        private readonly Collider[] near = new Collider[64];
        private float t;

        protected internal override void OnFrame()
        {
            t += Time.Delta;
            Transform.Position = new Vector3(MathF.Cos(t * 0.3f) * 20f, 0, MathF.Sin(t * 0.3f) * 20f);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 0.3f);
            for (int i = 0; i < Bones.Length; i++)
                Bones[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(t * 4f + i) * 0.6f);
            var at = Transform.Position;
            Scene.Physics.RayCast(at + new Vector3(5, 1, 0), -Vector3.UnitX, out _, 20f);
            Scene.Physics.OverlapSphere(at + Vector3.UnitY, 1.5f, near);
        }
    }
}
