using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The three interface clicks: a tick, a soft pop and a two-tap confirm. Each is a struck small
/// object, shaped noise with a few inharmonic partials dying fast, never a bare tone.
/// </summary>
internal static class InterfaceSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(SoundNames.UiClick1, 0.06f, 0.8f, false, Tick);
        yield return new(SoundNames.UiClick2, 0.1f, 0.6f, false, Pop);
        yield return new(SoundNames.UiClick3, 0.16f, 0.55f, false, Confirm);
    }

    private static void Tick(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.03f, 3f, Envelope.Hit(0.0003f, 0.007f), FilterKind.BandPass, 3200f, 2200f, 1f);
        Partials(s, b, 0f, 1480f, 0.01f, 0.1f, 1f, 1.63f, 2.71f);
        s.Noise(b, 0f, 0.008f, 0.3f, Envelope.Hit(0.0002f, 0.002f), FilterKind.HighPass, 6000f, 6000f);
    }

    private static void Pop(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.08f, 3f, Envelope.Hit(0.001f, 0.015f), FilterKind.BandPass, 1400f, 600f, 1.2f);
        Partials(s, b, 0f, 640f, 0.015f, 0.18f, 1f, 1.57f, 2.33f, 3.08f);
    }

    private static void Confirm(SoundSynth s, float[] b)
    {
        foreach (var (at, hz) in new[] { (0f, 1900f), (0.055f, 2700f) })
        {
            s.Noise(b, at, 0.03f, 0.7f, Envelope.Hit(0.0004f, 0.006f), FilterKind.BandPass, hz * 1.3f, hz, 2.5f);
            Partials(s, b, at, hz, 0.025f, 0.22f, 1f, 1.52f, 2.29f, 2.87f);
        }
        s.Filter(b, FilterKind.LowPass, 7000f);
    }

    /// <summary>A struck object's partials at the given ratios of <paramref name="hz"/>, higher ones quieter and quicker, each bending a little.</summary>
    private static void Partials(SoundSynth s, float[] b, float at, float hz, float decay, float amp, params float[] ratios)
    {
        for (int i = 0; i < ratios.Length; i++)
        {
            float f = hz * ratios[i];
            s.Tone(b, at, decay * 5f, Waveform.Sine, f, f * 0.97f, amp / (1 + i), Envelope.Hit(0.0003f, decay / (1 + 0.4f * i)));
        }
    }
}
