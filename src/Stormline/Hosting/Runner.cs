using Stormline.CommandLine;
using Stormline.Content.Sound;
using Stormline.Platform;

namespace Stormline.Hosting;

/// <summary>Builds a run from the options and drives it in the chosen host.</summary>
public static class Runner
{
    public static int Run(string[] args, TextWriter stderr) => Run(args, stderr, null);

    /// <summary>Runs with a given set of scenes instead of the game's, for tests with fixture scenes.</summary>
    public static int Run(string[] args, TextWriter stderr, SceneCatalogue? scenes)
    {
        var options = Options.Parse(args, out var error);
        if (options == null)
        {
            stderr.WriteLine($"stormline: {error}");
            stderr.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            stderr.WriteLine(Options.Usage);
            return 0;
        }

        var catalogue = scenes ?? Content.GameScenes.Catalogue();
        if (catalogue.Get(options.Scene) == null)
        {
            stderr.WriteLine($"stormline: --scene {options.Scene} is not a scene of this game");
            stderr.WriteLine(Options.Usage);
            return 2;
        }
        // A recording replays only at the step it was made with, so a window that records fixes its step.
        if (options.RecordFile != null && options.FixedDelta == null) options.FixedDelta = HeadlessHost.DefaultDelta;

        // Every option is looked at before the first folder is made or the first file opened.
        Platform.Input.InputScript? script = null;
        try
        {
            StartChecks.Places(options);
            if (options.ScriptFile != null)
            {
                try { script = Platform.Input.InputScript.Load(options.ScriptFile); }
                catch (Exception ex) when (ex is Platform.Input.InputScriptException or IOException or UnauthorizedAccessException)
                {
                    stderr.WriteLine($"stormline: --script {options.ScriptFile}: {OutsideText.Escape(ex.Message)}");
                    stderr.WriteLine(Options.Usage);
                    return 2;
                }
                script = StartChecks.Script(script, options.ScriptFile, stderr);
            }
        }
        catch (StoragePathException ex) { return Unusable(stderr, ex); }

        DebugLog log;
        try { log = new DebugLog(toStandardError: true, filePath: options.LogFile) { Verbose = options.Verbose }; }
        catch (StoragePathException ex) { return Unusable(stderr, ex); }
        using (log) return Play(options, catalogue, script, log, stderr);
    }

    /// <summary>A path the run cannot use: one line saying which and why, and exit code 2.</summary>
    private static int Unusable(TextWriter stderr, StoragePathException ex)
    {
        stderr.WriteLine($"stormline: {ex.Message}");
        return 2;
    }

