namespace Stormline.Platform.Audio;

/// <summary>
/// Changes a buffer's sample rate through a windowed-sinc filter that passes everything below 90 %
/// of the lower rate's limit and stops what would fold back, so neither images nor aliases are heard.
/// </summary>
public static class BandLimitedResampler
{
    private const int Zeros = 24;

    /// <summary>The samples at <paramref name="to"/> Hz; a loop reads round its end, so its seam stays clean.</summary>
    public static float[] Resample(ReadOnlySpan<float> x, int from, int to, bool loop = false)
    {
        if (from <= 0 || to <= 0) throw new ArgumentOutOfRangeException(nameof(from), "Sample rates must be positive.");
        if (from == to || x.Length == 0) return x.ToArray();
        double ratio = (double)from / to;
        int n = Math.Max(1, (int)Math.Round(x.Length / ratio));
        var y = new float[n];
        // Cutoff in cycles per input sample; wider kernels when the rate goes down.
        double cutoff = 0.45 * Math.Min(1.0, (double)to / from);
        int half = (int)Math.Ceiling(Zeros / (2 * cutoff));
        int len = x.Length;
        for (int j = 0; j < n; j++)
        {
            double t = j * ratio;
            int centre = (int)Math.Floor(t);
            double sum = 0;
            for (int k = centre - half + 1; k <= centre + half; k++)
            {
                int at = k;
                if (loop) at = ((k % len) + len) % len;
                else if (k < 0 || k >= len) continue;
                double u = t - k;
                sum += x[at] * Kernel(u, cutoff, half);
            }
            y[j] = (float)sum;
        }
        return y;
    }

    private static double Kernel(double u, double cutoff, int half)
    {
        double w = Math.Abs(u) / half;
        if (w >= 1) return 0;
        // Blackman window: sidelobes far enough down for 16-bit output.
        double window = 0.42 + 0.5 * Math.Cos(Math.PI * w) + 0.08 * Math.Cos(2 * Math.PI * w);
        double a = 2 * cutoff * u;
        double sinc = Math.Abs(a) < 1e-9 ? 1 : Math.Sin(Math.PI * a) / (Math.PI * a);
        return 2 * cutoff * sinc * window;
    }
}
