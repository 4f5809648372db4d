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
    /// A blast in three parts. The crack: a few milliseconds of full-band noise, the shock front. The
    /// push: a swell of noise below 100 Hz that holds for a moment, with a falling sine too short and
    /// too bent to ring as a note, and a driven upper-bass copy so the weight still comes through
    /// small speakers. The tail: the fireball's roar darkening as it dies, and debris, many short
    /// gritty ticks falling thinner and further apart, over a low rumble rolling away.
    /// </summary>
    private static void Boom(SoundSynth s, float[] b, float low, float push, float roar, float debris, int bits)
    {
        float seconds = b.Length / (float)s.SampleRate;
        // The crack.
        s.Noise(b, 0f, 0.03f, 1.1f, Envelope.Hit(0.0003f, 0.006f), FilterKind.HighPass, 900f, 900f);
        s.Noise(b, 0f, 0.06f, 0.6f, Envelope.Hit(0.0005f, 0.015f), FilterKind.BandPass, 3500f, 1200f, 0.5f);
        // The push.
        s.Layer(b, l =>
        {
            s.Noise(l, 0f, push * 5f, 4.5f, new Envelope(0.006f, push, 0f, 0.05f), FilterKind.LowPass, low * 5f, low * 2f, 0.6f);
            s.Tone(l, 0f, push * 2.5f, Waveform.Sine, low * 2.2f, low * 0.7f, 0.25f, Envelope.Hit(0.004f, push * 0.5f));
            SoundSynth.Drive(l, 1.6f);
        }, FilterKind.None, 0f);
        s.Layer(b, l =>
        {
            s.Noise(l, 0f, push * 4f, 2.4f, Envelope.Hit(0.002f, push * 0.8f), FilterKind.BandPass, low * 6f, low * 3f, 0.8f);
            SoundSynth.Drive(l, 2.5f);
        }, FilterKind.None, 0f);
        // The roar.
        s.Noise(b, 0.005f, roar * 5f, 0.9f, new Envelope(0.02f, roar, 0f, 0.1f), FilterKind.LowPass, 3600f, 300f, 0.6f);
        // The debris and the rumble.
        for (int i = 0; i < bits; i++)
        {
            float u = s.Random01();
            float at = 0.08f + debris * u * u;
            float centre = s.Range(900f, 6000f);
            float amp = s.Range(0.05f, 0.2f) * (1f - 0.6f * u);
            s.Noise(b, at, 0.04f, amp, Envelope.Hit(0.0005f, s.Range(0.004f, 0.015f)), FilterKind.BandPass, centre, centre * 0.8f, 2.5f);
        }
        s.Noise(b, 0.1f, seconds - 0.1f, 0.35f, new Envelope(0.15f, seconds * 0.35f, 0f, 0.2f), FilterKind.LowPass, 420f, 90f, 0.8f);
    }

    /// <summary>The grenade in the open: a hard crack, a short deep push, debris raining for a second.</summary>
    private static void Blast1(SoundSynth s, float[] b)
    {
        Boom(s, b, 38f, 0.16f, 0.3f, 1.0f, 60);
        SoundSynth.Drive(b, 2.8f);
    }

    /// <summary>A bigger blast among buildings: a longer push, the walls answering, debris falling for longer.</summary>
    private static void Blast2(SoundSynth s, float[] b)
    {
        Boom(s, b, 30f, 0.22f, 0.32f, 1.5f, 90);
        s.Echo(b, 0.23f, 0.3f, 3);
        SoundSynth.Drive(b, 2.5f);
    }

    /// <summary>A close, dry blast: the sharpest crack, fragments fizzing past, the shortest push and little left after.</summary>
    private static void Blast3(SoundSynth s, float[] b)
    {
        Boom(s, b, 44f, 0.12f, 0.2f, 0.7f, 40);
        // Close by, the casing's fragments fizz past: a bright spray over the crack.
        s.Noise(b, 0.002f, 0.3f, 0.8f, Envelope.Hit(0.001f, 0.05f), FilterKind.HighPass, 2500f, 4500f);
        SoundSynth.Drive(b, 3.8f);
    }

    private static void BodyHit(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.2f, 1f, Envelope.Hit(0.001f, 0.03f), FilterKind.LowPass, 1500f, 300f);
        s.Tone(b, 0f, 0.2f, Waveform.Sine, 160f, 60f, 0.8f, Envelope.Hit(0.001f, 0.05f));
    }
}
