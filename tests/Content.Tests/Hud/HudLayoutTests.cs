/*
 * Loads a campaign level with the touch controls switched on, at three window sizes, and tests
 * each control's rectangle against the three HUD plates. Overlaps are gathered as pairs of names,
 * so one failure lists them together.
 */
using System.Numerics;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Hud;

public class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 600)]
    [InlineData(1920, 1080)]
    public void On_screen_buttons_stay_off_the_hud_plates(int width, int height)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        // The size is set before the load, so the layout is built for this window.
        rig.Engine.Input.Device.WindowSize = new Vector2(width, height);
        rig.Store.SetString("Mode", "Campaign");
        rig.Store.SetString("Map", "OctaneGhost");
        rig.Store.SetInt("Level2", 1);
        rig.Store.SetInt("DesktopTouchControls", 1);
        rig.Load(GameScenes.Icebox);
        rig.Frames(2);
        var plates = new[] { "AmmoPlate", "HealthPlate", "StatsPlate" }.Select(n => (n, rig.Object(n).GetComponent<UIRect>()!.Rect)).ToList();
        var clashes = new List<string>();
        foreach (var control in rig.Scene.FindEvery<TouchControl>())
        {
            if (control is TouchLookPad) continue;
            var r = control.GetComponent<UIRect>()!.Rect;
            // The comparisons are strict, so touching edges pass: a control spanning X 0 to 100
            // does not clash with a plate starting at 100.
            foreach (var (name, p) in plates)
                if (r.X < p.X + p.Width && p.X < r.X + r.Width && r.Y < p.Y + p.Height && p.Y < r.Y + r.Height)
                    clashes.Add($"{control.SceneObject.Name} / {name}");
        }
        // Without any touch buttons in the scene the clash list would be empty and prove nothing.
        Assert.NotEmpty(rig.Scene.FindEvery<TouchButton>());
        Assert.Empty(clashes);
    }
}
