/*
 * Drives the genericShooter weapon through reloading, its reload budget, automatic fire, aiming
 * and running dry. Each test gets an ArsenalWorld that has already waited out the weapon's draw,
 * then sets rounds directly or plays an input script and lets time pass. Ammunition lives in three
 * counters that the tests follow together: rounds in the clip, the reserve, and the budget that
 * each reload draws on.
 */
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

public class GeneralRifleTests
{
    /// <summary>
    /// The mode goes in through the set-up callback, AutoShoot after construction but before any
    /// time passes. The wait then runs a little past Ready, during which automatic fire may already
    /// shoot.
    /// </summary>
    private static ArsenalWorld<genericShooter> Armed(Action<genericShooter>? configure = null, Action<Scene>? extra = null, string mode = "Campaign", int auto = 0)
    {
        var w = new ArsenalWorld<genericShooter>(configure, extra, p => p.SetString("Mode", mode));
        w.World.Store.SetInt("AutoShoot", auto);
        w.Seconds(ArsenalWorld<genericShooter>.Ready + 0.1);
        return w;
    }

    /// <summary>
    /// The clip is filled wholly from the reserve, 20 - 15 = 5, so the three rounds left in it are
    /// not carried over.
    /// </summary>
    [Fact]
    public void A_reload_with_three_left_and_twenty_in_reserve_ends_with_fifteen_and_five_and_costs_fifteen()
    {
        var w = Armed(g => g.ammo = 20);
        var g = w.Weapon;
        Assert.Equal(15, g.clipSize);
        g.currentammo = 3;
        g.Reload();
        // The budget falls from 105 to 90 when the reload starts, not when it ends.
        Assert.Equal(90, g.reloadcount);
        Assert.False(g.clipShell!.SceneObject.ActiveSelf);
        Assert.True(w.World.Hud.isReloadTime);
        w.Seconds(ArsenalWorld<genericShooter>.LongReload + 0.05);
        Assert.Equal(15, g.currentammo);
        Assert.Equal(5, g.ammo);
        Assert.True(g.clipShell.SceneObject.ActiveSelf);
        Assert.False(w.World.Hud.isReloadTime);
    }

    /// <summary>
    /// Seven reloads at 15 each use up the 105 of the budget.
    /// </summary>
    [Fact]
    public void Seven_reloads_use_the_budget_up_then_neither_trigger_nor_reload_works_and_the_offer_shows()
    {
        var w = Armed(g => g.ammo = 1000);
        var g = w.Weapon;
        for (int i = 0; i < 7; i++)
        {
            g.currentammo = 1;
            g.Reload();
            w.Seconds(ArsenalWorld<genericShooter>.LongReload + 0.05);
        }
        Assert.Equal(0, g.reloadcount);
        g.currentammo = 5;
        g.Reload();
        Assert.False(g.isreloading);
        w.Script("at 0 hold Fire2 0.5\n");
        w.Seconds(0.3);
        // Five rounds are still loaded, yet the trigger spends none because the budget is empty;
        // the display shows 0 all the same.
        Assert.Equal(5, g.currentammo);
        Assert.Equal("0", w.World.Selector.currentAmmo!.Text);
        Assert.True(g.videoadsforbullets!.ActiveSelf);
        g.RefillReloadBudget(120);
        g.Reload();
        // The refill of 120 pays for this reload at once: 120 - 15 = 105.
        Assert.Equal(105, g.reloadcount);
    }

    [Theory]
    [InlineData("Zombie", 1, 6f, "NecroZombie", 16, true)]
    [InlineData("Zombie", 1, 6f, "NecroZombie", 3, false)]
    [InlineData("Zombie", 1, 8f, "NecroZombie", 16, false)]
    [InlineData("Zombie", 1, 6f, "HitBox", 14, true)]
    [InlineData("Zombie", 0, 6f, "NecroZombie", 16, false)]
    public void Automatic_fire_takes_zombies_only_on_their_layer(string mode, int auto, float distance, string tag, int layer, bool fires)
    {
        var w = Armed(extra: s => ArsenalWorld<genericShooter>.Target(s, "Target", distance, tag, layer), mode: mode, auto: auto);
        // A full clip means that no shot was fired during the start-up wait.
        Assert.Equal(fires, w.Weapon.currentammo < w.Weapon.clipSize);
    }

    [Fact]
    public void The_crosshair_hides_while_aiming_and_the_kick_is_zero_there()
    {
        var w = Armed(g => g.maxrecoil = 4f);
        Assert.True(w.World.Selector.AIM!.ActiveSelf);
        Assert.Equal(4f, w.Weapon.recoil);
        w.Script("at 0 axis Aim 1 1\n");
        w.Frames(3);
        Assert.False(w.World.Selector.AIM.ActiveSelf);
        Assert.Equal(0f, w.Weapon.recoil);
    }

    [Fact]
    public void Run_dry_with_the_trigger_held_and_a_later_reserve_can_still_be_loaded()
    {
        var w = Armed(g => g.ammo = 0);
        var g = w.Weapon;
        g.currentammo = 0;
        w.Script("at 0 hold Fire2 0.3\n");
        w.Seconds(0.2);
        Assert.False(g.canfire);
        // The trigger is let go after 0.3 seconds, so it is up when the pickup arrives and the
        // weapon then reloads without being asked.
        w.Seconds(0.3);
        g.PickAmmo(30);
        w.Frames(2);
        Assert.True(g.isreloading);
    }
}
