using System.Diagnostics;
using Raylib_cs;
using Stormline.AudioOutput;
using Stormline.CommandLine;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Window;

/// <summary>
/// Runs the engine in a native window: one engine frame, then one drawn frame, until the window is
/// closed, the game quits or the frame or time limit is reached. Escape belongs to the game and never
/// closes the window; F3 shows frame times, F11 or Alt+Enter toggle fullscreen, F12 saves a screenshot.
/// </summary>
public sealed class WindowHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Stormline";

    private readonly Engine engine;
    private readonly Options options;
    private readonly FrameStatistics statistics = new();
    private readonly NoticePainter notices = new();
    private readonly FrameOverlay overlay = new();
    private readonly DisplayMode display = new();
    private SceneRenderer renderer = null!;
    private FontCache fonts = null!;
    private UiPainter ui = null!;
    private InputBridge bridge = null!;
    private string? pendingShot;
    private bool noticeShot;
    private int lastDrawCalls;
    private double lastSubmitSeconds;
    private long frames;
    private double seconds;

    /// <summary>When set, each frame's simulation time and whole time (drawing included) are added here.</summary>
    public FrameTimings? Timings { get; init; }

    public WindowHost(Engine engine, Options options)
    {
        this.engine = engine;
        this.options = options;
    }

    /// <summary>Opens the window; false (with the reason) when there is no display to open it on.</summary>
    public static bool TryOpen(out string? reason)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            reason = "the window could not be opened (no display?); use --headless to run without one";
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        reason = null;
        return true;
    }

    public void Run()
    {
        // Released by hand before the window closes: their buffers die with the drawing context.
        renderer = new SceneRenderer();
        fonts = new FontCache(FontCache.DefaultFolder);
        ui = new UiPainter(fonts);
        bridge = new InputBridge(engine.Input);
        ConnectDevices();
        ConnectAudio();
        var clock = Stopwatch.StartNew();
        try
        {
            bool last = false;
            while (!last && !Raylib.WindowShouldClose()) last = OneFrame();
            // Closed by the window manager: the last picture was already swapped away, so draw it again.
            if (options.ScreenshotFile != null && !last) DrawFrame(options.ScreenshotFile);
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("STORMLINE_FRAME_STATS") == "1")
                Console.Error.WriteLine(statistics.Summary(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), clock.Elapsed.TotalSeconds));
            fonts.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Input, one engine frame, the window's keys, then the picture; true when it was the last.</summary>
    private bool OneFrame()
    {
        long t0 = Stopwatch.GetTimestamp();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        UpdateScreenSize();
        bridge.Fill();
        float dt = options.FixedDelta ?? RealDelta(frames);
        long s0 = GC.GetAllocatedBytesForCurrentThread();
        engine.Frame(dt);
        long simulationBytes = GC.GetAllocatedBytesForCurrentThread() - s0;
        bridge.ApplyCursor();
        HandleHostKeys();
        display.Follow(engine.Store);
        frames++;
        seconds += dt;
        bool last = engine.QuitRequested
            || (options.Frames is long maxFrames && frames >= maxFrames)
            || (options.Seconds is double maxSeconds && seconds >= maxSeconds - 1e-9);

        DrawFrame(last ? options.ScreenshotFile : null);

        double frameSeconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        overlay.Record(frameSeconds, engine.LastSimulationSeconds, lastSubmitSeconds);
        Timings?.Record(engine.Time.RealTime, engine.LastSimulationSeconds, frameSeconds);
        statistics.Record(frameSeconds, engine.LastSimulationSeconds, lastSubmitSeconds, lastDrawCalls, renderer.Triangles, GC.GetAllocatedBytesForCurrentThread() - a0, simulationBytes);
        return last;
    }

    /// <summary>Draws the picture and saves the screenshots asked for before the buffers swap.</summary>
    private void DrawFrame(string? finalShot)
    {
        Raylib.BeginDrawing();
        renderer.Render(engine.ActiveScene, Screen.Size, RenderQualitySetting.Read(engine.Store));
        ui.Paint(engine.ActiveScene, Screen.Size);
        float scale = Platform.UI.ReferenceScreen.Scale(Screen.Size);
        notices.Paint(fonts, scale, Screen.Size);
        lastDrawCalls = renderer.DrawCalls + ui.DrawCalls;
        overlay.Draw(fonts, scale, lastDrawCalls, renderer.Triangles, renderer.ShapesDrawn,
            engine.ActiveScene is { } shown ? StateFeed.Of(shown) : null);
        if (pendingShot != null)
        {
            if (SaveShot(pendingShot) && noticeShot) notices.Show("Screenshot saved to " + Path.GetFullPath(pendingShot));
            pendingShot = null;
            noticeShot = false;
        }
        if (finalShot != null) SaveShot(finalShot);
        long submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        lastSubmitSeconds = Stopwatch.GetElapsedTime(submitted).TotalSeconds;
    }

    /// <summary>Sound goes to the audio device; without one the game keeps going silently, with one line saying so.</summary>
    private void ConnectAudio()
    {
        if (RaylibAudioOutput.TryOpen(out var output, out var reason)) engine.Audio.UseOutput(output!);
        else engine.Audio.UseSilentOutput(reason);
    }

    /// <summary>The devices' window-side hooks: screenshots, clipboard, notices, rumble and the link opener.</summary>
    private void ConnectDevices()
    {
        var devices = engine.Devices;
        devices.Screenshot = path =>
        {
            // Taken from the next drawn frame, which shows the state the script asked about. The game's own
            // photo button says where the picture went; a script's shots stay quiet so they show only the game.
            pendingShot = path;
            noticeShot = path == devices.ScreenshotPath;
            return true;
        };
        devices.Clipboard = text => Raylib.SetClipboardText(text);
        devices.Notice = notices.Show;
        devices.Rumble = (strength, seconds) =>
        {
            if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, strength, strength, seconds);
        };
        devices.UseSystemOpener();
    }

    private static float RealDelta(long frames)
    {
        float dt = Raylib.GetFrameTime();
        // The first frame has no previous one to measure against.
        return frames == 0 || dt <= 0f ? 1f / 60f : dt;
    }

    private static void UpdateScreenSize() => Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The window's own keys, read through the input layer so input scripts can press them too.</summary>
    private void HandleHostKeys()
    {
        var input = engine.Input;
        if (input.GetKeyDown(Key.F3)) overlay.Visible = !overlay.Visible;
        // The frame panel and the scripts' debug lines (zombie paths and targets) come and go together.
        if (engine.ActiveScene is { } scene)
        {
            DebugLines.Of(scene).Enabled = overlay.Visible;
            StateFeed.Of(scene).Enabled = overlay.Visible;
        }
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) DisplayMode.Toggle(engine.Store);
        if (input.GetKeyDown(Key.F12))
        {
            pendingShot = Screenshots.NextKeyShotPath(engine.Devices.ScreenshotFolder, DateTime.Now);
            noticeShot = true;
        }
    }

    private bool SaveShot(string path)
    {
        try
        {
            Screenshots.Save(path);
            engine.Log.Line($"Screenshot saved to {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"the screenshot could not be saved to {path}: {ex.Message}");
            notices.Show("The screenshot could not be saved");
            return false;
        }
    }
}
