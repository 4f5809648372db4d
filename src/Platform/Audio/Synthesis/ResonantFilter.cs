namespace Stormline.Platform.Audio;

/// <summary>
/// A two-pole state-variable filter in its trapezoidal form: stable at every cutoff below half the
/// sample rate, so cutoffs can sweep freely, with low-, band- and high-pass outputs.
/// </summary>
public struct ResonantFilter
{
    private float ic1, ic2;
    private float a1, a2, a3, k;

    public void Tune(float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / Math.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x, FilterKind kind)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            FilterKind.HighPass => x - k * v1 - v2,
            _ => x,
        };
    }
}
