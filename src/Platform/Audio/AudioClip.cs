namespace Stormline.Platform.Audio;

/// <summary>A named buffer of mono samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Seconds of one play at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
    }

    /// <summary>The sample at a fractional position, linearly interpolated; wraps round for loops.</summary>
    internal float SampleAt(double position, bool loop)
    {
        int n = samples.Length;
        if (n == 0) return 0f;
        int i = (int)position;
        float f = (float)(position - i);
        int j = i + 1;
        if (loop) { i %= n; j %= n; }
        else
        {
            if (i >= n) return 0f;
            if (j >= n) return samples[i] * (1f - f);
        }
        return samples[i] + (samples[j] - samples[i]) * f;
    }

    public override string ToString() => Name;
}
