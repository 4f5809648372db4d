/*
 * Tests which weapon slot starts, how the selector changes slots, and how it keeps the ammunition,
 * aim and grenade displays. Slots write doRetract and doNormal with their number to the engine
 * log, and Messages filters those lines out in order. Starting up logs messages too, so the
 * switching test lets the start finish and clears the log before it acts.
 */
using Stormline.Game.Tests.Player;

namespace Stormline.Game.Tests.Weapons;

public class SelectorTests
{
    /// <summary>
    /// Sniper and Zombie ignore the stored 3 and start slots 7 and 5, while Campaign and
    /// MultiPlayer take the stored number. With 15 slots the valid range is 0 to 14, so 22, -3 and
    /// int.MaxValue all fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("Sniper", 3, 7)]
    [InlineData("Zombie", 3, 5)]
    [InlineData("Campaign", 3, 3)]
    [InlineData("MultiPlayer", 11, 11)]
    [InlineData(null, null, 0)]
    // A stored weapon this build has no slot for (a newer build's, a hand-edited profile) starts the starter.
    [InlineData("Campaign", 22, 0)]
    [InlineData("MultiPlayer", -3, 0)]
    [InlineData("Campaign", int.MaxValue, 0)]
    public void The_start_slot_follows_the_mode_and_ends_the_only_active_one(string? mode, int? weapon, int slot)
    {
        var w = new PlayerWorld(profile: s =>
        {
            // A null leaves its key unset, which makes that case a fresh profile.
            if (mode != null) s.SetString("Mode", mode);
            if (weapon is int n) s.SetInt("Weapon", n);
        }, slots: 15);
        Assert.Equal(slot, w.Selector.currentweapon);
        w.Seconds(0.2);
        for (int i = 0; i < 15; i++) Assert.Equal(i == slot, w.Selector.Weapons[i].ActiveFlag);
        // Slot 0 is already switched off, so the first put-away reaches no one.
        Assert.Equal(new[] { "doNormal " + slot }, Messages(w));
    }

    private static string[] Messages(PlayerWorld w) => w.Engine.Log.Lines.Where(l => l.StartsWith("do", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_switch_retracts_the_old_slot_then_brings_up_the_new_one_at_once()
    {
        var w = new PlayerWorld(slots: 4);
        w.Seconds(0.2);
        w.Engine.Log.Clear();
        // Puts a reload under way so that the switch can be seen to cancel it.
        w.Hud.ReloadStart();
        w.Selector.SwitchWeapon(2);
        Assert.Equal(new[] { "doRetract 0", "doNormal 2" }, Messages(w));
        Assert.Equal(0, w.Selector.previousWeapon);
        Assert.True(w.Selector.Weapons[2].ActiveFlag);
        Assert.False(w.Selector.Weapons[0].ActiveFlag);
        Assert.Equal("12", w.Selector.totalMagSize!.Text);
        Assert.False(w.Hud.isReloadTime);

        w.Engine.Log.Clear();
        // Choosing the slot already in hand still sends both messages, and the slot must end up
        // active.
        w.Selector.SwitchWeapon(2);
        Assert.Equal(new[] { "doRetract 2", "doNormal 2" }, Messages(w));
        Assert.True(w.Selector.Weapons[2].ActiveFlag);

        // Four slots end at index 3, so 9 is refused and the current slot stays.
        w.Selector.SwitchWeapon(9);
        Assert.Equal(2, w.Selector.currentweapon);
    }

    [Fact]
    public void Ammunition_text_changes_with_the_count_and_the_grenade_text_is_rewritten_every_frame()
    {
        var w = new PlayerWorld(slots: 1);
        w.Selector.currentammo = 7;
        w.Frames(1);
        Assert.Equal("7", w.Selector.currentAmmo!.Text);
        // A marker the selector did not write: it survives while the count stays at 7, which shows
        // the text is set only on a change. The grenade marker below is overwritten within one
        // frame.
        w.Selector.currentAmmo.Text = "x";
        w.Frames(1);
        Assert.Equal("x", w.Selector.currentAmmo.Text);
        w.Selector.grenadetext!.Text = "y";
        w.Frames(1);
        Assert.Equal("10", w.Selector.grenadetext.Text);
    }

    [Fact]
    public void Hiding_the_aim_hides_the_overlay_and_the_crosshair_together()
    {
        var w = new PlayerWorld(slots: 1);
        w.Selector.ShowAim(false);
        Assert.False(w.Selector.AIM!.ActiveFlag);
        Assert.All(w.Hud.crossHair, c => Assert.False(c.SceneObject.ActiveFlag));
        w.Selector.ShowAim(true);
        Assert.True(w.Selector.AIM.ActiveFlag);
        Assert.All(w.Hud.crossHair, c => Assert.True(c.SceneObject.ActiveFlag));
    }

    [Fact]
    public void Grenades_come_from_the_game_manager_message_and_pickups_touching_the_player()
    {
        var w = new PlayerWorld(s => PlayerWorld.Box(s, "GrenadeBox", new System.Numerics.Vector3(0f, 0.5f, 1.2f), new System.Numerics.Vector3(1f, 1f, 1f), "Gernade"));
        // The message replaces the count instead of adding to it: a fresh player shows 10
        // grenades, yet the result is 3. The pickup then adds one.
        w.Body.SceneObject.SendDownwards("SetGrenade", 3);
        Assert.Equal(3, w.Selector.grenade);
        w.Engine.Input.Scripted.SetAxis("Vertical", 1f);
        w.Seconds(0.5);
        Assert.Equal(4, w.Selector.grenade);
        Assert.Contains("Grenade Pickup", w.Engine.Log.Lines);
        Assert.Null(w.Scene.Find("GrenadeBox"));
    }
}
