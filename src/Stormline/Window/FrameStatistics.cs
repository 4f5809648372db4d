using System.Globalization;

namespace Stormline.Window;

/// <summary>Keeps every frame's times so a run can report medians and tails when it ends.</summary>
internal sealed class FrameStatistics
{
    private readonly List<double> frames = new(4096);
    private readonly List<double> simulation = new(4096);
    private readonly List<double> submit = new(4096);
    private readonly List<double> allocated = new(4096);
    private int lastDrawCalls;
    private long lastTriangles;
    /// <summary>Processor time of the whole process (drawing layer's threads too) when the steady frames begin.</summary>
    private TimeSpan steadyProcessor;
    private const int WarmUpFrames = 10;

    private readonly List<double> allocatedSimulating = new(4096);

    /// <summary>
    /// One drawn frame: its times (the whole frame, the simulation, and the hand-over to the drawing layer
    /// that waits for its rasteriser), draw calls and triangles, and bytes allocated in all and while simulating.
    /// </summary>
    public void Record(double frameSeconds, double simulationSeconds, double submitSeconds, int drawCalls, long triangles, long allocatedBytes, long simulationBytes)
    {
        submit.Add(submitSeconds);
        lastTriangles = triangles;
        allocated.Add(allocatedBytes);
        allocatedSimulating.Add(simulationBytes);
        frames.Add(frameSeconds);
        simulation.Add(simulationSeconds);
        lastDrawCalls = drawCalls;
        // Read once, not per frame: the reading allocates.
        if (frames.Count == WarmUpFrames) steadyProcessor = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
    }

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public string Summary(int width, int height, double wallSeconds)
    {
        // The first frames include start-up work (shader compile, font rasterising); leave them out.
        var steady = Steady(frames);
        var steadySim = Steady(simulation);
        var steadySubmit = Steady(submit);
        var steadyAlloc = Steady(allocated);
        var steadySimAlloc = Steady(allocatedSimulating);
        return string.Create(CultureInfo.InvariantCulture,
            $"frame stats {width}x{height}: {frames.Count} frames in {wallSeconds:0.00} s; frame median {Percentile(steady, 0.5) * 1000:0.00} ms, " +
            $"p99 {Percentile(steady, 0.99) * 1000:0.00} ms; simulation median {Percentile(steadySim, 0.5) * 1000:0.000} ms; submit median {Percentile(steadySubmit, 0.5) * 1000:0.00} ms; draw calls {lastDrawCalls}, triangles {lastTriangles}; " +
            $"allocated per frame median {Percentile(steadyAlloc, 0.5):0} B ({Percentile(steadySimAlloc, 0.5):0} B of it simulating), max {Max(steadyAlloc):0} B; " +
            $"process CPU per frame {ProcessorPerFrame():0.00} ms");
    }

    private static List<double> Steady(List<double> values) =>
        values.Count > WarmUpFrames ? values.GetRange(WarmUpFrames, values.Count - WarmUpFrames) : values;

    private static double Max(List<double> values) => values.Count == 0 ? 0 : values.Max();

    /// <summary>Processor time of all the process's threads per steady frame, in milliseconds.</summary>
    private double ProcessorPerFrame()
    {
        int steadyFrames = frames.Count - WarmUpFrames;
        if (steadyFrames <= 0) return 0;
        var used = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - steadyProcessor;
        return used.TotalMilliseconds / steadyFrames;
    }
}
