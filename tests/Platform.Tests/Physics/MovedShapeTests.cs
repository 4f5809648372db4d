/*
 * Tests that colliders keep up with their objects when transforms change between physics steps.
 * Each test moves objects, runs a step, then casts rays at the place where a shape should now be
 * and checks which collider answers. One covers moves inherited through a parent chain, the other
 * two shapes on one object that are switched off and on as it moves.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class MovedShapeTests
{
    [Fact]
    public void A_shape_on_a_child_follows_every_move_of_its_ancestors_between_steps()
    {
        var rig = new PhysicsRig();
        var root = rig.Scene.CreateObject("Root").Transform;
        var arm = rig.Scene.CreateObject("Arm").Transform;
        arm.SetParent(root, keepWorld: false);
        var hand = rig.Scene.CreateObject("Hand");
        hand.Transform.SetParent(arm, keepWorld: false);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        hand.AddComponent<SphereCollider>().Radius = 0.25f;
        rig.Step();

        for (int move = 1; move <= 3; move++)
        {
            // Two moves at different levels in one frame, nothing reading the hand in between.
            root.Position = new Vector3(move * 3f, 0f, 0f);
            arm.LocalRotation = Angles.FromEuler(0f, move * 90f, 0f);
            rig.Step();

            // The root is never turned, so the arm's local rotation is also its world rotation and
            // can place the hand 2 m from the root.
            var expected = root.Position + Vector3.Transform(new Vector3(0f, 0f, 2f), arm.LocalRotation);
            Assert.True(rig.World.RayCast(expected + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit), $"move {move}");
            Assert.Equal("Hand", hit.Collider!.Name);
            // The ray starts 5 m above the sphere's centre and stops at its top: 5 - 0.25 = 4.75.
            Assert.Equal(4.75f, hit.Distance, 3);
        }
    }

    [Fact]
    public void Every_shape_an_object_still_holds_follows_its_moves_as_its_shapes_are_switched_off_and_on()
    {
        var rig = new PhysicsRig();
        var o = rig.Scene.CreateObject("Crate");
        var low = o.AddComponent<BoxCollider>();
        low.Size = new Vector3(1f, 1f, 1f);
        var high = o.AddComponent<SphereCollider>();
        high.Centre = new Vector3(0f, 3f, 0f);
        high.Radius = 0.5f;
        rig.Step();

        // Both, then only the sphere, then only the box, then both again; the object moves each time.
        var steps = new (bool low, bool high)[] { (true, true), (false, true), (true, false), (true, true) };
        for (int i = 0; i < steps.Length; i++)
        {
            // A shape that is off misses a move and must turn up at the new place later: the box
            // is off at x = 20 and on again at x = 30.
            low.Enabled = steps[i].low;
            high.Enabled = steps[i].high;
            o.Transform.Position = new Vector3(10f * (i + 1), 0f, 0f);
            rig.Step();
            var x = o.Transform.Position.X;
            // The box spans y -0.5 to 0.5 and the sphere 2.5 to 3.5, so a ray at height 0 or 3 can
            // meet only one of them.
            Assert.Equal(steps[i].low, rig.World.RayCast(new Vector3(x, 0f, -5f), Vector3.UnitZ, out var a, 10f) && a.Collider == low);
            Assert.Equal(steps[i].high, rig.World.RayCast(new Vector3(x, 3f, -5f), Vector3.UnitZ, out var b, 10f) && b.Collider == high);
        }
    }
}
