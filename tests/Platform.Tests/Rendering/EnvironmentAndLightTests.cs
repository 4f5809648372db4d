/*
 * Checks fog and light as plain numbers. The fog test needs just a SceneEnvironment and no engine.
 * The light test builds a RenderingFixture, because a Light is a component that takes its place
 * and direction from its object's Transform.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Rendering;

public class EnvironmentAndLightTests
{
    /// <summary>
    /// The linear rows run from FogStart 10 to FogEnd 50, so 30 gives (30 - 10) / 40 = 0.5, and
    /// distances outside that span are held at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 5f, 0f)]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 30f, 0.5f)]
    [InlineData(FogMode.Linear, 60f, 1f)]
    [InlineData(FogMode.Exponential, 50f, 0.3934693f)]          // 1 - e^-0.5
    [InlineData(FogMode.ExponentialSquared, 50f, 0.2211992f)]   // 1 - e^-0.25
    public void Fog_amount_follows_its_mode(FogMode mode, float distance, float expected)
    {
        var env = new SceneEnvironment { FogEnabled = true, FogMode = mode, FogStart = 10f, FogEnd = 50f, FogDensity = 0.01f };
        Assert.Equal(expected, env.FogAmount(distance), 1e-4f);
        env.FogEnabled = false;
        Assert.Equal(0f, env.FogAmount(distance));
    }

    [Fact]
    public void Light_falls_by_the_cosine_and_a_point_light_ends_at_its_range()
    {
        var f = new RenderingFixture();
        var sun = f.Scene.CreateObject("Sun").AddComponent<Light>();
        sun.Transform.Forward = new Vector3(0, -1, 0);
        sun.Intensity = 2f;
        Assert.Equal(2f, sun.Irradiance(Vector3.Zero, Vector3.UnitY), 1e-4f);
        Assert.Equal(0f, sun.Irradiance(Vector3.Zero, Vector3.UnitX), 1e-4f);
        // Facing away gives a cosine of -1, which is held at 0 and does not become -2.
        Assert.Equal(0f, sun.Irradiance(Vector3.Zero, -Vector3.UnitY), 1e-4f);

        var lamp = f.Scene.CreateObject("Lamp", new Vector3(0, 4, 0)).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = 8f;
        Assert.Equal(0.25f, lamp.Irradiance(Vector3.Zero, Vector3.UnitY), 1e-4f); // (1 - 4/8)^2
        // The point is 9 from the lamp, past its range of 8. Squaring (1 - 9/8) would give about
        // 0.016, so the exact zero shows the cut-off.
        Assert.Equal(0f, lamp.Irradiance(new Vector3(0, -5, 0), Vector3.UnitY));
    }
}
