/*
 * Drives the akimboShooter weapon in an ArsenalWorld and checks what it leaves in the weapon, the
 * look controls and the HUD. Armed builds the world and runs it just past the ready time; the
 * automatic-fire test builds its own, because it must change a setting before that time passes.
 * Waits are slightly longer than the world's Shot and LongReload constants, so the timed step is
 * over before the next call.
 */
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

public class TwinPistolTests
{
    private static ArsenalWorld<akimboShooter> Armed(Action<Scene>? extra = null, Action<KeyValueStore>? profile = null, Action<akimboShooter>? configure = null)
    {
        var w = new ArsenalWorld<akimboShooter>(configure, extra, profile);
        w.Seconds(ArsenalWorld<akimboShooter>.Ready + 0.05);
        return w;
    }

    private static string Muzzle(ArsenalWorld<akimboShooter> w) => w.World.Firer.currentmuzzle!.SceneObject.Name;

    [Fact]
    public void Shots_alternate_strictly_one_cartridge_each_also_across_a_reload()
    {
        var w = Armed(configure: g => { g.currentammo = 3; g.ammo = 50; });
        var g = w.Weapon;
        var order = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            g.fire();
            order.Add(Muzzle(w));
            w.Seconds(ArsenalWorld<akimboShooter>.Shot + 0.05);
        }
        // Three cartridges leave from muzzles 1, 2, 1. The shot after the reload must then come
        // from Muzzle2, so a reload may not restart the alternation.
        Assert.Equal(new[] { "Muzzle1", "Muzzle2", "Muzzle1" }, order);
        Assert.Equal(0, g.currentammo);
        Assert.True(g.isreloading);
        // An untouched weapon has a reloadcount of 105 (see the offer test), so a reload costs
        // one, already taken while isreloading is true.
        Assert.Equal(104, g.reloadcount);
        w.Seconds(ArsenalWorld<akimboShooter>.LongReload + 0.1);
        Assert.Equal(3, g.currentammo);
        g.fire();
        Assert.Equal("Muzzle2", Muzzle(w));
    }

    [Theory]
    [InlineData(true, 15)]
    [InlineData(false, 105)]
    public void The_offer_completion_sets_a_budget_of_fifteen_only_when_completed(bool completed, int budget)
    {
        var w = Armed();
        w.Weapon.CompleteMethod(completed);
        Assert.Equal(budget, w.Weapon.reloadcount);
    }

    [Fact]
    public void A_soldier_under_the_muzzle_gets_the_aim_assist_and_the_outline_and_leaving_restores_the_look()
    {
        var w = Armed(s =>
        {
            var soldier = s.CreateObject("Soldier");
            var outline = soldier.AddComponent<Platform.Rendering.OutlineHighlight>();
            outline.Enabled = false;
            // The hit box is a child, while the outline sits on its parent and starts disabled;
            // finding it enabled proves that the weapon reached it through the box.
            var box = ArsenalWorld<akimboShooter>.Target(s, "Chest", 5f, "HitBox", 14);
            box.Transform.SetParent(soldier.Transform, keepWorld: true);
        }, p => p.SetFloat("TouchSens", 2f));
        var look = w.World.Yaw;
        Assert.Equal(0.3f, look.normalSens);
        Assert.Equal(0.01f, look.aimSens);
        Assert.True(w.Weapon.enemy!.Enabled);
        w.Scene.Find("Soldier")!.SetActive(false);
        // With the soldier inactive, the wall three units ahead is a non-enemy in view, so the
        // test covers a change of target, not just an empty view.
        w.Scene.CreateObject("Wall").AddComponent<Platform.Physics.BoxCollider>().Size = new System.Numerics.Vector3(5f, 5f, 0.2f);
        w.Scene.Find("Wall")!.Transform.Position = ArsenalWorld<akimboShooter>.Eye + new System.Numerics.Vector3(0f, 0f, 3f);
        w.Frames(2);
        Assert.Null(w.Weapon.enemy);
        Assert.Equal(2f, look.normalSens);
        Assert.Equal(1f, look.aimSens);
    }

    [Theory]
    [InlineData("Zombie", 1, 6f, 3, true)]
    [InlineData("Zombie", 1, 6f, 16, true)]
    [InlineData("Zombie", 1, 8f, 16, false)]
    [InlineData("Zombie", 0, 6f, 16, false)]
    [InlineData("Campaign", 1, 30f, 3, true)]
    public void Automatic_fire_takes_zombies_on_any_layer_within_seven_metres_in_zombie_mode(string mode, int auto, float distance, int layer, bool fires)
    {
        var w = new ArsenalWorld<akimboShooter>(extra: s => ArsenalWorld<akimboShooter>.Target(s, "Zombie", distance, "NecroZombie", layer),
            profile: p => p.SetString("Mode", mode));
        // The HUD switches automatic fire off when the level starts; the player's choice comes after.
        w.World.Store.SetInt("AutoShoot", auto);
        w.Seconds(ArsenalWorld<akimboShooter>.Ready + 0.1);
        // A missing cartridge is the sign of fire, as nothing here calls fire(). The 8 m row fails
        // only on distance, and the campaign row fires at 30 m, so the seven metres bind zombie
        // mode alone.
        Assert.Equal(fires, w.Weapon.currentammo < w.Weapon.clipSize);
    }

    [Fact]
    public void The_crosshair_stays_up_while_aiming()
    {
        var w = Armed();
        w.Script("at 0 hold Fire2 1\n");
        w.Frames(3);
        // Shows that aiming has taken hold; without it the crosshair check could pass on a weapon
        // that never aimed.
        Assert.Equal(w.Weapon.weaponaimFOV, w.Weapon.weaponnextfield);
        Assert.True(w.World.Selector.AIM!.ActiveSelf);
    }
}
