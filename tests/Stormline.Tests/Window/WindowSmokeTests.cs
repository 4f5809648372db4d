using System.Diagnostics;

namespace Stormline.Tests.Window;

/// <summary>
/// Runs the built game in a real window (under a virtual X server when no display is set) and checks
/// that the showcase it draws comes out as a real picture of the window's size.
/// </summary>
public class WindowSmokeTests
{
    /// <summary>
    /// Run as it comes (on a machine without a sound card: the silent backend and one line saying so),
    /// and with a sound device that swallows everything, so the device path runs too.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_showcase_renders_and_the_screenshot_is_a_real_picture(bool nullSoundDevice)
    {
        var launcher = Launcher();
        Skip.If(launcher == null, "no DISPLAY and no xvfb-run: the window smoke test needs one of them");

        var dir = Directory.CreateTempSubdirectory("stormline-smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shots", "showcase.png");
            var profile = Path.Combine(dir.FullName, "profile");
            string? home = null;
            if (nullSoundDevice)
            {
                home = Path.Combine(dir.FullName, "home");
                Directory.CreateDirectory(home);
                File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
            }
            var (exit, output) = Run(launcher!, $"--scene 9 --frames 30 --screenshot \"{shot}\" --profile-dir \"{profile}\"", home);

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            var lines = output.Split('\n');
            Assert.True(lines.Count(l => l.StartsWith("Audio: ", StringComparison.Ordinal)) <= 1, "at most one line about sound:\n" + output);
            Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(profile, "profile.json")), "closing should save the profile");
            var png = PngImage.Read(File.ReadAllBytes(shot));
            Assert.Equal((1280, 720), (png.Width, png.Height));
            AssertVaried(png);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The showcase drawn flat (corners lit on the CPU) and lit on the GPU with patterns and shadows: the
    /// lit picture has far more distinct colours, which only per-pixel light, patterns and shadows give.
    /// </summary>
    [SkippableFact]
    public void The_lit_patterned_shadowed_world_shows_far_more_colours_than_flat_shading()
    {
        var launcher = Launcher();
        Skip.If(launcher == null, "no DISPLAY and no xvfb-run: the window smoke test needs one of them");
        int flat = DistinctColours(Shoot(launcher!, quality: -1));
        int lit = DistinctColours(Shoot(launcher!, quality: 2));
        Assert.True(lit > flat * 2, $"lit {lit} distinct colours against flat {flat}");
    }

    private static PngImage Shoot(string[] launcher, int quality)
    {
        var dir = Directory.CreateTempSubdirectory("stormline-smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "showcase.png");
            var profile = Path.Combine(dir.FullName, "profile");
            Directory.CreateDirectory(profile);
            File.WriteAllText(Path.Combine(profile, "profile.json"), $$$"""{"int": {"DesktopQuality": {{{quality}}}}, "float": {}, "string": {}}""");
            var (exit, output) = Run(launcher, $"--scene 9 --frames 20 --screenshot \"{shot}\" --profile-dir \"{profile}\"", null);
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            return PngImage.Read(File.ReadAllBytes(shot));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static Dictionary<int, int> ColourCounts(PngImage png)
    {
        var counts = new Dictionary<int, int>();
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                int c = png.Rgb(x, y);
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        return counts;
    }

    private static int DistinctColours(PngImage png) => ColourCounts(png).Count;

    /// <summary>Many colours, none covering most of the picture, and differences between its regions.</summary>
    private static void AssertVaried(PngImage png)
    {
        var counts = ColourCounts(png);
        int total = counts.Values.Sum();
        Assert.True(counts.Count > 200, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < total * 0.5, "one colour covers half the picture");
        // The sky above and the ground below must differ: an upside-down or empty frame would not.
        Assert.NotEqual(png.Rgb(640, 20), png.Rgb(640, 700));
    }

    internal static (int exit, string output) Run(string[] launcher, string arguments, string? home)
    {
        var psi = new ProcessStartInfo(launcher[0])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (home != null) psi.Environment["HOME"] = home;
        foreach (var a in launcher.Skip(1)) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(GameDll());
        foreach (var a in SplitArguments(arguments)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish 30 frames in two minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static IEnumerable<string> SplitArguments(string s)
    {
        var parts = s.Split('"');
        for (int i = 0; i < parts.Length; i++)
        {
            if (i % 2 == 1) { yield return parts[i]; continue; }
            foreach (var w in parts[i].Split(' ', StringSplitOptions.RemoveEmptyEntries)) yield return w;
        }
    }

    /// <summary>The command that puts the game on a display: none needed with DISPLAY set, else xvfb-run.</summary>
    private static string[]? Launcher()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new[] { "env" };
        return VirtualScreen("1280x720");
    }

    /// <summary>A virtual X server of the given size ("1024x768"), or null without xvfb-run.</summary>
    internal static string[]? VirtualScreen(string size)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return new[] { candidate, "-a", "-s", $"-screen 0 {size}x24" };
        }
        return null;
    }

    /// <summary>The game as built beside these tests, in the same configuration.</summary>
    private static string GameDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Stormline.sln"))) root = root.Parent;
        if (root == null) throw new DirectoryNotFoundException("the repository root (Stormline.sln) was not found above " + here.FullName);
        string configuration = here.FullName.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var dll = Path.Combine(root.FullName, "src", "Stormline", "bin", configuration, "net10.0", "Stormline.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the game has not been built", dll);
        return dll;
    }
}
