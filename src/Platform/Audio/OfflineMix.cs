using System.Numerics;

namespace Stormline.Platform.Audio;

/// <summary>
/// Plays cues through an engine of their own and its mixer into a recording backend at the window's
/// output format, so mixes can be listened to and measured away from the game; and renders them
/// quietly enough to stay clean, so a mix can be held against that.
/// </summary>
public static class OfflineMix
{
    public const int Rate = 44100;
    public const int Channels = 2;
    private const float Dt = 1f / 60f;

    public static float[] Together(IReadOnlyList<MixCue> cues, float seconds) => Render(cues, seconds);

    /// <summary>
    /// The same mix played 42 dB quieter and brought back up: everything the mixer does except what
    /// depends on level (clipping, limiting), so it is the clean sum the mix is held against.
    /// </summary>
    public static float[] CleanSum(IReadOnlyList<MixCue> cues, float seconds)
    {
        const float Down = 1f / 128f;
        var quiet = Render(cues.Select(c => c with { Volume = c.Volume * Down }).ToArray(), seconds);
        for (int i = 0; i < quiet.Length; i++) quiet[i] /= Down;
        return quiet;
    }

    /// <summary>
    /// One cue's share of a mix and the rest of it: the mix is made twice, the second time with that
    /// cue all but silent (so it still ducks what it ducks), and the difference is what it adds.
    /// </summary>
    public static (float[] Part, float[] Others) Separate(IReadOnlyList<MixCue> cues, MixCue part, float seconds)
    {
        var with = Render(cues, seconds);
        var rest = Render(cues.Select(c => ReferenceEquals(c, part) ? c with { Volume = c.Volume * 1e-4f } : c).ToArray(), seconds);
        var share = new float[with.Length];
        for (int i = 0; i < share.Length && i < rest.Length; i++) share[i] = with[i] - rest[i];
        return (share, rest);
    }

    private static float[] Render(IReadOnlyList<MixCue> cues, float seconds)
    {
        var engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Mix", _ => { }),
            Store = new MemoryKeyValueStore(),
            Log = new DebugLog(),
            Seed = 1,
        });
        var output = new SilentRecordingOutput(Rate, Channels, keepSamples: (int)((seconds + 1) * Rate) * Channels);
        engine.Audio.UseOutput(output);
        engine.Scenes.LoadScene(0);
        engine.Frame(Dt);
        var scene = engine.ActiveScene!;
        var ear = scene.CreateObject("Ear");
        engine.Audio.Listener = ear.Transform;
        long skip = output.SubmittedFrames;

        var sources = new AudioSource[cues.Count];
        for (int i = 0; i < cues.Count; i++)
        {
            var cue = cues[i];
            var o = scene.CreateObject("Cue" + i);
            var s = o.AddComponent<AudioSource>();
            s.Clip = cue.Clip;
            s.Volume = cue.Volume;
            s.Pitch = cue.Pitch;
            s.Loop = cue.Loop;
            if (cue.Pan is float pan)
            {
                // Far enough to the side to pan, close enough not to fade.
                s.Positional = 1f;
                s.FullVolumeDistance = 50f;
                s.SilentDistance = 500f;
                o.Transform.Position = new Vector3(pan * 10f, 0f, 10f * MathF.Sqrt(Math.Max(0f, 1f - pan * pan)) + 1e-3f);
            }
            sources[i] = s;
        }
        var started = new bool[cues.Count];
        float t = 0f;
        while (output.SubmittedFrames - skip < (long)(seconds * Rate))
        {
            for (int i = 0; i < cues.Count; i++)
                if (!started[i] && cues[i].At <= t + 1e-6f)
                {
                    started[i] = true;
                    sources[i].Play();
                }
            engine.Frame(Dt);
            t += Dt;
        }
        engine.Shutdown();
        var rec = output.Recorded;
        int start = (int)skip * Channels;
        int n = (int)(seconds * Rate) * Channels;
        return rec.Slice(start, Math.Min(n, rec.Length - start)).ToArray();
    }
}
