namespace Stormline.Platform.Tests.Audio;

/// <summary>The level of one frequency in a stretch of samples (a single-bin Fourier sum under a Hann window), in dB of a full-scale sine.</summary>
internal static class ToneMeter
{
    public static double LevelDb(ReadOnlySpan<float> x, int sampleRate, double hz)
    {
        double re = 0, im = 0, norm = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1));
            double a = 2 * Math.PI * hz * i / sampleRate;
            re += x[i] * w * Math.Cos(a);
            im += x[i] * w * Math.Sin(a);
            norm += w;
        }
        return 20 * Math.Log10(Math.Max(2 * Math.Sqrt(re * re + im * im) / norm, 1e-12));
    }

    /// <summary>The level-weighted mean frequency of a stretch, from a first-difference estimate: higher for brighter sounds.</summary>
    public static double Brightness(ReadOnlySpan<float> x)
    {
        double total = 0, diff = 0;
        for (int i = 1; i < x.Length; i++)
        {
            total += x[i] * x[i];
            diff += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        }
        return total <= 0 ? 0 : diff / total;
    }
}
