using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// Short announcements: a jingle that carries the meaning (rising for a start, a fanfare for a win,
/// falling for a defeat) under a recorded voice that says the words, over the radio.
/// </summary>
internal static class Announcements
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Line(SoundNames.LevelStart, LevelStart, "level_start", 0.45f);
        yield return Line(SoundNames.LevelComplete, LevelComplete, "level_complete", 0.5f);
        yield return Line(SoundNames.LevelFail, LevelFail, "level_fail", 0.9f);
        yield return Line(SoundNames.HeadShot, HeadShot, "head_shot", 0.08f);
        yield return Line(SoundNames.WaveStart, WaveStart, "wave_start", 0.6f);
        yield return Line(SoundNames.WaveEnd, WaveEnd, "wave_end", 0.5f);
        yield return Line(SoundNames.AllWavesFinished, AllWaves, "all_waves", 0.7f);
        yield return Line(SoundNames.TeamKill, TeamKill, "tdm_kill", 0.08f);
    }

    /// <summary>The jingle, then the spoken line from <paramref name="speakAt"/> seconds, the clip as long as both need.</summary>
    private static SoundRecipe Line(string name, Action<SoundSynth, float[]> jingle, string line, float speakAt) =>
        new(name, Math.Max(JingleSeconds(name), speakAt + SpokenLines.Seconds(line) + 0.1f), 0.9f, false, (s, b) =>
        {
            jingle(s, b);
            // The jingle sits under the words, so they stay clear.
            for (int i = 0; i < b.Length; i++) b[i] *= 0.35f;
            Speak(s, b, line, speakAt);
        });

    private static float JingleSeconds(string name) => name switch
    {
        SoundNames.LevelComplete or SoundNames.LevelFail => 1.9f,
        SoundNames.AllWavesFinished => 2.5f,
        _ => 1.3f,
    };

    /// <summary>Adds the line through a radio's band (thin lows and highs, a little grit), placed at <paramref name="at"/> seconds.</summary>
    private static void Speak(SoundSynth s, float[] b, string line, float at)
    {
        var voice = (float[])SpokenLines.Get(line, s.SampleRate).Clone();
        s.Filter(voice, FilterKind.HighPass, 280f, 0.7f);
        s.Filter(voice, FilterKind.LowPass, 4200f, 0.7f);
        SoundSynth.Normalise(voice, 1f);
        SoundSynth.Drive(voice, 1.8f);
        int first = (int)(at * s.SampleRate);
        for (int i = 0; i < voice.Length && first + i < b.Length; i++) b[first + i] += voice[i];
    }

    private static void Notes(SoundSynth s, float[] b, float start, float step, float length, Waveform wave, float amp, params int[] midi)
    {
        for (int i = 0; i < midi.Length; i++)
        {
            float f = SoundSynth.Midi(midi[i]);
            s.Tone(b, start + i * step, length, wave, f, f, amp, Envelope.Hit(0.004f, length * 0.4f));
        }
    }

    private static void Chord(SoundSynth s, float[] b, float start, float length, float amp, params int[] midi)
    {
        s.Layer(b, l =>
        {
            foreach (int m in midi)
            {
                float f = SoundSynth.Midi(m);
                s.Tone(l, start, length, Waveform.Saw, f, f, amp, Envelope.Held(0.03f, length * 0.5f), vibratoHz: 5f, vibratoDepth: 0.004f);
            }
        }, FilterKind.LowPass, 2200f);
    }

    private static void LevelStart(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.1f, 0.2f, Waveform.Square, 0.25f, 60, 64, 67, 72);
        Chord(s, b, 0.4f, 0.4f, 0.12f, 60, 67, 72);
    }

    private static void LevelComplete(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.12f, 0.22f, Waveform.Square, 0.22f, 67, 72, 76, 79);
        Chord(s, b, 0.5f, 0.9f, 0.1f, 72, 76, 79, 84);
    }

    private static void LevelFail(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.25f, 0.45f, Waveform.Triangle, 0.35f, 67, 63, 60, 59);
        Chord(s, b, 1.0f, 0.8f, 0.08f, 48, 51, 55);
    }

    private static void HeadShot(SoundSynth s, float[] b)
    {
        // A struck plate: a bright knock of noise and a cluster of inharmonic partials dying at different rates.
        s.Noise(b, 0f, 0.05f, 0.6f, Envelope.Hit(0.0005f, 0.008f), FilterKind.BandPass, 4000f, 2500f, 1.5f);
        float[] partials = { 1870f, 2410f, 3130f, 4270f, 5390f };
        for (int i = 0; i < partials.Length; i++)
            s.Tone(b, 0f, 0.45f, Waveform.Sine, partials[i], partials[i] * 0.985f, 0.22f / (1 + 0.3f * i), Envelope.Hit(0.001f, 0.09f / (1 + 0.5f * i)));
        s.Noise(b, 0f, 0.3f, 0.15f, Envelope.Hit(0.002f, 0.06f), FilterKind.HighPass, 5000f, 5000f);
        s.Noise(b, 0.78f, 0.03f, 0.4f, Envelope.Hit(0.001f, 0.01f), FilterKind.BandPass, 2500f, 2500f, 1f);
    }

    private static void WaveStart(SoundSynth s, float[] b)
    {
        Chord(s, b, 0f, 0.8f, 0.14f, 45, 52, 57);
        for (int i = 0; i < 3; i++)
            s.Tone(b, i * 0.2f, 0.3f, Waveform.Sine, 110f, 45f, 0.7f, Envelope.Hit(0.002f, 0.1f));
    }

    private static void WaveEnd(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.3f, 0.6f, Waveform.Sine, 0.35f, 67, 72);
        Notes(s, b, 0f, 0.3f, 0.6f, Waveform.Triangle, 0.15f, 79, 84);
    }

    private static void AllWaves(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.1f, 0.2f, Waveform.Square, 0.2f, 60, 64, 67, 72, 76, 79);
        Chord(s, b, 0.6f, 1.1f, 0.1f, 60, 64, 67, 72, 76);
    }

    private static void TeamKill(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.08f, 0.3f, Envelope.Held(0.005f, 0.02f), FilterKind.BandPass, 2500f, 2500f, 0.7f);
        // The closing squelch comes once the words are over.
        s.Noise(b, b.Length / (float)s.SampleRate - 0.1f, 0.08f, 0.3f, Envelope.Held(0.005f, 0.02f), FilterKind.BandPass, 2500f, 2500f, 0.7f);
        // Radio band: thin out the lows and the highs.
        s.Filter(b, FilterKind.HighPass, 350f);
        s.Filter(b, FilterKind.LowPass, 3200f);
        SoundSynth.Drive(b, 2.5f);
    }
}
