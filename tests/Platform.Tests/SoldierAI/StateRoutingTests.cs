/*
 * Checks the record of a soldier's state switches, first in a bare StateLog and then in a whole
 * fight, where the brain's own log and the scene's StateFeed must tell the same story.
 */
using System.Numerics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

public class StateRoutingTests
{
    [Fact]
    public void The_log_keeps_the_latest_switches_oldest_first_and_counts_all()
    {
        var log = new StateLog<BrainState>(capacity: 3);
        var states = new[] { BrainState.Idle, BrainState.Moving, BrainState.Hiding, BrainState.Firing, BrainState.Staggered };
        // Five states give four switches. With room for three, "step 1" is dropped while Total
        // still counts it.
        for (int i = 1; i < states.Length; i++) log.Record(states[i - 1], states[i], i, "step " + i);

        Assert.Equal((3, 4), (log.Count, log.Total));
        Assert.Equal(new[] { BrainState.Hiding, BrainState.Firing, BrainState.Staggered }, Enumerable.Range(0, 3).Select(i => log[i].To));
        Assert.Equal("step 4", log.Last.Why);
        Assert.Throws<ArgumentOutOfRangeException>(() => log[3]);
    }

    [Fact]
    public void A_soldiers_fight_from_cover_to_death_is_one_chain_of_recorded_switches_shown_in_the_debug_view_only_while_it_is_on()
    {
        var rig = new SoldierRig();
        var brain = rig.Soldier("Soldier", new Vector3(0, 0, 20), yaw: 180f);
        rig.CoverAt(new Vector3(5, 0, 16));
        rig.Target("Player", Vector3.Zero);
        var feed = StateFeed.Of(rig.Scene);
        rig.Seconds(1f);
        // The feed has not been enabled yet, so nothing from the first second may appear in it.
        Assert.Equal(0, feed.Count);

        feed.Enabled = true;
        int observed = 0;
        var last = brain.State;
        for (int f = 0; f < 60 * 8; f++)
        {
            rig.Step();
            if (brain.State != last) { observed++; last = brain.State; }
        }
        brain.Die();

        var log = brain.Transitions;
        // Looking once a frame can miss a switch that is undone within the frame, so the log may
        // hold more than were seen. The extra one is the death, which comes after the loop.
        Assert.True(log.Total >= observed + 1 && observed >= 3, $"{log.Total} recorded, {observed} seen");
        Assert.Equal((BrainState.Dead, "killed"), (log.Last.To, log.Last.Why));
        // Each switch must start from the state the previous one ended in, so a state changed
        // without a record breaks the chain.
        for (int i = 1; i < log.Count; i++) Assert.Equal(log[i - 1].To, log[i].From);
        Assert.Contains(Enumerable.Range(0, log.Count), i => log[i] is { To: BrainState.Moving, Why: "to cover" });
        Assert.Contains(feed.Lines, l => l.Contains("Soldier: ", StringComparison.Ordinal) && l.Contains("-> Dead (killed)", StringComparison.Ordinal));
    }
}
