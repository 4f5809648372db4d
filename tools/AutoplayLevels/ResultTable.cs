using System.Globalization;

namespace Stormline.Tools.AutoplayLevels;

/// <summary>The table the tool prints for one seed: one row a level, then the tally.</summary>
public static class ResultTable
{
    public static void Print(TextWriter w, IReadOnlyList<LevelResult> rows)
    {
        w.WriteLine("| level | result | game time (s) | score | cash | unlock | kills | health left | shots per kill |");
        w.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
            w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Job.Label} | {r.Result} | {r.GameTime} | {r.Score} | {r.Cash} | {r.Unlock} | {r.Kills} | {r.HealthShare:P0} | {RateTable.ShotsPerKill([r])} |"));
        int won = rows.Count(r => r.Won);
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{won} of {rows.Count} levels won"));
    }

    /// <summary>The endless level's line: how far the run got, and whether that reaches the goal wave.</summary>
    public static void PrintEndless(TextWriter w, LevelResult r, int goal) =>
        w.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Zombie Endless: reached wave {r.BestWave} with {r.BestKills} kills ({r.Result} after {r.GameTime} s); wave {goal} {(r.BestWave >= goal ? "reached" : "not reached")}"));
}
