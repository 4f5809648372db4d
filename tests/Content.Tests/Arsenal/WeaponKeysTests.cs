/*
 * Checks which weapon is in hand after number keys, the last-weapon key, weapon steps, aiming and
 * the sprint key. Level builds a campaign profile with chosen weapons owned, loads the Icebox
 * scene and hands back the rig. The tests then queue timed input with RunScript and run the clock
 * with Seconds before reading weaponselector, so script times count from the start of the rig's
 * clock and must lie ahead of the time already run.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;

namespace Stormline.Content.Tests.Arsenal;

public class WeaponKeysTests
{
    /// <summary>
    /// The profile is written in full before Load, so the scene starts with these weapons carried
    /// and the given slot in hand. The weapon in hand must be listed among the owned ones too, as
    /// the callers do.
    /// </summary>
    private static FlowRig Level(int weapon, params int[] owned)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        rig.Store.SetInt("Weapon", weapon);
        foreach (int i in owned) rig.Store.SetInt(Weapon_Manager.UnlockKey(i), 5);
        rig.Load(GameScenes.Icebox);
        return rig;
    }

    [Fact]
    public void Number_keys_the_last_weapon_key_and_the_weapon_steps_go_through_the_carried_weapons_in_slot_order()
    {
        // Carried slots are 0, 3 and 9 with 3 in hand. Key 3 therefore means slot 9, the third
        // carried weapon, and a step forward from 9 wraps to 0.
        var rig = Level(3, 0, 3, 9);
        var selector = rig.Find<weaponselector>();
        // Each step: a control and the slot in hand after it. Number keys count carried weapons, not slots.
        var steps = new (string Command, int Slot)[]
        {
            ("key 3 0.1", 9), ("key Q 0.1", 3), ("key 1 0.1", 0), ("key Q 0.1", 3),
            ("axis WeaponStep 1 0.1", 9), ("axis WeaponStep 1 0.1", 0), ("axis WeaponStep -1 0.1", 9),
            ("key 5 0.1", 9), // only three are carried
        };
        rig.Seconds(1.0);
        Assert.Equal(3, selector.currentweapon);
        // Each command starts 0.2 s into its own half-second window and lasts 0.1 s, so it has
        // ended 0.2 s before the check and cannot run into the next step.
        double t = 1.2;
        foreach (var (command, slot) in steps)
        {
            // The number is formatted in the machine's culture, which may write 1,2; the
            // replacement gives the script a decimal point.
            rig.RunScript($"at {t:0.0###} {command}".Replace(',', '.'));
            rig.Seconds(0.5);
            t += 0.5;
            Assert.True(slot == selector.currentweapon, $"{command}: slot {selector.currentweapon}, expected {slot}");
            Assert.True(selector.Weapons[slot].ActiveFlag);
        }
    }

    [Fact]
    public void A_held_step_button_steps_once_and_a_weapon_picked_up_in_the_level_is_carried()
    {
        var rig = Level(0, 0);
        var selector = rig.Find<weaponselector>();
        rig.Seconds(1.0);
        selector.SwitchWeapon(6); // as a pickup does
        rig.RunScript("at 1.2 hold WeaponStep 0.6");
        rig.Seconds(1.0);
        // With 0 and 6 carried and 6 in hand, one step wraps to 0. A second step during the 0.6 s
        // hold would land on 6 again.
        Assert.Equal(0, selector.currentweapon);
        rig.RunScript("at 2.2 key 2 0.1");
        rig.Seconds(0.5);
        Assert.Equal(6, selector.currentweapon);
    }

    [Fact]
    public void With_the_scope_up_the_wheel_steps_the_zoom_and_leaves_the_weapon()
    {
        var rig = Level(4, 0, 4);
        var selector = rig.Find<weaponselector>();
        var zoom = rig.Find<ScopeZoom>();
        // Aim is held from 1.0 to 4.0 s. The first wheel step at 2.5 s falls inside that hold and
        // the later one at 4.5 s after it, so the same input is tried in both states.
        rig.RunScript("at 1.0 hold Aim 3\nat 2.5 axis WeaponStep 1 0.1");
        rig.Seconds(2.2);
        Assert.True(zoom.scopeOverlay!.ActiveInTree, "the scope is up");
        float before = zoom.normelSlider!.Value;
        rig.Seconds(0.6);
        Assert.Equal(4, selector.currentweapon);
        Assert.True(zoom.normelSlider.Value < before, $"zoom {before} -> {zoom.normelSlider.Value}");
        rig.RunScript("at 4.5 axis WeaponStep 1 0.1");
        rig.Seconds(1.8);
        // From slot 4 the step wraps to 0, the other carried weapon, once Aim has been released.
        Assert.Equal(0, selector.currentweapon);
    }

    [Fact]
    public void The_sprint_key_alone_neither_fires_nor_aims()
    {
        var rig = Level(0, 0);
        var selector = rig.Find<weaponselector>();
        rig.Seconds(1.0);
        int before = selector.currentammo;
        rig.RunScript("at 1.2 key LeftShift 1.5");
        rig.Seconds(1.0);
        // Read at 2.0 s, while the key is held from 1.2 to 2.7 s. Without this check the test
        // would also pass if the key press never arrived.
        Assert.True(rig.Engine.Input.GetButton(Stormline.Platform.Input.InputNames.Sprint), "the run key is held");
        Assert.False(rig.Engine.Input.GetButton(Stormline.Platform.Input.InputNames.Fire2));
        rig.Seconds(1.0);
        Assert.Equal(before, selector.currentammo);
    }
}
