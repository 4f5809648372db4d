/*
 * Plays one level in a separate headless game process and turns what that process leaves behind
 * into a LevelResult. Run seeds a directory with a fresh profile, Play starts the game on it and
 * waits, and then two sources are read: the printed text, through the two patterns, and the
 * profile, through ReadInts. The order matters, because the tallies are read from the same
 * profile.json that Run wrote before the game started. The fields are fixed at construction, so
 * one runner can serve parallel runs as long as each has its own label and seed, which name its
 * directory.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Stormline.Game;

namespace Stormline.Tools.AutoplayLevels;

/// <summary>Runs the game headless for one level with the automatic player and a profile of its own.</summary>
public sealed partial class LevelRunner
{
    private readonly string gameDll;
    private readonly string workRoot;
    private readonly double limitSeconds;
    private readonly bool human;
    private readonly int difficulty;

    /// <param name="human">Whether the human-like player plays instead of the perfect one.</param>
    /// <param name="difficulty">The difficulty level stored in each fresh profile.</param>
    public LevelRunner(string gameDll, string workRoot, double limitSeconds, bool human = false, int difficulty = Stormline.Game.Difficulty.NormalLevel)
    {
        this.difficulty = difficulty;
        this.gameDll = gameDll;
        this.workRoot = workRoot;
        this.limitSeconds = limitSeconds;
        this.human = human;
    }

    /// <summary>
    /// The score part is optional: "won after 83.4 s, score 50-32" gives won, 83.4 and 50-32, while
    /// without a score the third group is an empty string, which RateTable leaves out.
    /// </summary>
    [GeneratedRegex(@"Autoplay: .* (won|lost) after ([0-9.]+) s(?:, score ([0-9]+-[0-9]+))?")]
    private static partial Regex ResultLine();

    [GeneratedRegex(@"Autoplay: health ([0-9]+) of ([0-9]+), shots ([0-9]+)")]
    private static partial Regex TallyLine();

    public LevelResult Run(LevelJob job, int seed)
    {
        string dir = Path.Combine(workRoot, job.Label.Replace(' ', '-') + "-seed" + seed.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "profile.json"), job.ProfileJson(difficulty));
        var clock = Stopwatch.StartNew();
        string output = Play(job, dir, seed);
        var m = ResultLine().Match(output);
        string result = m.Success ? m.Groups[1].Value : "no result";
        // Without a result line the time is the limit with a plus, such as "600+". That is not a
        // number, but RateTable parses only the times of won runs.
        string time = m.Success ? m.Groups[2].Value : limitSeconds.ToString("0", CultureInfo.InvariantCulture) + "+";
        var ints = ReadInts(Path.Combine(dir, "profile.json"));
        string score = m.Success ? m.Groups[3].Value : "";
        var t = TallyLine().Match(output);
        float health = t.Success ? float.Parse(t.Groups[1].Value, CultureInfo.InvariantCulture) : 0f;
        float maxHealth = t.Success ? float.Parse(t.Groups[2].Value, CultureInfo.InvariantCulture) : 0f;
        int shots = t.Success ? int.Parse(t.Groups[3].Value, CultureInfo.InvariantCulture) : 0;
        return new LevelResult(job, result, time, Get(ints, "Cash"), job.MatchMap == null ? Get(ints, job.Ladder.UnlockKey) : 0,
            Get(ints, "totalKill"), clock.Elapsed.TotalSeconds, score, seed, health, maxHealth, shots)
        {
            BestWave = Get(ints, ProfileKeys.ZombieEndlessBestWave),
            BestKills = Get(ints, ProfileKeys.ZombieEndlessBestKills),
        };
    }

    private string Play(LevelJob job, string dir, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        string[] player = human ? ["--autoplay", "human", "once"] : ["--autoplay", "once"];
        string[] args =
        [
            gameDll, "--headless", "--scene", job.Scene.ToString(CultureInfo.InvariantCulture), "--profile-dir", dir,
            .. player, "--seconds", limitSeconds.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture),
        ];
        foreach (var a in args) start.ArgumentList.Add(a);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Standard error is drained in the background while standard output is read to its end;
        // reading them in turn could block both processes once the unread pipe filled up.
        var errors = game.StandardError.ReadToEndAsync();
        string stdout = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return stdout + errors.Result;
    }

    /// <summary>
    /// A missing file or "int" section gives an empty dictionary, which Get turns into zeros.
    /// Numbers that do not fit an int are skipped, but malformed JSON throws.
    /// </summary>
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
