/*
 * Draws eight one-shot clips from tones, noise and a synthetic voice. The recipes only pair names
 * and lengths with drawing methods; the drawing happens later, when SoundLibrary invokes Render
 * with a synthesiser and buffer of that recipe's own, so parallel draws share nothing here.
 * Drawing methods add layers into the buffer at times in seconds, mostly through the shared
 * helpers. Noise and voices take random values from one running state, so reordering, adding or
 * lengthening such a layer changes the noise of those after it. ClipLoudness rescales the finished
 * clip, so amplitudes mainly set the balance between layers.
 */
namespace Stormline.Platform.Audio;

/// <summary>
/// Short announcements: a jingle that carries the meaning (rising for a start, a fanfare for a win,
/// falling for a defeat) with a formant voice over it whose syllables follow the words' rhythm.
/// </summary>
internal static class Announcements
{
    private enum Onset { None, Hiss, Burst }

    /// <summary>
    /// Kind stays null on these recipes, and SoundLibrary.Build throws on a null kind, so it has to
    /// be set before they reach it.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        // The length must cover the last layer, because samples past the buffer's end are dropped:
        // here the voice ends at 0.75 + 0.02 + 0.4 = 1.17 s of 1.3.
        yield return new(SoundNames.LevelStart, 1.3f, 0.85f, false, LevelStart);
        yield return new(SoundNames.LevelComplete, 1.9f, 0.85f, false, LevelComplete);
        yield return new(SoundNames.LevelFail, 1.9f, 0.8f, false, LevelFail);
        yield return new(SoundNames.HeadShot, 0.9f, 0.9f, false, HeadShot);
        yield return new(SoundNames.WaveStart, 1.5f, 0.85f, false, WaveStart);
        yield return new(SoundNames.WaveEnd, 1.4f, 0.8f, false, WaveEnd);
        yield return new(SoundNames.AllWavesFinished, 2.5f, 0.85f, false, AllWaves);
        yield return new(SoundNames.TeamKill, 1.1f, 0.85f, false, TeamKill);
    }

    /// <summary>
    /// An onset delays the voice without shortening it, so a hissed syllable ends at at + 0.07 +
    /// length.
    /// </summary>
    private static void Syllable(SoundSynth s, float[] b, float at, float length, float pitch0, float pitch1, Vowel v0, Vowel v1, Onset onset)
    {
        float start = at;
        if (onset == Onset.Hiss)
        {
            // The hiss lasts 0.09 s but the voice enters after 0.07, so they overlap by 20 ms and
            // leave no gap.
            s.Noise(b, at, 0.09f, 0.35f, Envelope.Held(0.02f, 0.03f), FilterKind.HighPass, 2800f, 2800f);
            start += 0.07f;
        }
        else if (onset == Onset.Burst)
        {
            s.Noise(b, at, 0.025f, 0.5f, Envelope.Hit(0.001f, 0.008f), FilterKind.BandPass, 2000f, 2000f, 0.8f);
            start += 0.02f;
        }
        s.Voice(b, start, length, pitch0, pitch1, v0, v1, 0.9f, new Envelope(0.02f, length, 0.7f, 0.06f), breath: 0.08f);
    }

    /// <summary>
    /// A length greater than the step makes notes ring into each other: step 0.1 with length 0.2
    /// keeps two sounding at once.
    /// </summary>
    private static void Notes(SoundSynth s, float[] b, float start, float step, float length, Waveform wave, float amp, params int[] midi)
    {
        for (int i = 0; i < midi.Length; i++)
        {
            float f = SoundSynth.Midi(midi[i]);
            s.Tone(b, start + i * step, length, wave, f, f, amp, Envelope.Hit(0.004f, length * 0.4f));
        }
    }

    /// <summary>
    /// Notes add up, so five at 0.1 can reach 0.5 before filtering; each fades over the second half
    /// of its length.
    /// </summary>
    private static void Chord(SoundSynth s, float[] b, float start, float length, float amp, params int[] midi)
    {
        // A separate layer keeps the low-pass off whatever is already in the buffer.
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
        Syllable(s, b, 0.75f, 0.4f, 170f, 200f, Vowel.O, Vowel.U, Onset.Burst);   // "go"
    }

    private static void LevelComplete(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.12f, 0.22f, Waveform.Square, 0.22f, 67, 72, 76, 79);
        Chord(s, b, 0.5f, 0.9f, 0.1f, 72, 76, 79, 84);
        Syllable(s, b, 0.9f, 0.16f, 150f, 155f, Vowel.Uh, Vowel.Uh, Onset.Burst);  // "com-"
        Syllable(s, b, 1.08f, 0.4f, 165f, 140f, Vowel.I, Vowel.E, Onset.Burst);    // "-plete"
    }

    private static void LevelFail(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.25f, 0.45f, Waveform.Triangle, 0.35f, 67, 63, 60, 59);
        Chord(s, b, 1.0f, 0.8f, 0.08f, 48, 51, 55);
        Syllable(s, b, 1.15f, 0.45f, 130f, 95f, Vowel.E, Vowel.I, Onset.Hiss);    // "fail"
    }

    private static void HeadShot(SoundSynth s, float[] b)
    {
        // The ring has decayed to about a fifth when the first voice enters at 0.19 s.
        s.Tone(b, 0f, 0.5f, Waveform.Sine, 2000f, 1990f, 0.4f, Envelope.Hit(0.001f, 0.12f));
        s.Tone(b, 0f, 0.4f, Waveform.Sine, 3000f, 2990f, 0.2f, Envelope.Hit(0.001f, 0.08f));
        Syllable(s, b, 0.12f, 0.2f, 180f, 175f, Vowel.E, Vowel.E, Onset.Hiss);    // "head"
        Syllable(s, b, 0.42f, 0.3f, 190f, 150f, Vowel.O, Vowel.O, Onset.Hiss);    // "shot"
        // Starts 10 ms before the voice ends at 0.79 s, closing the word with a click.
        s.Noise(b, 0.78f, 0.03f, 0.4f, Envelope.Hit(0.001f, 0.01f), FilterKind.BandPass, 2500f, 2500f, 1f);
    }

    private static void WaveStart(SoundSynth s, float[] b)
    {
        Chord(s, b, 0f, 0.8f, 0.14f, 45, 52, 57);
        for (int i = 0; i < 3; i++)
            s.Tone(b, i * 0.2f, 0.3f, Waveform.Sine, 110f, 45f, 0.7f, Envelope.Hit(0.002f, 0.1f));
        Syllable(s, b, 0.8f, 0.45f, 140f, 120f, Vowel.U, Vowel.E, Onset.None);   // "wave"
    }

    private static void WaveEnd(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.3f, 0.6f, Waveform.Sine, 0.35f, 67, 72);
        // Doubles the two notes an octave (12 semitones) higher, more quietly.
        Notes(s, b, 0f, 0.3f, 0.6f, Waveform.Triangle, 0.15f, 79, 84);
        Syllable(s, b, 0.75f, 0.45f, 160f, 150f, Vowel.I, Vowel.A, Onset.Burst);  // "clear"
    }

    private static void AllWaves(SoundSynth s, float[] b)
    {
        Notes(s, b, 0f, 0.1f, 0.2f, Waveform.Square, 0.2f, 60, 64, 67, 72, 76, 79);
        Chord(s, b, 0.6f, 1.1f, 0.1f, 60, 64, 67, 72, 76);
        Syllable(s, b, 1.2f, 0.2f, 160f, 170f, Vowel.I, Vowel.I, Onset.None);     // "vic-"
        Syllable(s, b, 1.45f, 0.18f, 175f, 165f, Vowel.O, Vowel.O, Onset.Burst);  // "-to-"
        Syllable(s, b, 1.66f, 0.4f, 170f, 130f, Vowel.I, Vowel.E, Onset.None);    // "-ry"
    }

    private static void TeamKill(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.08f, 0.3f, Envelope.Held(0.005f, 0.02f), FilterKind.BandPass, 2500f, 2500f, 0.7f);
        Syllable(s, b, 0.1f, 0.22f, 145f, 140f, Vowel.I, Vowel.I, Onset.Burst);   // "kill"
        Syllable(s, b, 0.4f, 0.14f, 140f, 138f, Vowel.Uh, Vowel.Uh, Onset.Burst); // "con-"
        Syllable(s, b, 0.58f, 0.34f, 150f, 115f, Vowel.E, Vowel.Uh, Onset.Hiss);  // "-firmed"
        s.Noise(b, 0.98f, 0.08f, 0.3f, Envelope.Held(0.005f, 0.02f), FilterKind.BandPass, 2500f, 2500f, 0.7f);
        // Radio band: thin out the lows and the highs.
        s.Filter(b, FilterKind.HighPass, 350f);
        // Both filters rewrite the whole buffer, so a layer added after them would miss the radio
        // band.
        s.Filter(b, FilterKind.LowPass, 3200f);
        SoundSynth.Drive(b, 2.5f);
    }
}
