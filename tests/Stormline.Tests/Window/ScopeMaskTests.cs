namespace Stormline.Tests.Window;

/// <summary>
/// The scoped rifle's view in a real window filling virtual screens of three shapes: inside the scope's
/// square (up to where the HUD's corner plates begin) everything outside the lens is black, the lens
/// shows the world, and the zoom bar is empty at the widest zoom and lit from its foot as the wheel zooms in.
/// </summary>
public class ScopeMaskTests
{
    private const float LensShare = 0.36f * 700f, SquareHalf = 350f;

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 800)]
    public void Outside_the_lens_every_pixel_is_black_at_every_aspect(int width, int height)
    {
        var launcher = WindowSmokeTests.VirtualScreen($"{width}x{height}");
        Skip.If(launcher == null, "no xvfb-run: the scope test needs a virtual screen of its own size");
        var dir = Directory.CreateTempSubdirectory("stormline-scope-");
        try
        {
            var shot = Path.Combine(dir.FullName, "scope.png");
            var profile = Path.Combine(dir.FullName, "profile");
            Directory.CreateDirectory(profile);
            File.WriteAllText(Path.Combine(profile, "profile.json"), """
                {"int": {"Weapon": 4, "WeaponIsUnlock4": 5, "Level2": 1, "DesktopFullscreen": 1}, "float": {},
                 "string": {"Mode": "Campaign", "Map": "OctaneGhost"}}
                """);
            var script = Path.Combine(dir.FullName, "scope.txt");
            var widest = Path.Combine(dir.FullName, "widest.png");
            File.WriteAllText(script, $"at 2.5 hold Aim 4\nat 4.0 screenshot {widest}\nat 4.5 axis WeaponStep 1 0.05\nat 5.5 screenshot {shot}\nat 6 quit\n");
            var (exit, output) = WindowSmokeTests.Run(launcher!, $"--scene 2 --script \"{script}\" --profile-dir \"{profile}\"", null);
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");

            var png = PngImage.Read(File.ReadAllBytes(shot));
            Assert.Equal((width, height), (png.Width, png.Height));
            float k = MathF.Min(width / 1280f, height / 720f);
            float cx = width / 2f, cy = height / 2f, lens = LensShare * k, half = SquareHalf * k;
            int lit = 0, inLens = 0;
            for (int y = (int)(cy - half); y < (int)(cy + half); y++)
                for (int x = (int)(cx - half); x < (int)(cx + half); x++)
                {
                    if (x < 0 || y < 0 || x >= width || y >= height) continue;
                    float r = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    int c = png.Rgb(x, y);
                    // The HUD's corner plates may reach into the square's far corners; the band up to 1.2 times
                    // the square's half-side covers the square's edges and most of its corners.
                    if (r > half * 1.2f) continue;
                    if (r > lens + 2f)
                        Assert.True(c == 0, $"pixel ({x}, {y}) at {r:0} px from the centre, outside the lens of {lens:0} px, is #{c:X6}");
                    else if (r < lens - 2f)
                    {
                        inLens++;
                        if (((c >> 16) & 255) + ((c >> 8) & 255) + (c & 255) > 150) lit++;
                    }
                }
            Assert.True(lit > inLens / 2, $"the lens shows the world: {lit} of {inLens} pixels lit");
            // The zoom bar stands 40 reference pixels in from the right edge, 260 tall round the middle. A few
            // wheel steps in, it is lit from its foot and dark at its top (a bar reading the field of view
            // would be the other way round).
            static bool Lit(int c) => ((c >> 16) & 255) > 180 && ((c >> 8) & 255) is > 90 and < 200 && (c & 255) < 100;
            int barX = (int)(width - 54f * k), footY = (int)(cy + 125f * k), topY = (int)(cy - 125f * k);
            Assert.True(Lit(png.Rgb(barX, footY)), $"the zoom bar's foot at ({barX}, {footY}) is #{png.Rgb(barX, footY):X6}, not lit");
            Assert.False(Lit(png.Rgb(barX, topY)), $"the zoom bar's top at ({barX}, {topY}) is lit a few steps in");
            var wide = PngImage.Read(File.ReadAllBytes(widest));
            Assert.False(Lit(wide.Rgb(barX, footY)), $"the zoom bar's foot at ({barX}, {footY}) is lit at the widest zoom");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
