/*
 * Runs two engines made by the same helper, one scene filled with sources and the other left
 * empty, so the gap between their frame times is the cost of the sources. Setup fetches the shared
 * library first, because populating the busy scene reads clips from it, then plays busy frames as
 * warm-up. Building the library is timed separately and touches neither engine.
 */
using BenchmarkDotNet.Attributes;
using Stormline.Content.Sound;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Bench.Animation;

/// <summary>
/// Building the whole sound library (the start-up cost), and one frame of mixing 32 sounding sources
/// (looping music and steps, groans, overlapping shots as one-shots) to stereo at 44.1 kHz against a
/// frame with nothing sounding.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoundBench
{
    private const float Dt = 1f / 60f;
    private Engine busy = null!;
    private Engine quiet = null!;
    private SoundLibrary library = null!;
    private readonly List<AudioSource> shooters = new();
    /// <summary>
    /// Carries on from the warm-up, so timed busy frames start counting at 301.
    /// </summary>
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        library = GameSoundSet.Library;
        busy = Run(Populate);
        quiet = Run(_ => { });
        for (int i = 0; i < 300; i++) BusyFrame();
    }

    private static Engine Run(Action<Scene> build)
    {
        var engine = new Engine(new EngineOptions { Catalogue = new SceneCatalogue().Add(0, "Sound", build), Store = new MemoryKeyValueStore(), Log = new DebugLog() });
        engine.Audio.UseOutput(new SilentRecordingOutput(44100, 2));
        engine.Scenes.LoadScene(0);
        engine.Frame(Dt);
        return engine;
    }

    private void Populate(Scene scene)
    {
        // Four clips shared by 24 sources through the modulo, so six sources loop each clip.
        string[] loops = { SoundNames.CampaignMusic, SoundNames.WalkLoop, SoundNames.ZombieGroan1, SoundNames.ZombieGroan2 };
        for (int i = 0; i < 24; i++)
        {
            var s = scene.CreateObject("Loop " + i).AddComponent<AudioSource>();
            s.Clip = library[loops[i % loops.Length]];
            s.Loop = true;
            s.PlayOnEnable = true;
        }
        for (int i = 0; i < 8; i++) shooters.Add(scene.CreateObject("Gun " + i).AddComponent<AudioSource>());
    }

    /// <summary>
    /// Returning the result keeps the JIT from discarding the build as unused work.
    /// </summary>
    [Benchmark]
    public SoundLibrary BuildLibrary() => SoundLibrary.Build(GameSoundSet.Instance);

    [Benchmark(Baseline = true)]
    public void QuietFrame() => quiet.Frame(Dt);

    [Benchmark]
    public void BusyFrame()
    {
        frame++;
        // At 60 frames a second, every sixth frame gives ten shots a second.
        if (frame % 6 == 0) shooters[frame % shooters.Count].PlayLayered(library[SoundNames.MachineGunShot], 0.8f);
        busy.Frame(Dt);
    }
}
