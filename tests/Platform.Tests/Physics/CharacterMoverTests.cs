/*
 * Drives a CharacterMover over floors, steps, walls, ramps and triggers and checks where it ends
 * up and which contacts it reports. Standing builds the rig with a player on it, the test adds its
 * obstacles, and Walk then alternates a physics step with one Move per frame. Positions are read
 * from the mover's transform, and contacts from the ContactLog on the same object.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class CharacterMoverTests
{
    private static (PhysicsRig rig, CharacterMover mover, ContactLog log) Standing(Vector3 at)
    {
        var rig = new PhysicsRig();
        rig.Floor();
        var o = rig.Scene.CreateObject("Player", at);
        var mover = o.AddComponent<CharacterMover>();
        // Lifts the shape 1 m above the object's origin, so the origin sits at the feet and a
        // standing mover reads y 0.
        mover.Centre = new Vector3(0, 1, 0);
        var log = o.AddComponent<ContactLog>();
        rig.Step();
        return (rig, mover, log);
    }

    /// <summary>Walks like the player body does: a horizontal speed plus gravity, one move a frame.</summary>
    private static void Walk(PhysicsRig rig, CharacterMover mover, Vector3 velocity, float seconds, Action? eachFrame = null)
    {
        float fall = 0;
        for (int i = 0; i < (int)(seconds / PhysicsRig.Dt); i++)
        {
            rig.Step();
            // On the ground the fall speed is held at a small downward push instead of growing; in
            // the air gravity adds up frame by frame. IsGrounded here is the outcome of the
            // previous frame's move.
            fall = mover.IsGrounded ? -1f : fall - 9.81f * PhysicsRig.Dt;
            // Move takes a displacement, not a speed, hence the multiplication by the step time.
            mover.Move((velocity + new Vector3(0, fall, 0)) * PhysicsRig.Dt);
            eachFrame?.Invoke();
        }
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void The_mover_climbs_a_step_up_to_its_step_offset_and_no_higher(float stepHeight, bool climbs)
    {
        var (rig, mover, _) = Standing(Vector3.Zero);
        // The block's front face is at z 2 and its top at stepHeight. Unhindered, the walk covers
        // about 6 m.
        rig.Box("Step", new Vector3(0, stepHeight / 2, 5), new Vector3(6, stepHeight, 6));

        Walk(rig, mover, new Vector3(0, 0, 3), 2f);

        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.Equal(stepHeight, p.Y, 2);
            Assert.True(p.Z > 3f, $"z {p.Z}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            // Blocked, the mover's centre stops about half a metre short of the face at z 2.
            Assert.InRange(p.Z, 1.3f, 1.5f + 0.01f);
        }
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void The_mover_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var (rig, mover, _) = Standing(Vector3.Zero);
        rig.Box("Wall", new Vector3(0, 1.5f, 2.5f), new Vector3(40, 3, 1));

        Walk(rig, mover, new Vector3(2, 0, 2), 2f);

        var p = mover.Transform.Position;
        Assert.InRange(p.Z, 1.45f, 1.5f + 0.01f);
        // The wall's face at z 2 takes away the forward motion, but the sideways 2 m/s for 2
        // seconds should survive nearly whole, close to 4 m.
        Assert.True(p.X > 3.5f, $"x {p.X}");
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void The_mover_walks_up_slopes_within_its_limit_and_stops_at_steeper_ones(float degrees, bool climbs)
    {
        var (rig, mover, _) = Standing(Vector3.Zero);
        float t = degrees * MathF.PI / 180f;
        var along = new Vector3(0, MathF.Sin(t), MathF.Cos(t));
        var up = new Vector3(0, MathF.Cos(t), -MathF.Sin(t));
        var foot = new Vector3(0, 0, 2);
        // along points up the slope and up is its normal. Going half the length along the slope
        // and half the thickness below it places the top face's lower edge exactly at foot, z 2,
        // whatever the angle.
        rig.Box("Ramp", foot + along * 5f - up * 0.5f, new Vector3(6, 1, 10), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -t));

        Walk(rig, mover, new Vector3(0, 0, 3), 2.5f);

        var p = mover.Transform.Position;
        if (climbs) Assert.True(p.Y > 1.5f, $"y {p.Y}");
        else
        {
            // A little height and depth is tolerated where the rounded bottom meets the ramp's
            // foot.
            Assert.True(p.Y < 0.35f, $"y {p.Y}");
            Assert.True(p.Z < 2.2f, $"z {p.Z}");
        }
    }

    [Fact]
    public void A_falling_mover_is_not_grounded_until_it_lands()
    {
        var (rig, mover, _) = Standing(new Vector3(0, 3, 0));
        var airborne = new List<bool>();

        // Each entry is IsGrounded after that frame's move, so true means on the ground. A 3 m
        // drop takes about 0.8 seconds, leaving time to see the mover at rest.
        Walk(rig, mover, Vector3.Zero, 1.5f, () => airborne.Add(mover.IsGrounded));

        Assert.False(airborne[0]);
        Assert.True(airborne[^1]);
        int landed = airborne.IndexOf(true);
        // Once landed, no later frame may flicker back to airborne.
        Assert.All(airborne.Skip(landed), Assert.True);
        Assert.Equal(0f, mover.Transform.Position.Y, 2);
        Assert.True(mover.Velocity.LengthSquared() < 1f);
    }

    [Fact]
    public void A_trigger_riding_on_the_movers_object_meets_other_triggers_even_on_a_static_object()
    {
        var (rig, mover, log) = Standing(Vector3.Zero);
        mover.SceneObject.IsStatic = true;
        var reach = mover.SceneObject.AddComponent<SphereCollider>();
        reach.Radius = 1.5f;
        reach.IsTrigger = true;
        // Beside the path: inside the reach of the trigger, out of reach of the capsule itself.
        var pickup = rig.Box("Pickup", new Vector3(1.2f, 0.25f, 3f), new Vector3(0.5f));
        pickup.IsTrigger = true;

        Walk(rig, mover, new Vector3(0, 0, 3), 2f);

        Assert.Equal(1, log.Count("enter Pickup"));
        Assert.Equal(1, log.Count("exit Pickup"));
    }

    [Fact]
    public void Each_collider_touched_in_a_move_is_reported_once_for_that_move()
    {
        var (rig, mover, log) = Standing(Vector3.Zero);
        rig.Box("Wall", new Vector3(0, 1.5f, 1.5f), new Vector3(10, 3, 1));
        // The zone surrounds the starting point and extends past the wall's face at z 1, so the
        // mover enters it once and stays inside.
        var zone = rig.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3));
        zone.IsTrigger = true;

        Walk(rig, mover, new Vector3(0, 0, 3), 1f);

        int frames = (int)(1f / PhysicsRig.Dt);
        // The upper bound is one report per move; a collider reported twice in a move would push
        // the count above it. The lower bound allows for the frames before the wall is reached.
        Assert.InRange(log.Count("touch Wall"), frames / 2, frames);
        Assert.InRange(log.Count("touch Floor"), frames / 2, frames);
        Assert.Equal(0, log.Count("touch Zone"));
        Assert.Equal(1, log.Count("enter Zone"));
    }
}
