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
    /// <summary>The collector's pause time that fell within each frame.</summary>
    private readonly List<float> collecting = new();
    private TimeSpan pausedBefore = GC.GetTotalPauseDuration();
    private readonly int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    public FrameTimings() { }

    /// <summary>
    /// Room for <paramref name="expectedFrames"/> rows from the start: lists grown by doubling in a long run
    /// would make large arrays in the middle of it, the kind of allocation that brings on a collection.
    /// </summary>
    public FrameTimings(long expectedFrames)
    {
        int room = (int)Math.Clamp(expectedFrames + 1, 0, 10_000_000);
        runTime.Capacity = room;
        simulation.Capacity = room;
        collecting.Capacity = room;
    }

    public int Count => simulation.Count;

    /// <summary>Whether every frame also has its whole time (a window run).</summary>
    public bool HasWholeFrames => whole.Count == simulation.Count && whole.Count > 0;

    /// <summary>Adds one frame: the run's clock at its end and its times in seconds; the whole frame only in a window.</summary>
    public void Record(double atRunTime, double simulationSeconds, double? frameSeconds = null)
    {
        runTime.Add(atRunTime);
        simulation.Add((float)(simulationSeconds * 1000.0));
        var paused = GC.GetTotalPauseDuration();
        collecting.Add((float)(paused - pausedBefore).TotalMilliseconds);
        pausedBefore = paused;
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

    /// <summary>
    /// What the collector did during the run: collections of each generation, and the longest pause that fell
    /// within one frame after the first second (when the scene has been built), so a slow frame can be told
    /// apart from a collection.
    /// </summary>
    public string CollectionSummary()
    {
        float longest = 0, total = 0;
        for (int i = 0; i < collecting.Count; i++)
        {
            total += collecting[i];
            if (runTime[i] > 1.0) longest = Math.Max(longest, collecting[i]);
        }
        int Gen(int g) => GC.CollectionCount(g) - collectionsBefore[g];
        return string.Create(CultureInfo.InvariantCulture,
            $"collections: gen0 {Gen(0)}, gen1 {Gen(1)}, gen2 {Gen(2)}; paused {total:0.000} ms in all, longest in a frame after 1 s {longest:0.000} ms");
    }

    private static float Median(float[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5f;

    /// <summary>The nearest-rank percentile: the smallest time at least this share of frames do not exceed.</summary>
    private static float Percentile(float[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The table, then the summary line (and the whole-frame one in a window), each summary starting with <c>#</c>.</summary>
    public void Write(TextWriter w)
    {
        bool frames = HasWholeFrames;
        w.WriteLine(frames ? "frame\ttime_s\tsimulation_ms\tframe_ms" : "frame\ttime_s\tsimulation_ms");
        for (int i = 0; i < simulation.Count; i++)
        {
            w.Write(string.Create(CultureInfo.InvariantCulture, $"{i + 1}\t{runTime[i]:0.0000}\t{simulation[i]:0.0000}"));
            w.WriteLine(frames ? string.Create(CultureInfo.InvariantCulture, $"\t{whole[i]:0.0000}") : "");
        }
        w.WriteLine("# " + Summary());
        if (frames) w.WriteLine("# " + Summary(frames: true));
        w.WriteLine("# " + CollectionSummary());
    }
}
