using System.Globalization;

namespace Stormline.Platform;

/// <summary>
/// Per-frame times of a run: the simulation of each frame and, in a window, the whole frame with its
/// drawing. Written as a table with one row a frame and closed by a summary line of median, 99th
/// percentile and maximum, so a long run measures itself.
/// </summary>
public sealed class FrameTimings
{
    private readonly List<double> runTime = new();
    private readonly List<float> simulation = new();
    private readonly List<float> whole = new();

    public int Count => simulation.Count;

    /// <summary>Adds one frame: the run's clock at its end and its times in seconds; the whole frame only in a window.</summary>
    public void Record(double atRunTime, double simulationSeconds, double? frameSeconds = null)
    {
        runTime.Add(atRunTime);
        simulation.Add((float)(simulationSeconds * 1000.0));
        if (frameSeconds is double f) whole.Add((float)(f * 1000.0));
    }

    /// <summary>The summary of the simulation times, or of the whole frames when <paramref name="frames"/> is set.</summary>
    public string Summary(bool frames = false)
    {
        var ms = frames ? whole : simulation;
        string what = frames ? "frame" : "simulation";
        if (ms.Count == 0) return $"{what}: no frames";
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        float afterFirstSecond = 0;
        for (int i = 0; i < ms.Count; i++)
            if (runTime[i] > 1.0) afterFirstSecond = Math.Max(afterFirstSecond, ms[i]);
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: {ms.Count} frames, median {Median(sorted):0.000} ms, p99 {Percentile(sorted, 0.99):0.000} ms, max {sorted[^1]:0.000} ms, max after 1 s {afterFirstSecond:0.000} ms");
    }

    private static float Median(float[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5f;

    /// <summary>The nearest-rank percentile: the smallest time at least this share of frames do not exceed.</summary>
    private static float Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The table, then the summary line (and the whole-frame one in a window), each summary starting with <c>#</c>.</summary>
    public void Write(TextWriter w)
    {
        bool frames = whole.Count == simulation.Count && whole.Count > 0;
        w.WriteLine(frames ? "frame\ttime_s\tsimulation_ms\tframe_ms" : "frame\ttime_s\tsimulation_ms");
        for (int i = 0; i < simulation.Count; i++)
        {
            w.Write(string.Create(CultureInfo.InvariantCulture, $"{i + 1}\t{runTime[i]:0.0000}\t{simulation[i]:0.0000}"));
            w.WriteLine(frames ? string.Create(CultureInfo.InvariantCulture, $"\t{whole[i]:0.0000}") : "");
        }
        w.WriteLine("# " + Summary());
        if (frames) w.WriteLine("# " + Summary(frames: true));
    }
}
