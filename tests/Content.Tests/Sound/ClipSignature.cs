using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

/// <summary>
/// A measurable fingerprint of a clip: length, loudness, zero-crossing rate, where in time its energy
/// sits, and how its energy spreads over six octave-ish bands.
/// </summary>
internal sealed record ClipSignature(string Name, float Length, float Rms, float CrossingRate, float TimeCentre, float[] Bands, float Periodicity)
{
    private static readonly float[] Centres = { 100f, 300f, 800f, 2000f, 4500f, 8000f };

    public static ClipSignature Of(AudioClip clip)
    {
        var x = clip.Samples.ToArray();
        double sum = 0, weighted = 0;
        int crossings = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double e = x[i] * x[i];
            sum += e;
            weighted += e * i;
            if (i > 0 && (x[i] >= 0) != (x[i - 1] >= 0)) crossings++;
        }
        var bands = new float[Centres.Length];
        for (int b = 0; b < Centres.Length; b++) bands[b] = BandEnergy(x, Centres[b], clip.SampleRate);
        float total = bands.Sum();
        for (int b = 0; b < bands.Length; b++) bands[b] /= Math.Max(total, 1e-12f);
        return new ClipSignature(clip.Name, clip.Length, (float)Math.Sqrt(sum / x.Length),
            (float)crossings / x.Length * clip.SampleRate, (float)(weighted / Math.Max(sum, 1e-12) / x.Length), bands,
            PeriodicityOf(x, clip.SampleRate));
    }

    /// <summary>
    /// How strongly the loudest stretch of the clip repeats itself at a pitch between 50 and 1000 Hz
    /// (normalised autocorrelation peak): high for voices and notes, low for noise bursts.
    /// </summary>
    private static float PeriodicityOf(float[] x, int sampleRate)
    {
        int window = Math.Min(x.Length, sampleRate / 10);
        int best = 0;
        double bestEnergy = -1;
        for (int start = 0; start + window <= x.Length; start += window / 2)
        {
            double e = 0;
            for (int i = start; i < start + window; i++) e += x[i] * x[i];
            if (e > bestEnergy) { bestEnergy = e; best = start; }
        }
        // Count only peaks after the correlation first turns negative: a dull noise correlates with
        // itself over short lags without having any pitch.
        float peak = 0f;
        bool pastZero = false;
        for (int lag = 1; lag <= sampleRate / 50 && lag < window / 2; lag++)
        {
            double num = 0, ea = 0, eb = 0;
            for (int i = best; i + lag < best + window; i++)
            {
                num += x[i] * x[i + lag];
                ea += x[i] * x[i];
                eb += x[i + lag] * x[i + lag];
            }
            float r = (float)(num / Math.Sqrt(Math.Max(ea * eb, 1e-18)));
            if (r < 0f) pastZero = true;
            else if (pastZero && lag >= sampleRate / 1000 && r > peak) peak = r;
        }
        return peak;
    }

    /// <summary>How far apart two clips sound, on a rough perceptual scale (0 = indistinguishable).</summary>
    public float DistanceTo(ClipSignature o)
    {
        float d = 0;
        d += Sq(MathF.Log2(Length / o.Length));
        d += Sq(MathF.Log2(Rms / o.Rms));
        d += Sq(MathF.Log2(CrossingRate / o.CrossingRate));
        d += Sq(2f * (TimeCentre - o.TimeCentre));
        for (int b = 0; b < Bands.Length; b++) d += Sq(2f * (Bands[b] - o.Bands[b]));
        return MathF.Sqrt(d);
    }

    private static float Sq(float v) => v * v;

    private static float BandEnergy(float[] x, float centre, int sampleRate)
    {
        if (centre > sampleRate * 0.45f) centre = sampleRate * 0.45f;
        var f = new ResonantFilter();
        f.Tune(centre, 1.4f, sampleRate);
        double e = 0;
        foreach (float v in x)
        {
            float y = f.Process(v, FilterKind.BandPass);
            e += y * y;
        }
        return (float)(e / x.Length);
    }
}
