/*
 * Checks soldiers acting as teams: a fight between two sides, and what becomes of a squad when its
 * leader dies. The fight needs seconds of frames, because the soldiers must see, aim and shoot.
 * The squad tests step once so that the squad is running, then call Die and look at the result at
 * once, so the handover has to be finished when Die returns.
 */
using System.Numerics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

public class TeamFightTests
{
    [Fact]
    public void Soldiers_of_two_teams_find_and_shoot_each_other_and_spare_their_own()
    {
        var rig = new SoldierRig();
        var blue = rig.Soldier("Blue", new Vector3(-2, 0, -10), yaw: 0f, team: 0);
        var blueMate = rig.Soldier("BlueMate", new Vector3(2, 0, -10), yaw: 0f, team: 0);
        var red = rig.Soldier("Red", new Vector3(0, 0, 10), yaw: 180f, team: 1);
        // Soldiers from the rig carry no damage counter, so one is added to each here. Hits are
        // kept by victim and not by shooter.
        var hurt = new[] { blue, blueMate, red }.ToDictionary(b => b, b => b.SceneObject.AddComponent<DamageCounter>());

        rig.Seconds(6f);

        Assert.Equal(red.Self, blue.Foe);
        // Red faces two foes, and either is a valid choice. Blue has just one, so its Foe is
        // checked exactly.
        Assert.Contains(red.Foe, new[] { blue.Self, blueMate.Self });
        Assert.True(hurt[red].Hits > 0, "blue never hit red");
        Assert.True(hurt[blue].Hits + hurt[blueMate].Hits > 0, "red never hit blue");
    }

    [Fact]
    public void A_squad_that_passes_its_lead_goes_on_under_the_nearest_follower()
    {
        var rig = new SoldierRig();
        var captain = rig.Soldier("Captain", new Vector3(0, 0, 0), team: 0);
        var near = rig.Soldier("Near", new Vector3(2, 0, 0), team: 0);
        var far = rig.Soldier("Far", new Vector3(8, 0, 0), team: 0);
        var squad = captain.SceneObject.AddComponent<SquadLeader>();
        squad.PassesLead = true;
        squad.Add(near);
        squad.Add(far);
        rig.Step();

        captain.Die();

        var next = near.Leader!;
        // The new leader component sits on the nearest follower, 2 away against 8. That soldier
        // reports it as its own Leader, and it is left out of the list of followers.
        Assert.Same(near, next.Brain);
        Assert.True(next.Enabled && next.PassesLead);
        Assert.Equal(new[] { far }, next.followers);
        Assert.Same(next, far.Leader);
        Assert.False(squad.Enabled);
        Assert.Same(next, squad.Successor);
    }

    [Fact]
    public void A_squad_that_does_not_pass_its_lead_breaks_up_when_the_leader_falls()
    {
        var rig = new SoldierRig();
        var captain = rig.Soldier("Captain", Vector3.Zero, team: 0);
        var near = rig.Soldier("Near", new Vector3(2, 0, 0), team: 0);
        var squad = captain.SceneObject.AddComponent<SquadLeader>();
        squad.Add(near);
        rig.Step();

        // PassesLead was left at its default, so the follower loses its leader and gets no
        // SquadLeader of its own.
        captain.Die();

        Assert.Null(near.Leader);
        Assert.Null(near.SceneObject.GetComponent<SquadLeader>());
    }
}
