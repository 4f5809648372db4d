/*
 * Drives the aim button and the zoom axis through scripted input and reads the results from the
 * rifle, the camera and the HUD. The first test follows one aim from zooming in to letting go and
 * aiming again, in sniper mode; the second checks the aiming slider in a campaign level with a
 * scoped weapon.
 */
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Hud;

public class ScopeZoomTests
{
    private static FlowRig Sniper()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Sniper");
        rig.Store.SetInt("LevelSniper", 1);
        rig.Store.SetInt("DesktopTouchControls", 1);
        rig.Load(GameScenes.Icebox);
        rig.Seconds(1);
        return rig;
    }

    [Fact]
    public void Holding_aim_zooms_the_sniper_rifle_and_clears_the_lens_letting_go_puts_it_back()
    {
        var rig = Sniper();
        // Single also demands that exactly one sniper rifle is live in the scene.
        var rifle = rig.Scene.FindEvery<sniper>().Single(s => s.IsLive);
        var input = rig.Engine.Input.Scripted;

        input.SetButton(InputNames.Aim, true);
        // The field of view is only checked to lie near the slider's 30, after two seconds for it
        // to get there.
        rig.Seconds(2);
        Assert.True(rifle.isZoom);
        Assert.Equal(30f, rifle.aimSlider!.Value);
        Assert.InRange(Camera.Main!.FieldOfView, 29f, 32f);
        Assert.False(rifle.weaponcamera!.Enabled);
        var knife = rig.Object("KnifeButton");     // near the middle of the screen
        var fire = rig.Object("FireButton");       // in the corner, outside the lens
        // The knife button must be fully transparent. The fire button's drawn alpha is divided by
        // its own colour's alpha, so 1 means it is not faded at all, whatever its style.
        Assert.Equal((0f, 1f), (knife.GetComponent<UIImage>()!.RenderedColor.A, fire.GetComponent<UIImage>()!.RenderedColor.A / HudStyleAlpha(fire)));

        // The axis is up for one frame and then released, which gives a single step, from 30 to
        // 25.
        input.SetAxis(InputNames.Zoom, 1f);
        rig.Frames(1);
        input.SetAxis(InputNames.Zoom, 0f);
        rig.Frames(1);
        Assert.Equal(25f, rifle.aimSlider.Value);

        input.SetButton(InputNames.Aim, false);
        rig.Seconds(0.5);
        Assert.False(rifle.isZoom);
        Assert.Equal(65f, rifle.aimSlider.Value);
        Assert.True(rifle.weaponcamera.Enabled);
        Assert.True(knife.GetComponent<UIImage>()!.RenderedColor.A > 0f);

        // The next aim comes back to the zoom last used.
        input.SetButton(InputNames.Aim, true);
        rig.Frames(2);
        Assert.Equal(25f, rifle.aimSlider.Value);
    }

    private static float HudStyleAlpha(SceneObject o) => o.GetComponent<UIImage>()!.Color.A;

    [Fact]
    public void The_zoom_steps_move_the_aiming_slider_outside_sniper_mode()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        // The stored weapon is an index into the table, here that of the first scoped entry;
        // FindIndex would give -1 if there were none.
        rig.Store.SetInt("Weapon", WeaponTable.All.ToList().FindIndex(w => w.Family == WeaponFamily.Scoped));
        rig.Load(GameScenes.Icebox);
        rig.Seconds(1);
        var slider = rig.Object("ZoomSliderAim").GetComponent<UISlider>()!;
        float before = slider.Value;

        rig.Engine.Input.Scripted.SetAxis(InputNames.Zoom, 1f);
        rig.Frames(2);

        // The slider starts at 45 here, not 65 as at rest in sniper mode, and the axis held for
        // both frames takes it down by 10 in all.
        Assert.Equal((45f, 35f), (before, slider.Value));
    }
}
