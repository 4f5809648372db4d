namespace Stormline.Platform.Audio;

/// <summary>
/// The two-stage loudness weighting of broadcast meters (a high shelf for the head's effect, then a
/// high-pass that ignores rumble), designed for any sample rate from its analogue prototypes.
/// </summary>
internal struct KWeighting
{
    private double sb0, sb1, sb2, sa1, sa2, hb0, hb1, hb2, ha1, ha2;
    private double s1, s2, h1, h2;

    public static KWeighting For(int sampleRate)
    {
        var k = new KWeighting();
        double fs = sampleRate;
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double kk = Math.Tan(Math.PI * f0 / fs);
            double vh = Math.Pow(10, gainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + kk / q + kk * kk;
            k.sb0 = (vh + vb * kk / q + kk * kk) / a0;
            k.sb1 = 2 * (kk * kk - vh) / a0;
            k.sb2 = (vh - vb * kk / q + kk * kk) / a0;
            k.sa1 = 2 * (kk * kk - 1) / a0;
            k.sa2 = (1 - kk / q + kk * kk) / a0;
        }
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double kk = Math.Tan(Math.PI * f0 / fs);
            double a0 = 1 + kk / q + kk * kk;
            k.hb0 = 1; k.hb1 = -2; k.hb2 = 1;
            k.ha1 = 2 * (kk * kk - 1) / a0;
            k.ha2 = (1 - kk / q + kk * kk) / a0;
        }
        return k;
    }

    public double Process(double x)
    {
        // Transposed direct form II for both stages.
        double y = sb0 * x + s1;
        s1 = sb1 * x - sa1 * y + s2;
        s2 = sb2 * x - sa2 * y;
        double z = hb0 * y + h1;
        h1 = hb1 * y - ha1 * z + h2;
        h2 = hb2 * y - ha2 * z;
        return z;
    }
}
