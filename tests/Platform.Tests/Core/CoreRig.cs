namespace Stormline.Platform.Tests.Core;

/// <summary>
/// A headless engine over fixture scenes built by the test, with an in-memory store and a captured log.
/// The default step of 0.02 s makes exactly one physics step a frame.
/// </summary>
internal sealed class CoreRig
{
    public const float Step = 0.02f;

    public Engine Engine { get; }
    public DebugLog Log { get; } = new();
    public MemoryKeyValueStore Store { get; } = new();
    public Scene Scene => Engine.ActiveScene!;
    public Time Time => Engine.Time;

    /// <summary>Builds the engine with scene 0 built by <paramref name="build"/>, and optional further scenes, then loads scene 0.</summary>
    public CoreRig(Action<Scene>? build = null, params (int index, string name, Action<Scene> build)[] more)
    {
        var catalogue = new SceneCatalogue().Add(0, "Fixture", build ?? (_ => { }));
        foreach (var (index, name, b) in more) catalogue.Add(index, name, b);
        Engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = Store, Log = Log, Seed = 7 });
        Engine.Scenes.LoadScene(0);
    }

    public void Frames(int n = 1, float dt = Step)
    {
        for (int i = 0; i < n; i++) Engine.Frame(dt);
    }

    /// <summary>Steps frames until the given scaled or real seconds have passed.</summary>
    public void Seconds(float seconds, float dt = Step) => Frames((int)MathF.Round(seconds / dt), dt);
}
