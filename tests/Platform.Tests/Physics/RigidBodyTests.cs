/*
 * Tests how rigid bodies take forces, land, sleep, wake and switch between kinematic and dynamic.
 * Each test builds a fresh PhysicsRig, places bodies on it, steps the world for some frames or
 * seconds and then reads positions, velocities, sleep state or contact logs. The expected values
 * come from the geometry or from the force formula, with ranges where a settled pose is not exact.
 * The last test mainly checks the world's own lists of bodies, whose order depends on the sequence
 * of its calls.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// The collider is added before the body, and no step is run, so callers can still set mass,
    /// gravity or kinematic state before anything moves.
    /// </summary>
    private static RigidBody BodyAt(PhysicsRig rig, Vector3 position, float radius = 0.25f, string name = "Body")
    {
        var o = rig.Scene.CreateObject(name, position);
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<RigidBody>();
    }

    [Fact]
    public void Explosion_force_is_nothing_at_the_reach_and_grows_towards_the_centre()
    {
        var rig = new PhysicsRig();
        // The body's nearest point to the blast is 0.25 m closer than its centre.
        var strengths = new[] { 5.25f, 4.25f, 2.25f, 0.75f }
            .Select(d => BodyAt(rig, new Vector3(d, 0, 0), name: "B" + d).BlastForceOn(200f, Vector3.Zero, 5f).Length())
            .ToArray();
        // At 9 m even the near side of the body is 8.75 m away, past the 5 m reach.
        var beyond = BodyAt(rig, new Vector3(9, 0, 0)).BlastForceOn(200f, Vector3.Zero, 5f);

        Assert.Equal(0f, strengths[0], 4);
        // Distance is taken to the body's surface: 4.25 - 0.25 = 4 of the 5 m reach, so a fifth of
        // 200 is left, 40. The first body's surface is at exactly 5 m and gets nothing.
        Assert.Equal(200f * (1 - 4f / 5f), strengths[1], 2);
        Assert.True(strengths[1] < strengths[2] && strengths[2] < strengths[3]);
        Assert.Equal(Vector3.Zero, beyond);
    }

    [Fact]
    public void The_upward_modifier_throws_a_level_body_upwards_and_the_blast_moves_it()
    {
        var rig = new PhysicsRig();
        var flat = BodyAt(rig, new Vector3(2, 0, 0), name: "Flat");
        var lifted = BodyAt(rig, new Vector3(-2, 0, 0), name: "Lifted");
        // Without gravity, vertical speed can come only from the upward modifier.
        flat.UseGravity = lifted.UseGravity = false;

        flat.AddBlastForce(500f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        // The two bodies mirror each other about the blast, so they differ only in side and in the
        // modifier, 0 against 3.
        lifted.AddBlastForce(500f, Vector3.Zero, 5f, 3f, ForceMode.Impulse);
        rig.Step(3);

        Assert.Equal(0f, flat.Velocity.Y, 3);
        Assert.True(flat.Velocity.X > 1f && flat.Transform.Position.X > 2f);
        Assert.True(lifted.Velocity.Y > 1f && lifted.Velocity.X < -1f);
    }

    /// <summary>
    /// The push is 10 on a mass of 2. Impulse divides by mass, giving 5; VelocityChange ignores
    /// mass, giving 10. Force and Acceleration do the same but act over one 0.02 s step, giving 0.1
    /// and 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 5f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f * 0.02f)]
    public void Force_modes_change_velocity_by_mass_and_by_step_as_named(ForceMode mode, float mass, float expected)
    {
        var rig = new PhysicsRig();
        var body = BodyAt(rig, new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Mass = mass;

        body.AddForce(new Vector3(10, 0, 0), mode);
        rig.Step(2); // exactly one 0.02 s step runs in two 1/60 s frames

        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void A_falling_box_lands_on_the_floor_comes_to_rest_sleeps_and_reports_the_collision()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var o = rig.Scene.CreateObject("Crate", new Vector3(0, 3, 0));
        // Turned about the vertical so that the box lands flat but with its sides out of line with
        // the floor's axes.
        o.Transform.Rotation = Angles.FromEuler(0, 30, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(1);
        var body = o.AddComponent<RigidBody>();
        var log = o.AddComponent<ContactLog>();

        rig.StepSeconds(4f);

        Assert.True(body.IsSleeping);
        // Half the 1 m box above a floor at height 0.
        Assert.Equal(0.5f, o.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(o.Transform.Position.X) < 0.1f && MathF.Abs(o.Transform.Position.Z) < 0.1f);
        // One hit and no parting over the whole fall: settling or going to sleep must not be
        // logged as a new contact or as the end of one.
        Assert.Equal(1, log.Count("hit Floor"));
        Assert.Equal(0, log.Count("part Floor"));
    }

    [Fact]
    public void Taking_away_what_sleeping_bodies_rest_on_wakes_those_above_it_only_and_one_put_to_sleep_again_is_woken_again()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var slabs = new[] { rig.Box("SlabA", new Vector3(-5, 1, 0), new Vector3(2, 0.2f, 2)), rig.Box("SlabB", new Vector3(5, 1, 0), new Vector3(2, 0.2f, 2)) };
        RigidBody Crate(string name, float x)
        {
            // The slab's top is at 1.1 and the crate's underside at 1.2, so it drops 0.1 m and
            // settles with its centre near 1.6.
            var o = rig.Scene.CreateObject(name, new Vector3(x, 1.7f, 0));
            o.AddComponent<BoxCollider>().Size = new Vector3(1);
            return o.AddComponent<RigidBody>();
        }
        var onA = Crate("OnA", -5);
        var onB = Crate("OnB", 5);
        rig.StepSeconds(4f);
        Assert.True(onA.IsSleeping && onB.IsSleeping);

        slabs[0].SceneObject.SetActive(false);
        // Checked before any step: switching the slab off must itself wake the crate above it,
        // while the crate on the other slab, 10 m away, sleeps on.
        Assert.False(onA.IsSleeping);
        Assert.True(onB.IsSleeping);
        rig.StepSeconds(4f);
        Assert.InRange(onA.Transform.Position.Y, 0.45f, 0.55f);
        // Crate B must still be up on its slab, near 1.6, while A has come down to about 0.5 and
        // fallen asleep again.
        Assert.True(onA.IsSleeping && onB.Transform.Position.Y > 1.5f);

        // A sleeper switched off and on again is still one the world knows to wake.
        onB.SceneObject.SetActive(false);
        onB.SceneObject.SetActive(true);
        // Unless the crate is woken here it would hang in the air near 1.6 and miss the range
        // below.
        slabs[1].SceneObject.SetActive(false);
        rig.StepSeconds(4f);
        Assert.InRange(onB.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_body_dropped_on_another_comes_to_rest_on_top_of_it()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var lower = rig.Scene.CreateObject("Lower", new Vector3(0, 0.5f, 0));
        lower.AddComponent<BoxCollider>();
        var lowerBody = lower.AddComponent<RigidBody>();
        // Slightly off centre, so the ball has to settle on the box without a perfectly balanced
        // start.
        var upper = rig.Scene.CreateObject("Upper", new Vector3(0.1f, 3f, 0));
        upper.AddComponent<SphereCollider>().Radius = 0.4f;
        var upperBody = upper.AddComponent<RigidBody>();
        var log = lower.AddComponent<ContactLog>();

        rig.StepSeconds(5f);

        // The box's top is at 1 and the ball's radius is 0.4, so the ideal height is 1.4; the
        // range allows for a little sinking in.
        Assert.InRange(upper.Transform.Position.Y, 1.3f, 1.45f);
        Assert.InRange(lower.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(upperBody.IsSleeping && lowerBody.IsSleeping);
        Assert.Equal(1, log.Count("hit Upper"));
    }

    /// <summary>
    /// A heap of bodies dropped on one spot, as ragdolls pile up where a horde falls: each body must look at a
    /// bounded number of neighbours for contacts, and still never sink through the floor.
    /// </summary>
    [Fact]
    public void A_heap_of_bodies_settles_on_the_floor_while_each_looks_at_a_bounded_number_of_neighbours()
    {
        var rig = new PhysicsRig();
        // A deep floor: bodies packed this tightly shove each other hard.
        rig.Box("Ground", new Vector3(0, -5f, 0), new Vector3(40, 10, 40));
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 90; i++)
        {
            // Nine columns 0.05 m apart, each ball 5 mm higher than the last, keep the centres
            // within about 0.47 m. With radii of 0.3 m each ball overlaps the other 89, far more
            // than a spread-out heap would give.
            var o = rig.Scene.CreateObject("Ball" + i, new Vector3(i % 3 * 0.05f, 0.3f + i * 0.005f, i / 3 % 3 * 0.05f));
            o.AddComponent<SphereCollider>().Radius = 0.3f;
            bodies.Add(o.AddComponent<RigidBody>());
        }
        // The counters are compared as differences, so only the work between the two readings
        // counts.
        var before = rig.World.Counts;

        rig.Step(2);
        // Read after two frames, while the heap is still packed; the three seconds that follow
        // would thin out the neighbours and weaken the check.
        var after = rig.World.Counts;
        rig.StepSeconds(3f);

        long shapes = after.SolverShapes - before.SolverShapes;
        Assert.True(shapes > 0);
        // Candidates divided by shapes is the mean number of neighbours looked at per shape.
        Assert.InRange((after.SolverCandidates - before.SolverCandidates) / (double)shapes, 1, BodySolver.MostCandidates);
        Assert.All(bodies, b => Assert.True(b.Transform.Position.Y > 0.2f, $"{b.Name} sank to {b.Transform.Position.Y}"));
        // The balls start with x between 0 and 0.1, so one past 1 m shows that they pushed each
        // other apart instead of staying merged.
        Assert.True(bodies.Max(b => MathF.Abs(b.Transform.Position.X)) > 1f, "the heap must spread out");
    }

    [Fact]
    public void Ragdoll_limbs_switched_to_dynamic_fall_while_kinematic_ones_stay()
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var root = rig.Scene.CreateObject("Zombie", new Vector3(0, 0, 0));
        // The root stays kinematic throughout, so it is the fixed parent under which the limbs
        // later fall.
        root.AddComponent<RigidBody>().IsKinematic = true;
        var hips = rig.Scene.CreateObject("Hips", root.Transform);
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        hips.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.3f);
        var hipsBody = hips.AddComponent<RigidBody>();
        hipsBody.IsKinematic = true;
        var head = rig.Scene.CreateObject("Head", hips.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        var headBody = head.AddComponent<RigidBody>();
        headBody.IsKinematic = true;
        rig.Step(30);
        // Hips at 1 plus the head's 0.7 offset: after 30 frames the kinematic limbs have not
        // dropped.
        Assert.Equal(1.7f, head.Transform.Position.Y, 3);

        hipsBody.IsKinematic = false;
        headBody.IsKinematic = false;
        rig.StepSeconds(3f);

        Assert.True(hips.Transform.Position.Y < 0.4f, $"hips at {hips.Transform.Position.Y}");
        Assert.True(head.Transform.Position.Y < 0.9f, $"head at {head.Transform.Position.Y}");
        // The head stays joined to the hips rather than flying off on its own.
        Assert.InRange(Vector3.Distance(head.Transform.Position, hips.Transform.Position), 0.5f, 0.9f);
        // The limbs' fall must not drag their parent along.
        Assert.Equal(Vector3.Zero, root.Transform.Position);
    }

    /// <summary>
    /// The step walks only the bodies that are not kinematic, in the order they joined: whatever switches a body
    /// between kinematic and dynamic, takes it out or brings it back, that list is exactly those bodies, in that order.
    /// </summary>
    [Fact]
    public void The_bodies_stepped_are_the_dynamic_ones_in_the_order_they_joined_whatever_comes_and_goes()
    {
        var rig = new PhysicsRig();
        // The bodies are 2 m apart with radii of 0.25 m, so they never touch and only list
        // membership and gravity matter.
        var bodies = Enumerable.Range(0, 6).Select(i => BodyAt(rig, new Vector3(i * 2f, 5f, 0), name: "B" + i)).ToList();
        bodies[1].IsKinematic = bodies[3].IsKinematic = true;
        // Numbers are indexes into the local list, which grows by one entry whenever a body comes
        // back. A returning body is therefore named by its new, later index, and rising indexes
        // mean joining order.
        void Expect(params int[] dynamic)
        {
            Assert.Equal(dynamic.Select(i => bodies[i]), rig.World.Dynamic);
            Assert.All(rig.World.Dynamic, b => Assert.Contains(b, rig.World.Bodies));
            // ListedAs must rise along the world's list, since it is what gives a body its place.
            Assert.Equal(rig.World.Bodies.OrderBy(b => b.ListedAs), rig.World.Bodies);
        }
        Expect(0, 2, 4, 5);

        bodies[3].IsKinematic = false;                // back into its place, not at the end
        Expect(0, 2, 3, 4, 5);
        // A round trip without a check in between must leave the body first, as before.
        bodies[0].IsKinematic = true;
        bodies[0].IsKinematic = false;
        Expect(0, 2, 3, 4, 5);
        bodies[2].SceneObject.SetActive(false);        // gone while dynamic
        bodies[1].SceneObject.SetActive(false);        // gone while kinematic
        Expect(0, 3, 4, 5);
        bodies[1].IsKinematic = false;                 // switched while away: nothing to list yet
        bodies[2].SceneObject.SetActive(true);         // back, so after every body still listed
        // The same body now stands at 2 and at 6; from here on 6 is the index that matches its
        // place.
        bodies.Add(bodies[2]);
        Expect(0, 3, 4, 5, 6);
        rig.Scene.RemoveNow(bodies[4].SceneObject);
        // This body became dynamic while it was away, so it is listed as dynamic on return, at
        // index 7.
        bodies[1].SceneObject.SetActive(true);
        bodies.Add(bodies[1]);
        Expect(0, 3, 5, 6, 7);
        // Six bodies less the removed B4; the two that were switched off have both returned.
        Assert.Equal(5, rig.World.Bodies.Count);

        // A kinematic body keeps its height; the dynamic ones fall.
        bodies[5].IsKinematic = true;
        // No step has run until now, so the bodies still hang at their starting height of 5.
        rig.Step(20);
        Assert.Equal(5f, bodies[5].Transform.Position.Y, 4);
        Assert.True(bodies[3].Transform.Position.Y < 4.5f);
    }
}