    private static int Play(Options options, SceneCatalogue catalogue, Platform.Input.InputScript? script, DebugLog log, TextWriter stderr)
    {
        // Nothing in a headless run may follow the date it was started on.
        DateTime? clockStart = options.Headless ? HeadlessHost.ClockStart : null;
        FileKeyValueStore store;
        StreamWriter? timingsFile = null, recordFile = null;
        try
        {
            store = new FileKeyValueStore(options.ResolveProfileDirectory(), log, () => clockStart ?? DateTime.Now);
            if (options.TimingsFile != null) timingsFile = OutputFile.Open(options.TimingsFile, "timings file", append: false);
            if (options.RecordFile != null) recordFile = OutputFile.Open(options.RecordFile, "recording", append: false);
        }
        catch (StoragePathException ex)
        {
            timingsFile?.Dispose();
            return Unusable(stderr, ex);
        }

        CodeWarmer.Start();
        int seed = options.Seed ?? Environment.TickCount;
        var timings = timingsFile == null ? null : new FrameTimings(timingsFile);
        if (timings != null)
            timings.TableFailed += ex => stderr.WriteLine($"stormline: the timings file {options.TimingsFile} could not be written ({ex.Message}); the game plays on");
        Platform.Input.InputRecorder? recorder = null;
        try
        {
            var engine = new Engine(new EngineOptions
            {
                Catalogue = catalogue,
                Store = store,
                Log = log,
                Seed = seed,
                Offline = options.Offline,
                ProfileDirectory = store.Folder,
                ClockStart = clockStart,
                Sounds = GameSoundSet.Instance,
            });
            if (script != null) engine.Input.RunScript(script);
            if (options.AudioOutFile != null && !AudioOut.Start(engine, options.AudioOutFile, stderr)) return 2;
            if (options.Autoplay is { } policy) engine.Input.AddSource(new Game.AutoPlayer.AutoPlayer(policy, options.AutoplayHuman ? Game.AutoPlayer.HumanTraits.Person : null));
            if (recordFile != null) recorder = engine.Input.Record();
            if (timings != null) engine.Scenes.Loaded += _ => timings.SceneLoaded(engine.Time.RealTime);
            // A scene has just been built, in a frame that is long anyway: its garbage goes now, so play starts
            // with the collector's whole allowance and the bits a fight allocates do not bring a collection
            // into a frame of play.
            engine.Scenes.Loaded += static _ => GC.Collect();
            if (options.Headless && options.ScreenshotFile != null) stderr.WriteLine("stormline: --screenshot needs a window; ignored with --headless");

            engine.Scenes.LoadScene(options.Scene);
            if (options.Headless) new HeadlessHost(engine, options) { Timings = timings }.Run();
            else
            {
                if (!Window.WindowHost.TryOpen(out var reason))
                {
                    stderr.WriteLine($"stormline: {reason}");
                    return 1;
                }
                _ = new SaveNotice(engine.Store, engine.Devices);
                new Window.WindowHost(engine, options) { Timings = timings }.Run();
            }
            engine.Shutdown();
            return 0;
        }
        catch (Exception ex)
        {
            log.Error("unhandled exception: " + ex);
            return 1;
        }
        finally
        {
            Finish(timingsFile, timings, stderr);
            Finish(recordFile, recorder, options, seed, stderr);
        }
    }

    /// <summary>Ends the frame table with its summary and repeats that on standard error, so a long run reports itself.</summary>
    private static void Finish(StreamWriter? file, FrameTimings? timings, TextWriter stderr)
    {
        if (file == null) return;
        if (timings == null)
        {
            file.Dispose();
            return;
        }
        timings.WriteSummary();
        try { file.Dispose(); }
        catch (Exception ex) when (DiskRefusal.Is(ex)) { }
        stderr.WriteLine("stormline: " + timings.Summary());
        if (timings.HasWholeFrames) stderr.WriteLine("stormline: " + timings.Summary(frames: true));
        stderr.WriteLine("stormline: " + timings.CollectionSummary());
    }

    /// <summary>Writes the recording, headed by the options that replay it.</summary>
    private static void Finish(StreamWriter? file, Platform.Input.InputRecorder? recorder, Options options, int seed, TextWriter stderr)
    {
        if (file == null) return;
        // The run ended before recording began, for example on an unreadable script, so the file
        // is closed with nothing written.
        if (recorder == null)
        {
            file.Dispose();
            return;
        }
        // Run has set FixedDelta whenever a recording is asked for, so it has a value here. "R"
        // with the invariant culture writes a step that parses back to the same float in any
        // locale: 1/60 becomes 0.016666668.
        string step = options.FixedDelta!.Value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        WriteOrWarn(file, () => recorder.Write(file, $"--seed {seed} --fixed-dt {step} --scene {options.Scene}"), stderr, "recording");
    }

    /// <summary>Writes and closes the file; a disk that refuses costs one line, never the run's exit code.</summary>
    private static void WriteOrWarn(StreamWriter file, Action write, TextWriter stderr, string what)
    {
        try
        {
            write();
            file.Flush();
        }
        catch (Exception ex) when (DiskRefusal.Is(ex))
        {
            stderr.WriteLine($"stormline: the {what} could not be written ({ex.Message})");
        }
        try { file.Dispose(); }
        catch (Exception ex) when (DiskRefusal.Is(ex)) { }
    }
}
