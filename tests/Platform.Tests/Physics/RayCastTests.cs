/*
 * Checks what ray and overlap queries report: the surface hit, the filters applied, the object
 * named and the order of hits. Each test builds its own PhysicsRig, places colliders at positions
 * where the distance can be worked out by hand, and queries the world directly. Several tests
 * change a collider and query again with no frame in between, so they also pin that queries see
 * the present state of the scene and not that of the last step.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class RayCastTests
{
    /// <summary>
    /// The shapes sit at the origin. The box has side 2, so a ray from z = -5 meets its face at z =
    /// -1 after 4 units. The capsule's height of 2 includes its round ends: from y = 5 the top is
    /// at y = 1, a distance of 4. The box turned by 45 degrees points an edge at the ray, sqrt(2)
    /// from the centre, and the last row also pins which of the two faces meeting there gives the
    /// normal.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        // shape, origin, direction, expected distance, expected normal
        { "box", new Vector3(0, 0, -5), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "box", new Vector3(0, 10, 0), -Vector3.UnitY, 9f, Vector3.UnitY },
        { "box", new Vector3(6, 0.5f, 0), -Vector3.UnitX, 5f, Vector3.UnitX },
        { "sphere", new Vector3(0, 0, -5), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "sphere", new Vector3(0, -3, 0), Vector3.UnitY, 2f, -Vector3.UnitY },
        { "capsule", new Vector3(-4, 0, 0), Vector3.UnitX, 3.5f, -Vector3.UnitX },
        { "capsule", new Vector3(0, 5, 0), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "rotated", new Vector3(-5, 0, 0), Vector3.UnitX, 5f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(-1, 0, -1)) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_stops_at_the_nearest_surface_with_its_outward_normal(string shape, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        var rig = new PhysicsRig();
        var o = rig.Scene.CreateObject(shape);
        switch (shape)
        {
            case "box": o.AddComponent<BoxCollider>().Size = new Vector3(2); break;
            case "sphere": o.AddComponent<SphereCollider>().Radius = 1f; break;
            case "capsule": var c = o.AddComponent<CapsuleCollider>(); c.Radius = 0.5f; c.Height = 2f; break;
            // Takes the "rotated" row: the same box of side 2, yawed by 45 degrees.
            default:
                o.Transform.Rotation = Angles.FromEuler(0, 45, 0);
                o.AddComponent<BoxCollider>().Size = new Vector3(2);
                break;
        }
        // Something farther along the same ray must not win.
        rig.Box("Behind", origin + dir * 30f, new Vector3(4));

        // The box behind is centred 30 units along the ray and its near face is 28 away, well past
        // the longest expected distance of 9.
        Assert.True(rig.World.RayCast(origin, dir, out var hit));

        Assert.Equal(shape == "rotated" ? "rotated" : shape, hit.Collider!.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(Vector3.Distance(origin + dir * distance, hit.Point) < 1e-3f);
    }

    /// <summary>
    /// A ray that passes over the target goes on to the wall, so the cast succeeds in every row and
    /// the name of the collider tells the outcome. A mask holds one bit per layer: 1 | (1 &lt;&lt;
    /// 8) has bits 0 and 8, so a target on layer 9 is skipped, while 1 | (1 &lt;&lt; 9) includes
    /// it. A trigger is seen only with TriggerInteraction.Collide, even when its layer is in the
    /// mask.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, false, Layers.DefaultRayMask, TriggerInteraction.Ignore, true)]
    [InlineData(Layers.IgnoreRay, false, Layers.DefaultRayMask, TriggerInteraction.Ignore, false)]
    [InlineData(Layers.IgnoreRay, false, Layers.Everything, TriggerInteraction.Ignore, true)]
    [InlineData(9, false, 1 | (1 << 8), TriggerInteraction.Ignore, false)]
    [InlineData(9, false, 1 | (1 << 9), TriggerInteraction.Ignore, true)]
    [InlineData(Layers.Default, true, Layers.DefaultRayMask, TriggerInteraction.Ignore, false)]
    [InlineData(Layers.Default, true, Layers.DefaultRayMask, TriggerInteraction.Collide, true)]
    public void Masks_and_the_trigger_rule_decide_what_a_ray_sees(int layer, bool trigger, int mask, TriggerInteraction triggers, bool hits)
    {
        var rig = new PhysicsRig();
        var target = rig.Box("Target", Vector3.Zero, Vector3.One);
        target.SceneObject.Layer = layer;
        target.IsTrigger = trigger;
        rig.Box("Wall", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(rig.World.RayCast(new Vector3(0, 0, -5), Vector3.UnitZ, out var hit, 100f, mask, triggers));

        Assert.Equal(hits ? "Target" : "Wall", hit.Collider!.Name);
    }

    /// <summary>
    /// The limb has a collider but no body, so the hit names the limb as Collider and the parent
    /// that holds the RigidBody as Object. The crate has no body above it, so Object falls back to
    /// its own object and RigidBody is null. The crate stands 3 units to the side to keep the two
    /// rays apart.
    /// </summary>
    [Fact]
    public void The_object_hit_is_the_bodys_object_for_a_collider_under_a_rigid_body()
    {
        var rig = new PhysicsRig();
        var root = rig.Scene.CreateObject("Soldier", new Vector3(0, 0, 5));
        root.AddComponent<RigidBody>().IsKinematic = true;
        var limb = rig.Scene.CreateObject("mixamorig:Head", root.Transform);
        limb.AddComponent<SphereCollider>().Radius = 0.5f;
        var crate = rig.Box("Crate", new Vector3(3, 0, 5), Vector3.One);

        Assert.True(rig.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var onLimb));
        Assert.True(rig.World.RayCast(new Vector3(3, 0, 0), Vector3.UnitZ, out var onCrate));

        Assert.Equal("mixamorig:Head", onLimb.Collider!.Name);
        Assert.Same(root, onLimb.Object);
        Assert.Same(root.GetComponent<RigidBody>(), onLimb.RigidBody);
        Assert.Same(crate.SceneObject, onCrate.Object);
        Assert.Null(onCrate.RigidBody);
    }

    /// <summary>
    /// The room spans -2 to 2 and holds the origin, so it never counts as a hit. The far box begins
    /// at z = 19.5: out of reach at 10, found at 30. A zero direction gives false rather than an
    /// exception.
    /// </summary>
    [Fact]
    public void A_ray_misses_what_it_starts_inside_and_what_lies_beyond_its_reach()
    {
        var rig = new PhysicsRig();
        rig.Box("Room", Vector3.Zero, new Vector3(4));
        rig.Box("Far", new Vector3(0, 0, 20), Vector3.One);

        Assert.False(rig.World.RayCast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(rig.World.RayCast(Vector3.Zero, Vector3.UnitZ, 30f));
        Assert.False(rig.World.RayCast(Vector3.Zero, Vector3.Zero, 30f));
    }

    /// <summary>
    /// Runs with one collider and with many, since the result must not depend on how many have
    /// moved.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(200)]
    public void Colliders_moved_by_a_script_are_found_where_they_now_are(int count)
    {
        var rig = new PhysicsRig();
        var boxes = Enumerable.Range(0, count)
            .Select(i => rig.Box("Door" + i, new Vector3(i * 3, 0, 5), Vector3.One, isStatic: false)).ToArray();
        // Lets the world run with the boxes at z = 5 first, so that the move below has an older
        // place to replace.
        rig.Step(2);

        // No frame follows the move, so the queries themselves must pick up the new transforms.
        foreach (var b in boxes) b.Transform.Position += new Vector3(0, 0, 10);

        for (int i = 0; i < count; i++)
        {
            var origin = new Vector3(i * 3, 0, 0);
            Assert.True(rig.World.RayCast(origin, Vector3.UnitZ, out var hit, 30f));
            Assert.Same(boxes[i], hit.Collider);
            // The centre is now at z = 15 and the box is 1 deep, so its near face is at 14.5. The
            // two overlap checks then show that it is found once at the new place and no longer at
            // z = 5.
            Assert.Equal(14.5f, hit.Distance, 3);
            Assert.Single(rig.World.OverlapSphere(origin + new Vector3(0, 0, 15), 0.1f));
            Assert.Empty(rig.World.OverlapSphere(origin + new Vector3(0, 0, 5), 0.1f));
        }
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_disabled_collider_is_gone()
    {
        var rig = new PhysicsRig();
        // Created from far to near, so a result in creation order would fail the test.
        for (int i = 5; i >= 1; i--) rig.Box("B" + i, new Vector3(0, 0, i * 3), Vector3.One);
        var buffer = new RayHit[8];

        // The buffer has more room than there are hits; only the first n entries are meaningful.
        int n = rig.World.RayCastAll(Vector3.Zero, Vector3.UnitZ, buffer, 100f);
        // Takes effect for the next query without a frame in between.
        rig.Scene.Find("B2")!.GetComponent<BoxCollider>()!.Enabled = false;
        var after = rig.World.RayCastAll(Vector3.Zero, Vector3.UnitZ, 100f);

        Assert.Equal(5, n);
        Assert.Equal(new[] { "B1", "B2", "B3", "B4", "B5" }, buffer.Take(n).Select(h => h.Collider!.Name));
        Assert.Equal(new[] { "B1", "B3", "B4", "B5" }, after.Select(h => h.Collider!.Name));
    }
}
