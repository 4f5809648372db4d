using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The music of every mode, each piece four loops of different lengths sounding together (see
/// <see cref="MusicStyle"/>): a pad walking the chords, a bass on the key's root, drums with a fill
/// in their last bar, and a melody that plays in some bars and rests in others. The named clip is
/// the pad, carrying the other three as its layers. Every note that rings past a loop's end wraps
/// round into its start, so no loop has a seam.
/// </summary>
internal static class MusicLoops
{
    private static readonly int[] Minor = { 0, 3, 7 };
    private static readonly int[] Major = { 0, 4, 7 };

    /// <summary>Chords as semitones over the root; a negative one is a major chord on the same step.</summary>
    public static readonly MusicStyle[] Styles =
    {
        // Calm and open, brighter than the action so it carries on small speakers.
        new(SoundNames.MenuMusic, 96, 57, new[] { 0, -8, -3, -10 }, 4, 3, 5, 7)
            { Drive = 0.35f, Brightness = 3200f, MelodyShare = 0.6f, Offset = 3f },
        new(SoundNames.CampaignMusic, 120, 50, new[] { 0, 0, -8, -7, 5 }, 5, 3, 4, 7)
            { Drive = 0.8f, Brightness = 2200f, MelodyShare = 0.45f },
        // Sparse and tense: slow, half-time, more rests than notes.
        new(SoundNames.SniperMusic, 80, 52, new[] { 0, -8, 0, -10 }, 4, 5, 3, 7)
            { Drive = 0.3f, Brightness = 1300f, MelodyShare = 0.3f, HalfTime = true, Scale = new[] { 0, 2, 3, 7, 8 } },
        new(SoundNames.ZombieMusic, 90, 45, new[] { 0, 1, 0, -8 }, 4, 3, 5, 7)
            { Drive = 0.55f, Brightness = 1100f, MelodyShare = 0.35f, HalfTime = true, Drone = true, Scale = new[] { 0, 1, 3, 6, 7 } },
        new(SoundNames.MatchMusic, 140, 53, new[] { 0, -8, -3, -10, 5 }, 5, 4, 3, 7)
            { Drive = 1f, Brightness = 2600f, MelodyShare = 0.5f },
    };

    public static IEnumerable<SoundRecipe> All()
    {
        foreach (var style in Styles)
        {
            yield return Loop(style, style.Name, style.PadBars, Pad, 0f) with
            {
                Layers = new[] { Part(style, "bass"), Part(style, "drums"), Part(style, "melody") },
            };
            yield return Loop(style, Part(style, "bass"), style.BassBars, Bass, -1f);
            yield return Loop(style, Part(style, "drums"), style.DrumBars, Drums, -1f);
            yield return Loop(style, Part(style, "melody"), style.MelodyBars, Melody, -3f);
        }
    }

    /// <summary>The name of one of a piece's layers.</summary>
    public static string Part(MusicStyle style, string part) => style.Name + "." + part;

    private static SoundRecipe Loop(MusicStyle style, string name, int bars, Action<SoundSynth, float[], MusicStyle> draw, float offset) =>
        new(name, bars * style.Bar, 0.6f, true, (s, b) => draw(s, b, style)) { Kind = SoundKind.Music, LoudnessOffset = style.Offset + offset };

    private static int[] ChordAt(MusicStyle style, int bar, out int root)
    {
        int c = style.Chords[bar % style.Chords.Length];
        root = style.Root + Math.Abs(c);
        return c < 0 ? Major : Minor;
    }

    private static void Pad(SoundSynth s, float[] b, MusicStyle style)
    {
        float bar = style.Bar;
        s.Layer(b, l =>
        {
            for (int i = 0; i < style.PadBars; i++)
            {
                var chord = ChordAt(style, i, out int root);
                foreach (int iv in chord)
                {
                    float f = SoundSynth.Midi(root + iv);
                    s.Tone(l, i * bar, 1.08f * bar, Waveform.Saw, f, f, 0.09f, Envelope.Held(0.25f * bar, 0.3f * bar), wrap: true);
                    // Detuned a little: the two beat slowly, which warms the chord (and costs far less than vibrato).
                    s.Tone(l, i * bar, 1.08f * bar, Waveform.Saw, f * 1.005f, f * 1.005f, 0.09f, Envelope.Held(0.3f * bar, 0.3f * bar), wrap: true);
                }
                // The chord's fifth an octave up, fading in late, so each bar opens out.
                float top = SoundSynth.Midi(root + 19);
                s.Tone(l, (i + 0.4f) * bar, 0.7f * bar, Waveform.Triangle, top, top, 0.05f, Envelope.Held(0.3f * bar, 0.2f * bar), wrap: true);
            }
            if (style.Drone)
            {
                float low = SoundSynth.Midi(style.Root - 12);
                s.Tone(l, 0f, style.PadBars * bar, Waveform.Saw, low, low, 0.16f, Envelope.Held(0f, 0f), wrap: true);
                s.Tone(l, 0f, style.PadBars * bar, Waveform.Saw, low * 1.012f, low * 1.012f, 0.14f, Envelope.Held(0f, 0f), wrap: true);
            }
        }, FilterKind.LowPass, style.Brightness, loop: true);
        // Air: a breath of noise swelling through each bar.
        for (int i = 0; i < style.PadBars; i++)
            s.Noise(b, i * bar, bar, 0.025f, Envelope.Held(0.5f * bar, 0.4f * bar), FilterKind.BandPass, style.Brightness, style.Brightness * 2f, 1f, wrap: true);
    }

    private static void Bass(SoundSynth s, float[] b, MusicStyle style)
    {
        float step = style.Bar / 8f;
        int[] moves = { 0, 0, 12, 7, 0, 10, 0, 5 };
        s.Layer(b, l =>
        {
            for (int i = 0; i < style.BassBars * 8; i++)
            {
                // Most eighths play, a few rest, a few leap: each bar of the loop its own.
                float roll = s.Random01();
                if (roll < 0.18f && i % 8 != 0) continue;
                int note = style.Root - 12 + (roll > 0.82f ? moves[i % moves.Length] : 0);
                float f = SoundSynth.Midi(note);
                float length = step * (roll > 0.6f ? 1.8f : 0.9f);
                s.Tone(l, i * step, length, Waveform.Saw, f, f, 0.4f, Envelope.Hit(0.004f, length * 0.5f), wrap: true);
                s.Tone(l, i * step, length, Waveform.Sine, f / 2f, f / 2f, 0.35f, Envelope.Hit(0.004f, length * 0.6f), wrap: true);
            }
        }, FilterKind.LowPass, 500f, loop: true);
    }

    private static void Drums(SoundSynth s, float[] b, MusicStyle style)
    {
        float beat = style.Bar / 4f;
        int bars = style.DrumBars;
        for (int bar = 0; bar < bars; bar++)
        {
            bool fill = bar == bars - 1;
            for (int sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                float at = bar * style.Bar + sixteenth * beat / 4f;
                bool onBeat = sixteenth % 4 == 0;
                bool kick = onBeat && (style.Drive >= 0.75f || sixteenth % 8 == 0) || (!onBeat && s.Random01() < style.Drive * 0.12f);
                bool snare = style.HalfTime ? sixteenth == 8 : sixteenth is 4 or 12;
                if (fill && sixteenth >= 12) snare = true;
                if (kick) Kick(s, b, at, 0.8f);
                if (snare) Snare(s, b, at, fill && sixteenth >= 12 ? 0.25f + 0.05f * (sixteenth - 12) : 0.4f);
                int hatEvery = style.Drive >= 0.75f ? 1 : 2;
                if (sixteenth % hatEvery == 0)
                {
                    float accent = onBeat ? 1f : s.Range(0.4f, 0.8f);
                    s.Noise(b, at, 0.05f, 0.08f * accent * (0.4f + style.Drive), Envelope.Hit(0.0008f, 0.014f), FilterKind.HighPass, 7000f, 8000f, 0.7f, wrap: true);
                }
            }
        }
    }

    private static void Kick(SoundSynth s, float[] b, float at, float amp)
    {
        s.Tone(b, at, 0.3f, Waveform.Sine, 130f, 44f, amp, Envelope.Hit(0.002f, 0.09f), wrap: true);
        s.Noise(b, at, 0.02f, amp * 0.3f, Envelope.Hit(0.0005f, 0.004f), FilterKind.BandPass, 3000f, 1500f, 1f, wrap: true);
    }

    private static void Snare(SoundSynth s, float[] b, float at, float amp)
    {
        s.Noise(b, at, 0.22f, amp, Envelope.Hit(0.001f, 0.06f), FilterKind.BandPass, 2200f, 1600f, 0.7f, wrap: true);
        s.Tone(b, at, 0.1f, Waveform.Triangle, 210f, 170f, amp * 0.5f, Envelope.Hit(0.001f, 0.03f), wrap: true);
    }

    private static void Melody(SoundSynth s, float[] b, MusicStyle style)
    {
        float eighth = style.Bar / 8f;
        s.Layer(b, l =>
        {
            int degree = 2;
            for (int bar = 0; bar < style.MelodyBars; bar++)
            {
                if (s.Random01() > style.MelodyShare) continue;
                for (int i = 0; i < 8; i++)
                {
                    if (s.Random01() < 0.45f) continue;
                    // A walk over the scale, mostly by step, now and then a leap.
                    degree = Math.Clamp(degree + (s.Random01() < 0.2f ? (s.Random01() < 0.5f ? -3 : 3) : (s.Random01() < 0.5f ? -1 : 1)), 0, 2 * style.Scale.Length - 1);
                    int note = style.Root + 12 + style.Scale[degree % style.Scale.Length] + 12 * (degree / style.Scale.Length);
                    float f = SoundSynth.Midi(note);
                    float length = eighth * (s.Random01() < 0.3f ? 3f : 1.5f);
                    s.Tone(l, (bar * 8 + i) * eighth, length, Waveform.Triangle, f, f, 0.3f, Envelope.Hit(0.01f, length * 0.5f), true, 5f, 0.004f);
                    s.Tone(l, (bar * 8 + i) * eighth, length, Waveform.Pulse, f, f, 0.06f, Envelope.Hit(0.01f, length * 0.3f), true);
                }
            }
            s.Echo(l, style.Bar * 3f / 16f, 0.35f, 3, wrap: true);
        }, FilterKind.LowPass, 4000f, loop: true);
    }
}
