/*
 * Tests the scoped rifle by calling Fire and Reload or by scripting buttons, then stepping the
 * world and reading the rifle, selector, HUD and camera. Three counts work together: currentammo
 * is the clip, ammo the reserve, and reloadcount a budget that starts at 105 and pays for reloads.
 * Shots and reloads play animation clips, so many waits are a clip length from RifleWorld plus a
 * small margin. Zooming follows a slider in Sniper mode and a held button in Campaign mode.
 */
using Stormline.Game.Tests.Player;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Weapons;

public class SniperTests
{
    /// <summary>
    /// Leaves out objects already marked as removed, so only shells still lying in the scene count.
    /// </summary>
    private static int Shells(Player.PlayerWorld w) => w.Scene.Objects.Count(o => o.Name == "Shell" && !o.IsRemoved);

    [Fact]
    public void The_level_starts_with_a_budget_of_105_reloads_and_an_empty_budget_never_shoots()
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        Assert.Equal(105, rifle.reloadcount);
        Assert.Equal("105", rifle.text120!.Text);
        rifle.reloadcount = 0;
        // Gives the rifle one frame to notice the empty budget before the shot is tried.
        w.Frames(1);
        rifle.Fire();
        w.Frames(2);
        // The clip still holds its full 20, so Fire spent nothing, yet the ammunition text shows
        // 0: an empty budget overrides the clip count on screen.
        Assert.Equal(20, rifle.currentammo);
        Assert.Equal("0", w.Selector.currentAmmo!.Text);
        Assert.True(rifle.videoadsforbullets!.ActiveFlag);
    }

    /// <summary>
    /// A clip holds 20, and rounds left in it are lost. From 5 and 200 the result is 20 and 180,
    /// not 185. With 12 in reserve the clip gets just those 12, and the old 5 are gone.
    /// </summary>
    [Theory]
    [InlineData(5, 200, 20, 180)]
    [InlineData(5, 12, 12, 0)]
    public void A_reload_fills_the_clip_from_the_reserve_and_drops_what_was_left(int clip, int reserve, int after, int left)
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        w.Seconds(0.5);
        rifle.currentammo = clip;
        rifle.ammo = reserve;
        rifle.Reload();
        // No frame has run yet, so Reload itself must raise the HUD flag and forbid climbing.
        Assert.True(w.Hud.isReloadTime);
        Assert.False(w.Body.canclimb);
        // Waits 2 + 0.5 + 0.2 = 2.7 s, enough for the reload and eject clips one after the other.
        w.Seconds(RifleWorld.ReloadLength + RifleWorld.EjectLength + 0.2);
        Assert.Equal((after, left), (rifle.currentammo, rifle.ammo));
        // A reload costs one from the budget whether it moved 20 rounds or 12.
        Assert.Equal(104, rifle.reloadcount);
        Assert.False(w.Hud.isReloadTime);
        Assert.True(w.Body.canclimb);
        Assert.True(w.Selector.canswitch);
    }

    /// <summary>
    /// Each row has a single reason to refuse: a clip already at 20, or a part-used clip with
    /// nothing to load.
    /// </summary>
    [Theory]
    [InlineData(20, 200)]
    [InlineData(5, 0)]
    public void The_reload_button_does_nothing_with_a_full_clip_or_an_empty_reserve(int clip, int reserve)
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        w.Seconds(0.5);
        rifle.currentammo = clip;
        rifle.ammo = reserve;
        // Goes through the button and not through Reload, because the refusal under test belongs
        // to the input path.
        w.Engine.Input.Scripted.HoldButton("Reload", 0.1f);
        w.Seconds(0.3);
        Assert.False(rifle.isreloading);
        Assert.Equal(105, rifle.reloadcount);
    }

    [Fact]
    public void A_shot_cycles_the_bolt_but_the_last_one_in_the_clip_does_not()
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        w.Seconds(0.5);
        // With nothing in reserve no reload can follow the last shot, so the later check that no
        // clip plays is about the bolt alone.
        rifle.ammo = 0;
        rifle.currentammo = 2;
        rifle.Fire();
        Assert.Equal(1, rifle.currentammo);
        // Lands 0.35 s after the shot, just past the 0.3 s fire clip and early in the 0.5 s eject
        // clip.
        w.Seconds(RifleWorld.FireLength + 0.05);
        Assert.True(rifle.myanimation!.IsPlayingClip("eject"));
        w.Seconds(RifleWorld.EjectLength + 0.05);
        Assert.Equal(1, Shells(w));
        Assert.DoesNotContain("Fire3", w.Engine.Log.Lines);
        rifle.Fire();
        Assert.Equal(0, rifle.currentammo);
        w.Seconds(RifleWorld.FireLength + 0.05);
        Assert.False(rifle.myanimation.IsPlaying);
        Assert.Contains("Fire3", w.Engine.Log.Lines);
        // A further second of frames shows that the line is logged once for the last shot and not
        // repeated while the clip stays empty.
        w.Seconds(1);
        Assert.Equal(1, w.Engine.Log.Count("Fire3"));
    }

    [Fact]
    public void With_clip_and_reserve_empty_the_trigger_clicks_instead_of_firing()
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        w.Seconds(0.5);
        rifle.currentammo = 0;
        rifle.ammo = 0;
        // Held for three frames, the trigger must start the rifle's own audio source, clear
        // canfire and put no Tracer object in the scene.
        w.Engine.Input.Scripted.SetButton("Fire2", true);
        w.Frames(3);
        Assert.False(rifle.canfire);
        Assert.True(rifle.myAudioSource!.IsPlaying);
        Assert.Null(w.Scene.Find("Tracer"));
    }

    [Fact]
    public void In_sniper_mode_the_slider_below_65_zooms_narrows_the_view_and_slows_the_look()
    {
        var w = RifleWorld.Create("Sniper");
        var rifle = w.Rifle();
        w.Seconds(0.3);
        Assert.False(rifle.isZoom);
        Assert.Equal(rifle.maxrecoil, rifle.recoil);
        rifle.aimSlider!.Value = 30f;
        // Allows the view time to narrow before its angle is read.
        w.Seconds(4);
        Assert.True(rifle.isZoom);
        Assert.True(rifle.zoomImage!.ActiveFlag);
        Assert.False(rifle.arms!.ActiveFlag);
        Assert.Equal(0f, rifle.recoil);
        // Precision 0 rounds to whole degrees, so the view has to come within about half a degree
        // of the slider's 30.
        Assert.Equal(30f, rifle.mainCamera!.FieldOfView, 0);
        Assert.Equal(0.75f, w.Yaw.normalSens);
        Assert.Equal(0.75f, w.Pitch.normalSens);
        Assert.Equal(rifle.spreadAim, rifle.inaccuracy);
        // The top of the slider counts as not zoomed. One frame is enough for the zoom flag, the
        // recoil and the yaw speed to return.
        rifle.aimSlider.Value = 65f;
        w.Frames(1);
        Assert.False(rifle.isZoom);
        Assert.Equal(rifle.maxrecoil, rifle.recoil);
        Assert.Equal(2f, w.Yaw.normalSens);
    }

    [Fact]
    public void Outside_sniper_mode_aiming_holds_the_zoom_while_the_button_is_down()
    {
        var w = RifleWorld.Create("Campaign");
        var rifle = w.Rifle();
        w.Seconds(0.3);
        w.Engine.Input.Scripted.SetButton("Aim", true);
        w.Seconds(3);
        Assert.True(rifle.isZoom);
        // This is the starting value of normelSlider, which takes the place of aimSlider outside
        // Sniper mode.
        Assert.Equal(45f, rifle.mainCamera!.FieldOfView, 0);
        Assert.True(rifle.normelSlider!.SceneObject.ActiveFlag);
        w.Engine.Input.Scripted.SetButton("Aim", false);
        w.Seconds(0.3);
        Assert.False(rifle.isZoom);
    }

    [Fact]
    public void Firing_kicks_the_camera_by_the_recoil_and_marks_the_wall()
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        w.Seconds(0.5);
        float before = w.Pitch.rotationY;
        rifle.Fire();
        // The kick is one frame's time × recoil × 20, added inside Fire, so it is read before any
        // frame runs.
        Assert.Equal(before + PlayerWorld.Dt * rifle.recoil * 20f, w.Pitch.rotationY, 3);
        Assert.True(rifle.muzzle!.SceneObject.ActiveFlag);
        // The muzzle object must be off again after 0.1 s, well before the 0.3 s fire clip ends.
        w.Seconds(0.1);
        Assert.False(rifle.muzzle.SceneObject.ActiveFlag);
    }

    [Fact]
    public void Grenade_throws_are_a_second_apart_on_the_level_clock()
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        // Takes the level clock past one second, so the first throw is allowed even if the gap is
        // counted from the start of the level.
        w.Seconds(1.2);
        var input = w.Engine.Input.Scripted;
        // Stays down for the whole test. The hold alone must give no second throw after 0.5 s but
        // must give one by 0.5 + 0.7 = 1.2 s.
        input.SetButton("ThrowGrenade", true);
        w.Frames(1);
        float first = w.Selector.lastGrenade;
        Assert.True(first > 0f);
        w.Seconds(0.5);
        Assert.Equal(first, w.Selector.lastGrenade);
        w.Seconds(0.7);
        Assert.True(w.Selector.lastGrenade >= first + 1f);
        input.SetButton("ThrowGrenade", false);
    }

    [Fact]
    public void The_free_ammunition_offer_refills_the_budget()
    {
        var w = RifleWorld.Create();
        var rifle = w.Rifle();
        rifle.reloadcount = 0;
        w.Hud.CompleteMethodbullet(true);
        // Starting from 0, the offer leaves 120, more than the 105 a level begins with.
        Assert.Equal(120, rifle.reloadcount);
        Assert.Equal("15", w.Selector.currentAmmo!.Text);
    }
}
