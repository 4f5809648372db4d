using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

/// <summary>
/// A shot's shape in time and frequency: its level envelope in 10 ms steps (dB under its peak) and
/// its average level per band on a 1/24-octave grid from 60 Hz (dB about its mean). Playing a clip r times
/// faster squeezes the first by r and slides the second up by log2(r) octaves, so
/// <see cref="LeastDistance"/> can undo any speed change before comparing: what is left apart is body
/// and tail, not pitch.
/// </summary>
internal sealed class ShotPrint
{
    private const double Floor = -50;
    private const int StepsPerOctave = 24;
    private const int Bins = 7 * StepsPerOctave;
    private const double Lowest = 60;

    public string Name { get; }
    private readonly double[] envelope;
    private readonly double[] bands;

    private ShotPrint(string name, double[] envelope, double[] bands)
    {
        Name = name;
        this.envelope = envelope;
        this.bands = bands;
    }

    public static ShotPrint Of(AudioClip clip)
    {
        var x = clip.Samples.ToArray();
        int rate = clip.SampleRate;
        int block = rate / 100;
        var env = new double[x.Length / block];
        for (int b = 0; b < env.Length; b++)
        {
            double e = 0;
            for (int i = b * block; i < (b + 1) * block; i++) e += x[i] * x[i];
            env[b] = e;
        }
        double peak = env.Max();
        for (int b = 0; b < env.Length; b++) env[b] = Math.Max(Floor, 10 * Math.Log10(Math.Max(env[b] / peak, 1e-12)));
        return new ShotPrint(clip.Name, env, BandLevels(x, rate));
    }

    /// <summary>The smallest mean dB difference over every speed change from half to double.</summary>
    public (double Distance, double Ratio) LeastDistance(ShotPrint other)
    {
        var best = (Distance: double.MaxValue, Ratio: 1.0);
        for (int k = -StepsPerOctave; k <= StepsPerOctave; k++)
        {
            double r = Math.Pow(2, (double)k / StepsPerOctave);
            double d = 0.5 * (EnvelopeDistance(other, r) + BandDistance(other, k));
            if (d < best.Distance) best = (d, r);
        }
        return best;
    }

    /// <summary>This envelope played r times faster against the other's, over the first 0.6 s.</summary>
    private double EnvelopeDistance(ShotPrint other, double r)
    {
        int n = Math.Min(60, other.envelope.Length);
        double sum = 0;
        for (int b = 0; b < n; b++)
        {
            double at = b * r;
            int i = (int)at;
            double mine = i + 1 < envelope.Length ? envelope[i] + (envelope[i + 1] - envelope[i]) * (at - i) : Floor;
            sum += Math.Abs(mine - other.envelope[b]);
        }
        return sum / n;
    }

    /// <summary>
    /// These band levels slid up by k grid steps against the other's, where both are defined, after
    /// taking out the mean level difference over that overlap (a slide moves energy past the grid's ends).
    /// </summary>
    private double BandDistance(ShotPrint other, int k)
    {
        double offset = 0;
        int n = 0;
        for (int b = Math.Max(0, k); b < Bins && b - k < Bins; b++)
        {
            offset += bands[b - k] - other.bands[b];
            n++;
        }
        offset /= Math.Max(n, 1);
        double sum = 0;
        for (int b = Math.Max(0, k); b < Bins && b - k < Bins; b++) sum += Math.Abs(bands[b - k] - other.bands[b] - offset);
        return sum / Math.Max(n, 1);
    }

    private static double[] BandLevels(float[] x, int rate)
    {
        // Fine enough to follow the low thump of a heavy shot as it slides with a speed change.
        const int Size = 16384;
        var power = new double[Size / 2];
        var re = new double[Size];
        var im = new double[Size];
        for (int start = 0; start + Size <= Math.Max(x.Length, Size); start += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));
                re[i] = start + i < x.Length ? x[start + i] * w : 0;
                im[i] = 0;
            }
            Fourier.Transform(re, im);
            for (int i = 0; i < Size / 2; i++) power[i] += re[i] * re[i] + im[i] * im[i];
        }
        var grid = new double[Bins];
        for (int b = 0; b < Bins; b++)
        {
            // Each grid point takes the level over its own 1/24 octave.
            double f0 = Lowest * Math.Pow(2, (b - 0.5) / StepsPerOctave), f1 = Lowest * Math.Pow(2, (b + 0.5) / StepsPerOctave);
            int i0 = (int)(f0 / rate * Size), i1 = Math.Max(i0 + 1, (int)Math.Ceiling(f1 / rate * Size));
            double e = 0;
            for (int i = i0; i < i1 && i < power.Length; i++) e += power[i];
            grid[b] = 10 * Math.Log10(Math.Max(e / (i1 - i0), 1e-20));
        }
        double mean = grid.Average();
        for (int b = 0; b < Bins; b++) grid[b] -= mean;
        return grid;
    }
}
