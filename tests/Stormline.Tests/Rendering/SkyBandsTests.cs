using System.Numerics;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class SkyBandsTests
{
    [Theory]
    // Pitch in degrees (up is negative about X): level leaves the bands under the horizon to the world,
    // looking up draws them all, looking down draws only those still above the horizon.
    [InlineData(0f, 6, 8)]
    [InlineData(-50f, 12, 12)]
    [InlineData(40f, 0, 3)]
    public void Only_the_bands_that_reach_above_a_few_degrees_under_the_horizon_are_drawn(float pitch, int fewest, int most)
    {
        var f = new PassFixture();
        f.Camera.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        Span<Colour> edges = stackalloc Colour[SkyPainter.Bands + 1];
        Span<float> elevations = stackalloc float[SkyPainter.Bands + 1];
        SkyPainter.EdgeColours(f.Camera, f.Scene.Environment, PassFixture.ScreenSize, edges, elevations);

        int bands = SkyPainter.BandsAbove(elevations, -0.08f);
        Assert.InRange(bands, fewest, most);
        // Every band left out lies wholly below the line; every band drawn reaches above it.
        for (int k = 0; k < SkyPainter.Bands; k++)
            Assert.Equal(k < bands, elevations[k] >= -0.08f);
        for (int k = 0; k < SkyPainter.Bands; k++)
            Assert.True(elevations[k] > elevations[k + 1], "the edges run from the top of the picture down");
    }
}
