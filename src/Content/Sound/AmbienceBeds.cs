using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// Each map's bed of sound, so a level never falls to silence between fights: wind over the snow
/// base, distant machinery in the yard. Each is two loops of lengths with no common measure, played
/// from two sides of the map (see <see cref="MapSound"/>), so the bed does not come round again for
/// many minutes and is wide rather than a point in the middle of the head.
/// </summary>
internal static class AmbienceBeds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Bed(SoundNames.SnowAmbience, 9.7f, Wind);
        yield return Bed(Far(SoundNames.SnowAmbience), 13.3f, Gusts);
        yield return Bed(SoundNames.YardAmbience, 8.9f, Machinery);
        yield return Bed(Far(SoundNames.YardAmbience), 12.7f, DistantWork);
    }

    /// <summary>The name of a bed's second loop, heard from the far side.</summary>
    public static string Far(string bed) => bed + ".far";

    private static SoundRecipe Bed(string name, float seconds, Action<SoundSynth, float[]> draw) =>
        new(name, seconds, 0.5f, true, draw) { Kind = SoundKind.Ambience };

    /// <summary>The steady wind: broad noise whose colour drifts as overlapping swells rise and fall.</summary>
    private static void Wind(SoundSynth s, float[] b)
    {
        float seconds = b.Length / (float)s.SampleRate;
        for (float at = 0f; at < seconds; at += 1.3f)
        {
            float from = s.Range(250f, 600f), to = s.Range(300f, 900f);
            s.Noise(b, at, 2.8f, 0.35f, Envelope.Held(1.2f, 1.2f), FilterKind.BandPass, from, to, 0.8f, wrap: true);
        }
        s.Noise(b, 0f, seconds, 0.25f, Envelope.Held(0f, 0f), FilterKind.LowPass, 180f, 180f, 0.7f, wrap: true);
    }

    /// <summary>Gusts: a whistle through the base's gaps rising and falling, and a hiss of blown snow.</summary>
    private static void Gusts(SoundSynth s, float[] b)
    {
        float seconds = b.Length / (float)s.SampleRate;
        for (int i = 0; i < 4; i++)
        {
            float at = i * seconds / 4f + s.Range(0f, 1f);
            float hz = s.Range(900f, 1500f);
            s.Noise(b, at, 3.5f, 0.25f, Envelope.Held(1.5f, 1.6f), FilterKind.BandPass, hz, hz * s.Range(1.2f, 1.5f), 6f, wrap: true);
            s.Noise(b, at + 0.3f, 3f, 0.12f, Envelope.Held(1.2f, 1.4f), FilterKind.HighPass, 3500f, 5000f, 0.7f, wrap: true);
        }
    }

    /// <summary>Far machinery: a low hum of a few inharmonic partials beating slowly against each other, over rumble.</summary>
    private static void Machinery(SoundSynth s, float[] b)
    {
        float seconds = b.Length / (float)s.SampleRate;
        foreach (var (hz, amp) in new[] { (49f, 0.3f), (98.7f, 0.2f), (146.2f, 0.12f), (211.5f, 0.07f), (333f, 0.04f) })
            s.Tone(b, 0f, seconds, Waveform.Sine, hz, hz, amp, Envelope.Held(0f, 0f), wrap: true, vibratoHz: 1f / seconds * 3f, vibratoDepth: 0.003f);
        s.Noise(b, 0f, seconds, 0.6f, Envelope.Held(0f, 0f), FilterKind.LowPass, 240f, 240f, 0.8f, wrap: true);
        s.Noise(b, 0f, seconds, 0.06f, Envelope.Held(0f, 0f), FilterKind.BandPass, 1200f, 1200f, 1f, wrap: true);
    }

    /// <summary>Work across the yard: metal knocking now and then, each answered by the containers around it.</summary>
    private static void DistantWork(SoundSynth s, float[] b)
    {
        float seconds = b.Length / (float)s.SampleRate;
        for (int i = 0; i < 6; i++)
        {
            float at = s.Range(0f, seconds);
            float hz = s.Range(300f, 700f);
            s.Noise(b, at, 0.2f, 0.5f, Envelope.Hit(0.001f, 0.03f), FilterKind.BandPass, hz * 2f, hz * 1.5f, 2f, wrap: true);
            foreach (float ratio in new[] { 1f, 1.47f, 2.09f })
                s.Tone(b, at, 0.6f, Waveform.Sine, hz * ratio, hz * ratio * 0.995f, 0.12f / ratio, Envelope.Hit(0.001f, 0.12f), wrap: true);
        }
        s.Echo(b, 0.33f, 0.4f, 3, wrap: true);
        s.Filter(b, FilterKind.LowPass, 2500f, 0.7f, loop: true);
        s.Noise(b, 0f, seconds, 0.05f, Envelope.Held(0f, 0f), FilterKind.BandPass, 500f, 500f, 0.7f, wrap: true);
    }
}
