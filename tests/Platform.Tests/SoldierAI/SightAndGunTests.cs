/*
 * Checks what a soldier can see and what its gun does with each round. The cone and spread tests
 * call static functions with plain numbers. The others use a SoldierRig and step it, since sight
 * meets colliders and bullets need frames to fly. Fire returns true when a round leaves and false
 * while the gun is waiting, so it can be called on every frame. Damage reaches its victim by a
 * direct entry or, failing that, by a message passed up the parents, and DamageCounter and
 * MessageReceiver record the two routes.
 */
using System.Numerics;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

public class SightAndGunTests
{
    [Theory]
    [InlineData(0f, 10f, 140f, true)]     // straight ahead
    [InlineData(10f, 10f, 140f, true)]    // 45 degrees off, inside a 140-degree cone
    [InlineData(10f, 0.5f, 140f, false)]  // nearly abeam
    [InlineData(0f, -10f, 140f, false)]   // behind
    [InlineData(10f, 0.5f, 200f, true)]   // a cone wider than a half turn takes in the flank
    public void The_view_cone_is_measured_on_the_ground_plane(float x, float z, float cone, bool seen)
    {
        // The cone is the full angle, so half of it lies on each side: (10, 0.5) is about 87
        // degrees off, outside 70 but inside 100. The target is 3.4 above the eye, and that height
        // must not count.
        Assert.Equal(seen, Sight.InCone(new Vector3(0, 1.6f, 0), Vector3.UnitZ, new Vector3(x, 5f, z), cone));
    }

