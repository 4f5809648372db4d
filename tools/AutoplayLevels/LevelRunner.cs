using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Stormline.Tools.AutoplayLevels;

/// <summary>Runs the game headless for one level with the automatic player and a profile of its own.</summary>
public sealed partial class LevelRunner
{
    private readonly string gameDll;
    private readonly string workRoot;
    private readonly double limitSeconds;
    private readonly int seed;

    public LevelRunner(string gameDll, string workRoot, double limitSeconds, int seed)
    {
        this.gameDll = gameDll;
        this.workRoot = workRoot;
        this.limitSeconds = limitSeconds;
        this.seed = seed;
    }

    [GeneratedRegex(@"Autoplay: .* (won|lost) after ([0-9.]+) s(?:, score ([0-9]+-[0-9]+))?")]
    private static partial Regex ResultLine();

    public LevelResult Run(LevelJob job)
    {
        string dir = Path.Combine(workRoot, job.Label.Replace(' ', '-'));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "profile.json"), job.ProfileJson());
        var clock = Stopwatch.StartNew();
        string output = Play(job, dir);
        var m = ResultLine().Match(output);
        string result = m.Success ? m.Groups[1].Value : "no result";
        string time = m.Success ? m.Groups[2].Value : limitSeconds.ToString("0", CultureInfo.InvariantCulture) + "+";
        var ints = ReadInts(Path.Combine(dir, "profile.json"));
        string score = m.Success ? m.Groups[3].Value : "";
        return new LevelResult(job, result, time, Get(ints, "Cash"), job.MatchMap == null ? Get(ints, job.Ladder.UnlockKey) : 0,
            Get(ints, "totalKill"), clock.Elapsed.TotalSeconds, score);
    }

    private string Play(LevelJob job, string dir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[]
        {
            gameDll, "--headless", "--scene", job.Scene.ToString(CultureInfo.InvariantCulture), "--profile-dir", dir,
            "--autoplay", "once", "--seconds", limitSeconds.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--verbose", // the result is a log line of the game's
        })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var errors = game.StandardError.ReadToEndAsync();
        string stdout = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return stdout + errors.Result;
    }

    private static Dictionary<string, int> ReadInts(string profile)
    {
        var ints = new Dictionary<string, int>();
        if (!File.Exists(profile)) return ints;
        using var doc = JsonDocument.Parse(File.ReadAllText(profile));
        if (!doc.RootElement.TryGetProperty("int", out var section)) return ints;
        foreach (var p in section.EnumerateObject())
            if (p.Value.TryGetInt32(out int v)) ints[p.Name] = v;
        return ints;
    }

    private static int Get(Dictionary<string, int> ints, string key) => ints.TryGetValue(key, out int v) ? v : 0;
}
