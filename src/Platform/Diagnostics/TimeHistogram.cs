namespace Stormline.Platform;

/// <summary>
/// Counts of frame times to the microsecond: what a median and a percentile need, in the room of the
/// distinct times seen (a few thousand) rather than one entry a frame, however long the run.
/// </summary>
public sealed class TimeHistogram
{
    private readonly Dictionary<int, int> counts = new();

    public int Count { get; private set; }

    /// <summary>The largest time added, in milliseconds.</summary>
    public float Max { get; private set; }

    public void Add(float milliseconds)
    {
        int us = (int)Math.Clamp(MathF.Round(milliseconds * 1000f), 0f, int.MaxValue);
        counts[us] = counts.TryGetValue(us, out int n) ? n + 1 : 1;
        Count++;
        Max = Math.Max(Max, us / 1000f);
    }

    /// <summary>The middle time, or the mean of the two middle ones for an even count.</summary>
    public float Median()
    {
        var sorted = Sorted();
        return Count % 2 == 1 ? At(sorted, Count / 2) : (At(sorted, Count / 2 - 1) + At(sorted, Count / 2)) * 0.5f;
    }

    /// <summary>The nearest-rank percentile: the smallest time at least this share of frames do not exceed.</summary>
    public float Percentile(double share) => At(Sorted(), Math.Clamp((int)Math.Ceiling(share * Count) - 1, 0, Count - 1));

    private KeyValuePair<int, int>[] Sorted()
    {
        var sorted = counts.ToArray();
        Array.Sort(sorted, (a, b) => a.Key.CompareTo(b.Key));
        return sorted;
    }

    /// <summary>The time at 0-based rank <paramref name="rank"/> among all added, in milliseconds.</summary>
    private static float At(KeyValuePair<int, int>[] sorted, int rank)
    {
        foreach (var (us, n) in sorted)
        {
            if (rank < n) return us / 1000f;
            rank -= n;
        }
        return sorted.Length == 0 ? 0f : sorted[^1].Key / 1000f;
    }
}
