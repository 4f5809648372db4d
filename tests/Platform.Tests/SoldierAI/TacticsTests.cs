/*
 * Plays short fights in a SoldierRig scene and judges each tactic by its outcome: positions, shots
 * fired, caches taken. A test places soldiers, cover, caches and a target, sets the few brain or
 * gun values it depends on, and then runs the rig for a number of seconds. Health is not simulated
 * here: tests write HealthFraction themselves, and Medic puts it back when a cache heals the
 * soldier.
 */
using System.Numerics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

/// <summary>The bots' tactics: keeping apart in cover, lanes, breaking off when hurt, supply caches, reaction and a limited stock of rounds.</summary>
public class TacticsTests
{
    /// <summary>Heals the soldier it sits on and tells its brain, as a game's health component would.</summary>
    private sealed class Medic : Behaviour, IHealable
    {
        public float Healed;

        /// <summary>
        /// The brain learns of its recovery only through HealthFraction, so without that write it
        /// would still count as hurt after the cache was taken.
        /// </summary>
        public void Heal(float amount)
        {
            Healed += amount;
            GetComponent<SoldierBrain>()!.HealthFraction = 1f;
        }
    }

    /// <summary>
    /// Look is a child object standing for the cache's visible part, which lets a test see it
    /// hidden while the cache is taken.
    /// </summary>
    private static SoldierSupply Cache(SoldierRig rig, Vector3 at, SupplyKind kind, float amount = 50f)
    {
        var o = rig.Scene.CreateObject(kind + " Cache", at);
        var s = o.AddComponent<SoldierSupply>();
        s.Kind = kind;
        s.Amount = amount;
        s.Look = rig.Scene.CreateObject("Look", at, o.Transform);
        return s;
    }

    [Fact]
    public void A_soldier_leaves_cover_next_to_a_team_mates_to_the_mate_and_takes_cover_farther_off()
    {
        var rig = new SoldierRig();
        var first = rig.Soldier("First", new Vector3(2, 0, 20), yaw: 180f);
        var second = rig.Soldier("Second", new Vector3(-2, 0, 20), yaw: 180f);
        first.SpreadDistance = second.SpreadDistance = 5f;
        // The first two covers are 2 apart, under the spread of 5, while the third is about 8 and
        // 10 from them. Only a pair that includes the third can pass.
        var near = rig.CoverAt(new Vector3(1, 0, 16));
        var beside = rig.CoverAt(new Vector3(-1, 0, 16));
        var apart = rig.CoverAt(new Vector3(-9, 0, 15));
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(4f);

        Assert.NotNull(first.Cover);
        Assert.NotNull(second.Cover);
        Assert.Contains(apart, new[] { first.Cover, second.Cover });
        Assert.True(Vector3.Distance(first.Cover!.Transform.Position, second.Cover!.Transform.Position) >= 5f);
        Assert.False(near.Occupant != null && beside.Occupant != null, "two mates crouch side by side");
    }

