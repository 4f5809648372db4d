/*
 * Measures a whole engine frame in which the scene's own behaviours create the load, so the timed
 * method only advances the engine. Setup adds the crates, trigger zones, swinging bodies and
 * player to the level, then runs it before timing starts. Each swinger moves and makes its sphere
 * overlap in the physics step, while the walker moves and casts its ray once a frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Bench.Physics;

/// <summary>
/// One engine frame of busy physics: a pile of resting crates, bodies swinging through trigger volumes
/// (enter, stay and exit every lap), a character mover walking circles, and a sphere overlap and a ray a frame.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
public class PhysicsStepBench
{
    private BenchLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        level = new BenchLevel(500);
        var s = level.Scene;
        for (int i = 0; i < 100; i++)
        {
            // Ten columns, stacked in ten layers: crate 37 starts in column 7, layer 3, at x =
            // -9.5 and y = 3.8.
            var crate = s.CreateObject("Crate" + i, new Vector3(-20 + (i % 10) * 1.5f, 0.5f + (i / 10) * 1.1f, -20));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>();
        }
        for (int i = 0; i < 50; i++)
        {
            var zone = s.CreateObject("Zone" + i, new Vector3(i * 3f - 75f, 1, 30));
            zone.IsStatic = true;
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
            var swing = s.CreateObject("Swing" + i, zone.Transform.Position);
            swing.AddComponent<SphereCollider>().Radius = 0.3f;
            swing.AddComponent<RigidBody>().IsKinematic = true;
            swing.AddComponent<Swinger>();
        }
        var player = s.CreateObject("Player", new Vector3(10, 0, 10));
        var mover = player.AddComponent<CharacterMover>();
        mover.Centre = new Vector3(0, 1, 0);
        player.AddComponent<Walker>();
        // Ten simulated seconds at 60 frames a second let the pile settle before it is timed.
        for (int i = 0; i < 600; i++) level.Engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => level.Engine.Frame(1f / 60f);

    private sealed class Swinger : Behaviour
    {
        private Vector3 home;
        private float t;
        /// <summary>
        /// Kept for the life of the behaviour so the overlap in each step needs no new array.
        /// </summary>
        private readonly Collider[] near = new Collider[16];

        protected internal override void OnCreate() => home = Transform.Position;

        protected internal override void OnPhysicsStep()
        {
            t += Time.Delta;
            // Swings 3 m either side of the zone's centre. The zone reaches 1 m and the sphere
            // adds 0.3 m, so contact ends beyond 1.3 m and every pass both enters and leaves.
            Transform.Position = home + new Vector3(0, 0, MathF.Sin(t * 2f) * 3f);
            Scene.Physics.OverlapSphere(Transform.Position, 1.5f, near);
        }
    }

    private sealed class Walker : Behaviour
    {
        private CharacterMover mover = null!;
        private float t;

        protected internal override void OnCreate() => mover = GetComponent<CharacterMover>()!;

        protected internal override void OnFrame()
        {
            t += Time.Delta;
            // Speed 4 turning at one radian a second traces a circle of about 4 m radius; the
            // constant -2 keeps pressing the mover onto the floor.
            var v = new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * 4f + new Vector3(0, -2f, 0);
            mover.Move(v * Time.Delta);
            Scene.Physics.RayCast(Transform.Position + Vector3.UnitY * 1.6f, Transform.Forward, out _, 100f);
        }
    }
}
