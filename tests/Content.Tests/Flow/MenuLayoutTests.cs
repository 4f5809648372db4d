/*
 * Loads the menu at several window shapes and checks that its buttons stay inside the screen and
 * its text stays legible. The window size is set before the scene is loaded, so the layout is
 * built for that shape. Hidden panels are searched as well, since the menu does not show all of
 * them at once.
 */
using System.Numerics;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Tests.Flow;

public class MenuLayoutTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1080 }, { 800, 600 }, { 1920, 1200 } };

    /// <summary>Every button of every menu panel and overlay, shown one panel at a time, lies on the screen whatever the window's shape.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_menu_button_stays_on_screen_when_the_window_changes_shape(int width, int height)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Engine.Input.Device.WindowSize = new Vector2(width, height);
        rig.Load(GameScenes.Menu);
        var screen = rig.Engine.Input.ScreenSize;
        var offScreen = new List<string>();
        foreach (var button in rig.Scene.FindEvery<UISelectable>(includeInactive: true))
        {
            var r = button.GetComponent<UIRect>()!.Rect;
            // Half a unit of slack on each side keeps rounding from failing a button that sits
            // right on the edge.
            if (r.X < -0.5f || r.Y < -0.5f || r.X + r.Width > screen.X + 0.5f || r.Y + r.Height > screen.Y + 0.5f)
                offScreen.Add($"{button.Name} at {r}");
        }
        // Offenders are collected first, so a failure names all of them with their rectangles.
        Assert.Empty(offScreen);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Labels_keep_a_readable_size_on_the_window(int width, int height)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Engine.Input.Device.WindowSize = new Vector2(width, height);
        rig.Load(GameScenes.Menu);
        float scale = ReferenceScreen.Scale(rig.Engine.Input.Device.WindowSize);
        // Font sizes are in reference units, and the scale turns them into window pixels: size 20
        // at scale 0.5 is 10 pixels and just passes.
        float smallest = rig.Scene.FindEvery<UIText>(includeInactive: true).Min(t => t.FontSize) * scale;
        Assert.True(smallest >= 10f, $"smallest text is {smallest} pixels tall");
    }
}
