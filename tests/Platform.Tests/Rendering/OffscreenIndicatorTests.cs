using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Rendering;

public class OffscreenIndicatorTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    [Theory]
    [InlineData(640f, 360f, 10f, false, 0f, 0f, 0f)]        // in view: no arrow
    [InlineData(2000f, 360f, 10f, true, 1240f, 360f, 0f)]   // off to the right: right edge, pointing right
    [InlineData(640f, -500f, 10f, true, 640f, 40f, -90f)]   // below: bottom edge, pointing down
    [InlineData(-300f, 1000f, 10f, true, 170f, 680f, 145.75f)]
    [InlineData(2000f, 360f, -10f, true, 40f, 360f, 180f)]  // behind and to the left: projection mirrored back
    [InlineData(640f, 360f, -10f, true, 640f, 40f, -90f)]   // straight behind: bottom edge
    public void The_arrow_sits_on_the_inset_border_along_the_bearing(float sx, float sy, float sz, bool shown, float x, float y, float degrees)
    {
        bool result = OffscreenIndicator.PlaceArrow(new Vector3(sx, sy, sz), Screen, 40f, out var pos, out var angle);
        Assert.Equal(shown, result);
        if (!shown) return;
        Assert.Equal(x, pos.X, 0.5f);
        Assert.Equal(y, pos.Y, 0.5f);
        float expected = degrees * MathF.PI / 180f;
        Assert.Equal(MathF.Cos(expected), MathF.Cos(angle), 1e-3f);
        Assert.Equal(MathF.Sin(expected), MathF.Sin(angle), 1e-3f);
    }
}
