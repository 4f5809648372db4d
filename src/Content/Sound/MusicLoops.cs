using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// Two four-bar loops: a calm minor-key menu theme and a driving campaign theme. Every note that
/// rings past the last bar wraps round into the first, so the loops repeat without a seam.
/// </summary>
internal static class MusicLoops
{
    private const float MenuBeat = 0.625f;     // 96 beats a minute
    private const float CampaignBeat = 0.5f;   // 120 beats a minute

    private static readonly int[] Minor = { 0, 3, 7 };
    private static readonly int[] Major = { 0, 4, 7 };

    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(SoundNames.MenuMusic, 16 * MenuBeat, 0.6f, true, Menu);
        yield return new(SoundNames.CampaignMusic, 16 * CampaignBeat, 0.65f, true, Campaign);
    }

    private static void Menu(SoundSynth s, float[] b)
    {
        var roots = new[] { 57, 53, 60, 55 };                 // A minor, F, C, G
        var kinds = new[] { Minor, Major, Major, Major };
        s.Layer(b, l =>
        {
            for (int bar = 0; bar < 4; bar++)
                foreach (int iv in kinds[bar])
                {
                    float f = SoundSynth.Midi(roots[bar] + iv);
                    s.Tone(l, bar * 4 * MenuBeat, 4.2f * MenuBeat, Waveform.Saw, f, f, 0.1f, Envelope.Held(0.4f, 0.5f), wrap: true);
                    s.Tone(l, bar * 4 * MenuBeat, 4.2f * MenuBeat, Waveform.Saw, f * 1.004f, f * 1.004f, 0.1f, Envelope.Held(0.4f, 0.5f), wrap: true);
                }
        }, FilterKind.LowPass, 1200f, loop: true);

        for (int bar = 0; bar < 4; bar++)
            for (int beat = 0; beat < 4; beat += 2)
            {
                float f = SoundSynth.Midi(roots[bar] - 12);
                s.Tone(b, (bar * 4 + beat) * MenuBeat, 1.8f * MenuBeat, Waveform.Triangle, f, f, 0.5f, Envelope.Hit(0.01f, 0.5f), wrap: true);
            }

        int[] pattern = { 0, 1, 2, 1 };
        s.Layer(b, l =>
        {
            for (int step = 0; step < 32; step++)
            {
                int bar = step / 8;
                float f = SoundSynth.Midi(roots[bar] + 12 + kinds[bar][pattern[step % 4]]);
                s.Tone(l, step * MenuBeat / 2f, 0.3f, Waveform.Pulse, f, f, 0.14f, Envelope.Hit(0.003f, 0.12f), wrap: true);
            }
        }, FilterKind.LowPass, 3000f, loop: true);

        Drums(s, b, MenuBeat, kickEvery: 2, snareAmp: 0.2f, hatsPerBeat: 2, hatAmp: 0.07f);
    }

    private static void Campaign(SoundSynth s, float[] b)
    {
        var roots = new[] { 50, 50, 46, 45 };                 // D minor, D minor, B flat, A major
        var kinds = new[] { Minor, Minor, Major, Major };
        s.Layer(b, l =>
        {
            for (int step = 0; step < 32; step++)
            {
                float f = SoundSynth.Midi(roots[step / 8] - 12);
                s.Tone(l, step * CampaignBeat / 2f, 0.24f, Waveform.Saw, f, f, 0.5f, Envelope.Hit(0.005f, 0.15f), wrap: true);
            }
        }, FilterKind.LowPass, 900f, loop: true);

        int[] pattern = { 0, 2, 1, 2 };
        s.Layer(b, l =>
        {
            for (int step = 0; step < 64; step++)
            {
                int bar = step / 16;
                float f = SoundSynth.Midi(roots[bar] + 12 + kinds[bar][pattern[step % 4]]);
                s.Tone(l, step * CampaignBeat / 4f, 0.12f, Waveform.Saw, f, f, 0.1f, Envelope.Hit(0.003f, 0.06f), wrap: true);
            }
        }, FilterKind.LowPass, 2500f, loop: true);

        int[] melody = { 74, 77, 74, 73 };
        s.Layer(b, l =>
        {
            for (int bar = 0; bar < 4; bar++)
            {
                float f = SoundSynth.Midi(melody[bar]);
                s.Tone(l, bar * 4 * CampaignBeat, 3.8f * CampaignBeat, Waveform.Saw, f, f, 0.12f, Envelope.Held(0.1f, 0.3f), true, 5f, 0.006f);
                s.Tone(l, bar * 4 * CampaignBeat, 3.8f * CampaignBeat, Waveform.Square, f / 2f, f / 2f, 0.05f, Envelope.Held(0.1f, 0.3f), true);
            }
        }, FilterKind.LowPass, 1800f, loop: true);

        Drums(s, b, CampaignBeat, kickEvery: 1, snareAmp: 0.5f, hatsPerBeat: 4, hatAmp: 0.05f);
    }

    private static void Drums(SoundSynth s, float[] b, float beat, int kickEvery, float snareAmp, int hatsPerBeat, float hatAmp)
    {
        for (int i = 0; i < 16; i++)
        {
            float at = i * beat;
            if (i % kickEvery == 0) s.Tone(b, at, 0.25f, Waveform.Sine, 120f, 45f, 0.8f, Envelope.Hit(0.002f, 0.1f), wrap: true);
            if (i % 2 == 1)
            {
                s.Noise(b, at, 0.2f, snareAmp, Envelope.Hit(0.001f, 0.05f), FilterKind.BandPass, 1800f, 1800f, 0.8f, wrap: true);
                s.Tone(b, at, 0.1f, Waveform.Triangle, 190f, 170f, snareAmp * 0.6f, Envelope.Hit(0.001f, 0.03f), wrap: true);
            }
            for (int h = 0; h < hatsPerBeat; h++)
                s.Noise(b, at + h * beat / hatsPerBeat, 0.04f, hatAmp, Envelope.Hit(0.001f, 0.012f), FilterKind.HighPass, 7000f, 7000f, 0.7f, wrap: true);
        }
    }
}
