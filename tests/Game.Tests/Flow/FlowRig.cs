using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game.Tests.Flow;

/// <summary>
/// A headless run for flow tests: an engine over a catalogue with an in-memory profile, stepped at
/// 60 frames a second, with the network reported up unless asked otherwise.
/// </summary>
public sealed class FlowRig
{
    public const float Dt = 1f / 60f;

    public Engine Engine { get; }
    public MemoryKeyValueStore Store { get; }
    public DebugLog Log => Engine.Log;
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    public FlowRig(SceneCatalogue catalogue, bool offline = false, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Engine = new Engine(new EngineOptions { Catalogue = catalogue, Store = Store, Offline = offline, Seed = 7 });
        Engine.Devices.NetworkProbe = () => true;
        GameManager._levelCountStored = 0;
    }

    /// <summary>Loads a scene and runs the frame that builds it.</summary>
    public FlowRig Load(int buildIndex)
    {
        Engine.Scenes.LoadScene(buildIndex);
        Engine.Frame(Dt);
        return this;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Frame(Dt);
    }

    /// <summary>Runs frames until this much frame time has passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / Dt));

    /// <summary>Clicks the active, usable widget at the end of a path, as a pointer would.</summary>
    public void Click(string path)
    {
        if (!Scene.UI.ClickByPath(path)) throw new InvalidOperationException($"No active, usable widget named {path}.");
    }

    public void RunScript(string text) => Engine.Input.RunScript(InputScript.Parse(text));

    public T Find<T>() where T : class =>
        Scene.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in {Scene.Name}.");

    public SceneObject Object(string name) =>
        Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object {name} in {Scene.Name}.");
}
