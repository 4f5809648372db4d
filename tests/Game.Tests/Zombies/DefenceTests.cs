/*
 * Checks that a friendly shooter kills a zombie only with a clear line to it, and stops firing
 * once it is dead itself. The `Shooter` helper runs inside the callback `ZombieWorld` invokes
 * while building the scene, so the captured variable is filled before the constructor returns.
 * Each test then adds a zombie 8 m away, within the 12 m range, steps the world and reads the shot
 * and kill counters.
 */
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.Tests.Zombies;

public class DefenceTests
{
    private static FriendlyShooter Shooter(Scene s, Vector3 at)
    {
        var shooter = s.CreateObject("Shooter", at).AddComponent<FriendlyShooter>();
        shooter.range = 12f;
        shooter.damage = 25f;
        shooter.fireInterval = 0.5f;
        shooter.zombieMask = 1 << ZombieWorld.ZombieLayer;
        shooter.obstacleMask = 1 << ZombieWorld.WallLayer;
        return shooter;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_friendly_shooter_brings_down_the_zombie_it_can_see_through_the_zombie_damage_entry(bool wall, bool killed)
    {
        FriendlyShooter? shooter = null;
        var world = new ZombieWorld(s =>
        {
            shooter = Shooter(s, new Vector3(-8, 0, 15));
            if (wall) ZombieWorld.Box(s, "Wall", new Vector3(-4, 1.5f, 15), new Vector3(0.3f, 3, 6));
        });
        // Facing away and with the player out of sight, the zombie just stands and idles.
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f, tune: m => m.patrolBehaviour.PatrolDelay = 100f);

        world.Seconds(3);

        // Four hits of 25 use up the 100 health; at 0.5 s apart they fit well inside the three
        // seconds.
        Assert.Equal(killed, z.IsDead);
        // The kill is the shooter's, not the player's.
        Assert.Equal(killed ? 1 : 0, shooter!.kills);
        Assert.Equal(0, world.Hud.bodyShotIndex);
        Assert.Equal(killed, shooter!.shotsFired >= 4);
    }

    [Fact]
    public void A_shooter_at_no_health_falls_and_shoots_no_more()
    {
        FriendlyShooter? shooter = null;
        var world = new ZombieWorld(s => shooter = Shooter(s, new Vector3(-8, 0, 15)));
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f);
        // Far more health than the shooter can take away here, so a silent gun later cannot be put
        // down to a dead target.
        z.ZombieHealthStats.CurrentHealth = 10000f;
        world.Seconds(1);
        int fired = shooter!.shotsFired;
        Assert.True(fired > 0);

        shooter.onDamage(150f);
        world.Seconds(2);

        Assert.True(shooter.IsDead);
        Assert.Equal(fired, shooter.shotsFired);
        // Up.Y is 1 for an upright body and near 0 for one on its side.
        Assert.True(shooter.Transform.Up.Y < 0.1f, "it lies on the ground");
    }
}
