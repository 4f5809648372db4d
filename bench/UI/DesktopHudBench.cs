using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Bench.UI;

/// <summary>
/// What the desktop's own HUD pieces add to a gameplay frame: the settings applier, the on-screen
/// controls' switch, the scope zoom and the hit feedback run every frame, so a frame with them is set
/// against the same level with them switched off. Both must stay allocation-free.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DesktopHudBench
{
    private Engine with = null!;
    private Engine without = null!;

    private static Engine Level()
    {
        var engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = new MemoryKeyValueStore() });
        engine.Devices.NetworkProbe = static () => true;
        engine.Store.SetString("Mode", "Campaign");
        engine.Store.SetString("Map", "OctaneGhost");
        engine.Store.SetInt("Level2", 12);
        engine.Scenes.LoadScene(GameScenes.Icebox);
        for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
        return engine;
    }

    [GlobalSetup]
    public void Setup()
    {
        with = Level();
        without = Level();
        var scene = without.ActiveScene!;
        foreach (var b in scene.FindEvery<DesktopSettingsApplier>()) b.Enabled = false;
        foreach (var b in scene.FindEvery<TouchControlsSwitch>()) b.Enabled = false;
        foreach (var b in scene.FindEvery<ScopeZoom>()) b.Enabled = false;
        foreach (var b in scene.FindEvery<HitFeedback>()) b.Enabled = false;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutDesktopHud()
    {
        without.MakeCurrent();
        without.Frame(1f / 60f);
    }

    [Benchmark]
    public void FrameWithDesktopHud()
    {
        with.MakeCurrent();
        with.Frame(1f / 60f);
    }
}
