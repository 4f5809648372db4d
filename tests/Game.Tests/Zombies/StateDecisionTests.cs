/*
 * Pins down how a zombie picks its next state. The table test puts a zombie into a chosen
 * situation and calls Decide once, so its result does not depend on frame timing. The other two
 * tests let the world run and check that the same rules hold over time, for a patrolling zombie
 * and for a wave zombie. A SpawnHelper with a target is what marks a wave zombie here.
 */
using System.Numerics;

namespace Stormline.Game.Tests.Zombies;

public class StateDecisionTests
{
    public enum Extra { None, WaveZombie, OnBarricade, Traversing }

    /// <summary>
    /// At a timer of 3 the zombie keeps the state it has: Idle stays Idle and Patrolling stays
    /// Patrolling. At 4 an idle zombie sets off, and at 1 a patrolling one stops. Attacking
    /// barricades or traversing a link keeps an idle zombie from setting off, but traversing does
    /// not keep a patrolling one from returning to Idle.
    /// </summary>
    [Theory]
    [InlineData(ZombieStates.Idle, 0f, Extra.None, ZombieStates.Idle)]
    [InlineData(ZombieStates.Idle, 4f, Extra.None, ZombieStates.Patrolling)]
    [InlineData(ZombieStates.Idle, 3f, Extra.None, ZombieStates.Idle)]
    [InlineData(ZombieStates.Patrolling, 3f, Extra.None, ZombieStates.Patrolling)]
    [InlineData(ZombieStates.Patrolling, 1f, Extra.None, ZombieStates.Idle)]
    [InlineData(ZombieStates.Chasing, 4f, Extra.None, ZombieStates.Chasing)]
    [InlineData(ZombieStates.Attacking, 0f, Extra.None, ZombieStates.Attacking)]
    [InlineData(ZombieStates.Eating, 4f, Extra.None, ZombieStates.Eating)]
    [InlineData(ZombieStates.Hit, 0f, Extra.None, ZombieStates.Idle)]
    [InlineData(ZombieStates.Idle, 0f, Extra.WaveZombie, ZombieStates.Chasing)]
    [InlineData(ZombieStates.Patrolling, 4f, Extra.WaveZombie, ZombieStates.Chasing)]
    [InlineData(ZombieStates.Idle, 4f, Extra.OnBarricade, ZombieStates.Idle)]
    [InlineData(ZombieStates.Chasing, 4f, Extra.Traversing, ZombieStates.Chasing)]
    [InlineData(ZombieStates.Idle, 4f, Extra.Traversing, ZombieStates.Idle)]
    [InlineData(ZombieStates.Patrolling, 1f, Extra.Traversing, ZombieStates.Idle)]
    public void The_decision_follows_the_timer_the_wave_and_the_busy_states(ZombieStates before, float timer, Extra extra, ZombieStates after)
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f);
        var target = world.Scene.CreateObject("Target").Transform;
        if (extra == Extra.WaveZombie) z.SceneObject.AddComponent<SpawnHelper>().Target = target;
        z.attackBehaviour.isAttackingBarricades = extra == Extra.OnBarricade;
        z.offmeshBehaviour.isTraversing = extra == Extra.Traversing;
        // State and timer are set after the frame that Zombie steps, so that frame cannot
        // overwrite them before Decide reads them.
        z.currentZombieState = before;
        z._globalDelayTimer = timer;

        z.Decide();

        Assert.Equal(after, z.currentZombieState);
        if (extra == Extra.WaveZombie) Assert.Same(target, z.chaseBehaviour.targetPosition);
    }

    [Fact]
    public void A_zombie_idles_for_its_patrol_delay_then_patrols_and_the_walk_blend_fades_meanwhile()
    {
        var world = new ZombieWorld();
        var path = world.Scene.CreateObject("Path").AddComponent<WaypointsPath>();
        foreach (var x in new[] { -8f, 8f })
        {
            var p = world.Scene.CreateObject("Waypoint", new Vector3(x, 0, 15), path.Transform);
            path.waypoints.Add(p);
        }
        // With yaw 0 the zombie faces away from the player at the origin, so sight does not turn
        // the wait into a chase.
        var z = world.Zombie(new Vector3(0, 0, 15), tune: m => m.patrolBehaviour.PatrolDelay = 3f);
        z.patrolBehaviour.PatrolPath = path;
        z.Locomotion.walkAnimation = 1f;

        world.Seconds(1.0);
        Assert.Equal(ZombieStates.Idle, z.currentZombieState);
        Assert.True(z.Locomotion.walkAnimation < 0.01f, $"blend {z.Locomotion.walkAnimation}");
        // This brings the wait to 2.8 seconds, just short of the 3 second delay; the next half
        // second passes it.
        world.Seconds(1.8);
        Assert.Equal(ZombieStates.Idle, z.currentZombieState);
        world.Seconds(0.5);
        Assert.Equal(ZombieStates.Patrolling, z.currentZombieState);
    }

    [Fact]
    public void A_wave_zombie_chases_its_target_from_its_first_step()
    {
        var world = new ZombieWorld();
        var root = world.Scene.CreateObject("Wave zombie", new Vector3(0, 0, 12));
        // The root stays inactive until the helper has its target, so the zombie's first step
        // already sees it. The Zombie method would step a frame too early for this.
        root.SetActive(false);
        ZombieWorld.BuildZombie(root);
        root.AddComponent<SpawnHelper>().Target = world.Player.Transform;
        root.SetActive(true);
        var z = root.GetComponent<NecroZombieStateManager>()!;
        var seen = new HashSet<ZombieStates>();
        for (int i = 0; i < 60; i++) { world.Frames(1); seen.Add(z.currentZombieState); }

        // One frame in any other state would add a second entry to the set and fail the test.
        Assert.Equal(new[] { ZombieStates.Chasing }, seen);
        Assert.True(z.Transform.Position.Z < 11.5f, $"the zombie walked towards the player: z = {z.Transform.Position.Z}");
    }
}
