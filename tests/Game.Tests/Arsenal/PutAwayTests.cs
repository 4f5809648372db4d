/*
 * Puts a weapon away in the middle of a cycle and checks that it comes back with no round lost and
 * no state left hanging. Each test scripts input at absolute game times, steps to a moment when
 * the cycle is surely under way, calls AwayAndBack, then lets the weapon run on.
 */
using Stormline.Game.Tests.Player;

namespace Stormline.Game.Tests.Arsenal;

public class PutAwayTests
{
    /// <summary>
    /// No frame runs after doNormal, so checks made straight after this call see the weapon before
    /// it has had a frame to start anything new.
    /// </summary>
    private static void AwayAndBack(Firearm gun, PlayerWorld w, double away)
    {
        gun.SceneObject.SendDownwards("doRetract");
        gun.SceneObject.SetActive(false);
        w.Seconds(away);
        gun.SceneObject.SetActive(true);
        gun.SceneObject.SendDownwards("doNormal");
    }

    [Theory]
    // what is under way when the weapon is put away: "pump" after a shot, "reload" with shells going in
    [InlineData("pump")]
    [InlineData("reload")]
    public void A_pump_gun_put_away_mid_cycle_comes_back_ready_with_every_shell_accounted_for(string during)
    {
        var w = new ArsenalWorld<shotgun>(g => (g.pumpTime, g.shellTime, g.currentammo, g.ammo) = (0.5f, 0.4f, 6, 10));
        w.Weapon.currentammo = during == "reload" ? 2 : 6;
        w.Script(during == "pump" ? "at 0.6 axis Fire1 1 0.1" : "at 0.6 hold Reload 0.1");
        w.Seconds(0.8);
        Assert.True(during == "pump" ? w.Weapon.pumping : w.Weapon.isreloading);
        // Counted after the shot has left: 5 + 10 in the pump case, 2 + 10 in the reload case.
        int rounds = w.Weapon.currentammo + w.Weapon.ammo;
        AwayAndBack(w.Weapon, w.World, 1.0);
        Assert.False(w.Weapon.pumping);
        Assert.False(w.Weapon.isreloading);
        Assert.True(w.World.Selector.canswitch);
        Assert.Equal(rounds, w.Weapon.currentammo + w.Weapon.ammo);
        int shots = w.Weapon.shotsFired;
        // The clock stands at 1.8 s here, so the press comes 0.7 s after the return and inside the
        // 1.2 s run that follows.
        w.Script("at 2.5 axis Fire1 1 0.1");
        w.Seconds(1.2);
        Assert.Equal(shots + 1, w.Weapon.shotsFired);
    }

    [Fact]
    public void A_launcher_put_away_mid_reload_loses_no_rocket_and_reloads_when_brought_back()
    {
        var w = new ArsenalWorld<RPG>(g => (g.currentammo, g.ammo, g.projectile) = (1, 3, HeavyFixtures.Flying(ProjectileContact.Burst, null, gravity: 0f, limit: 0.5f)));
        w.Script("at 0.6 axis Fire1 1 0.1");
        w.Seconds(0.9);
        Assert.Equal(1, w.Weapon.rocketsFired);
        Assert.True(w.Weapon.isreloading);
        AwayAndBack(w.Weapon, w.World, 0.5);
        Assert.False(w.Weapon.isreloading);
        // One rocket of the four was fired; the other three must survive whether or not the
        // broken-off reload had moved one.
        Assert.Equal(3, w.Weapon.currentammo + w.Weapon.ammo);
        w.Seconds(2);
        Assert.Equal((1, 2), (w.Weapon.currentammo, w.Weapon.ammo));
    }
}
