using Stormline.Platform.Audio;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// The package's own sounds, synthesised once: a grunt for a hurt soldier, a glassy crack for shields
/// that give way, and a short report for a soldier's shot. Deterministic, so recordings compare.
/// </summary>
public static class SoldierClips
{
    private const int Rate = 22050;

    public static readonly AudioClip Hurt = Make("SoldierHurt", 0.28f, (t, n) => Grunt(t) * Envelope(t, 0.28f));
    public static readonly AudioClip ShieldBreak = Make("SoldierShieldBreak", 0.45f, (t, n) => Crack(t, n) * Envelope(t, 0.45f));
    public static readonly AudioClip Shot = Make("SoldierShot", 0.18f, (t, n) => n * MathF.Exp(-t * 28f));

    private static float Grunt(float t) =>
        0.6f * MathF.Sin(MathF.Tau * (140f - 60f * t) * t) + 0.25f * MathF.Sin(MathF.Tau * 290f * t);

    private static float Crack(float t, float noise) =>
        0.5f * noise * MathF.Exp(-t * 10f) + 0.4f * MathF.Sin(MathF.Tau * (2400f - 1800f * t) * t);

    private static float Envelope(float t, float length) => MathF.Min(1f, t * 80f) * (1f - t / length);

    private static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        uint seed = 0x9E3779B9u;
        for (int i = 0; i < samples.Length; i++)
        {
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            float noise = (seed & 0xFFFF) / 32767.5f - 1f;
            samples[i] = Math.Clamp(wave(i / (float)Rate, noise), -1f, 1f);
        }
        return new AudioClip(name, Rate, samples);
    }
}
