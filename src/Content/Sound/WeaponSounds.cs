using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>Reload parts, the empty click, the knife, grenades and blasts.</summary>
internal static class WeaponSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(SoundNames.MagOut, 0.35f, 0.7f, false, MagOut);
        yield return new(SoundNames.MagIn, 0.32f, 0.75f, false, MagIn);
        yield return new(SoundNames.Bolt, 0.48f, 0.75f, false, Bolt);
        yield return new(SoundNames.EmptyClick, 0.08f, 0.9f, false, EmptyClick);
        yield return new(SoundNames.KnifeSwing, 0.4f, 0.7f, false, Knife);
        yield return new(SoundNames.GrenadeThrow, 0.6f, 0.7f, false, Throw);
        yield return Blast(SoundNames.Blast1, 1.6f, Blast1);
        yield return Blast(SoundNames.Blast2, 2.3f, Blast2);
        yield return Blast(SoundNames.Blast3, 1.1f, Blast3);
        yield return new(SoundNames.BodyHit, 0.25f, 0.85f, false, BodyHit);
    }

    private static SoundRecipe Blast(string name, float seconds, Action<SoundSynth, float[]> draw) =>
        new(name, seconds, 0.97f, false, draw) { Kind = SoundKind.Explosion };

    private static void Click(SoundSynth s, float[] b, float at, float centre, float amp)
    {
        s.Noise(b, at, 0.025f, amp, Envelope.Hit(0.0003f, 0.006f), FilterKind.BandPass, centre, centre, 4f);
        s.Tone(b, at, 0.03f, Waveform.Square, centre * 0.25f, centre * 0.18f, amp * 0.3f, Envelope.Hit(0.0003f, 0.008f));
    }

    private static void MagOut(SoundSynth s, float[] b)
    {
        Click(s, b, 0f, 3000f, 1f);
        s.Tone(b, 0.02f, 0.06f, Waveform.Sine, 900f, 880f, 0.3f, Envelope.Hit(0.001f, 0.02f));
        s.Noise(b, 0.05f, 0.22f, 0.4f, Envelope.Held(0.02f, 0.06f), FilterKind.BandPass, 1800f, 1100f, 2f);
    }

    private static void MagIn(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.13f, 0.35f, Envelope.Held(0.02f, 0.03f), FilterKind.BandPass, 1200f, 2000f, 2f);
        Click(s, b, 0.14f, 2500f, 1f);
        Click(s, b, 0.2f, 3400f, 0.7f);
    }

    private static void Bolt(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.12f, 0.4f, Envelope.Held(0.01f, 0.02f), FilterKind.BandPass, 2200f, 3500f, 3f);
        Click(s, b, 0.12f, 1500f, 0.8f);
        s.Noise(b, 0.22f, 0.1f, 0.4f, Envelope.Held(0.01f, 0.02f), FilterKind.BandPass, 3500f, 2000f, 3f);
        s.Noise(b, 0.33f, 0.1f, 1f, Envelope.Hit(0.0005f, 0.02f), FilterKind.LowPass, 4000f, 1500f);
        s.Tone(b, 0.33f, 0.12f, Waveform.Sine, 250f, 200f, 0.5f, Envelope.Hit(0.001f, 0.04f));
    }

    private static void EmptyClick(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.03f, Waveform.Square, 2200f, 2000f, 0.6f, Envelope.Hit(0.0002f, 0.004f));
        s.Noise(b, 0f, 0.02f, 0.5f, Envelope.Hit(0.0002f, 0.004f), FilterKind.HighPass, 5000f, 5000f);
    }

    private static void Knife(SoundSynth s, float[] b) =>
        s.Noise(b, 0f, 0.38f, 1f, new Envelope(0.15f, 0.08f, 0f, 0.05f), FilterKind.BandPass, 600f, 3000f, 1.5f);

    private static void Throw(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.3f, Waveform.Sine, 2800f, 2790f, 0.4f, Envelope.Hit(0.001f, 0.08f));
        s.Tone(b, 0f, 0.3f, Waveform.Sine, 4100f, 4100f, 0.2f, Envelope.Hit(0.001f, 0.05f));
        s.Noise(b, 0.15f, 0.42f, 1f, new Envelope(0.15f, 0.1f, 0f, 0.1f), FilterKind.BandPass, 400f, 1200f, 1.2f);
    }

    /// <summary>
    /// A blast: a sharp front, the deep rumble, a driven punch an octave or two above it so the weight
    /// still comes through speakers that cannot play the rumble, and the fireball's roar, held for a
    /// moment so the blast stands over gunfire rather than flashing past.
    /// </summary>
    private static void Boom(SoundSynth s, float[] b, float low, float length, float cutoff, float decay)
    {
        s.Noise(b, 0f, 0.05f, 0.8f, Envelope.Hit(0.0005f, 0.012f), FilterKind.HighPass, 2000f, 2000f);
        s.Tone(b, 0f, length * 0.8f, Waveform.Sine, low * 2.8f, low, 0.6f, Envelope.Hit(0.003f, decay));
        s.Layer(b, l =>
        {
            s.Tone(l, 0f, length * 0.6f, Waveform.Sine, low * 9f, low * 4.5f, 1f, Envelope.Hit(0.002f, decay * 0.5f));
            s.Noise(l, 0f, length * 0.7f, 0.9f, Envelope.Hit(0.002f, decay * 0.7f), FilterKind.BandPass, 450f, 160f, 0.7f);
            SoundSynth.Drive(l, 3f);
        }, FilterKind.None, 0f);
        s.Noise(b, 0f, length, 1f, Envelope.Hit(0.002f, decay * 1.2f), FilterKind.LowPass, cutoff, 120f);
        s.Noise(b, 0.01f, 0.5f, 1f, Envelope.Held(0.03f, 0.3f), FilterKind.LowPass, cutoff * 0.8f, 400f);
    }

    private static void Blast1(SoundSynth s, float[] b)
    {
        Boom(s, b, 25f, 1.5f, 2500f, 0.35f);
        SoundSynth.Drive(b, 2.5f);
    }

    private static void Blast2(SoundSynth s, float[] b)
    {
        Boom(s, b, 28f, 2.1f, 1800f, 0.5f);
        for (int i = 0; i < 24; i++)
        {
            float at = s.Range(0.3f, 1.6f);
            float centre = s.Range(1500f, 5000f);
            s.Noise(b, at, 0.05f, s.Range(0.1f, 0.3f), Envelope.Hit(0.0005f, 0.012f), FilterKind.BandPass, centre, centre, 3f);
        }
        s.Echo(b, 0.31f, 0.3f, 3);
        SoundSynth.Drive(b, 2f);
    }

    private static void Blast3(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 1f, 1f, Envelope.Hit(0.001f, 0.15f), FilterKind.LowPass, 6000f, 300f);
        s.Tone(b, 0f, 0.6f, Waveform.Square, 190f, 70f, 0.6f, Envelope.Hit(0.002f, 0.12f));
        SoundSynth.Drive(b, 4f);
    }

    private static void BodyHit(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.2f, 1f, Envelope.Hit(0.001f, 0.03f), FilterKind.LowPass, 1500f, 300f);
        s.Tone(b, 0f, 0.2f, Waveform.Sine, 160f, 60f, 0.8f, Envelope.Hit(0.001f, 0.05f));
    }
}
