/*
 * Exercises the rules by which a soldier loses health and shields, regenerates, staggers and dies.
 * Damage enters either through HealthScript directly or through the head and chest hit boxes,
 * which may multiply it before passing it on. Several rules work per frame or by elapsed time, so
 * the tests step the SoldierFixture between hits, and moving a step changes what is being tested.
 * Results are read from the soldier, its brain, the HUD and the store.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game.Tests.Soldiers;

public class HealthRulesTests
{
    /// <summary>
    /// Without blocking, the hit comes off both values and shields stop at 0, so 5 minus 10 leaves
    /// 0. With blocking, a hit of 30 on 25 shields passes on 5, leaving 95 health.
    /// </summary>
    [Theory]
    [InlineData(false, 25f, 10f, 90f, 15f)]   // shields shrink alongside health
    [InlineData(false, 5f, 10f, 90f, 0f)]
    [InlineData(true, 25f, 10f, 100f, 15f)]   // blocking shields take it all
    [InlineData(true, 25f, 30f, 95f, 0f)]     // and pass on only the excess
    public void Shields_with_and_without_blocking(bool block, float shields, float hit, float health, float left)
    {
        var f = new SoldierFixture();
        var s = f.Soldier(shields: shields, block: block);

        s.Damage(hit);

        Assert.Equal(health, s.health, 3);
        Assert.Equal(left, s.shields, 3);
        // The fixture creates the bar switched off, so the hit itself must have shown it.
        Assert.True(s.HealthObject!.ActiveFlag);
        Assert.Equal(health / 100f, s.HealthUI!.FillAmount, 3);
    }

    [Fact]
    public void One_head_hit_of_the_player_kills_and_is_reported_as_a_head_shot()
    {
        var f = new SoldierFixture();
        var s = f.Soldier();
        var head = SoldierFixture.Head(s);
        // The fixture sets neither the head flag nor the multiplier; the hit box settles both for
        // itself.
        Assert.True(head.HeadHitBox);
        Assert.Equal(100f, head.damageMultiplyer);
        Assert.Equal(1f, SoldierFixture.Chest(s).damageMultiplyer);

        // 1 times the head multiplier of 100 uses up the full 100 health, since these shields do
        // not block.
        head.DamageByPlayer(1f);

        Assert.True(s.health <= 0f);
        Assert.False(s.Enabled);
        Assert.False(s.myAIBaseScript!.IsAlive);
        Assert.Equal(1, f.Hud.totalHeadShot);
        Assert.Equal(1, f.Store.GetInt(ProfileKeys.HeadShot));
    }

    [Fact]
    public void The_damage_message_on_a_part_reaches_the_part_multiplied_and_the_soldier_as_it_is()
    {
        var f = new SoldierFixture();
        var s = f.Soldier(health: 1000f, shields: 0f);
        var chest = SoldierFixture.Chest(s);
        chest.damageMultiplyer = 2f;

        // The message climbs from the chest to the root and is handled at both: the hit box turns
        // 10 into 20, and the soldier takes the plain 10 as well, so 1000 falls to 970.
        chest.SceneObject.SendUpwards("Damage", 10f);

        Assert.Equal(1000f - 20f - 10f, s.health, 3);
        Assert.Equal(20f, chest.damageTakenThisFrame);
        // The per-frame tally holds the multiplied damage and returns to zero with the next frame.
        f.Step();
        Assert.Equal(0f, chest.damageTakenThisFrame);
        Assert.Equal(0, f.Hud.totalHeadShot);
    }

    [Fact]
    public void A_part_without_its_soldier_ignores_damage()
    {
        var f = new SoldierFixture();
        var s = f.Soldier();
        var head = SoldierFixture.Head(s);
        // With the link gone, both ways of damaging the part must do nothing and must not throw.
        head.myScript = null;

        head.DamageByPlayer(50f);
        head.Damage(50f, 10f, Vector3.UnitZ);

        Assert.Equal(100f, s.health);
        Assert.Equal(0, f.Hud.totalHeadShot);
    }

    [Fact]
    public void Shields_regenerate_five_seconds_after_the_last_hit_at_ten_a_second_up_to_their_starting_value()
    {
        var f = new SoldierFixture();
        var s = f.Soldier();
        s.Damage(30f);  // shields 25 -> 0: broken
        Assert.False(s.myAIBaseScript!.ShieldsFull);

        f.Seconds(4.9f);
        Assert.Equal(0f, s.shields);
        f.Seconds(1.1f);  // 6 s after the hit: about 1 s of regeneration
        Assert.InRange(s.shields, 8f, 12f);
        // Three more seconds at ten a second would add 30, so reaching exactly 25 shows the cap at
        // work.
        f.Seconds(3f);
        Assert.Equal(25f, s.shields);
        Assert.Equal(25f, s.maxShields);
        Assert.True(s.myAIBaseScript.ShieldsFull);
    }

    [Fact]
    public void Staggering_needs_a_hit_above_the_threshold_luck_and_a_spent_cooldown()
    {
        var f = new SoldierFixture();
        var s = f.Soldier(health: 1000f, shields: 0f);
        s.canStagger = true;
        // Odds above 1 take luck out of the test, leaving only the threshold and the cooldown to
        // decide.
        s.staggerOdds = 1.01f;
        var brain = s.myAIBaseScript!;
        f.Seconds(0.5f);  // the starting cooldown runs out

        s.Damage(1f);     // not above the threshold
        Assert.Equal(0, brain.StaggerCount);
        s.Damage(5f);
        Assert.Equal(1, brain.StaggerCount);
        s.Damage(5f);     // still cooling down
        Assert.Equal(1, brain.StaggerCount);
        f.Seconds(0.25f);
        s.Damage(5f);
        Assert.Equal(2, brain.StaggerCount);

        s.canStagger = false;
        // The cooldown is allowed to run out again, so only the cleared flag can explain the
        // missing stagger.
        f.Seconds(0.25f);
        s.Damage(5f);
        Assert.Equal(2, brain.StaggerCount);
    }

    [Fact]
    public void Two_area_hits_on_one_soldier_in_the_same_frame_count_once()
    {
        var f = new SoldierFixture();
        var s = f.Soldier(shields: 0f);

        // The usual head multiplier would turn this 10 into 1000 and kill at once. Both calls fall
        // in one frame, so the second one is dropped.
        SoldierFixture.Head(s).SingleHitBoxDamage(10f);
        SoldierFixture.Chest(s).SingleHitBoxDamage(10f);
        Assert.Equal(90f, s.health);   // unmultiplied, even on the head

        f.Step();
        SoldierFixture.Chest(s).SingleHitBoxDamage(10f);
        Assert.Equal(80f, s.health);

        f.Step();
        var chest = SoldierFixture.Chest(s);
        // Clearing the flag lifts the once-per-frame limit, so two hits of 10 take 80 down to 60.
        chest.canDoSingleHealthBoxDamage = false;
        chest.SingleHitBoxDamage(10f);
        chest.SingleHitBoxDamage(10f);
        Assert.Equal(60f, s.health);
    }

    [Fact]
    public void Death_turns_the_parts_into_a_ragdoll_switches_the_soldier_off_and_happens_once()
    {
        var f = new SoldierFixture();
        var s = f.Soldier(shields: 0f);
        // The pickup serves as a counter: a second death from the later hit would leave two of
        // them.
        s.isHealth = true;

        s.Damage(150f);
        s.Damage(50f);
        f.Step();

        // The bodies start out kinematic, so this shows that death released them to the physics.
        // The colliders also lose their hit-box tag.
        Assert.All(s.rigidbodies, b => Assert.False(b.IsKinematic));
        Assert.All(s.collidersToEnable, c => Assert.Equal("Untagged", c.Tag));
        Assert.False(s.Enabled);
        Assert.False(s.HealthObject!.ActiveFlag);
        Assert.Equal(BrainState.Dead, s.myAIBaseScript!.State);
        Assert.Equal(1, f.Count("HealthPickup"));
    }

    [Fact]
    public void The_player_inside_the_soldiers_trigger_staggers_it()
    {
        var f = new SoldierFixture();
        // The player's sphere shares its centre (0, 1, 5) with the soldier's trigger, so they
        // overlap from the first step. Being kinematic, the player does not fall away.
        var s = f.Soldier(at: new Vector3(0, 0, 5));
        var player = f.Scene.CreateObject("Player", new Vector3(0, 1, 5));
        player.Tag = "Player";
        player.AddComponent<SphereCollider>().Radius = 0.4f;
        player.AddComponent<RigidBody>().IsKinematic = true;
        f.Step(3);

        // Two staggers within three frames mean that contact does not wait for the cooldown. It
        // restarts the cooldown instead, so the timer stays within about a frame of its full
        // length.
        Assert.True(s.myAIBaseScript!.StaggerCount >= 2);
        Assert.Equal(s.timeBetweenNextStaggers, s.timeTillNextStagger, 1);
    }
}
