using System.Globalization;

namespace Stormline.Platform;

/// <summary>
/// Per-frame times of a run: the simulation of each frame and, in a window, the whole frame with its
/// drawing. Each frame's row goes to the table as it comes (a long run is not held in memory as text),
/// and the table is closed by a summary line of median, 99th percentile and maximum, so a long run
/// measures itself. Only counts of the times to the microsecond are kept for the summary. A table the
/// disk stops taking is given up with <see cref="TableFailed"/>; the summary is still made.
/// The "after 1 s" figures leave out the first second after every scene load (<see cref="SceneLoaded"/>),
/// not only the run's first: building a scene has its own budget, and a run that plays a second match
/// would otherwise report the new scene's build as a hitch in play.
/// </summary>
public sealed class FrameTimings
{
    private readonly TimeHistogram simulation = new();
    private readonly TimeHistogram whole = new();
    private float simulationAfterFirstSecond, wholeAfterFirstSecond;
    // Frames at or before this point of the run's clock belong to a scene's first second.
    private double settledFrom = 1.0;
    private readonly char[] row = new char[96];
    private TextWriter? table;
    private bool headed;
    // The collector's share of the run, followed as it goes: pause time before this frame, the longest
    // pause that fell within one frame after the first second, and the collections at the start.
    private TimeSpan pausedBefore = GC.GetTotalPauseDuration();
    private float longestCollectionAfterFirstSecond;
    private readonly int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    /// <summary>Timings kept for the summary only; with a <paramref name="table"/> every row is also written there.</summary>
    public FrameTimings(TextWriter? table = null) => this.table = table;

    /// <summary>Raised once, when the table stops being written because its writer failed.</summary>
    public event Action<Exception>? TableFailed;

    public int Count => simulation.Count;

    /// <summary>A scene was built at <paramref name="atRunTime"/>: its frames count as settled play one second later.</summary>
    public void SceneLoaded(double atRunTime) => settledFrom = Math.Max(settledFrom, atRunTime + 1.0);

    /// <summary>Whether every frame also has its whole time (a window run).</summary>
    public bool HasWholeFrames => whole.Count == simulation.Count && whole.Count > 0;

    /// <summary>Adds one frame: the run's clock at its end and its times in seconds; the whole frame only in a window.</summary>
    public void Record(double atRunTime, double simulationSeconds, double? frameSeconds = null)
    {
        float sim = (float)(simulationSeconds * 1000.0);
        simulation.Add(sim);
        bool settled = atRunTime > settledFrom;
        if (settled) simulationAfterFirstSecond = Math.Max(simulationAfterFirstSecond, sim);
        float frame = 0f;
        if (frameSeconds is double f)
        {
            frame = (float)(f * 1000.0);
            whole.Add(frame);
            if (settled) wholeAfterFirstSecond = Math.Max(wholeAfterFirstSecond, frame);
        }
        var paused = GC.GetTotalPauseDuration();
        if (settled)
            longestCollectionAfterFirstSecond = Math.Max(longestCollectionAfterFirstSecond, (float)(paused - pausedBefore).TotalMilliseconds);
        pausedBefore = paused;
        if (table != null) WriteRow(atRunTime, sim, frameSeconds.HasValue ? frame : null);
    }

    /// <summary>The row, formatted into a kept buffer so a frame makes no garbage for it.</summary>
    private void WriteRow(double atRunTime, float sim, float? frame)
    {
        var inv = CultureInfo.InvariantCulture;
        Span<char> buf = row;
        bool fits = frame is float ms
            ? buf.TryWrite(inv, $"{simulation.Count}\t{atRunTime:0.0000}\t{sim:0.0000}\t{ms:0.0000}", out int n)
            : buf.TryWrite(inv, $"{simulation.Count}\t{atRunTime:0.0000}\t{sim:0.0000}", out n);
        try
        {
            if (!headed) table!.WriteLine(frame.HasValue ? "frame\ttime_s\tsimulation_ms\tframe_ms" : "frame\ttime_s\tsimulation_ms");
            headed = true;
            if (fits) table!.WriteLine(row, 0, n);
        }
        catch (Exception ex) when (IsTableFailure(ex)) { GiveUpTable(ex); }
    }

    /// <summary>Ends the table with the summary line (and the whole-frame one in a window), each starting with <c>#</c>, and flushes it.</summary>
    public void WriteSummary()
    {
        if (table == null) return;
        try
        {
            table.WriteLine("# " + Summary());
            if (HasWholeFrames) table.WriteLine("# " + Summary(frames: true));
            table.WriteLine("# " + CollectionSummary());
            table.Flush();
        }
        catch (Exception ex) when (IsTableFailure(ex)) { GiveUpTable(ex); }
    }

    private static bool IsTableFailure(Exception ex) => DiskRefusal.Is(ex) || ex is ObjectDisposedException;

    private void GiveUpTable(Exception ex)
    {
        table = null;
        TableFailed?.Invoke(ex);
    }

    /// <summary>The summary of the simulation times, or of the whole frames when <paramref name="frames"/> is set.</summary>
    public string Summary(bool frames = false)
    {
        var ms = frames ? whole : simulation;
        string what = frames ? "frame" : "simulation";
        if (ms.Count == 0) return $"{what}: no frames";
        float afterFirstSecond = frames ? wholeAfterFirstSecond : simulationAfterFirstSecond;
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: {ms.Count} frames, median {ms.Median():0.000} ms, p99 {ms.Percentile(0.99):0.000} ms, max {ms.Max:0.000} ms, max after 1 s {afterFirstSecond:0.000} ms");
    }

    /// <summary>
    /// What the collector did during the run: collections of each generation, and the longest pause that fell
    /// within one frame after the first second (when the scene has been built), so a slow frame can be told
    /// apart from a collection.
    /// </summary>
    public string CollectionSummary()
    {
        int Gen(int g) => GC.CollectionCount(g) - collectionsBefore[g];
        return string.Create(CultureInfo.InvariantCulture,
            $"collections: gen0 {Gen(0)}, gen1 {Gen(1)}, gen2 {Gen(2)}; longest pause in a frame after 1 s {longestCollectionAfterFirstSecond:0.000} ms");
    }
}
