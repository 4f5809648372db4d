/*
 * Checks navigation agents by building small worlds of boxes, sending agents somewhere and looking
 * at where they end up and what their path reports. A test lays its geometry and links first, then
 * places agents, calls SetDestination and lets NavRig.Run step time; a callback given to Run
 * samples the state on the way. Distances are mostly taken flat, ignoring height. The later tests
 * cover the crowd, which keeps agents apart, and the cases where a path must wait or be searched
 * again.
 */
using System.Numerics;
using Stormline.Platform.Navigation;

namespace Stormline.Platform.Tests.Navigation;

public class AgentTests
{
    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_without_touching_the_wall()
    {
        var rig = new NavRig();
        // The wall covers x from -5 to 5 and z from -0.5 to 0.5, right across the straight line
        // from start to target.
        rig.Physics.Box("Wall", new Vector3(0, 1, 0), new Vector3(10, 2, 1));
        var agent = rig.Agent(new Vector3(0, 0, -8));
        var target = new Vector3(0, 0, 8);
        float nearestToWall = float.PositiveInfinity;

        agent.SetDestination(target);
        rig.Run(12f, () =>
        {
            var p = agent.Transform.Position;
            // On each axis this is how far the agent is outside the wall, or 0 when level with it,
            // so the root gives the flat distance to the wall's nearest point. At (5.3, 0, 0) it
            // is 0.3; inside the wall it would be 0.
            float dx = MathF.Max(0, MathF.Abs(p.X) - 5f), dz = MathF.Max(0, MathF.Abs(p.Z) - 0.5f);
            nearestToWall = MathF.Min(nearestToWall, MathF.Sqrt(dx * dx + dz * dz));
        });

        Assert.True(NavRig.Flat(agent.Transform.Position, target) < 0.05f, $"ended at {agent.Transform.Position}");
        // A straight path has two corners, its start and its end, so a third means a turn.
        Assert.True(agent.PathCorners.Count >= 3, "the path must turn around the wall");
        // The agent's centre should stay a radius away; a tenth of that is allowed as slack.
        Assert.True(nearestToWall >= agent.Radius * 0.9f, $"came within {nearestToWall} m of the wall");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void An_agent_stops_within_its_stopping_distance_with_the_remaining_distance_at_or_below_it(float stopping)
    {
        var rig = new NavRig();
        var agent = rig.Agent(new Vector3(-6, 0, 0));
        agent.StoppingDistance = stopping;
        var target = new Vector3(6, 0, 0);

        agent.SetDestination(target);
        rig.Run(6f);

        float d = NavRig.Flat(agent.Transform.Position, target);
        // With a stopping distance of 2 the agent must end between 1.7 and 2.01 m away, so
        // stopping far too late fails as well as stopping short. With 0 the lower bound is
        // negative and only the upper one matters.
        Assert.InRange(d, stopping - 0.3f, stopping + 0.01f);
        Assert.True(agent.RemainingDistance <= stopping + 1e-3f, $"remaining {agent.RemainingDistance}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arrival drops the path and brings the velocity to exactly zero, so code that polls an
        // agent must not take a missing path for a failure.
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void An_agent_on_a_link_waits_until_a_script_completes_it()
    {
        // Without the common floor the two islands are joined by nothing but the link.
        var rig = new NavRig(floor: false);
        rig.TwoIslands();
        var link = rig.Link(new Vector3(0, 0, -2.6f), new Vector3(0, 0, 2.6f));
        var agent = rig.Agent(new Vector3(0, 0, -7));
        // The agent would otherwise cross unaided, and there would be no waiting to see.
        agent.CrossLinksByItself = false;
        var target = new Vector3(0, 0, 7);

        agent.SetDestination(target);
        rig.Run(4f);
        Assert.True(agent.IsOnLink);
        Assert.Same(link, agent.CurrentCrossing.Link);
        var waiting = agent.Transform.Position;
        rig.Run(2f);
        // Compared exactly, not within a tolerance: a waiting agent must not drift at all during
        // these two seconds.
        Assert.Equal(waiting, agent.Transform.Position);
        Assert.True(NavRig.Flat(waiting, link.StartPosition) < 0.1f);

        // This releases the agent, which then walks on to the destination it already had;
        // SetDestination is not called again.
        agent.CompleteLink();
        rig.Run(4f);

        Assert.False(agent.IsOnLink);
        Assert.True(NavRig.Flat(agent.Transform.Position, target) < 0.05f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void An_agent_left_to_itself_crosses_a_link_and_walks_on()
    {
        var rig = new NavRig(floor: false);
        rig.TwoIslands();
        rig.Link(new Vector3(0, 0, 2.6f), new Vector3(0, 0, -2.6f));
        var agent = rig.Agent(new Vector3(0, 0, -7));
        bool wasOnLink = false;

        agent.SetDestination(new Vector3(0, 0, 7));
        // The crossing is over by the end of the run, so IsOnLink is gathered as the run goes on.
        rig.Run(8f, () => wasOnLink |= agent.IsOnLink);

        Assert.True(wasOnLink, "the path must use the link, here laid from its far end (it runs both ways)");
        Assert.True(NavRig.Flat(agent.Transform.Position, new Vector3(0, 0, 7)) < 0.05f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void Without_a_link_the_far_side_is_out_of_reach_and_the_path_is_partial()
    {
        var rig = new NavRig(floor: false);
        rig.TwoIslands();
        var agent = rig.Agent(new Vector3(0, 0, -7));

        agent.SetDestination(new Vector3(0, 0, 7));
        rig.Run(4f);

        // An unreachable goal is no error: the path is marked Partial, and the agent must stay on
        // its own island, short of the gap.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(agent.Transform.Position.Z < -2f);
    }

    [Fact]
    public void An_agent_walks_up_a_ramp_onto_a_platform_it_cannot_step_onto()
    {
        var rig = new NavRig();
        rig.Physics.Box("Platform", new Vector3(8, 0.75f, 0), new Vector3(6, 1.5f, 6));
        // The ramp rises 1.5 m over 4 m, a slope of about 20.6 degrees, which makes its sloping
        // length about 4.27 m.
        float t = MathF.Atan2(1.5f, 4f);
        var along = new Vector3(0, MathF.Sin(t), MathF.Cos(t));
        var up = new Vector3(0, MathF.Cos(t), -MathF.Sin(t));
        float len = 4f / MathF.Cos(t);
        // The centre is half the length up the slope, then half the thickness down along its
        // normal, so that the top face itself runs from height 0 at z = -7 to 1.5 at z = -3, flush
        // with the platform's edge. Turning by -t about X lifts the +Z end; +t would tilt the ramp
        // downwards.
        rig.Physics.Box("Ramp", new Vector3(8, 0, -7) + along * (len / 2) - up * 0.5f, new Vector3(3, 1, len),
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -t));
        var agent = rig.Agent(new Vector3(0, 0, 0));
        var target = new Vector3(8, 1.5f, 1);

        agent.SetDestination(target);
        rig.Run(15f);

        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.1f, $"ended at {agent.Transform.Position}");
        // The platform begins at z = -3, so a corner before that shows that the path went round to
        // the ramp.
        Assert.Contains(agent.PathCorners, c => c.Z < -3f);
    }

    [Fact]
    public void Searches_beyond_the_frames_budget_wait_and_report_no_distance_walked_yet()
    {
        var rig = new NavRig();
        rig.Physics.Box("Wall", new Vector3(0, 1, 0), new Vector3(30, 2, 1));
        var agents = Enumerable.Range(0, 12).Select(i => rig.Agent(new Vector3(i - 6, 0, -5), "A" + i)).ToArray();
        rig.Run(0.1f);

        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, 6));
        // No frame runs between the requests and this line, so whatever the search budget did not
        // cover is still pending here.
        var waiting = agents.Where(a => a.PathPending).ToArray();

        Assert.NotEmpty(waiting);
        // Infinity keeps a waiting agent from looking as if it had arrived: a 0 would pass a test
        // such as RemainingDistance <= StoppingDistance.
        Assert.All(waiting, a => Assert.Equal(float.PositiveInfinity, a.RemainingDistance));
        rig.Run(0.2f);
        Assert.All(agents, a =>
        {
            Assert.False(a.PathPending);
            Assert.True(a.HasPath);
            // From z = -5 to z = 6 is already 11 m in a straight line, and the way round the wall
            // is longer.
            Assert.InRange(a.RemainingDistance, 11f, 40f);
        });
    }

    [Theory]
    [InlineData(6, true)]   // 0.25 m steps
    [InlineData(2, false)]  // 0.75 m steps
    public void An_agent_climbs_stairs_whose_steps_are_within_its_climb(int rises, bool climbs)
    {
        var rig = new NavRig();
        rig.Physics.Box("Landing", new Vector3(0, 0.75f, 8), new Vector3(6, 1.5f, 6));
        float rise = 1.5f / rises;
        // The landing itself is the last rise, so there are rises - 1 steps. Each box stands on
        // the ground, with its centre at half its height. With six rises, step 5 is 1.25 m high
        // and covers z from 4.4 to 5, where the landing starts.
        for (int i = 1; i < rises; i++)
            rig.Physics.Box("Step" + i, new Vector3(0, i * rise / 2, 5.3f - (rises - i) * 0.6f), new Vector3(3, i * rise, 0.6f));
        // The rails close both sides of the stairs, so the agent cannot climb on from the side at
        // a higher step.
        rig.Physics.Box("Rail", new Vector3(-2.5f, 1, 2), new Vector3(2, 2, 6));
        rig.Physics.Box("Rail2", new Vector3(2.5f, 1, 2), new Vector3(2, 2, 6));
        var agent = rig.Agent(new Vector3(0, 0, -3));
        var target = new Vector3(0, 1.5f, 9);

        agent.SetDestination(target);
        rig.Run(10f);

        Assert.Equal(climbs ? NavPathStatus.Complete : NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(climbs, Vector3.Distance(agent.Transform.Position, target) < 0.1f);
    }

    [Fact]
    public void Agents_sent_to_one_point_keep_apart()
    {
        var rig = new NavRig();
        var agents = Enumerable.Range(0, 5).Select(i => rig.Agent(new Vector3(i * 2 - 4, 0, -6), "A" + i)).ToArray();
        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, 4));

        rig.Run(8f);

        // The agents share one target but cannot all stand on it, so each pair is checked once for
        // a gap between centres.
        for (int i = 0; i < agents.Length; i++)
            for (int j = i + 1; j < agents.Length; j++)
                Assert.True(NavRig.Flat(agents[i].Transform.Position, agents[j].Transform.Position) > 0.7f,
                    $"{agents[i].Name} and {agents[j].Name} overlap");
    }

    /// <summary>
    /// The crowd reads each agent's reach and its keeping apart when it sorts them, once a frame: an agent that stops
    /// keeping apart is walked through by the others and stays put itself, one that keeps apart again is parted from,
    /// and a wider one is parted from further.
    /// </summary>
    [Fact]
    public void Agents_part_from_those_that_keep_apart_by_their_reach_as_it_stands()
    {
        var rig = new NavRig();
        var left = rig.Agent(new Vector3(-0.2f, 0, 0), "Left");
        var ghost = rig.Agent(new Vector3(0f, 0, 0), "Ghost");
        var right = rig.Agent(new Vector3(0.2f, 0, 0), "Right");
        // Two agents of radius 0.25 need 0.5 m between centres, so all three overlap at the start.
        // The bounds below allow a little slack: 0.49 and 0.45 for 0.5.
        foreach (var a in new[] { left, ghost, right }) a.Radius = 0.25f;
        ghost.KeepsApart = false;
        var ghostAt = ghost.Transform.Position;

        rig.Run(2f);
        // Exact equality: the ghost must not be pushed at all, though both neighbours overlap it.
        Assert.Equal(ghostAt, ghost.Transform.Position);
        // Clear of each other, but not of the ghost: parted from it too, they would stand a metre apart.
        Assert.InRange(NavRig.Flat(left.Transform.Position, right.Transform.Position), 0.49f, 0.9f);

        ghost.KeepsApart = true;
        rig.Run(2f);
        Assert.True(NavRig.Flat(left.Transform.Position, ghost.Transform.Position) > 0.45f);
        Assert.True(NavRig.Flat(right.Transform.Position, ghost.Transform.Position) > 0.45f);

        ghost.Radius = 0.6f;
        rig.Run(2f);
        // The reaches add up to 0.6 + 0.25 = 0.85 m, so 0.8 again leaves some slack.
        Assert.True(NavRig.Flat(left.Transform.Position, ghost.Transform.Position) > 0.8f);
        Assert.True(NavRig.Flat(right.Transform.Position, ghost.Transform.Position) > 0.8f);
    }

    /// <summary>
    /// A pile of agents on one spot is as dense as a crowd gets: each must look at no more than a fixed number of
    /// candidates, keep apart from no more than its nearest few, and the pile must still spread out.
    /// </summary>
    [Theory]
    [InlineData(8, 0f)]
    [InlineData(80, 0f)]
    [InlineData(80, 0.05f)]
    public void A_pile_of_agents_spreads_out_while_each_looks_at_a_bounded_number_of_neighbours(int count, float spacing)
    {
        var rig = new NavRig();
        // Rows of nine: i % 9 is the column and i / 9 the row. With a spacing of 0 the whole pile
        // stands on one point, where there is no direction in which to part.
        var agents = Enumerable.Range(0, count).Select(i => rig.Agent(new Vector3(i % 9 * spacing, 0, i / 9 * spacing), "A" + i)).ToArray();
        rig.Run(0.1f);
        // The counters keep running, so two readings are subtracted to get the work of this half
        // second alone, taken early while the pile is still dense.
        var before = rig.Mesh.CrowdCounts;

        rig.Run(0.5f);
        var after = rig.Mesh.CrowdCounts;
        rig.Run(6f);

        long queries = after.Queries - before.Queries;
        Assert.True(queries >= count, "every agent keeps apart every frame");
        // An average per query: at most 24 candidates, or 7 in the pile of eight, where there are
        // no more neighbours to look at.
        Assert.InRange((after.Examined - before.Examined) / (double)queries, 0, Math.Min(count - 1, 24));
        Assert.InRange((after.Kept - before.Kept) / (double)queries, 0, 6);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                nearest = MathF.Min(nearest, NavRig.Flat(agents[i].Transform.Position, agents[j].Transform.Position));
        Assert.True(nearest > 0.3f, $"two agents still stand {nearest} m apart");
    }

    [Fact]
    public void Warping_places_the_agent_on_the_surface_and_a_rebake_makes_its_path_stale_until_it_asks_again()
    {
        var rig = new NavRig();
        var agent = rig.Agent(new Vector3(0, 0, 0));
        agent.BaseOffset = 0.1f;
        agent.SetDestination(new Vector3(0, 0, 10));
        rig.Run(0.5f);

        Assert.True(agent.Warp(new Vector3(5, 3, 5)));
        // The warp asked for height 3 but lands on the floor at 0, raised by the BaseOffset of
        // 0.1.
        Assert.Equal(new Vector3(5, 0.1f, 5), agent.Transform.Position);
        agent.SetDestination(new Vector3(0, 0, 10));
        rig.Run(0.1f);
        Assert.False(agent.PathStale);
        rig.Mesh.Bake(new NavigationSettings());
        Assert.True(agent.PathStale);
        // No new SetDestination is needed after the bake: running frames is enough for the agent
        // to renew its path, and HasPath shows that it was replaced and not just dropped.
        rig.Run(0.1f);
        Assert.False(agent.PathStale);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void A_destination_at_the_origin_counts_as_asked_for_until_the_path_is_reset()
    {
        var rig = new NavRig();
        var agent = rig.Agent(new Vector3(0, 0, 6));
        Assert.False(agent.HasDestination);

        agent.SetDestination(Vector3.Zero);
        rig.Run(4f);

        // Zero is a valid goal, so having a destination cannot be told from the vector; it stays
        // true even after arrival, until ResetPath.
        Assert.True(agent.HasDestination);
        Assert.True(NavRig.Flat(agent.Transform.Position, Vector3.Zero) < 0.05f, $"ended at {agent.Transform.Position}");
        agent.ResetPath();
        Assert.False(agent.HasDestination);
    }

    [Fact]
    public void A_destination_asked_for_while_on_a_link_is_searched_from_the_far_end_once_the_link_is_done()
    {
        var rig = new NavRig(floor: false);
        rig.Physics.Box("Near", new Vector3(0, -0.5f, -6), new Vector3(8, 1, 8));
        rig.Physics.Box("Far", new Vector3(0, -0.5f, 8), new Vector3(16, 1, 12));
        // On the far side a wall the new goal hides behind, so the path there has to turn its end.
        rig.Physics.Box("Screen", new Vector3(-2.5f, 1, 7), new Vector3(9, 2, 0.4f));
        rig.Link(new Vector3(0, 0, -2.6f), new Vector3(0, 0, 2.6f));
        var agent = rig.Agent(new Vector3(0, 0, -7));
        agent.CrossLinksByItself = false;
        // This first goal lies just past the link, in front of the screen, and serves to bring the
        // agent onto the link.
        agent.SetDestination(new Vector3(0, 0, 4));
        rig.Run(4f);
        Assert.True(agent.IsOnLink);

        var goal = new Vector3(-4, 0, 11);
        agent.SetDestination(goal);
        rig.Run(0.5f);
        // A path searched now would start at the link's near end and lose its first turns when the crossing
        // skips past the link's two corners.
        Assert.True(agent.PathPending, "no search while the agent is on the link");
        agent.CompleteLink();
        // Completing the link lets the waiting search run, now from the far side, and the agent
        // must still find its way round the screen, which covers x from -7 to 2.
        rig.Run(8f);

        Assert.True(NavRig.Flat(agent.Transform.Position, goal) < 0.05f, $"ended at {agent.Transform.Position}");
    }
}
