/*
 * Drives sliders with a hand-moved mouse and checks the value, the fill and the change action. A
 * press sets the value from the pointer's place along the bar, and moves keep setting it until
 * release. The rig steps one frame per mouse call, so the slider handles them one at a time and in
 * order.
 */
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.UI;

public class SliderTests
{
    [Fact]
    public void A_slider_follows_a_drag_and_runs_its_change_action_with_each_new_value()
    {
        var rig = new UIRig();
        var slider = UIBuilder.Slider(rig.Rect("Speed", 100, 100, 400, 40), 0f, 10f, 5f, Colour.Grey, Colour.White);
        var seen = new List<float>();
        // Added after the slider is built with 5, so the list holds just the values the pointer
        // sets.
        slider.OnValueChanged.AddListener(seen.Add);

        rig.Press(200, 120);                 // a quarter along
        Assert.Equal(2.5f, slider.Value, 3);
        rig.MoveMouse(300, 125);             // half way, past the drag threshold
        rig.MoveMouse(400, 300);             // three quarters; leaving the bar sideways still drags
        rig.MoveMouse(900, 120);             // beyond the end clamps to the maximum
        rig.MoveMouse(900, 130);             // no change of value, no action
        rig.Release();
        rig.MoveMouse(200, 120);             // after release the pointer no longer moves it

        Assert.Equal([2.5f, 5f, 7.5f, 10f], seen);
        Assert.Equal(10f, slider.Value);
        // The fill's far anchor is the value as a fraction of the range: 10 of 0 to 10 gives 1.
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X, 3);
    }

    /// <summary>
    /// The press is 30 from the left, or 70 from the top and so 30 from the bottom. Directions that
    /// start at the opposite edge read 1 - 0.3 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 0.3f)]
    [InlineData(SliderDirection.RightToLeft, false, 0.7f)]
    [InlineData(SliderDirection.BottomToTop, true, 0.3f)]
    [InlineData(SliderDirection.TopToBottom, true, 0.7f)]
    public void The_press_point_sets_the_value_along_the_slider_direction(SliderDirection direction, bool vertical, float expected)
    {
        var rig = new UIRig();
        var slider = UIBuilder.Slider(rig.Rect("S", 0, 0, 100, 100), 0f, 1f, 0f, Colour.Grey, Colour.White);
        slider.Direction = direction;

        if (vertical) rig.Press(50, 70); else rig.Press(30, 50);

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Whole_numbers_round_and_a_non_interactable_slider_ignores_the_pointer()
    {
        var rig = new UIRig();
        var slider = UIBuilder.Slider(rig.Rect("S", 0, 0, 100, 20), 1f, 5f, 1f, Colour.Grey, Colour.White);
        slider.WholeNumbers = true;
        int changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);

        // 60 of 100 along a range of 1 to 5 is 1 + 0.6 * 4 = 3.4.
        rig.Press(60, 10);                   // 3.4 rounds to 3
        rig.Release();
        Assert.Equal(3f, slider.Value);

        slider.Interactable = false;
        // On a live slider this point would give 4.8, rounded to 5, and a second change.
        rig.Press(95, 10);
        rig.Release();
        slider.SetValueQuietly(4f);

        Assert.Equal(4f, slider.Value);
        Assert.Equal(1, changes);
    }
}
