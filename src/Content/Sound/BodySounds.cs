using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>Footstep loops, jump and landing, hurt voices, the shield breaking and the pickup chime.</summary>
internal static class BodySounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(SoundNames.WalkLoop, 1.0f, 0.9f, true, Walk) { Kind = SoundKind.Footstep };
        yield return new(SoundNames.RunLoop, 0.64f, 0.9f, true, Run) { Kind = SoundKind.Footstep };
        // Crouching is for sneaking: its steps are meant to be heard as quieter.
        yield return new(SoundNames.CrouchLoop, 1.4f, 0.9f, true, Crouch) { Kind = SoundKind.Footstep, LoudnessOffset = -6f };
        yield return new(SoundNames.ClimbLoop, 0.9f, 0.9f, true, Climb) { Kind = SoundKind.Footstep };
        yield return new(SoundNames.Jump, 0.35f, 0.9f, false, Jump);
        yield return new(SoundNames.Land, 0.35f, 0.9f, false, Land) { Kind = SoundKind.Footstep };
        yield return new(SoundNames.PlayerHurt1, 0.4f, 0.8f, false, (s, b) => Hurt(s, b, 150f, 110f, Vowel.Uh, Vowel.A, 0.36f));
        yield return new(SoundNames.PlayerHurt2, 0.5f, 0.8f, false, (s, b) => Hurt(s, b, 175f, 120f, Vowel.A, Vowel.O, 0.46f));
        yield return new(SoundNames.PlayerHurt3, 0.32f, 0.8f, false, (s, b) => Hurt(s, b, 135f, 92f, Vowel.E, Vowel.Uh, 0.3f));
        yield return new(SoundNames.SoldierHurt, 0.55f, 0.85f, false, SoldierHurt);
        yield return new(SoundNames.ShieldBreak, 0.9f, 0.9f, false, ShieldBreak) { Kind = SoundKind.Handling };
        yield return new(SoundNames.Pickup, 0.36f, 0.9f, false, Pickup) { Kind = SoundKind.Handling };
    }

    /// <summary>One footfall: a muffled thud with a little grit on top; brighter and shorter for harder steps.</summary>
    private static void Step(SoundSynth s, float[] b, float at, float amp, float cutoff, float length)
    {
        s.Noise(b, at, length, amp, Envelope.Hit(0.002f, length * 0.3f), FilterKind.LowPass, cutoff, cutoff * 0.4f, 0.7f, wrap: true);
        s.Tone(b, at, 0.06f, Waveform.Sine, 90f, 60f, amp * 0.5f, Envelope.Hit(0.001f, 0.02f), wrap: true);
        s.Noise(b, at + 0.01f, 0.03f, amp * 0.2f, Envelope.Hit(0.001f, 0.008f), FilterKind.BandPass, 3000f, 3000f, 1f, wrap: true);
    }

    private static void Walk(SoundSynth s, float[] b)
    {
        Step(s, b, 0f, 0.8f, 1800f, 0.12f);
        Step(s, b, 0.5f, 0.75f, 1700f, 0.12f);
    }

    private static void Run(SoundSynth s, float[] b)
    {
        Step(s, b, 0f, 1f, 3500f, 0.1f);
        Step(s, b, 0.32f, 1f, 3300f, 0.1f);
        s.Noise(b, 0.1f, 0.2f, 0.12f, Envelope.Held(0.05f, 0.08f), FilterKind.BandPass, 1500f, 1800f, 1f, wrap: true);
        s.Noise(b, 0.42f, 0.2f, 0.12f, Envelope.Held(0.05f, 0.08f), FilterKind.BandPass, 1500f, 1800f, 1f, wrap: true);
    }

    private static void Crouch(SoundSynth s, float[] b)
    {
        Step(s, b, 0f, 0.45f, 900f, 0.2f);
        Step(s, b, 0.7f, 0.4f, 850f, 0.2f);
    }

    private static void Rung(SoundSynth s, float[] b, float at)
    {
        s.Tone(b, at, 0.3f, Waveform.Triangle, 620f, 615f, 0.5f, Envelope.Hit(0.001f, 0.12f), wrap: true);
        s.Tone(b, at, 0.25f, Waveform.Sine, 1250f, 1248f, 0.3f, Envelope.Hit(0.001f, 0.08f), wrap: true);
        s.Noise(b, at, 0.03f, 0.4f, Envelope.Hit(0.0005f, 0.008f), FilterKind.BandPass, 2000f, 2000f, 5f, wrap: true);
    }

    private static void Climb(SoundSynth s, float[] b)
    {
        Rung(s, b, 0f);
        Rung(s, b, 0.45f);
    }

    private static void Jump(SoundSynth s, float[] b)
    {
        s.Voice(b, 0f, 0.16f, 180f, 220f, Vowel.Uh, Vowel.A, 0.6f, Envelope.Hit(0.01f, 0.08f), breath: 0.3f);
        s.Noise(b, 0.02f, 0.22f, 0.4f, Envelope.Held(0.03f, 0.1f), FilterKind.BandPass, 800f, 2000f, 1f);
    }

    private static void Land(SoundSynth s, float[] b)
    {
        // Boots meeting the ground: a dull thud of noise, the body's few low inharmonic partials, grit scattering.
        s.Noise(b, 0f, 0.25f, 1.2f, Envelope.Hit(0.001f, 0.05f), FilterKind.LowPass, 900f, 180f, 0.8f);
        foreach (var (hz, amp) in new[] { (73f, 0.3f), (118f, 0.22f), (187f, 0.15f), (262f, 0.1f) })
            s.Tone(b, 0f, 0.15f, Waveform.Sine, hz * 1.3f, hz, amp, Envelope.Hit(0.001f, 0.035f));
        s.Noise(b, 0.01f, 0.12f, 0.3f, Envelope.Hit(0.001f, 0.03f), FilterKind.BandPass, 3000f, 2000f, 1.5f);
    }

    private static void Hurt(SoundSynth s, float[] b, float pitch0, float pitch1, Vowel from, Vowel to, float length)
    {
        s.Voice(b, 0f, length, pitch0, pitch1, from, to, 1f, new Envelope(0.02f, length * 0.5f, 0.3f, 0.08f), breath: 0.25f, roughness: 0.4f);
        SoundSynth.Drive(b, 1.5f);
    }

    private static void SoldierHurt(SoundSynth s, float[] b)
    {
        s.Voice(b, 0f, 0.52f, 110f, 75f, Vowel.A, Vowel.Uh, 1f, new Envelope(0.03f, 0.25f, 0.3f, 0.1f), breath: 0.3f, roughness: 0.6f);
        SoundSynth.Drive(b, 2f);
    }

    private static void ShieldBreak(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.3f, Waveform.Sine, 200f, 80f, 0.5f, Envelope.Hit(0.001f, 0.08f));
        s.Noise(b, 0f, 0.5f, 0.6f, Envelope.Hit(0.001f, 0.15f), FilterKind.HighPass, 3000f, 3000f);
        for (int i = 0; i < 30; i++)
        {
            float f = s.Range(2000f, 6000f);
            s.Tone(b, s.Range(0f, 0.25f), s.Range(0.2f, 0.5f), Waveform.Sine, f, f * 0.98f, s.Range(0.1f, 0.3f),
                Envelope.Hit(0.001f, s.Range(0.05f, 0.15f)));
        }
    }

    private static void Pickup(SoundSynth s, float[] b)
    {
        float[] notes = { 76f, 81f, 88f };
        for (int i = 0; i < notes.Length; i++)
        {
            float f = SoundSynth.Midi(notes[i]);
            s.Tone(b, i * 0.07f, 0.16f, Waveform.Square, f, f, 0.3f, Envelope.Hit(0.002f, 0.06f));
            s.Tone(b, i * 0.07f, 0.2f, Waveform.Sine, f * 2f, f * 2f, 0.2f, Envelope.Hit(0.002f, 0.08f));
        }
    }
}
