namespace Stormline.Platform.Audio;

/// <summary>
/// Where a sound's energy sits in frequency, for the measuring tools and tests: the power spectrum
/// summed over windowed frames of <see cref="FrameSize"/> samples (half overlapping), and the shares
/// taken from it. A "line" is the strongest group of three neighbouring bins (about 32 Hz wide at
/// 44.1 kHz): a steady or slowly gliding tone puts nearly all its energy there, noise very little.
/// </summary>
public static class FrequencyMeasures
{
    public const int FrameSize = 4096;

    /// <summary>The lower and upper edges of the octave band centred on 63 Hz.</summary>
    public const double OctaveLow = 44.7, OctaveHigh = 89.1;

    /// <summary>Power per bin (<see cref="FrameSize"/> / 2 bins from 0 Hz up) of a mono signal.</summary>
    public static double[] Power(ReadOnlySpan<float> mono)
    {
        var power = new double[FrameSize / 2];
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        int hop = FrameSize / 2;
        for (int start = 0; start == 0 || start + hop < mono.Length; start += hop)
        {
            for (int i = 0; i < FrameSize; i++)
            {
                int at = start + i;
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FrameSize - 1));
                re[i] = at < mono.Length ? mono[at] * w : 0;
                im[i] = 0;
            }
            Fourier.Transform(re, im);
            for (int b = 0; b < power.Length; b++) power[b] += re[b] * re[b] + im[b] * im[b];
        }
        return power;
    }

    /// <summary>The share of the energy from <paramref name="lowHz"/> up to (not including) <paramref name="highHz"/>.</summary>
    public static double BandShare(double[] power, int sampleRate, double lowHz, double highHz)
    {
        double total = 0, band = 0;
        for (int b = 1; b < power.Length; b++)
        {
            total += power[b];
            double f = (double)b * sampleRate / FrameSize;
            if (f >= lowHz && f < highHz) band += power[b];
        }
        return total <= 0 ? 0 : band / total;
    }

    /// <summary>The 63 Hz octave's level against the whole clip's, in dB (0 would be all the energy there).</summary>
    public static double OctaveAgainstTotal(double[] power, int sampleRate) =>
        10 * Math.Log10(Math.Max(BandShare(power, sampleRate, OctaveLow, OctaveHigh), 1e-12));

    /// <summary>The share of the energy in the strongest spectral line, and that line's centre in Hz.</summary>
    public static (double Share, double Hz) LargestLine(double[] power, int sampleRate)
    {
        double total = 0, best = 0;
        int at = 0;
        for (int b = 1; b < power.Length; b++) total += power[b];
        for (int b = 2; b + 1 < power.Length; b++)
        {
            double line = power[b - 1] + power[b] + power[b + 1];
            if (line > best) { best = line; at = b; }
        }
        return (total <= 0 ? 0 : best / total, (double)at * sampleRate / FrameSize);
    }

    /// <summary>
    /// How far, in dB, <paramref name="part"/> stands over <paramref name="rest"/> in the speech band
    /// (300 to 3,400 Hz) between <paramref name="from"/> and <paramref name="to"/> seconds; both are
    /// interleaved with <paramref name="channels"/> channels.
    /// </summary>
    public static double SpeechBandRatio(float[] part, float[] rest, int channels, int sampleRate, float from, float to)
    {
        double e = SpeechBandEnergy(part, channels, sampleRate, from, to), r = SpeechBandEnergy(rest, channels, sampleRate, from, to);
        return 10 * Math.Log10(Math.Max(e, 1e-12) / Math.Max(r, 1e-12));
    }

    private static double SpeechBandEnergy(float[] x, int channels, int sampleRate, float from, float to)
    {
        var low = new ResonantFilter();
        var high = new ResonantFilter();
        low.Tune(300f, 0.7f, sampleRate);
        high.Tune(3400f, 0.7f, sampleRate);
        int first = (int)(from * sampleRate), last = (int)(to * sampleRate);
        double e = 0;
        for (int f = 0; f * channels < x.Length && f < last; f++)
        {
            float y = high.Process(low.Process(x[f * channels], FilterKind.HighPass), FilterKind.LowPass);
            if (f >= first) e += y * y;
        }
        return e;
    }

    /// <summary>How alike the left and right channels of an interleaved stereo signal are: 1 the same, 0 unrelated.</summary>
    public static double StereoCorrelation(ReadOnlySpan<float> stereo)
    {
        double lr = 0, ll = 0, rr = 0;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            lr += (double)stereo[i] * stereo[i + 1];
            ll += (double)stereo[i] * stereo[i];
            rr += (double)stereo[i + 1] * stereo[i + 1];
        }
        return ll <= 0 || rr <= 0 ? (ll == rr ? 1 : 0) : lr / Math.Sqrt(ll * rr);
    }

    /// <summary>
    /// The longest stretch, in seconds, over which every channel stays under one step of 16-bit
    /// output (digital silence), from the start of the signal on.
    /// </summary>
    public static double LongestSilence(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        const float Step = 1f / 32768f;
        long run = 0, longest = 0;
        for (int f = 0; f + channels <= interleaved.Length; f += channels)
        {
            bool quiet = true;
            for (int c = 0; c < channels && quiet; c++) quiet = Math.Abs(interleaved[f + c]) < Step;
            run = quiet ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return (double)longest / sampleRate;
    }
}
