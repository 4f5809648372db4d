/*
 * Loads the two gameplay scenes through FlowRig, plays them with scripted input, clicks and direct
 * component calls, and then reads the state of weapons, HUD, camera and crate. Mode, map and level
 * go into the store before the scene is loaded. Game time passes only inside Seconds and Frames,
 * so each assertion belongs to the sum of the calls before it, and a script's times must be
 * changed together with those calls.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Tests.Player;

public class PlayerSceneTests
{
    private static FlowRig Level(int scene, string mode, string map = "")
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", mode);
        rig.Store.SetString("Map", map);
        // Sets the level for all four ladders, so the same helper serves every mode.
        foreach (var key in new[] { "Level", "Level2", "LevelSniper", "LevelZombie" }) rig.Store.SetInt(key, 1);
        // The pause panel test relies on this 1: its click on EffectsOn must bring the value down
        // to 0.
        rig.Store.SetInt("sfxvolume", 1);
        return rig.Load(scene);
    }

    /// <summary>
    /// The last value is the slot that must be in hand: 0 in both campaigns, 7 in sniper mode and 5
    /// in zombie mode.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.Icebox, "Campaign", "OctaneGhost", 0)]
    [InlineData(GameScenes.Icebox, "Sniper", "", 7)]
    [InlineData(GameScenes.Shipment, "Zombie", "", 5)]
    [InlineData(GameScenes.Shipment, "Campaign", "NukeArea", 0)]
    public void Both_gameplay_scenes_hold_the_player_with_every_slot_the_hud_and_the_range(int scene, string mode, string map, int slot)
    {
        var rig = Level(scene, mode, map);
        rig.Seconds(0.5);
        var selector = rig.Find<weaponselector>();
        Assert.Equal(WeaponTable.Count, selector.Weapons.Length);
        Assert.All(selector.Weapons, Assert.NotNull);
        Assert.NotNull(selector.Weapons[7].GetComponent<sniper>());
        Assert.True(selector.Weapons[slot].ActiveFlag);
        // With the check above, this proves that the expected slot is the only active one.
        Assert.Equal(1, selector.Weapons.Count(w => w.ActiveFlag));
        Assert.NotNull(rig.Find<InGameProperties>());
        Assert.NotNull(rig.Find<SoundController>());
        // The manager must hold the scene's own instance; a second copy would pass the null checks
        // above.
        Assert.Same(rig.Find<InGameProperties>(), rig.Find<GameManager>().gameProperties);
        // Zombie levels clear the range out of the yard; every other mode keeps it.
        foreach (var tag in SurfaceTags.All) Assert.Equal(mode != "Zombie", rig.Scene.Find("Target " + tag) != null);
        Assert.DoesNotContain(rig.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each line gives a start time, an input and, last, its duration; an axis line has its value
    /// before that, a press line two screen coordinates. Crouch is tapped twice because the second
    /// tap stands the player up again. Fire1 is held from 8.5 to 31.5 to shoot through a whole clip
    /// and its reload.
    /// </summary>
    private const string Drill = """
        at 0.5 axis Vertical 1 1.0
        at 1.0 axis Horizontal -1 0.5
        at 2.5 hold Jump 0.2
        at 3.5 hold Crouch 0.1
        at 4.2 hold Crouch 0.1
        at 5.0 hold Aim 3.0
        at 8.5 hold Fire1 23
        at 36 hold Fire1 2.5
        at 39 hold Reload 0.2
        at 44 hold Aim 4
        at 44.5 press 1226 240 0.5
        """;

    [Fact]
    public void A_scripted_drill_walks_jumps_crouches_aims_fires_a_clip_reloads_and_zooms_without_an_error()
    {
        // The scoped rifle is slot 7; equipping it from the shop makes it the campaign's weapon.
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        foreach (var key in new[] { "Level", "Level2", "LevelSniper", "LevelZombie" }) rig.Store.SetInt(key, 1);
        rig.Store.SetInt("sfxvolume", 1);
        rig.Store.SetInt("Weapon", 7);
        rig.Load(GameScenes.Icebox);
        rig.RunScript(Drill);
        var body = rig.Find<playercontroller>();
        var rifle = rig.Find<weaponselector>().Weapons[7].GetComponent<sniper>()!;
        var start = body.Transform.Position;
        // Both axis moves end at 1.5 and the jump starts at 2.5, so at 2.4 the distance comes from
        // walking alone.
        rig.Seconds(2.4);
        Assert.True((body.Transform.Position - start).Length() > 3f, "walked");
        float top = body.Transform.Position.Y;
        // The height is sampled frame by frame and the highest kept, because a single reading
        // afterwards could find the player back on the ground.
        for (int i = 0; i < 30; i++)
        {
            rig.Frames(1);
            top = MathF.Max(top, body.Transform.Position.Y);
        }
        Assert.True(top - start.Y > 0.05f, "jumped");
        // Brings the clock to about 3.7, between the two crouch taps; the next 0.8 passes the
        // second tap at 4.2.
        rig.Seconds(0.8);
        Assert.True(body.crouching);
        rig.Seconds(0.8);
        Assert.False(body.crouching);
        // About 7.0 on the clock, inside the aim hold that runs from 5.0 to 8.0.
        rig.Seconds(2.5);
        Assert.True(rifle.isZoom);
        // About 35.0, in the pause between the burst that ended at 31.5 and the one at 36, so ammo
        // and budget are read while nothing fires.
        rig.Seconds(28);
        Assert.True(rifle.ammo < 200, "the empty clip reloaded from the reserve");
        Assert.True(rifle.reloadcount < 105);
        int budgetBefore = rifle.reloadcount;
        rig.Seconds(6);
        // More firing and the reload key each spend from the budget.
        Assert.True(rifle.reloadcount < budgetBefore);
        // About 46.0: the aim hold from 44 to 48 is still on, and the press on the zoom slider
        // ended at 45.0.
        rig.Seconds(5);
        Assert.True(rifle.isZoom);
        Assert.InRange(rifle.normelSlider!.Value, 10f, 40f);
        Assert.InRange(rifle.mainCamera!.FieldOfView, 10f, 42f);
        Assert.DoesNotContain(rig.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_scoped_rifle_brought_back_after_the_knife_fires_with_its_own_reach_again()
    {
        var rig = Level(GameScenes.Icebox, "Sniper");
        rig.Seconds(0.5);
        var selector = rig.Find<weaponselector>();
        // One firer serves the weapons in turn, so its range and damage have to follow whichever
        // is in hand.
        var firer = rig.Find<raycastfire>();
        var rifle = selector.Weapons[7].GetComponent<sniper>()!;
        Assert.Equal(rifle.range, firer.range);
        selector.SwitchWeapon(8);
        rig.Seconds(0.5);
        // Without this step the last comparison would prove nothing, as the firer might simply
        // have kept the rifle's range throughout.
        Assert.NotEqual(rifle.range, firer.range);
        selector.SwitchWeapon(7);
        rig.Seconds(0.5);
        Assert.Equal(rifle.range, firer.range);
        Assert.Equal(rifle.damage, firer.damage);
    }

    [Fact]
    public void A_scoped_rifle_shot_carries_the_spread_of_the_moment_it_is_fired()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        rig.Store.SetInt("Weapon", 7);
        rig.Load(GameScenes.Icebox);
        rig.RunScript("""
            at 1 hold Fire1 0.3
            at 4 hold Aim 4
            at 6 hold Fire1 0.3
            """);
        var rifle = rig.Find<weaponselector>().Weapons[7].GetComponent<sniper>()!;
        var firer = rig.Find<raycastfire>();
        // If the two spreads were equal, the checks below could not tell a hip shot from an aimed
        // one.
        Assert.NotEqual(rifle.spreadNormal, rifle.spreadAim);
        rig.Seconds(2);
        // The shot ended at 1.3 and the clock is at 2, so the firer still carries the spread of
        // its last shot.
        Assert.Equal(rifle.spreadNormal, firer.inaccuracy);
        // Reaches 7, after the second shot at 6 and before the aim hold ends at 8.
        rig.Seconds(5);
        Assert.True(rifle.isZoom);
        Assert.Equal(rifle.spreadAim, firer.inaccuracy);
    }

    [Fact]
    public void In_sniper_mode_pressing_low_on_the_zoom_slider_zooms_the_view()
    {
        var rig = Level(GameScenes.Icebox, "Sniper");
        // The script never holds Aim, so the zoom checked below can come only from this press.
        rig.RunScript("at 1 press 1226 480 0.5");
        rig.Seconds(4);
        var rifle = rig.Find<weaponselector>().Weapons[7].GetComponent<sniper>()!;
        Assert.True(rifle.aimSlider!.Value < 65f);
        Assert.True(rifle.isZoom);
        Assert.True(rifle.zoomImage!.ActiveFlag);
        // Precision 0 compares the two after rounding to whole degrees.
        Assert.Equal(rifle.aimSlider.Value, rifle.mainCamera!.FieldOfView, 0);
    }

    [Fact]
    public void A_shot_at_the_range_marks_the_target_and_pushes_the_crate()
    {
        var rig = Level(GameScenes.Icebox, "Sniper");
        rig.Seconds(1);
        var firer = rig.Find<raycastfire>();
        var crate = rig.Object(TargetRange.CrateName);
        firer.Transform.LookAt(crate.Transform.Position);
        // No frame runs between aiming and firing, so nothing can turn the firer or put its spread
        // back first.
        firer.inaccuracy = 0f;
        var before = crate.Transform.Position;
        firer.fire();
        rig.Seconds(1);
        Assert.True((crate.Transform.Position - before).Length() > 0.01f, "the crate moved");
        // The mark is looked for among the crate's children, which is what lets it travel with the
        // crate when that is pushed.
        Assert.Contains(crate.FindAllInChildren<ImpactMark>(), m => m.SceneObject.Name == "ImpactWood");
    }

    [Fact]
    public void The_pause_panel_opens_the_controls_list_read_from_the_bindings_and_its_switches_store_settings()
    {
        var rig = Level(GameScenes.Icebox, "Campaign", "OctaneGhost");
        rig.Seconds(0.5);
        rig.Click("PauseButton");
        rig.Click("PauseSettingsButton");
        rig.Click("ControlsButton");
        Assert.True(rig.Object("ControlsPanel").ActiveInTree);
        // The checks use Contains, so a row may list further controls beside the expected one.
        string Row(string action) => rig.Object("Keys " + action).FindInChildren<Stormline.Platform.UI.UIText>()!.Text;
        Assert.Contains("V", Row("Melee"));
        Assert.Contains("F", Row("Knife"));
        Assert.Contains("Mouse Left", Row("Fire1"));
        Assert.Contains("Space", Row("Jump"));
        rig.Click("ControlsBack");
        Assert.False(rig.Object("ControlsPanel").ActiveInTree);
        rig.Click("EffectsOn");
        Assert.Equal(0, rig.Store.GetInt("sfxvolume"));
        rig.Click("AutoFireOff");
        Assert.Equal(1, rig.Store.GetInt("AutoShoot"));
        Assert.True(rig.Object("AutoFireOnMark").ActiveFlag);
    }

    [Fact]
    public void Moving_opens_the_crosshair_and_bobs_the_weapon_standing_closes_it()
    {
        var rig = Level(GameScenes.Icebox, "Campaign", "OctaneGhost");
        rig.Seconds(0.5);
        var hud = rig.Find<InGameProperties>();
        var spread = rig.Find<CrosshairSpread>();
        Assert.True(hud.crossHairAnimator!.IsInState("ZoomIn"));
        // A scripted axis keeps its value until it is set again, which is why the test later sets
        // it back to 0.
        rig.Engine.Input.Scripted.SetAxis("Vertical", 1f);
        rig.Seconds(1);
        Assert.True(hud.crossHairAnimator.IsInState("ZoomOut"));
        Assert.True(spread.gap > 24f);
        var root = rig.Find<playercontroller>().weaponanimator!;
        Assert.True(root.IsInState("Walk"));
        rig.Engine.Input.Scripted.SetAxis("Vertical", 0f);
        rig.Seconds(2);
        // The gap has to fall from over 24 while moving to under 15, and two seconds are allowed
        // for it to close.
        Assert.True(spread.gap < 15f);
        Assert.True(root.IsInState("Idle"));
    }

    [Fact]
    public void Escape_pauses_closes_the_controls_list_and_resumes()
    {
        var rig = Level(GameScenes.Icebox, "Campaign", "OctaneGhost");
        rig.Seconds(0.5);
        var gm = rig.Find<GameManager>();
        // Script times don't count from this call: half a second has already run, so the first
        // Escape comes 0.1 later. They must also go on counting while the time scale is 0, or the
        // second and third presses would never arrive.
        rig.RunScript("at 0.6 key Escape 0.05\nat 1.0 key Escape 0.05\nat 1.4 key Escape 0.05");
        rig.Seconds(0.3);
        Assert.Equal(0f, rig.Engine.Time.Scale);
        Assert.True(gm.reference[GameManager.PausePanel]!.ActiveFlag);
        Assert.True(rig.Engine.Input.CursorVisible);
        rig.Click("PauseSettingsButton");
        // The clock goes from 0.8 to 1.2, past the Escape at 1.0, which closes only the settings
        // and leaves the game paused; the one at 1.4 resumes it.
        rig.Seconds(0.4);
        Assert.False(rig.Object("PauseSettings").ActiveFlag);
        Assert.True(gm.reference[GameManager.PausePanel]!.ActiveFlag);
        rig.Seconds(0.4);
        Assert.Equal(1f, rig.Engine.Time.Scale);
        Assert.True(gm.reference[GameManager.GameplayPanel]!.ActiveFlag);
    }
}
