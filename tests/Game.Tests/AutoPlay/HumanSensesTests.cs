/*
 * Exercises HumanSenses directly, passing in position, health and time by hand instead of running
 * an automatic player. Begin feeds it one frame's readings, and Believed, Alarmed and Overlooks
 * are then asked for its view of a target, a blow or a pickup. Fixed seeds make each run
 * repeatable, so the numeric bounds hold or fail the same way every time.
 */
using System.Numerics;
using Stormline.Game.AutoPlayer;
using Stormline.Game.Tests.Player;

namespace Stormline.Game.Tests.AutoPlay;

/// <summary>The human-like player's aim, ears and eye for pickups, drawn from its own seeded dice.</summary>
public class HumanSensesTests
{
    /// <summary>The spread of the believed aim point about the true one over many drifts, degrees.</summary>
    private static float Spread(float distance, bool walking)
    {
        var world = new PlayerWorld();
        var senses = new HumanSenses(HumanTraits.Person, seed: 5);
        // One object is kept for the whole run, because a new target would start a new overshoot.
        var target = new object();
        var at = Vector3.Zero;
        double sum = 0;
        int n = 0;
        for (int i = 0; i < 4000; i++)
        {
            float now = i / 60f;
            // Walks at 4 m/s while the distance given to Believed stays fixed, so any added spread
            // comes from the movement alone.
            if (walking) at += new Vector3(0f, 0f, 4f / 60f);
            senses.Begin(world.Scene, at, 1000f, 1f / 60f, now);
            // The true error is zero, so what comes back is pure aim drift once the opening
            // overshoot, skipped below, has settled. The result is the root mean square over about
            // 66 seconds.
            var e = senses.Believed(target, Vector2.Zero, distance, now);
            if (now < HumanTraits.Person.OvershootSettle) continue;
            sum += e.LengthSquared();
            n++;
        }
        return (float)Math.Sqrt(sum / n);
    }

    [Fact]
    public void The_aim_wanders_more_at_range_and_more_again_while_walking()
    {
        float near = Spread(5f, walking: false), far = Spread(80f, walking: false), walking = Spread(5f, walking: true);

        Assert.InRange(near, 0.2f, 1f);
        Assert.True(far > near * 1.5f, $"at 80 m {far:0.00} against {near:0.00} at 5 m");
        Assert.True(walking > near * 2f, $"walking {walking:0.00} against {near:0.00} standing");
    }

    [Fact]
    public void A_fresh_target_is_swung_past_and_then_settled_on()
    {
        // With both wander terms at zero, only the overshoot can move the aim away from the true
        // 30 degrees.
        var senses = new HumanSenses(HumanTraits.Person with { AimError = 0f, AimErrorPerMetre = 0f }, seed: 5);
        var error = new Vector2(30f, 0f);

        var foe = new object();
        var first = senses.Believed(foe, error, 10f, 0f);
        var later = senses.Believed(foe, error, 10f, 1f);
        // Asked at the same moment the first target has settled, so the swing must depend on when
        // each target was taken up, not on the clock.
        var other = senses.Believed(new object(), error, 10f, 1f);

        Assert.True(first.X > error.X + 1f, $"the first aim {first.X:0.0} goes past {error.X}");
        Assert.Equal(error.X, later.X, 2);
        Assert.True(other.X > error.X + 1f, "a second target is swung past afresh");
    }

    [Fact]
    public void A_blow_turns_its_attention_for_a_while_and_a_fresh_level_forgets_it()
    {
        var world = new PlayerWorld();
        var senses = new HumanSenses(HumanTraits.Person, seed: 5);
        senses.Begin(world.Scene, Vector3.Zero, 1000f, 1f / 60f, 1f);
        Assert.False(senses.Alarmed(1f));

        // Health falls from 1000 to 990 within the same scene, which counts as a blow at 2 s.
        senses.Begin(world.Scene, Vector3.Zero, 990f, 1f / 60f, 2f);

        Assert.True(senses.Alarmed(2f + HumanSenses.AttentionSeconds * 0.5f));
        Assert.False(senses.Alarmed(2f + HumanSenses.AttentionSeconds + 0.1f));
        senses.Begin(new PlayerWorld().Scene, Vector3.Zero, 500f, 1f / 60f, 2.1f);
        Assert.False(senses.Alarmed(2.1f), "a new scene's first health reading is no blow");
    }

    [Fact]
    public void About_one_pickup_in_four_goes_unnoticed_and_the_same_seed_overlooks_the_same_ones()
    {
        var a = new HumanSenses(HumanTraits.Person, seed: 9);
        var b = new HumanSenses(HumanTraits.Person, seed: 9);
        var seenA = Enumerable.Range(0, 2000).Select(_ => a.Overlooks()).ToList();
        var seenB = Enumerable.Range(0, 2000).Select(_ => b.Overlooks()).ToList();

        // A true value means overlooked. The band allows 420 to 580 of 2000, about four standard
        // deviations either side of the expected 500.
        Assert.InRange(seenA.Count(x => x) / 2000f, 0.21f, 0.29f);
        Assert.Equal(seenA, seenB);
    }
}
