namespace Stormline.Platform.Audio;

/// <summary>
/// A named buffer of mono samples in [-1, 1] at a sample rate. A clip may say which bus it belongs
/// to (an announcement, a click) and how far music and other effects duck while it sounds; played at another rate it
/// is resampled once, band-limited, and kept. A clip may also carry layers: further clips that
/// sound with it, each looping on its own length, so loops of a few seconds whose lengths share no
/// common measure add up to music that only comes round again after many minutes.
/// </summary>
public sealed class AudioClip
{
    private const int EnvelopeBlock = 512;

    private readonly float[] samples;
    private readonly float[] envelope;
    private readonly object gate = new();
    private (int Rate, bool Loop, float[] Data)[] converted = Array.Empty<(int, bool, float[])>();
    private (int Rate, bool Loop, float[][] Data)[] convertedParts = Array.Empty<(int, bool, float[][])>();
    private AudioClip[] layers = Array.Empty<AudioClip>();
    private int[] partLengths;
    private long period;

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Seconds of one play at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    /// <summary>Seconds after which a looping play of the clip, layers and all, starts over sample for sample.</summary>
    public double RepeatSeconds => (double)period / SampleRate;

    /// <summary>Clips sounding with this one, each looping on its own length; none of them has layers of its own.</summary>
    public IReadOnlyList<AudioClip> Layers
    {
        get => layers;
        init
        {
            foreach (var layer in value)
                if (layer.SampleRate != SampleRate || layer.layers.Length > 0 || layer.SampleCount == 0)
                    throw new ArgumentException($"The layers of {Name} must be plain, non-empty clips at its rate.", nameof(value));
            layers = value.ToArray();
            partLengths = new int[layers.Length + 1];
            partLengths[0] = samples.Length;
            for (int i = 0; i < layers.Length; i++) partLengths[i + 1] = layers[i].SampleCount;
            period = Math.Max(1, samples.Length);
            foreach (var layer in layers) period = CommonPeriod(period, layer.SampleCount);
        }
    }

    /// <summary>Clip samples until a play that does not loop has ended: the longest of the clip and its layers.</summary>
    internal int PlayedSamples => partLengths.Max();

    /// <summary>Clip samples after which a looping play comes round again.</summary>
    internal long Period => period;

    /// <summary>The lengths (clip samples) of the clip itself, then of each layer.</summary>
    internal int[] PartLengths => partLengths;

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
        partLengths = new[] { samples.Length };
        period = Math.Max(1, samples.Length);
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

    /// <summary>The same clip (its samples shared, not copied) with <paramref name="with"/> sounding over it.</summary>
    internal AudioClip WithLayers(IReadOnlyList<AudioClip> with) => new(Name, SampleRate, samples)
    {
        Bus = Bus,
        MusicDuck = MusicDuck,
        EffectsDuck = EffectsDuck,
        Layers = with,
    };

    /// <summary>The clip's and its layers' samples at <paramref name="rate"/>, made once and kept.</summary>
    internal float[][] PartsAt(int rate, bool loop)
    {
        lock (gate)
        {
            foreach (var c in convertedParts)
                if (c.Rate == rate && c.Loop == loop) return c.Data;
        }
        var data = new float[layers.Length + 1][];
        data[0] = At(rate, loop);
        for (int i = 0; i < layers.Length; i++) data[i + 1] = layers[i].At(rate, loop);
        lock (gate) convertedParts = convertedParts.Append((rate, loop, data)).ToArray();
        return data;
    }

    /// <summary>The least common multiple, held short of overflowing: past that the loops never line up in any run.</summary>
    private static long CommonPeriod(long a, long b)
    {
        long x = a, y = b;
        while (y != 0) (x, y) = (y, x % y);
        long step = b / x;
        return a > long.MaxValue / 4 / step ? long.MaxValue / 4 : a * step;
    }

    public override string ToString() => Name;
}
