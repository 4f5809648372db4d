/*
 * Plays one long input script through every weapon slot in a campaign level and checks that each
 * comes up, fires and reloads with no error logged. Script lays out the inputs at fixed times, and
 * the test advances the rig by waits that add up to the same slot length, so its samples fall
 * between the inputs. The two timetables must be changed together.
 */
using System.Globalization;
using System.Text;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;

namespace Stormline.Content.Tests.Arsenal;

public class AllSlotsScriptTests
{
    /// <summary>
    /// Room for one slot's whole round. Slot i starts at 2.0 + 7.5 * i, so slot 1 switches at 9.5,
    /// fires at 10.5 and reloads at 12.5.
    /// </summary>
    private const double SlotTime = 7.5;
    private const double First = 2.0;

    /// <summary>
    /// Per slot: the switch, a burst on the fire axis (and the knife) long enough for the rotary gun to
    /// spin up, and a reload once its barrels have stopped.
    /// </summary>
    private static string Script()
    {
        var s = new StringBuilder();
        // The invariant culture keeps the decimal point on machines whose locale would write a
        // comma.
        string F(double t) => t.ToString("0.0", CultureInfo.InvariantCulture);
        for (int i = 0; i < WeaponTable.Count; i++)
        {
            double t = First + i * SlotTime;
            // Slot 0 is already in hand at the start, so a click there would put every later slot
            // one ahead.
            if (i > 0) s.AppendLine($"at {F(t)} click {WeaponSwitchControl.Name}");
            s.AppendLine($"at {F(t + 1.0)} axis Fire1 1 1.0");
            s.AppendLine($"at {F(t + 1.0)} hold Knife 0.6");
            s.AppendLine($"at {F(t + 3.0)} hold Reload 0.5");
        }
        return s.ToString();
    }

    [Fact]
    public void The_switch_control_brings_up_every_slot_which_fires_and_reloads_without_an_error_line()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        // The switch steps through the weapons the profile owns.
        for (int i = 0; i < WeaponTable.Count; i++) rig.Store.SetInt(Weapon_Manager.UnlockKey(i), 5);
        rig.Load(GameScenes.Icebox);
        var selector = rig.Find<weaponselector>();
        var firer = rig.Find<raycastfire>();
        rig.RunScript(Script());
        // Stops 0.9 s into the slot, after the switch and 0.1 s before the trigger. The waits
        // below then sample at 2.4 s, between burst and reload, and at 7.2 s, after the reload;
        // the last 1.2 s ends 0.9 s into the next slot.
        rig.Seconds(First + 0.9);
        for (int i = 0; i < WeaponTable.Count; i++)
        {
            Assert.Equal(i, selector.currentweapon);
            Assert.True(selector.Weapons[i].ActiveFlag);
            var facts = WeaponTable.All[i];
            var before = Rounds(selector.Weapons[i]);
            rig.Seconds(1.5);
            var fired = Rounds(selector.Weapons[i]);
            (float damage, float range, int shown) = (firer.damage, firer.range, selector.currentammo);
            rig.Seconds(4.8);
            var after = Rounds(selector.Weapons[i]);
            rig.Seconds(SlotTime - 6.3);
            // A knife has no rounds to count, so it is judged by its range and an ammo display of
            // 0.
            if (facts.Family == WeaponFamily.Knife)
            {
                Assert.Equal(0, shown);
                Assert.Equal(facts.Range, range);
                continue;
            }
            Assert.True(fired.Clip < before.Clip, $"slot {i} did not fire");
            Assert.True(after.Reserve < before.Reserve, $"slot {i} did not reload");
            Assert.Equal(facts.Damage, damage);
        }
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    /// <summary>
    /// A slot with neither component reads (0, 0), which cannot drop, so a gun of another component
    /// type would fail as not firing until it is added here.
    /// </summary>
    private static (int Clip, int Reserve) Rounds(SceneObject slot) =>
        slot.GetComponent<Firearm>() is { } gun ? (gun.currentammo, gun.ammo)
        : slot.GetComponent<sniper>() is { } rifle ? (rifle.currentammo, rifle.ammo) : (0, 0);
}
