using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>The three interface clicks: a tick, a soft pop and a two-note confirm.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(SoundNames.UiClick1, 0.06f, 0.6f, false, Tick);
        yield return new(SoundNames.UiClick2, 0.1f, 0.6f, false, Pop);
        yield return new(SoundNames.UiClick3, 0.16f, 0.55f, false, Confirm);
    }

    private static void Tick(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.05f, Waveform.Sine, 1500f, 1450f, 0.8f, Envelope.Hit(0.0005f, 0.012f));
        s.Noise(b, 0f, 0.01f, 0.3f, Envelope.Hit(0.0003f, 0.003f), FilterKind.HighPass, 4000f, 4000f);
    }

    private static void Pop(SoundSynth s, float[] b) =>
        s.Tone(b, 0f, 0.09f, Waveform.Triangle, 800f, 560f, 1f, Envelope.Hit(0.001f, 0.02f));

    private static void Confirm(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.06f, Waveform.Square, SoundSynth.Midi(84f), SoundSynth.Midi(84f), 0.5f, Envelope.Hit(0.001f, 0.02f));
        s.Tone(b, 0.05f, 0.1f, Waveform.Square, SoundSynth.Midi(91f), SoundSynth.Midi(91f), 0.5f, Envelope.Hit(0.001f, 0.035f));
        s.Filter(b, FilterKind.LowPass, 5000f);
    }
}
