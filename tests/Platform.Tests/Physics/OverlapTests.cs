/*
 * Tests what sphere overlaps and rays find as colliders move, arrive in numbers or change layer.
 * Each test builds its own PhysicsRig, changes the scene and compares the search results with
 * positions worked out from the layout. Boxes are spaced so that a small ball or ray can meet only
 * the one intended, which makes a stale or misplaced entry show up as a wrong count or a wrong
 * collider. Some searches run straight after a change and others after further steps, since both
 * must give the right answer.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class OverlapTests
{
    [Fact]
    public void A_sphere_overlap_lists_touching_colliders_in_a_stable_order_triggers_included()
    {
        var rig = new PhysicsRig();
        var names = new[] { "Delta", "Alpha", "Charlie", "Bravo" };
        for (int i = 0; i < names.Length; i++)
        {
            // Centres fall at x = -2.25, -0.75, 0.75 and 2.25, so the outer boxes come as near as
            // 1.75 m and touch the 3 m sphere.
            var c = rig.Box(names[i], new Vector3((i - 1.5f) * 1.5f, 0, 0), Vector3.One);
            c.IsTrigger = i == 2;
        }
        rig.Box("Outside", new Vector3(0, 0, 6), Vector3.One);
        // This box is well inside the sphere but goes to layer 11, which the mask ~(1 << 11)
        // leaves out.
        var hidden = rig.Box("OtherLayer", new Vector3(0, 0, 1), Vector3.One);
        hidden.SceneObject.Layer = 11;

        var first = rig.World.OverlapSphere(Vector3.Zero, 3f, ~(1 << 11)).Select(c => c.Name).ToArray();
        rig.Scene.Find("Alpha")!.Transform.Position = new Vector3(0.5f, 0, 0);
        rig.Step(3);
        var second = rig.World.OverlapSphere(Vector3.Zero, 3f, ~(1 << 11)).Select(c => c.Name).ToArray();
        var solids = rig.World.OverlapSphere(Vector3.Zero, 3f, ~(1 << 11), TriggerInteraction.Ignore).Select(c => c.Name);

        // The expected order is that of creation, neither alphabetical nor nearest first: Delta at
        // 2.25 m comes before Alpha at 0.75 m.
        Assert.Equal(names, first);
        Assert.Equal(first, second);
        Assert.DoesNotContain("Charlie", solids);
    }

    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.51f, false)]
    public void A_sphere_touches_a_box_by_its_surface_not_its_centre(float gap, bool touches)
    {
        var rig = new PhysicsRig();
        // The near face is at x = gap and the centre half a metre further. At 1.49 the centre is
        // 1.99 m away, beyond the 1.5 m radius, so only the surface can make it touch.
        rig.Box("Box", new Vector3(gap + 0.5f, 0, 0), Vector3.One);
        var buffer = new Collider[4];

        int n = rig.World.OverlapSphere(Vector3.Zero, 1.5f, buffer);

        Assert.Equal(touches ? 1 : 0, n);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hit_boxes_under_a_walking_figure_and_its_swinging_bones_are_found_where_they_are_through_refits_and_rebuilds(bool kinematicBones)
    {
        var rig = new PhysicsRig();
        var figure = rig.Scene.CreateObject("Figure");
        var bones = new Transform[6];
        var parts = new List<BoxCollider>();
        for (int b = 0; b < bones.Length; b++)
        {
            var bone = rig.Scene.CreateObject("Bone" + b, new Vector3(0, 1f + b, 0), figure.Transform);
            if (kinematicBones) bone.AddComponent<RigidBody>().IsKinematic = true;
            bones[b] = bone.Transform;
            for (int k = 0; k < 10; k++)
            {
                // Boxes 0.2 m wide every 0.5 m leave gaps of 0.3 m, and the bones are 1 m apart,
                // so a 0.05 m ball at one part's centre reaches no other part.
                var part = rig.Scene.CreateObject("Part" + b + "." + k, new Vector3(0.5f * k - 2.25f, 0, 0), bone.Transform);
                var box = part.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.2f);
                parts.Add(box);
            }
        }
        var buffer = new Collider[8];

        // Enough frames for the moving tree to be refitted many times and rebuilt more than once.
        for (int frame = 0; frame < 200; frame++)
        {
            float t = frame * PhysicsRig.Dt;
            figure.Transform.Position = new Vector3(t * 3f, 0, MathF.Sin(t) * 4f);
            figure.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t);
            // The parts lie on their bone's x axis, so this swing turns them without shifting
            // their centres; the figure's own walk and turn carry them through the world.
            foreach (var bone in bones) bone.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(t * 5f) * 0.8f);
            rig.Step();
            if (frame % 7 != 0) continue;
            foreach (var part in parts)
            {
                var at = part.Transform.Position;
                int n = rig.World.OverlapSphere(at, 0.05f, buffer);
                Assert.True(n == 1 && buffer[0] == part, $"frame {frame}: {part.SceneObject.Name} at {at} found {n}");
                // A start 0.4 m up is clear of the turned box, whose edges reach about 0.14 m from
                // its centre, and still below the parts of the next bone.
                Assert.True(rig.World.RayCast(at + Vector3.UnitY * 0.4f, -Vector3.UnitY, out var hit, 0.5f));
                Assert.Same(part, hit.Collider);
            }
        }
    }

    [Fact]
    public void Colliders_already_placed_are_still_found_after_a_crowd_arrives_and_the_world_makes_room()
    {
        var rig = new PhysicsRig();
        rig.Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        rig.Step();
        Assert.True(rig.World.RayCast(Vector3.Zero, Vector3.UnitZ, out _, 10f));

        // Far more triggers than the world had room for: it grows every set, while the wall's set, unchanged,
        // is not rebuilt.
        for (int i = 0; i < 300; i++)
        {
            var o = rig.Scene.CreateObject($"Crowd {i}", new Vector3(40 + i % 20 * 2, 0, i / 20 * 2));
            // The object is inactive while the collider is added and flagged, so it is already a
            // trigger when it becomes active.
            o.SetActive(false);
            o.AddComponent<SphereCollider>().IsTrigger = true;
            o.SetActive(true);
        }
        rig.Step();

        Assert.True(rig.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.Single(rig.World.OverlapSphere(new Vector3(0, 0, 5), 0.5f));
    }

    /// <summary>
    /// The trees pass by nodes that hold none of the layers a search asks for. A collider whose object changes layer
    /// after it joined must still be found on its new layer and no longer on its old one, static or moving, solid or
    /// trigger, by balls and rays alike.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Searches_by_layer_find_a_collider_on_the_layer_its_object_went_to(bool moving, bool trigger)
    {
        const int crowd = 16, target = 20;
        var rig = new PhysicsRig();
        var all = new List<BoxCollider>();
        for (int i = 0; i < 40; i++)
        {
            // The grid is 8 by 5 at 1 m spacing, wholly inside the 10 m ball used below. Boxes of
            // 0.4 m leave gaps, so a vertical ray through one centre meets that box alone.
            var c = rig.Box("Crowd " + i, new Vector3(i % 8 - 3.5f, 0, i / 8 - 2f), new Vector3(0.4f), isStatic: !moving);
            c.IsTrigger = trigger;
            c.SceneObject.Layer = crowd;
            if (moving) c.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
            all.Add(c);
        }
        rig.Step(2);
        var picked = all[19];
        var triggers = TriggerInteraction.Collide;
        // Both helpers ask for the target layer only. Ray aims at the picked box wherever the
        // layers stand, so it must come back null once that box has left the layer.
        string[] Ball() => rig.World.OverlapSphere(Vector3.Zero, 10f, 1 << target, triggers).Select(c => c.Name).ToArray();
        string? Ray() => rig.World.RayCast(picked.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f, 1 << target, triggers)
            ? hit.Collider!.Name : null;

        Assert.Empty(Ball());
        Assert.Null(Ray());
        Assert.Equal(40, rig.World.OverlapSphere(Vector3.Zero, 10f, 1 << crowd, triggers).Length);

        // No step runs between the change and the next two searches, so they must see the new
        // layer at once; the later steps check that it also lasts.
        picked.SceneObject.Layer = target;
        Assert.Equal(new[] { picked.Name }, Ball());
        Assert.Equal(picked.Name, Ray());
        rig.Step(2);
        Assert.Equal(new[] { picked.Name }, Ball());

        picked.SceneObject.Layer = crowd;
        all[3].SceneObject.Layer = target;
        Assert.Equal(new[] { all[3].Name }, Ball());
        Assert.Null(Ray());
        // Box 3 has left the crowd layer and the picked one has returned to it: 40 - 1 = 39.
        Assert.Equal(39, rig.World.OverlapSphere(Vector3.Zero, 10f, 1 << crowd, triggers).Length);
    }
}
