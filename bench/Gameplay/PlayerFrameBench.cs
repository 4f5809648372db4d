using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Platform;

namespace Stormline.Bench.Gameplay;

/// <summary>
/// One gameplay frame of the Icebox scene with the player, the rifle and the HUD: standing still, and
/// walking in a circle while looking about with the rifle aimed, and zoomed in "Sniper" mode. Each is measured after a warm-up of
/// two seconds so the body has settled and every cache is filled.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerFrameBench
{
    private Engine standing = null!;
    private Engine moving = null!;
    private Engine zoomed = null!;
    private int frame;

    private static Engine Loaded(string mode = "Campaign")
    {
        var engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = new MemoryKeyValueStore() });
        engine.Devices.NetworkProbe = static () => true;
        engine.Store.SetString("Mode", mode);
        engine.Store.SetInt("LevelSniper", 1);
        engine.Store.SetString("Map", "OctaneGhost");
        engine.Store.SetInt("Level2", 1);
        engine.Scenes.LoadScene(GameScenes.Icebox);
        for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
        return engine;
    }

    [GlobalSetup]
    public void Setup()
    {
        standing = Loaded();
        moving = Loaded();
        var input = moving.Input.Scripted;
        input.SetAxis("Vertical", 1f);
        input.SetAxis("Horizontal", 0.3f);
        input.SetAxis("Mouse X", 0.5f);
        input.SetButton("Aim", true);
        for (int i = 0; i < 120; i++) moving.Frame(1f / 60f);
        zoomed = Loaded("Sniper");
        zoomed.ActiveScene!.FindFirst<Game.weaponselector>()!.Weapons[7].GetComponent<Game.sniper>()!.aimSlider!.Value = 30f;
        for (int i = 0; i < 120; i++) zoomed.Frame(1f / 60f);
    }

    [Benchmark]
    public void SniperZoomedFrame()
    {
        zoomed.MakeCurrent();
        zoomed.Frame(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void StandingFrame()
    {
        standing.MakeCurrent();
        standing.Frame(1f / 60f);
    }

    [Benchmark]
    public void WalkingAimingFrame()
    {
        moving.MakeCurrent();
        // The look swings back and forth so the walk stays inside the yard.
        if (++frame % 240 == 0) moving.Input.Scripted.SetAxis("Mouse X", frame % 480 == 0 ? 0.5f : -0.5f);
        moving.Frame(1f / 60f);
    }
}
