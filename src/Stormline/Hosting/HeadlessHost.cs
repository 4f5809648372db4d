using Stormline.CommandLine;
using Stormline.Platform;

namespace Stormline.Hosting;

/// <summary>Runs the engine without a window at a fixed frame delta, as fast as the CPU allows.</summary>
public sealed class HeadlessHost
{
    public const float DefaultDelta = 1f / 60f;

    private readonly Engine engine;
    private readonly Options options;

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
            frames++;
            seconds += dt;
        }
    }
}
