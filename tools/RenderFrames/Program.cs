using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

// Measures window frames of the busiest gameplay scene (the team match on the container yard, eight
// soldiers and the whole yard in view) at 1280x720 under a virtual X server's software GL: the flat
// renderer and each quality of the lit one, one after another in the same run, each from a fresh
// profile with the same seed and frame step. Prints one table row per renderer.
int frames = 600;
int rounds = 1;
var settings = new List<(string name, int quality)> { ("flat (today)", -1), ("low", 0), ("medium", 1), ("high", 2) };
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length: frames = Math.Max(60, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
        case "--rounds" when i + 1 < args.Length: rounds = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
        case "--only" when i + 1 < args.Length:
            var names = args[++i].Split(',');
            settings.RemoveAll(s => !names.Contains(s.name.Split(' ')[0]));
            break;
        default:
            Console.Error.WriteLine("usage: render-frames [--frames N] [--rounds N] [--only flat,low,medium,high]");
            return 2;
    }
}

string gameDll = Path.Combine(AppContext.BaseDirectory, "Stormline.dll");
var stats = new Regex(@"frame median ([0-9.]+) ms, p99 ([0-9.]+) ms; .*submit median ([0-9.]+) ms; draw calls (\d+), triangles (\d+); allocated per frame median (\d+) B \((\d+) B of it simulating\), max (\d+) B; process CPU per frame ([0-9.]+) ms");
Console.WriteLine($"{"renderer",-14} {"median ms",10} {"p99 ms",8} {"submit ms",10} {"CPU ms/frame",13} {"B/frame (median, max)",22} {"B simulating",13} {"draw calls",11} {"triangles",10}");
for (int round = 0; round < rounds; round++)
{
    foreach (var (name, quality) in settings)
    {
        string output = Play(gameDll, quality, frames);
        var m = stats.Match(output);
        if (!m.Success)
        {
            Console.WriteLine($"{name,-14} no frame statistics:\n{output}");
            return 1;
        }
        string G(int g) => m.Groups[g].Value;
        Console.WriteLine($"{name,-14} {G(1),10} {G(2),8} {G(3),10} {G(9),13} {G(6) + ", " + G(8),22} {G(7),13} {G(4),11} {G(5),10}");
    }
}
return 0;

static string Play(string gameDll, int quality, int frames)
{
    string dir = Directory.CreateTempSubdirectory("stormline-render-").FullName;
    try
    {
        File.WriteAllText(Path.Combine(dir, "profile.json"), string.Create(CultureInfo.InvariantCulture,
            $$$"""{"int": {"DesktopQuality": {{{quality}}}}, "float": {}, "string": {"Mode": "MultiPlayer", "MultiPlayerMap": "Map1"}}"""));
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[]
        {
            "-a", "-s", "-screen 0 1280x720x24", "dotnet", gameDll, "--scene", "3", "--profile-dir", dir, "--seed", "7",
            "--fixed-dt", "0.016666667", "--frames", frames.ToString(CultureInfo.InvariantCulture),
        })
            start.ArgumentList.Add(a);
        start.Environment["STORMLINE_FRAME_STATS"] = "1";
        using var game = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start");
        var errors = game.StandardError.ReadToEndAsync();
        string stdout = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return stdout + errors.Result;
    }
    finally
    {
        Directory.Delete(dir, recursive: true);
    }
}
