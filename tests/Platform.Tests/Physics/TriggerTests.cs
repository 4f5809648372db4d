/*
 * Checks which enter, stay, exit and hit messages reach each side when colliders meet. Most tests
 * start from a Crossing, which joins a trigger volume, a ball and three ContactLog components;
 * they then move or change the ball, step the rig and count the logged lines. A line names the
 * collider on the other side, so "enter Ball" in the volume's log pairs with "enter Zone" in the
 * ball's. Speeds are constant because gravity is off, which lets the time of each meeting be
 * worked out.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger volume at the origin and a small ball body above it, with logs on both sides.</summary>
    private sealed class Crossing
    {
        public readonly PhysicsRig Rig = new();
        public readonly ContactLog Volume, Ball, BodyRoot;
        public readonly RigidBody Body;
        public readonly SphereCollider BallCollider;

        /// <summary>
        /// At the default height of 0 the ball starts inside the volume, which spans y = -1 to 1;
        /// at 4 it starts clear above it.
        /// </summary>
        public Crossing(float startHeight = 0f)
        {
            var zone = Rig.Box("Zone", Vector3.Zero, new Vector3(4, 2, 4));
            zone.IsTrigger = true;
            Volume = zone.SceneObject.AddComponent<ContactLog>();
            var root = Rig.Scene.CreateObject("Root", new Vector3(0, startHeight, 0));
            Body = root.AddComponent<RigidBody>();
            Body.UseGravity = false;
            BodyRoot = root.AddComponent<ContactLog>();
            var ball = Rig.Scene.CreateObject("Ball", root.Transform);
            BallCollider = ball.AddComponent<SphereCollider>();
            BallCollider.Radius = 0.25f;
            Ball = ball.AddComponent<ContactLog>();
        }
    }

    [Fact]
    public void A_body_crossing_a_volume_enters_once_stays_each_step_and_exits_once_on_both_sides()
    {
        var x = new Crossing(startHeight: 4f);
        x.Body.Velocity = new Vector3(0, -5, 0);

        // At 5 m/s the ball goes from y = 4 to -6 and so passes right through the volume.
        x.Rig.StepSeconds(2f);

        Assert.Equal(1, x.Volume.Count("enter Ball"));
        Assert.Equal(1, x.Volume.Count("exit Ball"));
        Assert.Equal(1, x.Ball.Count("enter Zone"));
        Assert.Equal(1, x.BodyRoot.Count("enter Zone"));
        Assert.Equal(1, x.BodyRoot.Count("exit Zone"));
        // 2.5 m of volume and ball at 5 m/s, one stay per 0.02 s step: about 25 of them.
        Assert.InRange(x.Volume.Count("stay Ball"), 22, 28);
        Assert.Equal(x.Volume.Count("stay Ball"), x.Ball.Count("stay Zone"));
        int enter = x.Volume.Lines.IndexOf("enter Ball"), exit = x.Volume.Lines.IndexOf("exit Ball");
        Assert.True(enter < exit);
        // IndexOf finds the first line with the given text, so this shows that the earliest stay
        // comes after the enter.
        Assert.All(x.Volume.Lines.Where(l => l.StartsWith("stay")), l => Assert.True(x.Volume.Lines.IndexOf(l) > enter));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("remove")]
    public void The_volume_sees_an_exit_when_the_collider_inside_goes_away(string how)
    {
        // The ball starts inside and has no speed, so an exit can come only from the change made
        // below.
        var x = new Crossing();
        x.Rig.Step(3);
        Assert.Equal(1, x.Volume.Count("enter Ball"));

        switch (how)
        {
            case "disable": x.BallCollider.Enabled = false; break;
            case "deactivate": x.BallCollider.SceneObject.SetActive(false); break;
            default: x.Rig.Scene.Remove(x.BallCollider.SceneObject); break;
        }
        x.Rig.Step(3);

        Assert.Equal(1, x.Volume.Count("exit Ball"));
        // The count is taken after the exit and compared again three frames later, to show that
        // the stays have stopped for good.
        int stays = x.Volume.Count("stay Ball");
        x.Rig.Step(3);
        Assert.Equal(stays, x.Volume.Count("stay Ball"));
    }

    /// <summary>
    /// The two boxes overlap fully, but both are static and neither has a body, so there is no
    /// moving side to start a report.
    /// </summary>
    [Fact]
    public void Nothing_is_reported_between_two_colliders_that_never_move()
    {
        var rig = new PhysicsRig();
        var zone = rig.Box("Zone", Vector3.Zero, new Vector3(4));
        zone.IsTrigger = true;
        var log = zone.SceneObject.AddComponent<ContactLog>();
        rig.Box("Crate", Vector3.Zero, Vector3.One);

        rig.Step(10);

        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The ball is on layer 16, the volume and the ground on layer 12. The ball would touch the
    /// ground at y = -2.25, after 6.25 m or 1.25 s, so the 2 s run covers both meetings.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, 1, 1)]
    public void Layers_kept_apart_neither_trigger_nor_touch_until_they_meet_again(bool ignore, bool restore, int enters, int hits)
    {
        var x = new Crossing(startHeight: 4f);
        x.Volume.SceneObject.Layer = 12;
        x.BallCollider.SceneObject.Layer = 16;
        var floor = x.Rig.Box("Ground", new Vector3(0, -3f, 0), new Vector3(4, 1, 4));
        floor.SceneObject.Layer = 12;
        if (ignore) x.Rig.Scene.Physics.IgnoreLayerCollision(16, 12);
        // The layers are given in the opposite order to the call above: the rule belongs to the
        // pair, so either order must undo it.
        if (restore) x.Rig.Scene.Physics.IgnoreLayerCollision(12, 16, false);
        x.Body.Velocity = new Vector3(0, -5, 0);

        x.Rig.StepSeconds(2f);

        Assert.Equal(ignore && !restore, x.Rig.Scene.Physics.GetIgnoreLayerCollision(12, 16));
        Assert.Equal(enters, x.Volume.Count("enter Ball"));
        Assert.Equal(hits, x.BodyRoot.Count("hit Ground"));
    }

    /// <summary>
    /// With seeking on, the sensor meets both the other ball and the static volume. With it off,
    /// the other ball's moving body still finds the sensor, but the volume does not. In the last
    /// row the other ball shares layer 12 with the sensor, and that layer ignores itself, so
    /// nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(false, true, 1, 0)]
    [InlineData(false, false, 0, 0)]
    public void A_trigger_that_leaves_the_search_to_others_is_still_met_by_a_moving_body_but_not_by_a_still_volume(
        bool seeks, bool ballOnLayer, int ballEnters, int zoneEnters)
    {
        var x = new Crossing(startHeight: 4f);
        // The falling ball carries a wide sensing trigger on layer 12.
        var sensor = x.Rig.Scene.CreateObject("Sensor", x.Body.Transform);
        sensor.Layer = 12;
        var wide = sensor.AddComponent<SphereCollider>();
        wide.IsTrigger = true;
        wide.Radius = 1.5f;
        wide.SeeksContacts = seeks;
        var log = sensor.AddComponent<ContactLog>();
        // A second falling ball, with no trigger of its own, passes through the sensor's reach.
        var other = x.Rig.Ball("Other", new Vector3(1f, 4f, 0), 0.2f);
        other.SceneObject.AddComponent<RigidBody>().UseGravity = false;
        other.SceneObject.Layer = ballOnLayer ? 0 : 12;
        x.Rig.Scene.Physics.IgnoreLayerCollision(12, 12);
        x.Body.Velocity = new Vector3(0, -5, 0);
        other.SceneObject.GetComponent<RigidBody>()!.Velocity = new Vector3(0, -5, 0);

        // The other ball is 1 m to the side, within the combined reach of 1.5 + 0.2, so they
        // overlap from the start. The sensor's lower edge is still near y = 2, above the volume's
        // top at 1.
        x.Rig.StepSeconds(0.1f);

        Assert.Equal(ballEnters, log.Count("enter Other"));
        x.Rig.StepSeconds(1f);
        Assert.Equal(zoneEnters, log.Count("enter Zone"));
        // A direct query finds the sensor whether or not it seeks contacts. In the last row the
        // other ball is on layer 12 too, but 1 m away it is out of this small sphere's reach.
        int found = x.Rig.Scene.Physics.OverlapSphere(x.Body.Transform.Position, 0.1f, new Collider[4], 1 << 12);
        Assert.Equal(1, found);
        Assert.Equal(0, x.Rig.Scene.Physics.OverlapSphere(x.Body.Transform.Position, 0.1f, new Collider[4], 1 << 13));
    }
}
