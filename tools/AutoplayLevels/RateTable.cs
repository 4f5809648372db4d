using System.Globalization;

namespace Stormline.Tools.AutoplayLevels;

/// <summary>
/// The table the tool prints over several seeds: one row a level with its win rate, the median share of
/// health left at the end (a lost run leaves none), the median time of the won runs, and rounds fired per
/// kill over all runs; then the tally.
/// </summary>
public static class RateTable
{
    public static void Print(TextWriter w, IReadOnlyList<LevelResult> rows)
    {
        w.WriteLine("| level | won | health left | time to win (s) | shots per kill | match scores |");
        w.WriteLine("|---|---|---|---|---|---|");
        foreach (var level in rows.GroupBy(r => r.Job))
        {
            var runs = level.OrderBy(r => r.Seed).ToList();
            int won = runs.Count(r => r.Won);
            string health = Median(runs.Select(r => (double)(r.Won ? r.HealthShare : 0f))).ToString("P0", CultureInfo.InvariantCulture);
            var times = runs.Where(r => r.Won).Select(r => double.Parse(r.GameTime, CultureInfo.InvariantCulture)).ToList();
            string time = times.Count == 0 ? "-" : Median(times).ToString("0", CultureInfo.InvariantCulture);
            string scores = string.Join(" ", runs.Where(r => r.Score != "").Select(r => r.Score));
            w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level.Key.Label} | {won}/{runs.Count} | {health} | {time} | {ShotsPerKill(runs)} | {scores} |"));
        }
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{rows.Count(r => r.Won)} of {rows.Count} runs won"));
    }

    /// <summary>Rounds fired per kill over the runs, "-" when nobody was killed.</summary>
    public static string ShotsPerKill(IEnumerable<LevelResult> runs)
    {
        int shots = 0, kills = 0;
        foreach (var r in runs) { shots += r.Shots; kills += r.Kills; }
        return kills == 0 ? "-" : (shots / (double)kills).ToString("0.0", CultureInfo.InvariantCulture);
    }

    public static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return 0;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }
}