    [Theory]
    [InlineData(-14f)]
    [InlineData(0f)]
    [InlineData(14f)]
    public void A_hunting_soldier_comes_up_its_own_lane(float lane)
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, -25), yaw: 180f);
        // The target is 50 away and behind the soldier at the start, so the hunt range has to
        // reach well past that.
        brain.HuntRange = 200f;
        brain.LaneOffset = lane;
        rig.Target("Player", new Vector3(0, 0, 25));
        rig.Seconds(4f);

        // Heading north, the lane's right is east (+x).
        float aside = brain.Transform.Position.X;
        if (lane == 0f) Assert.InRange(aside, -1f, 1f);
        else Assert.True(MathF.Sign(aside) == MathF.Sign(lane) && MathF.Abs(aside) > 3f, $"the soldier stands at x {aside}");
    }

    [Fact]
    public void A_hurt_soldier_goes_for_a_health_cache_takes_it_and_the_cache_is_gone_for_a_while()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 14), yaw: 180f);
        var medic = brain.SceneObject.AddComponent<Medic>();
        brain.RetreatBelow = 0.4f;
        var cache = Cache(rig, new Vector3(10, 0, 18), SupplyKind.Health, 60f);
        cache.RespawnSeconds = 20f;
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(1f);

        // 0.3 is under the retreat limit of 0.4, which sends the soldier to the cache.
        brain.HealthFraction = 0.3f;
        rig.Seconds(6f);

        Assert.Equal(60f, medic.Healed);
        Assert.Equal(1, cache.TakenCount);
        Assert.False(cache.IsAvailable);
        Assert.False(cache.Look!.ActiveFlag);
        Assert.False(brain.IsRetreating);
        // The cache was taken within the last six seconds, so 20 more are sure to complete its
        // respawn time.
        rig.Seconds(20f);
        Assert.True(cache.IsAvailable);
        Assert.True(cache.Look.ActiveFlag);
    }

    [Fact]
    public void A_hurt_soldier_with_no_cache_in_reach_falls_back_once_from_its_foe_and_fights_on()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 10), yaw: 180f);
        brain.RetreatBelow = 0.4f;
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(1f);
        // With advancing off, the soldier does not walk back in, and the distance measured next
        // comes from the retreat alone.
        brain.Advances = false;

        brain.HealthFraction = 0.2f;
        rig.Seconds(5f);
        float after = Vector3.Distance(brain.Transform.Position, Vector3.Zero);
        Assert.True(after > 10f + brain.RetreatDistance * 0.6f, $"still {after} m from its foe");
        int shots = brain.Gun!.ShotsFired;
        rig.Seconds(6f);
        Assert.True(brain.Gun.ShotsFired > shots);
        // Health stays at 0.2, still under the limit, so holding within a metre shows that the
        // soldier does not fall back a second time.
        Assert.InRange(Vector3.Distance(brain.Transform.Position, Vector3.Zero), after - 1f, after + 1f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(4f)]   // the cache lies beyond the search radius: an empty gun goes for it all the same
    public void A_soldier_out_of_rounds_fetches_an_ammunition_cache_and_fires_again(float searchRadius)
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 12), yaw: 180f);
        brain.SupplySearchRadius = searchRadius;
        var gun = brain.Gun!;
        gun.MagazineSize = 6;
        gun.Reserve = 0;
        // The cache is about 8.9 from the soldier, inside a radius of 30 but outside one of 4.
        var cache = Cache(rig, new Vector3(-8, 0, 16), SupplyKind.Ammunition, 30f);
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(12f);

        Assert.Equal(1, cache.TakenCount);
        // The magazine holds 6 and the reserve is empty, so a seventh shot can only come from the
        // cache's rounds.
        Assert.True(gun.ShotsFired > 6, $"{gun.ShotsFired} shots");
    }

    [Fact]
    public void A_reload_draws_on_the_reserve_and_an_empty_reserve_leaves_the_gun_dry()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 12), yaw: 180f);
        var gun = brain.Gun!;
        gun.MagazineSize = 5;
        gun.Reserve = 7;
        rig.Target("Player", Vector3.Zero);
        rig.Seconds(20f);

        // 5 in the magazine and 7 in reserve make 12: a full reload of 5, then a last one of 2.
        Assert.Equal(12, gun.ShotsFired);
        Assert.Equal(0, gun.Reserve);
        Assert.False(gun.HasAmmo);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void A_foe_coming_into_sight_draws_fire_only_after_the_reaction_time(float reaction)
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 12), yaw: 180f);
        brain.ReactionTime = reaction;
        // Thinking often keeps the wait between two thoughts from hiding the reaction time being
        // measured.
        brain.ThinkInterval = 0.05f;
        rig.Target("Player", Vector3.Zero);
        // For a reaction of 0.8 the gun must be silent at 0.82 seconds and have fired by 1.56; for
        // 0 it must have fired by 0.6.
        rig.Seconds(0.1f + reaction * 0.9f);
        if (reaction > 0f) Assert.Equal(0, brain.Gun!.ShotsFired);
        rig.Seconds(0.5f + reaction * 0.3f);
        Assert.True(brain.Gun!.ShotsFired > 0);
    }
}
