using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

/// <summary>An engine with an empty fixture scene whose sound goes to a recording backend that keeps its samples.</summary>
internal sealed class AudioRig
{
    public const float Dt = 1f / 60f;
    public const int Rate = 8000;

    public Engine Engine { get; }
    public DebugLog Log { get; } = new();
    public Scene Scene => Engine.ActiveScene!;
    public SilentRecordingOutput Output { get; }

    public int SampleRate { get; }

    public AudioRig(int channels = 1, int sampleRate = Rate)
    {
        SampleRate = sampleRate;
        Engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Fixture", _ => { }),
            Store = new MemoryKeyValueStore(),
            Log = Log,
        });
        Output = new SilentRecordingOutput(sampleRate, channels, keepSamples: sampleRate * channels * 20);
        Engine.Audio.UseOutput(Output);
        Engine.Scenes.LoadScene(0);
        Step();
    }

    public AudioSource Source(string name, AudioClip? clip = null)
    {
        var s = Scene.CreateObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>A clip of constant level, so what reaches the output shows the gain applied.</summary>
    public static AudioClip Constant(string name, float seconds, float level = 0.5f) =>
        new(name, Rate, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray());

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>The mean level of the samples the last <paramref name="frames"/> frames submitted.</summary>
    public float LastLevel(int frames = 1)
    {
        var rec = Output.Recorded;
        int n = Math.Min(rec.Length, (int)(frames * Dt * SampleRate) * Output.Channels);
        float sum = 0;
        for (int i = rec.Length - n; i < rec.Length; i++) sum += rec[i];
        return n == 0 ? 0f : sum / n;
    }
}