    [Fact]
    public void A_wall_blocks_the_line_of_sight_but_the_lookers_own_body_does_not()
    {
        var rig = new SoldierRig();
        var me = rig.Soldier("Me", Vector3.Zero);
        var foe = rig.Target("Foe", new Vector3(0, 0, 10));
        rig.Step();
        Assert.True(me.CanSee(foe.GetComponent<SoldierTarget>()!));

        // The positions stay as they were, so the wall is the one change between the two answers.
        // The first answer also shows that the looker's own capsule does not stop the ray.
        rig.Box("Wall", new Vector3(0, 1.5f, 5), new Vector3(4, 3, 0.5f));
        rig.Step();
        Assert.False(me.CanSee(foe.GetComponent<SoldierTarget>()!));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 2.2f)]
    [InlineData(50f, 7f)]
    [InlineData(200f, 10f)]   // capped
    public void Spread_grows_with_distance_up_to_its_cap(float distance, float expected)
    {
        // The arguments are the base, the growth per metre, the cap and the distance: 1 + 0.12 *
        // 10 = 2.2, while 1 + 0.12 * 200 = 25 is cut to 10.
        Assert.Equal(expected, SoldierGun.SpreadAt(1f, 0.12f, 10f, distance), 3);
    }

    [Fact]
    public void The_gun_fires_in_bursts_and_reloads_when_the_magazine_is_empty()
    {
        var rig = new SoldierRig();
        var gunObj = rig.Scene.CreateObject("Gun", new Vector3(0, 1.4f, 0));
        var gun = gunObj.AddComponent<SoldierGun>();
        gun.BurstSize = 3;
        gun.ShotInterval = 0.1f;
        gun.BurstInterval = 1f;
        gun.MagazineSize = 6;
        gun.ReloadTime = 2f;
        rig.Step();
        var aim = new Vector3(0, 1.4f, 20);

        var shotTimes = new List<float>();
        for (int f = 0; f < 60 * 6; f++)
        {
            // Time is noted before the frame is stepped, at the moment the round leaves. Asking on
            // every frame means that a gap between two entries is the gun's own delay, rounded up
            // to a frame.
            if (gun.Fire(aim)) shotTimes.Add(rig.Engine.Time.GameTime);
            rig.Step();
        }
        // Bursts of three 0.1 s apart, a second between bursts, then a 2 s reload after the sixth round.
        Assert.True(shotTimes.Count >= 9);
        Assert.InRange(shotTimes[1] - shotTimes[0], 0.09f, 0.13f);
        Assert.InRange(shotTimes[3] - shotTimes[2], 0.99f, 1.03f);
        // The sixth round ends both a burst and the magazine. The two waits overlap, so the gap is
        // the 2 s reload and not 3 s.
        Assert.InRange(shotTimes[6] - shotTimes[5], 1.99f, 2.05f);
    }

    [Fact]
    public void A_bullet_passes_its_shooter_and_team_mates_and_reaches_the_foes_damage_entry()
    {
        var rig = new SoldierRig();
        var shooter = rig.Soldier("Shooter", Vector3.Zero, team: 1);
        var mate = rig.Target("Mate", new Vector3(0, 0, 4), team: 1);
        var foe = rig.Target("Foe", new Vector3(0, 0, 12), team: 0);
        rig.Step();
        // The mate does not hide the foe, so the brain would fire too; only the round fired here flies.
        shooter.Enabled = false;
        var gun = shooter.Gun!;
        // Without spread the round flies straight from the muzzle at x = 0.2 to the foe. It
        // crosses z = 4 at x of about 0.14, well inside the mate's radius of 0.4, so it truly has
        // to pass through him.
        gun.BaseSpread = gun.SpreadPerMetre = 0f;
        gun.Damage = 7f;

        Assert.True(gun.Fire(foe.GetComponent<SoldierTarget>()!.AimPoint));
        rig.Seconds(0.5f);

        Assert.Equal(0, mate.Hits);
        Assert.Equal(1, foe.Hits);
        Assert.Equal(7f, foe.Taken);
        // LastHit is static and shared by all bullets, so it is read straight after this flight.
        // The foe's front surface is at z = 12 - 0.4 = 11.6.
        var last = SoldierBullet.LastHit;
        Assert.NotNull(last);
        Assert.InRange(last!.Position.Z, 11f, 12f);
    }

    /// <summary>Rounds pass team-mates, so a mate in the line does not hide the foe; anyone else in the way does.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_team_mate_in_the_line_does_not_hide_the_foe_but_another_body_does(int blockerTeam, bool seen)
    {
        var rig = new SoldierRig();
        var looker = rig.Soldier("Looker", Vector3.Zero, team: 1);
        // Team 2 matches neither the looker nor the foe, so that blocker is a stranger to both.
        rig.Target("InTheWay", new Vector3(0, 0, 5), team: blockerTeam);
        var foe = rig.Target("Foe", new Vector3(0, 0, 12), team: 0);
        rig.Step();

        Assert.Equal(seen, looker.CanSee(foe.GetComponent<SoldierTarget>()!));
    }

    [Fact]
    public void Without_a_direct_entry_the_bullet_sends_the_damage_message_upwards()
    {
        var rig = new SoldierRig();
        var shooter = rig.Soldier("Shooter", Vector3.Zero);
        var root = rig.Scene.CreateObject("Root", new Vector3(0, 0, 10));
        var receiver = root.AddComponent<MessageReceiver>();
        var part = rig.Scene.CreateObject("Part", root.Transform);
        // The collider sits on the child and the receiver on its parent, so the hit object itself
        // has nothing that takes damage.
        part.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        part.AddComponent<SphereCollider>().Radius = 0.5f;
        rig.Step();
        shooter.Gun!.BaseSpread = shooter.Gun.SpreadPerMetre = 0f;

        shooter.Gun.Fire(part.Transform.Position);
        rig.Seconds(0.5f);

        // Comparing the whole list also proves that the message arrives just once.
        Assert.Equal(new[] { shooter.Gun.Damage }, receiver.Received);
    }

    [Fact]
    public void Spent_rounds_go_back_to_their_gun_and_are_fired_again()
    {
        var rig = new SoldierRig();
        var gun = rig.Scene.CreateObject("Gun", new Vector3(0, 1.4f, 0)).AddComponent<SoldierGun>();
        gun.BurstSize = 1;
        gun.BurstInterval = 0.5f;
        rig.Step();
        int Rounds() => rig.Scene.Objects.Count(o => o.GetComponent<SoldierBullet>() != null);

        Assert.True(gun.Fire(new Vector3(0, 1.4f, 30)));
        int stocked = Rounds();
        // Single throws unless exactly one round is in flight, so this also checks that the rest
        // of the stock is parked.
        var round = rig.Scene.Objects.Select(o => o.GetComponent<SoldierBullet>()).Single(b => b is { Parked: false })!;
        rig.Seconds(1f);   // out of range and parked
        Assert.True(round.Parked);
        // One second is longer than the 0.5 s burst interval, so the gun is ready again.
        Assert.True(gun.Fire(new Vector3(0, 1.4f, 30)));
        rig.Seconds(0.1f);

        Assert.Equal(stocked, Rounds());
        // The stock is sized by the most rounds that can be out at once, so the second shot must
        // add no object.
        Assert.Equal(SoldierGun.MostRoundsOut(1, gun.ShotInterval, 0.5f, gun.Range, gun.BulletSpeed), stocked);
        Assert.False(round.Parked);
        Assert.InRange(round.Transform.Position.Z, 5f, 15f);
    }
}


internal sealed class MessageReceiver : Behaviour
{
    public readonly List<float> Received = new();
    /// <summary>
    /// The message finds this method by its name, since the class does not implement IDamageEntry.
    /// Renaming it would cut it off.
    /// </summary>
    public void Damage(float d) => Received.Add(d);
}
