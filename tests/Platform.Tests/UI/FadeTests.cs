/*
 * Checks how the colour a graphic is drawn in follows from its own settings: alpha fades over
 * time, canvas groups above it, and a bar's fill. Each test builds a fresh UIRig, sets up widgets
 * and reads RenderedColor. Only the fade test steps frames itself; the others expect the result
 * straight after the setters.
 */
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.UI;

public class FadeTests
{
    [Fact]
    public void A_cross_fade_eases_over_its_time_and_ignores_a_paused_clock_only_when_asked()
    {
        var rig = new UIRig();
        var flash = rig.Rect("Flash", 0, 0, 1280, 720).SceneObject.AddComponent<UIRawImage>();
        var other = rig.Rect("Other", 0, 0, 10, 10).SceneObject.AddComponent<UIRawImage>();
        flash.Color = Colour.Red;

        // A zero duration takes effect at once, with no frame stepped, and leaves flash at alpha 0
        // for the fade in below.
        flash.FadeAlphaTo(0f, 0f, true);
        Assert.Equal(0f, flash.RenderedColor.A);

        rig.Engine.Time.Scale = 0f;
        flash.FadeAlphaTo(1f, 1f, ignoreTimeScale: true);
        other.FadeAlphaTo(0f, 1f, ignoreTimeScale: false);
        rig.Step(30);
        // Thirty frames of 1/60 s are half of the one-second fade, so flash is halfway while
        // other, bound to the stopped clock, has not moved.
        Assert.Equal(0.5f, flash.RenderedColor.A, 2);
        Assert.Equal(1f, other.RenderedColor.A);
        rig.Step(40);
        Assert.Equal(1f, flash.RenderedColor.A);
        Assert.False(flash.IsFading);
    }

    [Fact]
    public void Canvas_groups_multiply_their_alpha_into_every_graphic_below()
    {
        var rig = new UIRig();
        var outer = rig.Rect("Outer", 0, 0, 100, 100);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = rig.Rect("Inner", 0, 0, 100, 100, outer.Transform);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UIBuilder.Image(rig.Rect("Image", 0, 0, 10, 10, inner.Transform), Colour.White);

        Assert.Equal(0.25f, image.RenderedColor.A, 3);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]     // full: the set colour
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f)]     // empty: the empty colour
    public void A_bar_with_an_empty_colour_runs_to_it_as_it_empties(float fill, float red, float green)
    {
        var rig = new UIRig();
        var bar = UIBuilder.Image(rig.Rect("Bar", 0, 0, 100, 10), new Colour(0f, 1f, 0f));
        bar.EmptyColor = new Colour(1f, 0f, 0f);
        bar.FillAmount = fill;
        Assert.Equal((red, green), (bar.RenderedColor.R, bar.RenderedColor.G));
        // Without an empty colour the bar shows its set colour whatever the fill, so every row
        // expects pure green here.
        bar.EmptyColor = null;
        Assert.Equal((0f, 1f), (bar.RenderedColor.R, bar.RenderedColor.G));
    }
}
