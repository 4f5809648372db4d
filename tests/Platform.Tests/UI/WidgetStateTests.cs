/*
 * Checks that a toggle and a button keep what they show in step with their state. Input goes
 * through the rig's mouse, whose calls each run a frame, so a tint or check mark can be read right
 * after.
 */
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.UI;

public class WidgetStateTests
{
    [Fact]
    public void A_toggle_flips_on_click_shows_its_check_mark_and_reports_each_change()
    {
        var rig = new UIRig();
        var toggle = UIBuilder.Toggle(rig.Rect("Music", 10, 10, 40, 40), isOn: true, Colour.Grey, Colour.White);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        rig.Tap(30, 30);
        Assert.False(toggle.Checkmark!.Enabled);
        rig.Tap(30, 30);
        toggle.IsOn = true;                  // already on: no report
        toggle.SetIsOnWithoutNotify(false);

        // Two taps from on give false, then true. The quiet set adds nothing here, yet the check
        // mark below must still follow it.
        Assert.Equal([false, true], seen);
        Assert.False(toggle.Checkmark.Enabled);
    }

    [Fact]
    public void A_button_tints_its_graphic_for_hover_press_and_disabled()
    {
        var rig = new UIRig();
        var button = rig.Button("Play", 100, 100, 100, 50);
        var colors = button.Colors with { Highlighted = Colour.Red, Pressed = Colour.Black, Disabled = Colour.Clear };
        button.Colors = colors;
        var image = (UIImage)button.TargetGraphic!;

        // Moves off the button first, so the normal tint is read without hover.
        rig.MoveMouse(500, 500);
        Assert.Equal(colors.Normal, image.StateTint);
        rig.MoveMouse(150, 120);
        Assert.Equal(colors.Highlighted, image.StateTint);
        rig.Press(150, 120);
        Assert.Equal(colors.Pressed, image.StateTint);
        rig.Release();
        button.Interactable = false;
        // The pointer still rests on the button, so disabled has to win over hover.
        rig.Step();
        Assert.Equal(colors.Disabled, image.StateTint);
        Assert.Equal(SelectionState.Disabled, button.State);
    }
}
