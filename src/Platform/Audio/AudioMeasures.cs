namespace Stormline.Platform.Audio;

/// <summary>
/// The figures the sound is held to: the loudest short stretch's weighted loudness (in loudness
/// units relative to full scale), sample peak, and how far a mix strays from a reference once the
/// reference is scaled to fit it best.
/// </summary>
public static class AudioMeasures
{
    /// <summary>The loudness of silence, so empty clips still compare.</summary>
    public const double Silence = -120;

    /// <summary>
    /// The highest weighted loudness over any <paramref name="window"/> seconds of the interleaved
    /// samples (stepped a tenth of the window at a time); a clip shorter than the window counts as
    /// padded with silence.
    /// </summary>
    public static double LoudestWindow(ReadOnlySpan<float> interleaved, int channels, int sampleRate, double window = 0.1)
    {
        int frames = interleaved.Length / channels;
        var total = new double[frames + 1];
        var weighting = new KWeighting[channels];
        for (int c = 0; c < channels; c++) weighting[c] = KWeighting.For(sampleRate);
        for (int f = 0; f < frames; f++)
        {
            double e = 0;
            for (int c = 0; c < channels; c++)
            {
                double y = weighting[c].Process(interleaved[f * channels + c]);
                e += y * y;
            }
            total[f + 1] = total[f] + e;
        }
        int w = Math.Max(1, (int)(window * sampleRate));
        int hop = Math.Max(1, w / 10);
        double best = 0;
        for (int start = 0; start == 0 || start + w <= frames; start += hop)
            best = Math.Max(best, (total[Math.Min(start + w, frames)] - total[start]) / w);
        return best <= 1e-12 ? Silence : -0.691 + 10 * Math.Log10(best);
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float p = 0;
        foreach (float v in samples) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    /// <summary>The share of samples at or above <paramref name="level"/>.</summary>
    public static double ShareAbove(ReadOnlySpan<float> samples, float level)
    {
        if (samples.Length == 0) return 0;
        int n = 0;
        foreach (float v in samples) if (Math.Abs(v) >= level) n++;
        return (double)n / samples.Length;
    }

    /// <summary>
    /// Signal-to-distortion in dB of <paramref name="mix"/> against <paramref name="reference"/> scaled
    /// by the one factor that fits the mix best (least squares): a mix that is only quieter scores high,
    /// one that is bent or clipped scores low.
    /// </summary>
    public static double SignalToDistortion(ReadOnlySpan<float> mix, ReadOnlySpan<float> reference)
    {
        int n = Math.Min(mix.Length, reference.Length);
        double mr = 0, rr = 0;
        for (int i = 0; i < n; i++)
        {
            mr += (double)mix[i] * reference[i];
            rr += (double)reference[i] * reference[i];
        }
        if (rr <= 0) return Silence;
        double a = mr / rr, signal = 0, error = 0;
        for (int i = 0; i < n; i++)
        {
            double s = a * reference[i];
            double e = mix[i] - s;
            signal += s * s;
            error += e * e;
        }
        return error <= 1e-30 ? 200 : 10 * Math.Log10(signal / error);
    }
}
