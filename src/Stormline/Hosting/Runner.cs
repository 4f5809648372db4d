using Stormline.CommandLine;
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

        using var log = new DebugLog(toStandardError: true, filePath: options.LogFile);
        Engine? engine = null;
        try
        {
            var store = new FileKeyValueStore(options.ResolveProfileDirectory(), log);
            engine = new Engine(new EngineOptions
            {
                Catalogue = catalogue,
                Store = store,
                Log = log,
                Seed = options.Seed ?? Environment.TickCount,
                Offline = options.Offline,
                ProfileDirectory = options.ResolveProfileDirectory(),
            });
            if (options.ScriptFile != null)
            {
                try { engine.Input.RunScript(Platform.Input.InputScript.Load(options.ScriptFile)); }
                catch (Exception ex) when (ex is Platform.Input.InputScriptException or IOException)
                {
                    stderr.WriteLine($"stormline: --script {options.ScriptFile}: {ex.Message}");
                    stderr.WriteLine(Options.Usage);
                    return 2;
                }
            }
            if (options.AudioOutFile != null && !AudioOut.Start(engine, options.AudioOutFile, stderr)) return 2;
            if (options.Autoplay is { } policy) engine.Input.AddSource(new Game.AutoPlayer.AutoPlayer(policy));
            if (options.Headless && options.ScreenshotFile != null) stderr.WriteLine("stormline: --screenshot needs a window; ignored with --headless");

            engine.Scenes.LoadScene(options.Scene);
            if (options.Headless) new HeadlessHost(engine, options).Run();
            else
            {
                if (!Window.WindowHost.TryOpen(out var reason))
                {
                    stderr.WriteLine($"stormline: {reason}");
                    return 1;
                }
                new Window.WindowHost(engine, options).Run();
            }
            engine.Shutdown();
            return 0;
        }
        catch (Exception ex)
        {
            log.Error("unhandled exception: " + ex);
            return 1;
        }
    }
}
