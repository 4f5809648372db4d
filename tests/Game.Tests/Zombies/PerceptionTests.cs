/*
 * Covers what a zombie sees, chooses to chase and walks to, from pure angle arithmetic up to whole
 * walks. The small tests call ZombieVision or one behaviour's method directly on a placed zombie.
 * The longer ones step the world frame by frame and watch the state, the position and the log
 * lines. Geometry passed to the ZombieWorld constructor exists before the zombie does, and the
 * walls in it block sight or force a detour.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;

namespace Stormline.Game.Tests.Zombies;

public class PerceptionTests
{
    /// <summary>
    /// The cone is a full angle, so the target must lie within half of it: 44.9 is inside a 90
    /// degree cone and 45.1 is not. Being strict, a target dead ahead is still outside a cone of
    /// zero width.
    /// </summary>
    [Theory]
    // off axis, cone (0: exactly twice the off-axis angle, so the target sits on the edge) → seen
    [InlineData(44.9f, 90f, true)]
    [InlineData(45.1f, 90f, false)]
    [InlineData(30f, 0f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(170f, 360f, true)]
    public void The_cone_is_strict_at_its_edge(float offAxis, float cone, bool inside)
    {
        float r = offAxis * Angles.Deg2Rad;
        var dir = new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
        // Doubling the angle that ZombieVision itself measures puts the target on the edge without
        // the rounding error that a literal 60 could bring.
        if (cone == 0f) cone = 2f * ZombieVision.AngleBetween(dir, Vector3.UnitZ);
        Assert.Equal(inside, ZombieVision.InCone(Vector3.UnitZ, dir, cone));
    }

    /// <summary>
    /// Turning from +Z towards +X is positive and towards -X negative. Straight behind gives +180
    /// rather than -180, and a zero direction gives 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void The_turn_angle_is_signed_about_up(float x, float z, float expected) =>
        Assert.Equal(expected, ZombieVision.GetAngle(Vector3.UnitZ, new Vector3(x, 0, z), Vector3.UnitY), 2);

    [Fact]
    public void A_zombie_chasing_the_player_refuses_food_of_lower_priority()
    {
        var world = new ZombieWorld();
        var food = ZombieWorld.Food(world.Scene, new Vector3(0, 0, 5));
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 180f);
        z.eatingBehaviour.currentHunger = 10f;
        // The player has to be the current target first, because the refusal compares the food's
        // priority of 1 with the player's 2.
        z.chaseBehaviour.CanChaseThisTarget(world.Player.Transform);

        z.chaseBehaviour.CanChaseThisTarget(food.Transform);

        Assert.Equal("Player", z.chaseBehaviour.currentChasingTargetTag);
        Assert.Equal(1, world.Count("Can't chase : Food because of low priority then : Player"));
        // Refused food stays available, so a zombie that turns it down does not claim it.
        Assert.Equal(FoodAvailability.Available, food._availability);
    }

    [Fact]
    public void Losing_sight_of_the_player_leaves_a_marker_the_zombie_walks_to_and_then_idles()
    {
        var world = new ZombieWorld(s => ZombieWorld.Box(s, "Wall", new Vector3(0, 1, 9), new Vector3(4, 2, 0.3f)));
        var z = world.Zombie(new Vector3(0, 0, 12), yaw: 180f);
        var player = world.Player.Transform;
        // The wall at z = 9 now stands between the zombie at 12 and the player at 6, so the direct
        // search below finds the line of sight blocked.
        player.Position = new Vector3(0, 0, 6);
        z.chaseBehaviour.CanChaseThisTarget(player);

        z.sightBehaviour.SearchVisibleTarget();
        var marker = z.chaseBehaviour.lastPlayerPosition!;
        Assert.Same(marker, z.chaseBehaviour.targetPosition);
        Assert.True(marker.SceneObject.ActiveFlag);
        Assert.Equal(player.Position, marker.Position);
        // The chase goes on towards the marker, but the tag is emptied because the player is no
        // longer what is being chased.
        Assert.Equal("", z.chaseBehaviour.currentChasingTargetTag);

        // Moving the player far from the marker shows that the zombie walks to the remembered spot
        // and not to the player's present position.
        player.Position = new Vector3(15, 0, -15);
        // Stopping on the frame of arrival lets the idle state be checked before a later decision
        // can change it. The limit is 8 seconds.
        for (int i = 0; i < 60 * 8 && world.Count("Destination Reached") == 0; i++) world.Frames(1);

        Assert.Equal(1, world.Count("Destination Reached"));
        Assert.False(marker.SceneObject.ActiveFlag);
        Assert.Equal(ZombieStates.Idle, z.currentZombieState);
    }

    [Fact]
    public void A_patrol_walks_its_waypoints_in_turn_and_round_again_pausing_at_each()
    {
        WaypointsPath? path = null;
        var world = new ZombieWorld(s =>
        {
            path = s.CreateObject("Patrol").AddComponent<WaypointsPath>();
            foreach (var p in new[] { new Vector3(-4, 0, 12), new Vector3(4, 0, 12), new Vector3(4, 0, 17) })
                path.waypoints.Add(s.CreateObject("Waypoint", p, path.Transform));
        });
        // The waypoints were created as bare objects, so the tag, layer and trigger checked here
        // come from WaypointsPath.
        Assert.Equal("Destination", path!.waypoints[0].Tag);
        Assert.Equal(WaypointsPath.DestinationLayer, path.waypoints[1].Layer);
        Assert.True(path.waypoints[2].GetComponent<SphereCollider>()!.IsTrigger);
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f, tune: m =>
        {
            m.patrolBehaviour.PatrolDelay = 1f;
            m.patrolBehaviour.PatrolPath = path;
        });

        var legs = new List<int>();
        for (int i = 0; i < 60 * 25; i++)
        {
            world.Frames(1);
            int w = z.patrolBehaviour.currentWaypoint;
            // A leg is noted only while patrolling and only when the index changes, so pauses and
            // repeated frames add nothing.
            if (z.currentZombieState == ZombieStates.Patrolling && (legs.Count == 0 || legs[^1] != w)) legs.Add(w);
        }

        Assert.True(legs.Count >= 5, string.Join(",", legs));
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, legs.Take(5));
        // Starting a fifth leg takes four arrivals.
        Assert.True(world.Count("Destination Reached") >= 4);
    }

    /// <summary>
    /// The ends are at x = -3 and x = 3. From -2.8 the start is 0.2 away and the end 5.8, so the
    /// start's bool "Climb" is chosen, and its entry in OffMeshAreas gives 1.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(-2.8f, "Climb", 1.2f)]
    [InlineData(2.8f, "Drop", 0.6f)]
    public void The_crossing_takes_the_bool_and_timing_of_the_nearer_end(float at, string expectedBool, float duration)
    {
        var world = new ZombieWorld();
        var link = world.Scene.CreateObject("Gap link").AddComponent<OffMeshLink>();
        link.Start = world.Scene.CreateObject("Start", new Vector3(-3, 0, 10)).Transform;
        link.End = world.Scene.CreateObject("End", new Vector3(3, 0, 10)).Transform;
        var names = link.SceneObject.AddComponent<OffMeshLinkIdentifier>();
        names.startBoolName = "Climb";
        names.endBoolName = "Drop";
        var z = world.Zombie(new Vector3(at, 0, 10), tune: m =>
        {
            m.offmeshBehaviour.OffMeshAreas.Add(new OffmeshLinksAreas { AnimatorBool = "Climb", TransitDuration = 1.2f });
            m.offmeshBehaviour.OffMeshAreas.Add(new OffmeshLinksAreas { AnimatorBool = "Drop", TransitDuration = 0.6f });
        });
        // Filling in the crossing by hand tests the choice of end without an agent having to reach
        // the link.
        z.offmeshBehaviour.linkData = new LinkCrossing { Link = link, StartPosition = link.StartPosition, EndPosition = link.EndPosition };

        z.offmeshBehaviour.IdentifyOffmeshLink();

        Assert.Equal(expectedBool, z.offmeshBehaviour.currentAnimatorBool);
        Assert.Equal(duration, z.offmeshBehaviour.currentTransitDuration);
    }

    [Fact]
    public void A_chasing_zombie_vaults_a_wall_over_its_link_in_the_links_time_and_walks_on()
    {
        var world = new ZombieWorld(s =>
        {
            // The wall is as wide as the 40 m yard, so there is no way round and the link is the
            // only route to the player.
            ZombieWorld.Box(s, "Long wall", new Vector3(0, 0.6f, 8), new Vector3(40, 1.2f, 0.4f));
            var link = s.CreateObject("Vault link").AddComponent<OffMeshLink>();
            link.Start = s.CreateObject("Near side", new Vector3(0, 0, 9.5f)).Transform;
            link.End = s.CreateObject("Far side", new Vector3(0, 0, 6.5f)).Transform;
            link.SceneObject.AddComponent<OffMeshLinkIdentifier>();
        }, playerAt: new Vector3(0, 0, 0));
        // The curve peaks at 1.2 halfway through the crossing, which is why the body is expected
        // to rise above 1.
        var curve = new Curve((0f, 0f), (0.5f, 1.2f), (1f, 0f));
        var z = world.Zombie(new Vector3(0, 0, 14), yaw: 180f, tune: m =>
            m.offmeshBehaviour.OffMeshAreas.Add(new OffmeshLinksAreas { AnimatorBool = "Vault", TransitDuration = 1f, offmeshCurve = curve }));
        z.SceneObject.AddComponent<SpawnHelper>().Target = world.Player.Transform;

        float highest = 0f;
        double vaulting = 0;
        for (int i = 0; i < 60 * 8; i++)
        {
            world.Frames(1);
            highest = MathF.Max(highest, z.Transform.Position.Y);
            if (z._animator!.GetBool("Vault")) vaulting += ZombieWorld.Dt;
        }

        // The bool is sampled once a frame, so the 1 second crossing is measured with a little
        // slack on both sides.
        Assert.InRange(vaulting, 0.95, 1.1);
        Assert.True(highest > 1f, $"the body rose over the wall: {highest}");
        // The link ends at z = 6.5, so a position below 6 shows the zombie went on walking after
        // landing.
        Assert.True(z.Transform.Position.Z < 6f, $"ended on the far side at {z.Transform.Position}");
        Assert.False(z.offmeshBehaviour.isTraversing);
    }

    [Fact]
    public void In_the_debug_view_a_chasing_zombie_draws_its_path_and_a_line_to_its_goal()
    {
        // The wall lies across the straight line to the player, so the path must bend and have
        // more than one leg.
        var world = new ZombieWorld(s => ZombieWorld.Box(s, "Wall", new Vector3(0, 1, 8), new Vector3(6, 2, 0.3f)));
        var lines = DebugLines.Of(world.Scene);
        var z = world.Zombie(new Vector3(0, 0, 14), yaw: 180f);
        z.SceneObject.AddComponent<SpawnHelper>().Target = world.Player.Transform;
        world.Frames(30);
        // The zombie has been chasing for 30 frames by now, so the empty list shows that nothing
        // is drawn while the view is off.
        Assert.Equal(0, lines.Count);

        lines.Enabled = true;
        world.Frames(3);

        var colours = Enumerable.Range(0, lines.Count).Select(i => lines[i].Colour).ToList();
        Assert.Contains(z.drawGizmos.lineGizmoColor, colours);
        Assert.True(colours.Count(c => c == z.drawGizmos.pathGizmoColor) >= 2, "a path round the wall has at least two legs");
    }
}
