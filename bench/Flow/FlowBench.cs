using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Platform;

namespace Stormline.Bench.Flow;

/// <summary>
/// The game flow's costs: building the menu and a gameplay scene (load, creation, first frame) and a
/// steady frame of each once built. The network probe is replaced by a constant so the frames measure
/// the game's own work, not the operating system's interface listing.
/// </summary>
[MemoryDiagnoser]
public class FlowBench
{
    private Engine menu = null!;
    private Engine gameplay = null!;
    private Engine builder = null!;
    private Engine probing = null!;

    private static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = new MemoryKeyValueStore() });
        engine.Devices.NetworkProbe = static () => true;
        engine.Store.SetString("Mode", "Campaign");
        engine.Store.SetString("Map", "OctaneGhost");
        engine.Store.SetInt("Level2", 12);
        return engine;
    }

    private static Engine Loaded(int scene)
    {
        var engine = NewEngine();
        engine.Scenes.LoadScene(scene);
        for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
        return engine;
    }

    [GlobalSetup]
    public void Setup()
    {
        menu = Loaded(GameScenes.Menu);
        gameplay = Loaded(GameScenes.Icebox);
        builder = NewEngine();
        probing = Loaded(GameScenes.Menu);
        probing.Devices.NetworkProbe = new Engine(new EngineOptions()).Devices.NetworkProbe;
    }

    [Benchmark]
    public void BuildMenuScene()
    {
        builder.Scenes.LoadScene(GameScenes.Menu);
        builder.Frame(1f / 60f);
    }

    [Benchmark]
    public void BuildIceboxScene()
    {
        builder.Scenes.LoadScene(GameScenes.Icebox);
        builder.Frame(1f / 60f);
    }

    [Benchmark]
    public void MenuFrame()
    {
        menu.MakeCurrent();
        menu.Frame(1f / 60f);
    }

    /// <summary>The menu frame with the real reachability question asked of the interfaces, as the game does every frame.</summary>
    [Benchmark]
    public void MenuFrameAskingTheNetwork()
    {
        probing.MakeCurrent();
        probing.Frame(1f / 60f);
    }

    [Benchmark]
    public void GameplayFrame()
    {
        gameplay.MakeCurrent();
        gameplay.Frame(1f / 60f);
    }
}
