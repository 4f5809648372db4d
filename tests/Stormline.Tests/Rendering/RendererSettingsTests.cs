/*
 * Checks the renderer's settings and the generated data that depends on them: the stored quality
 * level, the sizes chosen for each level, the surface patterns and the sun's shadow frustum. The
 * pattern tests sample SurfacePatterns texel by texel and compare averages. The frustum test
 * multiplies the fitted matrices by hand and looks at the numbers, so nothing here needs a
 * graphics context.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class RendererSettingsTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(-1, -1)]
    [InlineData(9, 2)]
    [InlineData(-40, -1)]
    public void The_stored_quality_is_read_with_medium_by_default_and_out_of_range_values_pulled_in(int? stored, int expected)
    {
        var store = new MemoryKeyValueStore();
        // A null case leaves the key unset, which is how the default of 1 is reached. Stored
        // values are clamped to -1 to 2, so 9 reads as 2 and -40 as -1.
        if (stored is int v) store.SetInt(RenderQualitySetting.Key, v);
        Assert.Equal((RenderQuality)expected, RenderQualitySetting.Read(store));
    }

    [Fact]
    public void Shadows_are_off_at_low_and_finer_at_high()
    {
        Assert.Equal(0, RenderQuality.Low.ShadowMapSize());
        Assert.True(RenderQuality.High.ShadowMapSize() > RenderQuality.Medium.ShadowMapSize());
        Assert.True(RenderQuality.High.TextureTexels() > RenderQuality.Low.TextureTexels());
    }

    public static TheoryData<SurfaceKind> Surfaces => new(Enum.GetValues<SurfaceKind>());

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Each_surface_pattern_repeats_without_a_seam_and_keeps_its_materials_brightness(SurfaceKind kind)
    {
        var p = new SurfacePatterns(64);
        double sum = 0, jump = 0, step = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                var (r, g, b) = p.At(kind, x, y);
                sum += (r + g + b) / 3;
                float Grey(int px, int py) { var (a, c, d) = p.At(kind, px, py); return (a + c + d) / 3; }
                // Steps inside the tile and the jump from column 63 back to column 0 are both
                // taken along x, giving 63 steps and one jump for each row.
                if (x < 63) step += MathF.Abs(Grey(x + 1, y) - Grey(x, y));
                if (x == 63) jump += MathF.Abs(Grey(0, y) - Grey(63, y));
            }
        // Patterns multiply brightness by about three quarters whatever the surface, so swapping
        // one kind for another does not lighten or darken a material much.
        Assert.InRange(sum / (64 * 64), 0.68, 0.82);
        // Across the wrap the pattern changes no more than between neighbours inside the tile (with room for stripes).
        Assert.True(jump / 64 <= step / (63 * 64) * 3 + 0.02, $"{kind}: a seam where the tile wraps ({jump / 64:0.000} against {step / (63 * 64):0.000})");
    }

    [Fact]
    public void Surface_patterns_differ_from_one_another()
    {
        var p = new SurfacePatterns(32);
        var kinds = Enum.GetValues<SurfaceKind>();
        foreach (var a in kinds)
            foreach (var b in kinds.Where(k => k > a))
            {
                double diff = 0;
                for (int y = 0; y < 32; y++)
                    for (int x = 0; x < 32; x++)
                        diff += MathF.Abs(p.At(a, x, y).r - p.At(b, x, y).r);
                // The sum covers 32 × 32 = 1024 texels, so the red channel must differ by more
                // than 0.01 on average.
                Assert.True(diff / 1024 > 0.01, $"{a} and {b} look the same");
            }
    }

    [Fact]
    public void The_sun_map_covers_the_ground_ahead_and_moves_only_in_whole_texels()
    {
        var sun = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
        // The eye is at (3, 1.7, 5) looking along +Z; the points below lie under it, 35 m ahead,
        // to one side and high above the ground.
        var (view, projection) = SunFrustum.Fit(new Vector3(3, 1.7f, 5), Vector3.UnitZ, sun, 40f, 1024);
        var clip = view * projection;
        foreach (var p in new[] { new Vector3(3, 0, 5), new Vector3(3, 0, 40), new Vector3(-20, 0, 10), new Vector3(3, 30, 20) })
        {
            var c = Vector4.Transform(new Vector4(p, 1), clip);
            Assert.InRange(c.X, -1f, 1f);
            Assert.InRange(c.Y, -1f, 1f);
            Assert.InRange(c.Z, -1f, 1f);
        }
        // Wherever the eye goes, the map's grid stays on whole texels (80 m over 1024), so edges do not crawl.
        float texel = 80f / 1024f;
        foreach (var eye in new[] { new Vector3(3.01f, 1.7f, 5.02f), new Vector3(-17.3f, 2f, 33.9f), new Vector3(0.037f, 1.7f, 0.011f) })
        {
            var (v, _) = SunFrustum.Fit(eye, Vector3.Normalize(new Vector3(1, 0, 2)), sun, 40f, 1024);
            // M41 and M42 hold the view's sideways translation in metres. Divided by the 0.078125
            // m texel they must come out as whole numbers, with 0.02 allowed for float rounding.
            foreach (var shift in new[] { v.M41 / texel, v.M42 / texel })
                Assert.True(MathF.Abs(shift - MathF.Round(shift)) < 0.02f, $"off the texel grid by {shift - MathF.Round(shift):0.000}");
        }
    }
}
