namespace Stormline.Platform.Audio;

/// <summary>
/// A named buffer of mono samples in [-1, 1] at a sample rate. A clip may say which bus it belongs
/// to (an announcement, a click) and how far music and other effects duck while it sounds; played at another rate it
/// is resampled once, band-limited, and kept.
/// </summary>
public sealed class AudioClip
{
    private const int EnvelopeBlock = 512;

    private readonly float[] samples;
    private readonly float[] envelope;
    private readonly object gate = new();
    private (int Rate, bool Loop, float[] Data)[] converted = Array.Empty<(int, bool, float[])>();

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Seconds of one play at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    /// <summary>Seconds after which a looping play of the clip starts over sample for sample.</summary>
    public double RepeatSeconds => (double)samples.Length / SampleRate;

    /// <summary>The bus a one-shot of this clip plays on, whatever its source's bus; none follows the source.</summary>
    public AudioBus? Bus { get; init; }

    /// <summary>How many dB the music bus gives way while this clip sounds (blasts and announcements).</summary>
    public float MusicDuck { get; init; }

    /// <summary>How many dB the other effects give way while this clip sounds (a blast over gunfire); clips that duck are not ducked themselves.</summary>
    public float EffectsDuck { get; init; }

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
        envelope = new float[(samples.Length + EnvelopeBlock - 1) / EnvelopeBlock];
        for (int i = 0; i < samples.Length; i++)
        {
            float a = Math.Abs(samples[i]);
            if (a > envelope[i / EnvelopeBlock]) envelope[i / EnvelopeBlock] = a;
        }
    }

    /// <summary>The peak level around a position (in clip samples), for choosing which voices matter most.</summary>
    internal float LevelAt(double position, bool loop)
    {
        if (envelope.Length == 0) return 0f;
        long i = (long)position / EnvelopeBlock;
        if (loop) i %= envelope.Length;
        return i >= 0 && i < envelope.Length ? envelope[i] : 0f;
    }

    /// <summary>The samples at <paramref name="rate"/>: the clip's own at its rate, otherwise a band-limited copy made once.</summary>
    internal float[] At(int rate, bool loop)
    {
        if (rate == SampleRate) return samples;
        lock (gate)
        {
            foreach (var c in converted)
                if (c.Rate == rate && c.Loop == loop) return c.Data;
            var data = BandLimitedResampler.Resample(samples, SampleRate, rate, loop);
            converted = converted.Append((rate, loop, data)).ToArray();
            return data;
        }
    }

    public override string ToString() => Name;
}
