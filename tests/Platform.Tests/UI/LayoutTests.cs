/*
 * Checks how UI rectangles are placed and hit. The first test maps window sizes to a scale and a
 * layout size, the second resolves anchors against that layout space, and the third turns a
 * rectangle and probes points. Rectangles are read back straight after a change, with no frame
 * stepped between.
 */
using System.Numerics;
using Stormline.Platform.UI;

namespace Stormline.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of w/1280 and h/720, and the layout size is the window divided by
    /// it. For 2560 x 1080 that is min(2, 1.5) = 1.5, giving 1706.67 x 720.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Windows => new()
    {
        // window w, h -> scale, layout width, layout height
        { 1280, 720, 1f, 1280, 720 },
        { 1920, 1080, 1.5f, 1280, 720 },
        { 2560, 1080, 1.5f, 2560f / 1.5f, 720 },
        { 1280, 1024, 1f, 1280, 1024 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_reference_is_scaled_to_fit_and_widened_to_the_window_shape(float w, float h, float scale, float lw, float lh)
    {
        var window = new Vector2(w, h);
        Assert.Equal(scale, ReferenceScreen.Scale(window), 3);
        Assert.Equal(new Vector2(lw, lh), ReferenceScreen.Size(window));
        Assert.Equal(new Vector2(640, 360) * scale, ReferenceScreen.ToWindow(new Vector2(640, 360), window));
    }

    [Fact]
    public void Anchored_rectangles_follow_the_window_edges_and_nest()
    {
        var rig = new UIRig();
        var corner = UIBuilder.Rect(rig.Canvas.Transform, "Corner").Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
        var bar = UIBuilder.Rect(rig.Canvas.Transform, "Bar");
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.Size = new Vector2(-40, 60);
        var inner = UIBuilder.Rect(bar.Transform, "Inner").Stretch(5);

        // Corner: 1280 - 10 - 100 = 1170 and 720 - 10 - 50 = 660. On a stretched axis Size adds to
        // the anchor span, so bar is 1280 - 40 = 1240 wide.
        Assert.Equal(new ScreenRect(1170, 660, 100, 50), corner.Rect);
        Assert.Equal(new ScreenRect(20, 0, 1240, 60), bar.Rect);
        Assert.Equal(new ScreenRect(25, 5, 1230, 50), inner.Rect);

        rig.Device.WindowSize = new Vector2(2560, 1080);   // layout space 1706.67 x 720
        Assert.Equal(1706.667f - 110, corner.Rect.X, 2);
        Assert.Equal(1706.667f - 50, inner.Rect.Width, 2);
    }

    [Fact]
    public void A_rotated_rectangle_is_hit_only_inside_its_turned_shape()
    {
        var rig = new UIRig();
        var r = UIBuilder.Rect(rig.Canvas.Transform, "Needle").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 20));
        // Unturned it covers x 540 to 740; turned about its centre it covers x 630 to 650 and y
        // 260 to 460.
        Assert.True(r.Contains(new Vector2(730, 360)));
        r.Rotation = 90;
        Assert.False(r.Contains(new Vector2(730, 360)));
        Assert.True(r.Contains(new Vector2(640, 450)));
    }
}
