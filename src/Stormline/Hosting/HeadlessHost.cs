using Stormline.CommandLine;
using Stormline.Platform;

namespace Stormline.Hosting;

/// <summary>Runs the engine without a window at a fixed frame delta, as fast as the CPU allows.</summary>
public sealed class HeadlessHost
{
    public const float DefaultDelta = 1f / 60f;

    /// <summary>The date a headless run's clock starts at, whatever day it is run on, so the same input gives the same game.</summary>
    public static readonly DateTime ClockStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly Engine engine;
    private readonly Options options;

    /// <summary>When set, each frame's simulation time is added here.</summary>
    public FrameTimings? Timings { get; init; }

    public HeadlessHost(Engine engine, Options options)
    {
        this.engine = engine;
        this.options = options;
    }

    public void Run()
    {
        float dt = options.FixedDelta ?? DefaultDelta;
        long frames = 0;
        double seconds = 0;
        while (!engine.QuitRequested)
        {
            if (options.Frames is long maxFrames && frames >= maxFrames) break;
            if (options.Seconds is double maxSeconds && seconds >= maxSeconds - 1e-9) break;
            engine.Frame(dt);
            Timings?.Record(engine.Time.RealTime, engine.LastSimulationSeconds);
            frames++;
            // The frame the engine really took: a step above the frame cap is stepped at the cap.
            seconds += engine.Time.UnscaledDelta;
        }
    }
}
