/*
 * Tests the heavier weapons and what they launch in small simulated worlds. ArsenalWorld sets up
 * one weapon and fires it by scripted input, while PlayerWorld hosts blasts, fires and shells
 * spawned directly. HeavyFixtures supplies the soldiers, walls and templates; a soldier starts
 * with 10000 health, so Lost reads as the damage dealt. Script times count on the world's clock,
 * not from the call, so a later script must name a moment the world has not yet reached.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

public class HeavyWeaponTests
{
    private static readonly Vector3 Eye = ArsenalWorld<shotgun>.Eye;

    /// <summary>
    /// Carries no behaviour; it is put on the impact template so that each pellet's hit can be
    /// found and counted.
    /// </summary>
    private sealed class Mark : Behaviour { }

    [Theory]
    [InlineData(8, 0.075f)]
    [InlineData(6, 0.03f)]
    [InlineData(1, 0f)]
    public void A_pump_shot_puts_every_pellet_on_the_wall_within_its_spread(int pellets, float spread)
    {
        var w = new ArsenalWorld<shotgun>(g => (g.projectilecount, g.spreadNormal, g.spreadAim, g.range) = (pellets, spread, spread, 50f),
            s => HeavyFixtures.Wall(s, Eye + new Vector3(0f, 0f, 10f), new Vector3(30f, 30f, 0.4f)));
        w.World.Firer.impactconcrete = new Template("Mark", o => o.AddComponent<Mark>());
        w.Script("at 0.6 axis Fire1 1 0.1");
        w.Seconds(0.8);
        var marks = w.Scene.FindEvery<Mark>().Select(m => m.Transform.Position).ToArray();
        Assert.Equal(pellets, marks.Length);
        Assert.Equal(1, w.Weapon.shotsFired);
        // At 10 m the scatter reaches at most the spread's share of the distance along each axis.
        float reach = spread * 10f * 1.02f + 0.01f;
        // A spread of 0.075 allows 0.775 m and a spread of 0 just 0.01 m.
        Assert.All(marks, p => Assert.True(MathF.Abs(p.X) <= reach && MathF.Abs(p.Y - Eye.Y) <= reach, $"pellet at {p}"));
        // More than half the marks must differ, so 8 pellets need at least 5 places. Without
        // spread they may all land on one point, so the check is skipped.
        if (spread > 0f) Assert.True(marks.Distinct().Count() > pellets / 2);
    }

    [Fact]
    public void The_pump_gates_the_next_shot_and_firing_cuts_a_reload_short_without_losing_a_shell()
    {
        var w = new ArsenalWorld<shotgun>(g => (g.pumpTime, g.shellTime, g.currentammo, g.ammo) = (0.5f, 0.4f, 6, 10));
        // The tube holds six (taken from the rounds on the first frame); three are in it.
        w.Weapon.currentammo = 3;
        w.Script("at 0.6 axis Fire1 1 0.1");
        // The shot at 0.6 s starts a pump of 0.5 s, so the gun is still pumping at 0.85 s and done
        // by 1.25 s.
        w.Seconds(0.85);
        Assert.Equal(1, w.Weapon.shotsFired);
        Assert.True(w.Weapon.pumping);
        w.Seconds(0.4);
        Assert.False(w.Weapon.pumping, $"still pumping at {w.Engine.Time.GameTime} with {w.Weapon.pumpLeft} left, {w.Weapon.shotsFired} shots");
        w.Script("at 1.3 hold Reload 0.1");
        w.Seconds(0.6);
        // One shell went in at 1.7 s; three more are to come.
        Assert.True(w.Weapon.isreloading, $"{w.Weapon.currentammo} {w.Weapon.ammo} {w.Weapon.shotsFired} at {w.Engine.Time.GameTime}");
        // Three shells, less the one fired, plus the one loaded, make 3 again, and the reserve
        // drops from 10 to 9.
        Assert.Equal(3, w.Weapon.currentammo);
        Assert.Equal(9, w.Weapon.ammo);
        // Fire mid-reload: the loading stops and the round goes.
        w.Script("at 1.95 axis Fire1 1 0.1");
        // The shot at 1.95 s comes before the second shell is due at about 2.1 s, so the tube goes
        // from 3 to 2 and the reserve stays at 9.
        w.Seconds(0.2);
        Assert.False(w.Weapon.isreloading);
        Assert.Equal(2, w.Weapon.shotsFired);
        Assert.Equal(2, w.Weapon.currentammo);
        Assert.Equal(3 + 10, w.Weapon.currentammo + w.Weapon.ammo + w.Weapon.shotsFired);
    }

    /// <summary>
    /// The loss is linear: 200 * (1 - 0.8 * distance / 5), which gives 120 at 2.5 m and 56 at 4.5
    /// m. Beyond the 5 m radius the damage is zero.
    /// </summary>
    [Theory]
    // distance from the centre, damage expected (200 at the centre, 80 % lost towards 5 m), a wall between
    [InlineData(0f, 200f, false)]
    [InlineData(2.5f, 120f, false)]
    [InlineData(4.5f, 56f, false)]
    [InlineData(6f, 0f, false)]
    [InlineData(2.5f, 0f, true)]
    public void A_launcher_blast_falls_off_with_distance_hits_each_body_once_and_stops_at_walls(float distance, float expected, bool walled)
    {
        var centre = new Vector3(20f, 0.9f, 20f);
        HealthScript soldier = null!;
        var w = new PlayerWorld(s =>
        {
            // The body's near face sits at the given distance from the centre.
            soldier = HeavyFixtures.Soldier(s, centre + new Vector3(distance + 0.25f, -0.9f, 0f));
            // The wall stands halfway, from 1.1 to 1.4 m from the centre in the walled case, clear
            // of both the blast's origin and the body.
            if (walled) HeavyFixtures.Wall(s, centre + new Vector3(distance * 0.5f, 0f, 0f), new Vector3(0.3f, 3f, 3f));
        });
        var blast = w.Scene.Spawn(HeavyFixtures.Blast(), centre, Quaternion.Identity).GetComponent<explosionForce>()!;
        w.Frames(2);
        Assert.Equal(expected, soldier.Lost(), 2);
        Assert.Equal(expected, blast.dealt, 2);
    }

    [Theory]
    // where the player stands from the blast, what it takes of a self-harm of 250 over a 5 m reach
    [InlineData(1f, true)]
    [InlineData(3f, true)]
    [InlineData(7f, false)]
    public void The_launchers_own_blast_hurts_a_player_standing_too_close(float distance, bool hurt)
    {
        var w = new PlayerWorld(start: new Vector3(distance, 0f, 0f));
        float before = w.Body.hitpoints;
        w.Scene.Spawn(HeavyFixtures.Blast(selfHarm: 250f), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        w.Frames(2);
        Assert.Equal(hurt, w.Body.hitpoints < before);
        // The loss may not exceed the self-harm set, so the blast must not count the player twice.
        Assert.True(before - w.Body.hitpoints <= 250f);
    }

    [Theory]
    // trigger held, seconds; whether rounds leave; whether it ends overheated
    [InlineData(0.4, false, false)]
    [InlineData(1.2, true, false)]
    [InlineData(4.0, true, true)]
    public void The_rotary_gun_fires_only_once_spun_up_and_locks_when_overheated(double hold, bool fires, bool overheats)
    {
        // A shot each 0.05 s at 0.02 heat adds 0.4 per second of fire, before any cooling. Firing
        // starts after the 0.6 s spin-up, so a hold of 1.2 s leaves 0.6 s of fire and a hold of 4
        // s leaves 3.4 s.
        var w = new ArsenalWorld<minigun>(g =>
        {
            (g.spinUpTime, g.spinDownTime, g.heatPerShot, g.coolRate, g.fireInterval) = (0.6f, 1f, 0.02f, 0.35f, 0.05f);
            (g.currentammo, g.clipSize, g.ammo) = (500, 500, 0);
        });
        w.Script($"at 0.6 axis Fire1 1 {hold.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        // Stops just before the trigger is let go, so the overheated state is read before the gun
        // has time to recover.
        w.Seconds(0.6 + hold - 0.02);
        Assert.Equal(fires, w.Weapon.shotsFired > 0);
        Assert.Equal(overheats, w.Weapon.overheated);
        // The upper bound is the firing time divided by the interval, with two shots to spare for
        // the first round and frame timing.
        if (fires) Assert.InRange(w.Weapon.shotsFired, 1, (int)((hold - 0.6) / 0.05) + 2);
        w.Seconds(3);
        Assert.Equal(0f, w.Weapon.spin);
        Assert.False(w.Weapon.overheated);
    }

    [Fact]
    public void Putting_the_rotary_gun_away_mid_spin_leaves_it_still_and_cooled_for_the_time_away()
    {
        var w = new ArsenalWorld<minigun>(g => (g.spinUpTime, g.heatPerShot, g.coolRate, g.fireInterval, g.currentammo, g.clipSize) = (0.6f, 0.02f, 0.2f, 0.05f, 500, 500));
        w.Script("at 0.6 axis Fire1 1 5");
        w.Seconds(2.5);
        float hot = w.Weapon.heat;
        // The gun must be spinning and hotter than the 0.2 it will lose, or the checks below would
        // prove nothing.
        Assert.True(w.Weapon.spin > 0.9f && hot > 0.3f);
        // The retract message goes out while the gun is still active. No time is stepped before
        // the spin is read, so putting it away must stop the spin at once.
        w.Weapon.SceneObject.SendDownwards("doRetract");
        w.Weapon.SceneObject.SetActive(false);
        Assert.Equal(0f, w.Weapon.spin);
        w.Seconds(1);
        w.Weapon.SceneObject.SetActive(true);
        w.Weapon.SceneObject.SendDownwards("doNormal");
        // One second away at a cool rate of 0.2 takes off 0.2, give or take 0.01. No frame runs
        // after the gun returns, so the trigger, still held by the script, cannot add heat.
        Assert.InRange(w.Weapon.heat, hot - 0.21f, hot - 0.19f);
    }

    /// <summary>
    /// A second flame keeps the longer remaining time and the stronger damage rate. In the third
    /// row 0.5 s at 20 is followed by 3 s at 20, making 70; in the fourth, the 1.5 s left outlasts
    /// the new 1 s and burns at 40, also making 70.
    /// </summary>
    [Theory]
    // seconds, damage per second, a second fire's seconds and dps while the first still burns
    [InlineData(2f, 20f, 0f, 0f, 40f)]
    [InlineData(4f, 25f, 0f, 0f, 100f)]
    [InlineData(2f, 20f, 3f, 10f, 0.5f * 20f + 3f * 20f)]
    [InlineData(2f, 20f, 1f, 40f, 0.5f * 20f + 1.5f * 40f)]
    public void Burning_deals_its_damage_over_its_time_and_a_second_flame_lengthens_it_without_stacking(float seconds, float dps,
        float againSeconds, float againDps, float total)
    {
        HealthScript soldier = null!;
        var w = new PlayerWorld(s => soldier = HeavyFixtures.Soldier(s, new Vector3(5f, 0f, 5f)));
        var fire = Burning.Ignite(soldier.SceneObject, seconds, dps, null, null)!;
        w.Seconds(0.5);
        if (againSeconds > 0f) Burning.Ignite(soldier.SceneObject, againSeconds, againDps, null, null);
        w.Seconds(6);
        Assert.False(fire.IsBurning);
        Assert.Equal(total, soldier.Lost(), 0);
        // Lighting a burning body again must reuse its component, which is also why the first
        // reference can tell when the whole fire is out.
        Assert.Single(soldier.SceneObject.GetComponents<Burning>());
    }

    [Fact]
    public void No_more_than_the_cap_burn_at_once()
    {
        var bodies = new List<HealthScript>();
        var w = new PlayerWorld(s =>
        {
            // Six bodies more than the cap, in rows of ten a metre apart.
            for (int i = 0; i < Burning.Cap + 6; i++) bodies.Add(HeavyFixtures.Soldier(s, new Vector3(i % 10, 0f, 10f + i / 10)));
        });
        int lit = bodies.Count(b => Burning.Ignite(b.SceneObject, 3f, 10f, null, null) != null);
        Assert.Equal(Burning.Cap, lit);
        Assert.Equal(Burning.Cap, Burning.BurningIn(w.Scene));
        w.Seconds(4);
        Assert.Equal(0, Burning.BurningIn(w.Scene));
        // The last body was past the cap before; it can be lit now because burnt-out fires give
        // their places back.
        Assert.NotNull(Burning.Ignite(bodies[^1].SceneObject, 3f, 10f, null, null));
    }

    /// <summary>
    /// The vertical speed comes first in each row, then x and z. The last value is not read when no
    /// burst is expected.
    /// </summary>
    [Theory]
    // launch velocity, fuse; whether it bounced, whether it burst, when (s, ±0.1)
    [InlineData(0f, -6f, 4f, 2f, true, 2f)]
    [InlineData(0f, 3f, 12f, 0f, false, -1f)]
    public void A_shell_bounces_off_the_ground_and_bursts_on_its_fuse_or_is_removed_in_the_void(float vy, float vx, float vz, float fuse,
        bool bursts, float at)
    {
        var w = new PlayerWorld();
        // A fused shell gets a flight limit one second past its fuse, so the fuse ends it first;
        // one without a fuse is removed after 3 s.
        var p = w.Scene.Spawn(HeavyFixtures.Flying(ProjectileContact.Bounce, HeavyFixtures.Blast(), fuse: fuse, limit: fuse > 0f ? fuse + 1f : 3f),
            new Vector3(0f, 3f, 4f), Quaternion.Identity).GetComponent<Projectile>()!;
        p.velocity = new Vector3(vx, vy, vz);
        float burstAt = -1f;
        for (int f = 0; f < 300 && !p.IsRemoved; f++)
        {
            w.Frames(1);
            // Keeps the shell's age at the first frame a blast exists, to be compared with the
            // fuse.
            if (HeavyFixtures.Count<explosionForce>(w.Scene) > 0 && burstAt < 0f) burstAt = p.age;
        }
        Assert.True(p.IsRemoved || p.SceneObject.IsRemoved);
        Assert.Equal(bursts, HeavyFixtures.Count<explosionForce>(w.Scene) > 0);
        if (bursts)
        {
            Assert.True(p.bounces >= 1);
            Assert.InRange(burstAt, at - 0.1f, at + 0.1f);
        }
    }

    [Theory]
    // what the shell meets: a soldier (bursts at once), a thin wall it must not pass (bounces back)
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_shell_bursts_on_a_body_and_never_passes_through_a_thin_wall(bool body)
    {
        HealthScript? soldier = null;
        var w = new PlayerWorld(s =>
        {
            if (body) soldier = HeavyFixtures.Soldier(s, new Vector3(0f, 0f, 12f));
            else HeavyFixtures.Wall(s, new Vector3(0f, 1f, 12f), new Vector3(4f, 4f, 0.05f));
        });
        // The 3 s fuse cannot run out in the half second simulated, so only contact can burst the
        // shell.
        var p = w.Scene.Spawn(HeavyFixtures.Flying(ProjectileContact.Bounce, HeavyFixtures.Blast(), gravity: 0f, fuse: 3f),
            new Vector3(0f, 1f, 2f), Quaternion.Identity).GetComponent<Projectile>()!;
        // At 60 m/s the shell covers the 10 m to its target in about 0.17 s. At 60 frames a second
        // it moves 1 m a frame, twenty times the wall's thickness, so checking only its position
        // each frame could miss the wall.
        p.velocity = new Vector3(0f, 0f, 60f);
        w.Seconds(0.5);
        if (body)
        {
            Assert.True(p.spent);
            // With the default falloff, more than 150 damage means the burst was within about 1.56
            // m of the body.
            Assert.True(soldier!.Lost() > 150f);
            return;
        }
        Assert.False(p.spent);
        Assert.True(p.Transform.Position.Z < 12f, $"the shell is at {p.Transform.Position}");
    }

    [Fact]
    public void A_rocket_that_meets_nothing_is_removed_unspent_when_its_flight_runs_out()
    {
        var w = new PlayerWorld();
        var p = w.Scene.Spawn(HeavyFixtures.Flying(ProjectileContact.Burst, HeavyFixtures.Blast(), gravity: 0f, limit: 1f),
            new Vector3(0f, 20f, 0f), Quaternion.Identity).GetComponent<Projectile>()!;
        // The launch points up and away from the ground, so the one-second flight limit is what
        // ends it, and no blast may appear.
        p.Launch(new Vector3(0f, 1f, 1f), 40f);
        w.Seconds(1.2);
        Assert.True(p.SceneObject.IsRemoved);
        Assert.Equal(0, HeavyFixtures.Count<explosionForce>(w.Scene));
    }
}
