using BenchmarkDotNet.Attributes;
using Stormline.Content.Sound;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Bench.Audio;

/// <summary>
/// Mixing one 60 Hz frame's worth of sound at the window's rate and format: a music loop and
/// looping footsteps plus a steady stream of gunshots, with Voices one-shots sounding at once,
/// through the buses, the culling and the master limiter. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[MedianColumn]
public class MixerBench
{
    private Engine engine = null!;
    private AudioSource[] guns = Array.Empty<AudioSource>();
    private AudioClip[] shots = Array.Empty<AudioClip>();
    private int next;

    [Params(8, 48)]
    public int Voices;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Mix", _ => { }),
            Store = new MemoryKeyValueStore(),
            Log = new DebugLog(),
        });
        engine.Audio.UseOutput(new SilentRecordingOutput(44100, 2));
        engine.Scenes.LoadScene(0);
        engine.Frame(1f / 60f);
        var scene = engine.ActiveScene!;
        var library = GameSoundSet.Library;
        foreach (var loop in new[] { SoundNames.CampaignMusic, SoundNames.RunLoop })
        {
            var s = scene.CreateObject(loop).AddComponent<AudioSource>();
            s.Clip = library[loop];
            s.Loop = true;
            s.Play();
        }
        shots = SoundNames.Shots.Select(n => library[n]).ToArray();
        guns = Enumerable.Range(0, Voices).Select(i => scene.CreateObject("Gun" + i).AddComponent<AudioSource>()).ToArray();
        // Warm up: every clip sounds once, so the steady frames measure mixing alone.
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // A new shot every frame keeps about Voices one-shots sounding.
        var gun = guns[next++ % guns.Length];
        gun.PlayLayered(shots[next % shots.Length]);
        engine.Frame(1f / 60f);
    }
}
