/*
 * Checks that a collider deep in a hierarchy is found at its new place after its ancestors move. A
 * hand hangs 2 m out on an arm under a root; after each pair of moves and one step, a ray from
 * above must hit it.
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

            // The root never turns, so the arm's rotation alone swings the 2 m offset.
            var expected = root.Position + Vector3.Transform(new Vector3(0f, 0f, 2f), arm.LocalRotation);
            Assert.True(rig.World.RayCast(expected + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit), $"move {move}");
            Assert.Equal("Hand", hit.Collider!.Name);
            // The ray starts 5 m above the sphere's centre and meets its top 0.25 m earlier.
            Assert.Equal(4.75f, hit.Distance, 3);
        }
    }
}
