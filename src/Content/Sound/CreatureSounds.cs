using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>Zombie groans, attack roars and hurt shrieks.</summary>
internal static class CreatureSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(SoundNames.ZombieGroan1, 1.3f, 0.75f, false, (s, b) => Groan(s, b, 72f, 56f, Vowel.Uh, Vowel.O, 1.25f, 0.4f));
        yield return new(SoundNames.ZombieGroan2, 1.6f, 0.75f, false, Gurgle);
        yield return new(SoundNames.ZombieGroan3, 1.05f, 0.75f, false, (s, b) => Groan(s, b, 60f, 88f, Vowel.O, Vowel.A, 1f, 0.6f));
        yield return new(SoundNames.ZombieAttack1, 0.7f, 0.9f, false, (s, b) => Attack(s, b, 125f, 80f, Vowel.A, Vowel.Uh));
        yield return new(SoundNames.ZombieAttack2, 0.7f, 0.9f, false, (s, b) => Attack(s, b, 95f, 140f, Vowel.O, Vowel.E));
        yield return new(SoundNames.ZombieHurt1, 0.4f, 0.85f, false, (s, b) => Hurt(s, b, 230f, 160f, Vowel.E, Vowel.A));
        yield return new(SoundNames.ZombieHurt2, 0.45f, 0.85f, false, (s, b) => Hurt(s, b, 150f, 100f, Vowel.I, Vowel.Uh));
    }

    private static void Groan(SoundSynth s, float[] b, float pitch0, float pitch1, Vowel from, Vowel to, float length, float breath)
    {
        s.Voice(b, 0f, length, pitch0, pitch1, from, to, 1f, new Envelope(0.25f, 0.6f, 0.5f, 0.3f), breath, roughness: 1f);
        s.Noise(b, 0f, length, 0.15f, Envelope.Held(0.3f, 0.3f), FilterKind.BandPass, 500f, 350f, 1.5f);
        SoundSynth.Drive(b, 1.8f);
    }

    private static void Gurgle(SoundSynth s, float[] b)
    {
        // A wet groan: the vowel rolls between open and closed several times.
        var steps = new[] { Vowel.A, Vowel.U, Vowel.Uh, Vowel.U, Vowel.A };
        float part = 1.5f / (steps.Length - 1);
        for (int i = 0; i < steps.Length - 1; i++)
            s.Voice(b, i * part, part * 1.1f, 64f + i * 3f, 62f + i * 2f, steps[i], steps[i + 1], 1f, Envelope.Held(0.06f, 0.06f), 0.5f, 1.4f);
        SoundSynth.Drive(b, 2.2f);
    }

    private static void Attack(SoundSynth s, float[] b, float pitch0, float pitch1, Vowel from, Vowel to)
    {
        s.Voice(b, 0f, 0.5f, pitch0, pitch1, from, to, 1f, new Envelope(0.03f, 0.25f, 0.4f, 0.08f), breath: 0.5f, roughness: 1.5f);
        SoundSynth.Drive(b, 3f);
        s.Noise(b, 0.25f, 0.4f, 0.5f, new Envelope(0.12f, 0.08f, 0f, 0.05f), FilterKind.BandPass, 500f, 2500f, 1.3f);
    }

    private static void Hurt(SoundSynth s, float[] b, float pitch0, float pitch1, Vowel from, Vowel to)
    {
        s.Voice(b, 0f, b.Length / (float)s.SampleRate - 0.02f, pitch0, pitch1, from, to, 1f, new Envelope(0.01f, 0.15f, 0.3f, 0.06f), breath: 0.3f, roughness: 1f);
        SoundSynth.Drive(b, 2f);
    }
}
