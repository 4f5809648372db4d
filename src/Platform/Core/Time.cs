namespace Stormline.Platform;

/// <summary>The clock of a run: time scale, frame times, game time and time since the level loaded.</summary>
public sealed class Time
{
    public const float PhysicsStep = 0.02f;
    public const int MaxPhysicsStepsPerFrame = 8;
    public const float MaxFrameDelta = 0.1f;

    private float scale = 1f;
    private float frameDelta;

    /// <summary>Multiplier applied to frame time; 0 freezes game time, physics, scaled waits and delayed calls.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
            scale = value;
        }
    }

    /// <summary>Scaled frame time; inside a physics step, the fixed step.</summary>
    public float Delta => InPhysicsStep ? PhysicsStep : frameDelta * scale;

    /// <summary>Real frame time, ignoring the time scale.</summary>
    public float UnscaledDelta => frameDelta;

    public float FixedDelta => PhysicsStep;

    /// <summary>Scaled seconds since the run started (the physics step's own time inside a physics callback).</summary>
    public float GameTime => (float)(InPhysicsStep ? PhysicsClock : GameTimeD);
    internal double GameTimeD { get; private set; }

    /// <summary>Real seconds since the run started.</summary>
    public float RealTime => (float)RealTimeD;
    internal double RealTimeD { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float SinceLevelLoad => (float)(GameTimeD - levelLoadedAt);
    private double levelLoadedAt;

    public long FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Game time at the end of the physics step being run.</summary>
    internal double PhysicsClock;
    internal double PhysicsAccumulator;

    /// <summary>Takes one fixed step out of the accumulator and enters it.</summary>
    internal void EnterPhysicsStep()
    {
        PhysicsAccumulator -= PhysicsStep;
        PhysicsClock = GameTimeD - PhysicsAccumulator;
        InPhysicsStep = true;
    }

    internal void BeginFrame(float realDelta)
    {
        frameDelta = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        FrameCount++;
        RealTimeD += frameDelta;
        GameTimeD += frameDelta * scale;
        PhysicsAccumulator += frameDelta * scale;
    }

    internal void MarkLevelLoaded() => levelLoadedAt = GameTimeD;
}
