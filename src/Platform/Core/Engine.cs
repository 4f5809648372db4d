namespace Stormline.Platform;

/// <summary>What a run is made of: its scenes, store, log, random seed and sounds.</summary>
public sealed class EngineOptions
{
    public SceneCatalogue Catalogue { get; init; } = new();
    public KeyValueStore? Store { get; init; }
    public DebugLog? Log { get; init; }
    public int Seed { get; init; } = 1;
    public bool Offline { get; init; }
    public string? PicturesDirectory { get; init; }
    public string? ProfileDirectory { get; init; }

    /// <summary>
    /// When set, the run's date and time start here and follow its own frame time instead of the wall clock,
    /// so a headless run never depends on when it was started.
    /// </summary>
    public DateTime? ClockStart { get; init; }

    /// <summary>The game's sounds; when set, their library starts building as the engine starts.</summary>
    public Audio.ISoundSet? Sounds { get; init; }
}

/// <summary>
/// One run of the game: the clock, the store, the log, the random generator, input, audio, devices
/// and the active scene, stepped a frame at a time in a fixed order.
/// </summary>
public sealed class Engine
{
    // The engine running on this thread: a host runs one engine a thread, and tests run several threads at once.
    [ThreadStatic] private static Engine? current;

    /// <summary>The engine stepping on this thread.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");
    public static Engine? CurrentOrNull => current;

    public Time Time { get; } = new();
    public KeyValueStore Store { get; }
    public DebugLog Log { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public Input.InputSystem Input { get; }
    public Audio.AudioSystem Audio { get; }
    public Devices.DeviceServices Devices { get; }
    public EngineOptions Options { get; }

    public Scene? ActiveScene => Scenes.Active;

    /// <summary>The local date and time as this run sees it: the wall clock, or the run's own clock when it has a start.</summary>
    public DateTime Now => Options.ClockStart is DateTime start ? start.AddSeconds(Time.RealTimeD) : DateTime.Now;
    public bool QuitRequested { get; private set; }

    /// <summary>Seconds the last frame's simulation took (steps 2 to 10), for the frame-time overlay.</summary>
    public double LastSimulationSeconds { get; private set; }

    public Engine(EngineOptions options)
    {
        Options = options;
        Log = options.Log ?? new DebugLog();
        Store = options.Store ?? new MemoryKeyValueStore();
        Random = new GameRandom(options.Seed);
        Scenes = new SceneManager(this, options.Catalogue);
        Input = new Input.InputSystem(this);
        Audio = new Audio.AudioSystem(this);
        Devices = new Devices.DeviceServices(this);
        current = this;
    }

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public void Quit() => QuitRequested = true;

    /// <summary>One iteration of the frame, in the fixed order of the host loop.</summary>
    public void Frame(float realDelta)
    {
        current = this;
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();

        // 1. clock
        Time.BeginFrame(realDelta);
        // 2. input
        Input.Poll();
        // 3. a scene load asked for earlier
        Scenes.ApplyPending();
        var scene = Scenes.Active;
        if (scene != null)
        {
            // 4. first-frame steps
            scene.RunFirstFrames();
            // The walkable surface is part of the build: baked once, after the first-frame steps have spawned their agents.
            if (!scene.NavigationPrepared)
            {
                scene.NavigationPrepared = true;
                Navigation.NavigationMesh.PrepareScene(scene);
            }
            // 5. physics steps
            RunPhysics(scene);
            // 6. per-frame steps (pointer events first, as the event system's own step)
            scene.UI.Dispatch();
            scene.RunFrame();
            // 7. timed routines
            scene.Routines.ResumeDue();
            // 8. delayed named calls
            scene.RunInvokes();
            // 9. after-update steps
            scene.RunAfterFrame();
            // 10. removals at the end of the frame
            scene.RunRemovals();
        }
        Audio.EndFrame();
        // The autosave follows the run's own clock, so where the saves fall never depends on how busy the machine is.
        Store.Tick(Time.RealTimeD);
        LastSimulationSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private void RunPhysics(Scene scene)
    {
        if (Time.Scale <= 0f) return;
        int steps = 0;
        while (Time.PhysicsAccumulator >= Time.PhysicsStep - 1e-9 && steps < Time.MaxPhysicsStepsPerFrame)
        {
            Time.EnterPhysicsStep();
            try
            {
                scene.RunPhysicsCallbacks();
                scene.Physics.Step(Time.PhysicsStep);
            }
            finally { Time.InPhysicsStep = false; }
            steps++;
            if (Scenes.Active != scene) return;
        }
        // Beyond the cap, the backlog is dropped rather than carried into a spiral of catch-up frames.
        if (steps == Time.MaxPhysicsStepsPerFrame && Time.PhysicsAccumulator > Time.PhysicsStep)
            Time.PhysicsAccumulator = 0;
    }

    /// <summary>Saves the profile; called on quit and when the window closes.</summary>
    public void Shutdown()
    {
        Store.Save();
        Audio.Shutdown();
    }
}
