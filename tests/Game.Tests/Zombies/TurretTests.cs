/*
 * Checks a turret's choice of target, its spin-up, and its damaged and destroyed states. The
 * `Turret` helper builds one inside the scene callback of `ZombieWorld`; zombies are added
 * afterwards around it and the world is stepped. The zombies get 10000 health, so they outlast the
 * firing and a change in the shot count comes from the turret alone.
 */
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.Tests.Zombies;

public class TurretTests
{
    private static Turret Turret(Scene s, Vector3 at)
    {
        var o = s.CreateObject("Turret", at);
        var head = s.CreateObject("Head", o.Transform);
        // Level with `gunHeight`, so the turning head and the gun share one height.
        head.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var t = o.AddComponent<Turret>();
        (t.range, t.damage, t.fireInterval, t.gunHeight) = (14f, 10f, 0.2f, 1.1f);
        (t.turnSpeed, t.spinUpTime) = (180f, 0.5f);
        t.zombieMask = 1 << ZombieWorld.ZombieLayer;
        t.obstacleMask = 1 << ZombieWorld.WallLayer;
        t.head = head.Transform;
        return t;
    }

    [Theory]
    // zombies at these offsets from the turret (z ahead, x to the side); which one it turns on (index, -1 none); a wall hides zombie 0
    [InlineData(new[] { 6f, 0f, 8f, 6f }, false, 0)]
    [InlineData(new[] { 6f, 0f, 8f, 6f }, true, 1)]
    [InlineData(new[] { 0f, -9f, 0f, 12f }, false, 0)]
    [InlineData(new[] { 20f, 0f }, false, -1)]
    public void A_turret_takes_the_nearest_zombie_it_can_see_and_fires_only_once_spun_up(float[] offsets, bool wall, int chosen)
    {
        // Distances by row: 6 m against 10 m, the same pair with a wall, 9 m against 12 m, and 20
        // m, which is beyond the 14 m range.
        Turret? turret = null;
        var at = new Vector3(-10f, 0f, 5f);
        var world = new ZombieWorld(s =>
        {
            turret = Turret(s, at);
            // The wall stands 3 m ahead and reaches 1.5 m to each side. It blocks the straight
            // line to zombie 0, while the line to zombie 1 passes it 2.25 m to the side.
            if (wall) ZombieWorld.Box(s, "Wall", at + new Vector3(0f, 1.5f, 3f), new Vector3(3f, 3f, 0.3f));
        });
        var zombies = new List<NecroZombieStateManager>();
        for (int i = 0; i < offsets.Length; i += 2)
        {
            var z = world.Zombie(at + new Vector3(offsets[i + 1], 0f, offsets[i]), yaw: 180f, tune: m => m.patrolBehaviour.PatrolDelay = 100f);
            z.ZombieHealthStats.CurrentHealth = 10000f;
            zombies.Add(z);
        }
        // Still short of the 0.5 s spin-up, even with the frame each `Zombie` call has stepped.
        // The next 1.5 s leave time for a quarter turn, which takes 0.5 s at 180 degrees a second.
        world.Seconds(0.3);
        Assert.Equal(0, turret!.shotsFired);
        world.Seconds(1.5);
        if (chosen < 0)
        {
            Assert.Null(turret.zombieTarget);
            Assert.Equal(TurretState.Idle, turret.state);
            Assert.Equal(0, turret.shotsFired);
            return;
        }
        Assert.Same(zombies[chosen], turret.zombieTarget);
        Assert.Equal(TurretState.Firing, turret.state);
        Assert.True(turret.shotsFired > 0);
        Assert.True(zombies[chosen].ZombieHealthStats.CurrentHealth < 10000f);
    }

    [Fact]
    public void A_damaged_turret_shows_it_and_a_destroyed_one_falls_silent()
    {
        Turret? turret = null;
        var world = new ZombieWorld(s => turret = Turret(s, new Vector3(-10f, 0f, 5f)));
        var z = world.Zombie(new Vector3(-10f, 0f, 11f), yaw: 180f, tune: m => m.patrolBehaviour.PatrolDelay = 100f);
        z.ZombieHealthStats.CurrentHealth = 10000f;
        world.Seconds(1.5);
        // 60% of the health goes here and a full measure more below, so the second hit is sure to
        // destroy it.
        turret!.onDamage(turret.maxHealth * 0.6f);
        world.Seconds(0.1);
        Assert.Equal(TurretState.Damaged, turret.state);
        turret.onDamage(turret.maxHealth);
        // Read after the destroying hit; at one shot every 0.2 s, a turret still working would add
        // several in the second that follows.
        int fired = turret.shotsFired;
        world.Seconds(1);
        Assert.Equal(TurretState.Destroyed, turret.state);
        Assert.Equal(fired, turret.shotsFired);
    }
}
