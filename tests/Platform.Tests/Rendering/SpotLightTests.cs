/*
 * Measures Light.Irradiance at chosen points around a torch at the origin that looks along +z.
 * Spot sets up that light in a fresh scene, and the tests compare readings with each other, so
 * they hold whatever the absolute brightness is.
 */
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Rendering;

public class SpotLightTests
{
    private static Light Spot(Scene s)
    {
        var o = s.CreateObject("Torch", Vector3.Zero);
        var l = o.AddComponent<Light>();
        (l.Kind, l.Range, l.SpotAngle, l.Intensity) = (LightKind.Spot, 20f, 40f, 1f);
        return l;
    }

    /// <summary>
    /// SpotAngle is the full width, so the beam reaches 20 degrees off its axis: 1 across at depth
    /// 5 is about 11 degrees, and 3 across is about 31.
    /// </summary>
    [Theory]
    // a point on a wall facing the torch (which looks along +z), how lit compared with the centre of the beam at the same depth
    [InlineData(0f, 5f, 1f)]
    [InlineData(1f, 5f, 1f)]
    [InlineData(3f, 5f, 0f)]
    [InlineData(0f, -5f, 0f)]
    public void A_spot_light_lights_only_its_cone(float across, float depth, float share)
    {
        var l = Spot(new RenderingFixture().Scene);
        var p = new Vector3(across, 0f, depth);
        var n = Vector3.Normalize(-p);
        // The absolute depth keeps the reference in front of the torch even for the point behind
        // it.
        float centre = l.Irradiance(new Vector3(0f, 0f, MathF.Abs(depth)), new Vector3(0f, 0f, -1f));
        float lit = l.Irradiance(p, n);
        Assert.True(centre > 0f);
        Assert.Equal(share, lit / centre, 1);
    }

    [Fact]
    public void Near_surfaces_are_brightest_and_a_point_light_ignores_the_cone()
    {
        var l = Spot(new RenderingFixture().Scene);
        var facing = new Vector3(0f, 0f, -1f);
        float near = l.Irradiance(new Vector3(0f, 0f, 2f), facing);
        float far = l.Irradiance(new Vector3(0f, 0f, 12f), facing);
        Assert.True(near > far * 3f);
        l.Kind = LightKind.Point;
        Assert.True(l.Irradiance(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 1f)) > 0f);
        Assert.Equal(1f, Light.ConeShare(l.ConeCosine, Vector3.UnitZ, -Vector3.UnitZ));
    }
}
