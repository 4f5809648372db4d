/*
 * Runs whole soldiers through a SoldierRig and checks what their brains decide about sight, cover,
 * dodging, stagger, death and squads. Each test builds its own rig, places soldiers, targets and
 * boxes, steps the engine and then reads the brain, its gun, the cover or the target's hit count.
 * Yaw 0 faces +Z and yaw 180 faces -Z, so a soldier at positive z with yaw 180 looks at a player
 * at the origin. Decisions are made while frames run, so the stepped times are allowances for
 * walking and firing and must stay long enough.
 */
using System.Numerics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

public class BrainTests
{
    [Fact]
    public void A_foe_behind_goes_unseen_until_the_soldier_becomes_aware_then_it_is_fought()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", Vector3.Zero, yaw: 180f);
        var foe = rig.Target("Player", new Vector3(0, 0, 12));
        rig.Seconds(2f);
        // The foe stands 12 ahead on +Z while the soldier faces -Z, so two seconds pass without a
        // foe. This also proves that the later hits come from BecomeAware.
        Assert.Null(brain.Foe);
        Assert.Equal(0, foe.Hits);

        brain.Self!.BecomeAware();
        rig.Seconds(4f);

        Assert.Same(foe.GetComponent<SoldierTarget>(), brain.Foe);
        Assert.True(foe.Hits > 0);
        // It turned round to fire.
        Assert.True(Vector3.Dot(brain.Transform.Forward, Vector3.UnitZ) > 0.9f);
    }

    [Fact]
    public void With_cover_in_reach_the_soldier_walks_there_and_alternates_hiding_and_peeking_out_to_fire()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 20), yaw: 180f);
        var cover = rig.CoverAt(new Vector3(5, 0, 16));
        var foe = rig.Target("Player", Vector3.Zero);
        var seen = new HashSet<BrainState>();
        bool heldCover = false;
        for (int f = 0; f < 60 * 10; f++)
        {
            // The brain is sampled after every frame, because hiding and firing alternate and a
            // single look at the end would catch just one of them. The cover is about 6.4 away,
            // roughly 1.6 s at the rig's speed of 4, which leaves most of the ten seconds for the
            // cycle.
            rig.Step();
            seen.Add(brain.State);
            heldCover |= brain.HasCover;
        }

        Assert.Same(cover, brain.Cover);
        Assert.Same(brain, cover.Occupant);
        Assert.True(heldCover);
        Assert.Contains(BrainState.Moving, seen);
        Assert.Contains(BrainState.Hiding, seen);
        Assert.Contains(BrainState.Firing, seen);
        Assert.InRange(Vector3.Distance(brain.Transform.Position, cover.Transform.Position), 0f, 1f);
        Assert.True(foe.Hits > 0);
    }

    [Fact]
    public void Taken_cover_is_not_shared_and_a_second_soldier_fights_from_the_open()
    {
        var rig = new SoldierRig();
        var first = rig.Soldier("First", new Vector3(3, 0, 18), yaw: 180f);
        var second = rig.Soldier("Second", new Vector3(-3, 0, 18), yaw: 180f);
        // The first soldier is about 2.2 from the cover and the second about 7.3. One point for
        // two soldiers forces the second to do without, and it must still reach Firing with a null
        // Cover.
        var cover = rig.CoverAt(new Vector3(4, 0, 16));
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(3f);

        Assert.Same(cover, first.Cover);
        Assert.Null(second.Cover);
        Assert.Equal(BrainState.Firing, second.State);
    }

    [Fact]
    public void A_staggered_soldier_holds_fire_until_it_recovers()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 12), yaw: 180f);
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(2f);
        Assert.Equal(BrainState.Firing, brain.State);

        brain.Stagger();
        // The count is taken after Stagger, so the comparison below covers just the staggered
        // time.
        int before = brain.Gun!.ShotsFired;
        // Stopping 0.05 s early leaves about three frames at 60 a second, so the state is read
        // shortly before recovery and not on its edge.
        rig.Seconds(brain.StaggerTime - 0.05f);
        Assert.Equal(BrainState.Staggered, brain.State);
        Assert.Equal(before, brain.Gun.ShotsFired);

        rig.Seconds(2f);
        Assert.NotEqual(BrainState.Staggered, brain.State);
        Assert.True(brain.Gun.ShotsFired > before);
    }

    [Fact]
    public void The_death_step_releases_cover_stops_the_gun_and_takes_the_soldier_off_the_target_list()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 20), yaw: 180f);
        var cover = rig.CoverAt(new Vector3(2, 0, 16));
        var player = rig.Target("Player", Vector3.Zero);
        // The bot is on team 0, faces the soldier and is near enough to fight it. It shows below
        // that a live enemy lets go of a soldier once that soldier is dead.
        var enemyOfSoldier = rig.Soldier("Bot", new Vector3(-2, 0, 2), team: 0);
        rig.Seconds(3f);
        Assert.Same(brain, cover.Occupant);

        brain.Die();
        int shots = brain.Gun!.ShotsFired;
        rig.Seconds(2f);

        Assert.False(brain.IsAlive);
        Assert.Null(cover.Occupant);
        Assert.Equal(shots, brain.Gun.ShotsFired);
        // Team 1 against team 0 would normally be foes, so a false answer here comes from the
        // death and not from the teams.
        Assert.False(brain.Self!.IsFoeOf(0));
        Assert.NotSame(brain.Self, enemyOfSoldier.Foe);
    }

    [Fact]
    public void A_squad_leader_that_spots_a_foe_turns_its_followers_onto_it()
    {
        var rig = new SoldierRig();
        var leader = rig.Soldier("Leader", new Vector3(0, 0, 14), yaw: 180f);
        // The follower faces +Z, away from the player at the origin, so its own view cone cannot
        // find the foe. Its Foe has to come through the leader, which looks straight at the
        // player.
        var follower = rig.Soldier("Follower", new Vector3(3, 0, 16), yaw: 0f);
        var squad = leader.SceneObject.AddComponent<SquadLeader>();
        squad.Add(follower);
        var foe = rig.Target("Player", Vector3.Zero);
        rig.Seconds(1f);

        Assert.Same(foe.GetComponent<SoldierTarget>(), follower.Foe);
        rig.Seconds(3f);
        Assert.True(follower.Gun!.ShotsFired > 0);
    }

    [Fact]
    public void A_follower_without_a_foe_keeps_up_with_its_leader()
    {
        var rig = new SoldierRig();
        var leader = rig.Soldier("Leader", new Vector3(0, 0, 0));
        var follower = rig.Soldier("Follower", new Vector3(12, 0, 0));
        leader.SceneObject.AddComponent<SquadLeader>().Add(follower);
        rig.Seconds(5f);

        // The follower starts 12 away and there is no foe to distract it. The half unit of slack
        // allows for where it comes to rest around FollowDistance.
        Assert.InRange(Vector3.Distance(leader.Transform.Position, follower.Transform.Position), 0f, follower.FollowDistance + 0.5f);
    }

    [Fact]
    public void Cover_that_does_not_see_the_foe_is_passed_over()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 20), yaw: 180f);
        // The crate fills x 2 to 4 and z 11 to 13, up to a height of 3. The line from the origin
        // to the cover at (3, 13.8) crosses z = 12 at x of about 2.6, inside the crate.
        rig.Box("Crate", new Vector3(3, 1.5f, 12), new Vector3(2, 3, 2));
        var blind = rig.CoverAt(new Vector3(3, 0, 13.8f));   // behind the crate, as seen from the foe
        var open = rig.CoverAt(new Vector3(-3, 0, 15));
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(4f);

        Assert.Null(blind.Occupant);
        Assert.Same(open, brain.Cover);
    }

    [Fact]
    public void A_hunting_soldier_goes_after_a_foe_it_cannot_see_and_fires_once_in_sight()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 24), yaw: 0f);   // looking away
        // The foe is 24 away, well inside this range. The wall spans x -4 to 4 between them, so
        // the soldier has to walk round it before it can fire, and twelve seconds at speed 4 allow
        // for the detour.
        brain.HuntRange = 100f;
        rig.Box("Wall", new Vector3(0, 1.5f, 12), new Vector3(8, 3, 0.5f));
        var foe = rig.Target("Player", Vector3.Zero);
        rig.Seconds(12f);

        Assert.Same(foe.GetComponent<SoldierTarget>(), brain.Foe);
        Assert.True(brain.Gun!.ShotsFired > 0);
        Assert.True(foe.Hits > 0);
    }

    [Fact]
    public void The_dodge_check_sidesteps_on_the_navigation_mesh_and_then_cools_down()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 12), yaw: 180f);
        // Odds above 1 take chance out of the check, so the first call must succeed and a refusal
        // straight after it can be put down to the cooldown.
        brain.DodgeOdds = 1.01f;
        rig.Step();
        var start = brain.Transform.Position;

        Assert.True(brain.CheckDodge());
        Assert.False(brain.CheckDodge());   // cooling down
        rig.Seconds(1.5f);

        // The soldier faces along Z, so a sidestep shows up as a change in X. Either side will do,
        // hence the absolute value.
        float side = Math.Abs(brain.Transform.Position.X - start.X);
        Assert.InRange(side, brain.DodgeDistance - 1f, brain.DodgeDistance + 0.5f);
        brain.DodgeOdds = 0f;
        // Waiting out the whole cooldown with the odds at 0 makes the odds the reason for this
        // refusal. DodgeCount staying at 1 shows that refused checks are not counted.
        rig.Seconds(brain.DodgeCooldown);
        Assert.False(brain.CheckDodge());
        Assert.Equal(1, brain.DodgeCount);
    }

    [Fact]
    public void A_soldier_that_holds_its_ground_only_moves_to_cover_that_sees_the_foe()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Marksman", new Vector3(0, 0, 24), yaw: 180f);
        brain.HuntRange = 100f;
        // The wall hides the player as it does in the hunting test, and HuntRange is again 100.
        // With Advances off the soldier must stay put, so up to 0.3 of drift is accepted but no
        // walk round the wall.
        brain.Advances = false;
        rig.Box("Wall", new Vector3(0, 1.5f, 20), new Vector3(6, 3, 0.5f));
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(3f);
        Assert.InRange(Vector3.Distance(brain.Transform.Position, new Vector3(0, 0, 24)), 0f, 0.3f);
        Assert.Equal(0, brain.Gun!.ShotsFired);

        // The line from the origin to (8, 25) crosses the wall's z of 20 at x = 6.4, clear of its
        // edge at x = 3, so this spot sees the foe. It is about 8 from the soldier, two seconds'
        // walk at speed 4.
        var spot = rig.CoverAt(new Vector3(8, 0, 25));
        rig.Seconds(6f);
        Assert.Same(spot, brain.Cover);
        Assert.True(brain.Gun.ShotsFired > 0);
    }
}
