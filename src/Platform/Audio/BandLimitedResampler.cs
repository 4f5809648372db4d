namespace Stormline.Platform.Audio;

/// <summary>
/// Changes a buffer's sample rate through a windowed-sinc filter that passes everything below 90 %
/// of the lower rate's limit and stops what would fold back, so neither images nor aliases are heard.
/// </summary>
public static class BandLimitedResampler
{
    private const int Zeros = 24;

    /// <summary>Kernel samples per input sample of distance; between them the kernel is interpolated.</summary>
    private const int TableSteps = 512;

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
        var table = new float[half * TableSteps + 2];
        for (int i = 0; i < table.Length; i++) table[i] = (float)Kernel((double)i / TableSteps, cutoff, half);
        int len = x.Length;
        int phases = to / Gcd(from, to);
        if (phases <= MaxPhases) Polyphase(x, y, ratio, half, phases, table, loop);
        else Interpolated(x, y, ratio, half, table, loop);
        return y;
    }

    /// <summary>Rates in a simple ratio repeat a few fractional positions; each gets its own taps, worked out once.</summary>
    private const int MaxPhases = 64;

    private static void Polyphase(ReadOnlySpan<float> x, float[] y, double ratio, int half, int phases, float[] table, bool loop)
    {
        int taps = 2 * half;
        var bank = new float[phases * taps];
        for (int p = 0; p < phases; p++)
        {
            double frac = p / (double)phases;
            for (int k = 0; k < taps; k++) bank[p * taps + k] = Lookup(table, frac + half - 1 - k);
        }
        int len = x.Length;
        for (int j = 0; j < y.Length; j++)
        {
            double t = j * ratio;
            int floor = (int)Math.Floor(t);
            int p = (int)Math.Round((t - floor) * phases) % phases;
            int first = floor - half + 1;
            var kernel = bank.AsSpan(p * taps, taps);
            double sum = 0;
            if (first >= 0 && first + taps <= len)
            {
                var window = x.Slice(first, taps);
                for (int k = 0; k < taps; k++) sum += window[k] * kernel[k];
            }
            else
                for (int k = 0; k < taps; k++)
                {
                    int at = first + k;
                    if ((uint)at >= (uint)len)
                    {
                        if (!loop) continue;
                        at = ((at % len) + len) % len;
                    }
                    sum += x[at] * kernel[k];
                }
            y[j] = (float)sum;
        }
    }

    private static void Interpolated(ReadOnlySpan<float> x, float[] y, double ratio, int half, float[] table, bool loop)
    {
        int len = x.Length;
        for (int j = 0; j < y.Length; j++)
        {
            double t = j * ratio;
            int first = (int)Math.Floor(t) - half + 1;
            double u = t - first;
            double sum = 0;
            // u is the distance from the output point back to each input sample, falling by one a tap.
            for (int k = first; k < first + 2 * half; k++, u -= 1.0)
            {
                int at = k;
                if ((uint)k >= (uint)len)
                {
                    if (!loop) continue;
                    at = ((k % len) + len) % len;
                }
                sum += x[at] * Lookup(table, u);
            }
            y[j] = (float)sum;
        }
    }

    /// <summary>The kernel at distance <paramref name="u"/> (in input samples), read from its table.</summary>
    private static float Lookup(float[] table, double u)
    {
        double pos = Math.Abs(u) * TableSteps;
        int i = (int)pos;
        if (i >= table.Length - 1) return 0f;
        float frac = (float)(pos - i);
        return table[i] + (table[i + 1] - table[i]) * frac;
    }

    private static int Gcd(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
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
