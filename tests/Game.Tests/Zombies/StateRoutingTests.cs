/*
 * Checks the log of state switches a zombie keeps. One test lets it notice and go for the player,
 * then compares the log with the states seen from outside; the other writes the state by hand. In
 * the log each entry starts where the one before ended, and the last entry agrees with the current
 * state.
 */
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.Tests.Zombies;

public class StateRoutingTests
{
    [Fact]
    public void Every_switch_of_a_zombies_state_is_recorded_with_its_reason_from_the_first_step_to_its_death()
    {
        var world = new ZombieWorld(playerAt: new Vector3(0, 0, 0));
        var z = world.Zombie(new Vector3(0, 0, 8), yaw: 180f);
        var seen = new List<ZombieStates> { z.currentZombieState };
        for (int f = 0; f < 60 * 8; f++)
        {
            world.Frames(1);
            if (z.currentZombieState != seen[^1]) seen.Add(z.currentZombieState);
        }

        Assert.True(seen.Count > 2, string.Join(" ", seen));
        // States are sampled once a frame, so several switches within one frame show as one at
        // most; the log may therefore hold more than was seen. The starting state is no switch,
        // hence the -1.
        Assert.True(z.Transitions.Total >= seen.Count - 1, $"{z.Transitions.Total} recorded for {seen.Count - 1} seen");
        Assert.Equal(z.currentZombieState, z.Transitions.Last.To);
        for (int i = 0; i < z.Transitions.Count; i++)
        {
            var c = z.Transitions[i];
            Assert.NotEqual(c.From, c.To);
            Assert.False(string.IsNullOrEmpty(c.Why));
            if (i > 0) Assert.Equal(z.Transitions[i - 1].To, c.From);
        }

        z.ZombieHealthStats.onDamage(10_000f);
        world.Frames(2);
        // From and At are copied from the entry itself, so what this pins is the new state and the
        // reason.
        Assert.Equal(new StateChange<ZombieStates>(z.Transitions.Last.From, ZombieStates.Die, z.Transitions.Last.At, "killed"), z.Transitions.Last);
    }

    [Fact]
    public void A_write_from_outside_goes_through_the_same_door_and_the_same_state_twice_is_one_switch()
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 30));
        int before = z.Transitions.Total;
        var was = z.currentZombieState;
        // Picks a state that differs from the present one, since writing the same state records
        // nothing.
        var next = was == ZombieStates.Eating ? ZombieStates.Idle : ZombieStates.Eating;

        z.currentZombieState = next;
        z.currentZombieState = next;

        Assert.Equal(before + 1, z.Transitions.Total);
        Assert.Equal((was, next, "set"), (z.Transitions.Last.From, z.Transitions.Last.To, z.Transitions.Last.Why));
    }
}
