/*
 * Holds six engines alive at once, each with its own store and a weapon chosen through the Weapon
 * key before the scene loads. Setup builds them with Holding, then turns one of the two belt-rifle
 * engines into the firing case. Each benchmark hands its engine to Step, so the baseline pays for
 * the same MakeCurrent call as the rest.
 */
using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Bench.Arsenal;

/// <summary>
/// One Icebox gameplay frame with each weapon family in hand (armed and idle after a two-second
/// warm-up), and one with the automatic rifle firing on and on: the cost the arsenal adds to a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArsenalFrameBench
{
    private Engine general = null!, twin = null!, belt = null!, scoped = null!, knife = null!, firing = null!;

    /// <summary>
    /// Gives the family's first index in WeaponTable.All, which is the number stored under Weapon;
    /// a family with no entry throws.
    /// </summary>
    private static int First(WeaponFamily f) => WeaponTable.All.Select((w, i) => (w, i)).First(p => p.w.Family == f).i;

    private static Engine Holding(WeaponFamily family)
    {
        var engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = new MemoryKeyValueStore() });
        // A constant answer keeps the operating system's network query out of the frame.
        engine.Devices.NetworkProbe = static () => true;
        engine.Store.SetString("Mode", "Campaign");
        engine.Store.SetString("Map", "OctaneGhost");
        engine.Store.SetInt("Level2", 1);
        engine.Store.SetInt("Weapon", First(family));
        engine.Scenes.LoadScene(GameScenes.Icebox);
        for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
        return engine;
    }

    [GlobalSetup]
    public void Setup()
    {
        general = Holding(WeaponFamily.General);
        twin = Holding(WeaponFamily.Twin);
        belt = Holding(WeaponFamily.Belt);
        scoped = Holding(WeaponFamily.Scoped);
        knife = Holding(WeaponFamily.Knife);
        firing = Holding(WeaponFamily.Belt);
        // About a billion rounds, so the trigger can stay held through the measurement without the
        // gun running dry.
        firing.ActiveScene!.FindObjectOfType<machinegun>()!.ammo = int.MaxValue / 2;
        firing.Input.Scripted.SetAxis("Fire1", 1f);
        for (int i = 0; i < 120; i++) firing.Frame(1f / 60f);
    }

    private static void Step(Engine e)
    {
        e.MakeCurrent();
        e.Frame(1f / 60f);
    }

    [Benchmark(Baseline = true)] public void GeneralRifleFrame() => Step(general);
    [Benchmark] public void TwinPistolsFrame() => Step(twin);
    [Benchmark] public void BeltRifleFrame() => Step(belt);
    [Benchmark] public void ScopedRifleFrame() => Step(scoped);
    [Benchmark] public void KnifeFrame() => Step(knife);
    [Benchmark] public void BeltFiringFrame() => Step(firing);
}
