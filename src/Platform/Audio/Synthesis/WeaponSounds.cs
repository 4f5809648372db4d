/*
 * Describes each weapon sound as a recipe, pairing a name, a length and levels with a method that
 * draws the sound into a sample buffer. Gunshots share one drawing method, Fire, and differ only
 * in their row of GunVoice numbers, while two of the three blasts share Boom and the remaining
 * sounds have a method each. Drawing methods build a sound by layering noise bursts and tones from
 * the SoundSynth they are handed, with times in seconds from the buffer's start. Order matters
 * where Echo or Drive is called, since each works on what the buffer holds by then.
 */
namespace Stormline.Platform.Audio;

/// <summary>Gunshots, reload parts, the empty click, the knife, grenades and blasts.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// An iterator, so recipes are made as the caller enumerates, and making one draws nothing. The
    /// seconds given here should cover the last event in the drawing method: Bolt's final tone
    /// starts at 0.33 and lasts 0.12, ending at 0.45 of its 0.48 seconds.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Shot(SoundNames.PistolShot, 0.45f, Pistol);
        yield return Shot(SoundNames.MagnumShot, 0.8f, Magnum);
        yield return Shot(SoundNames.CarbineShot, 0.7f, Carbine);
        yield return Shot(SoundNames.RifleShot, 0.8f, AssaultRifle);
        yield return Shot(SoundNames.MachineGunShot, 0.45f, BeltFed);
        yield return Shot(SoundNames.MarksmanShot, 1.2f, Marksman);
        yield return Shot(SoundNames.SniperShot, 1.9f, Sniper);
        yield return Shot(SoundNames.RailShot, 1.7f, Rail);
        yield return Shot(SoundNames.ShotgunShot, 0.9f, Shotgun);
        yield return new(SoundNames.MagOut, 0.35f, 0.7f, false, MagOut);
        yield return new(SoundNames.MagIn, 0.32f, 0.75f, false, MagIn);
        yield return new(SoundNames.Bolt, 0.48f, 0.75f, false, Bolt);
        yield return new(SoundNames.EmptyClick, 0.08f, 0.6f, false, EmptyClick);
        yield return new(SoundNames.KnifeSwing, 0.4f, 0.7f, false, Knife);
        yield return new(SoundNames.GrenadeThrow, 0.6f, 0.7f, false, Throw);
        yield return Blast(SoundNames.Blast1, 1.6f, Blast1);
        yield return Blast(SoundNames.Blast2, 2.3f, Blast2);
        yield return Blast(SoundNames.Blast3, 1.1f, Blast3);
        yield return new(SoundNames.BodyHit, 0.25f, 0.85f, false, BodyHit);
    }

    /// <summary>
    /// The lambda captures the voice, which gives Fire the two-argument shape a recipe expects.
    /// </summary>
    private static SoundRecipe Shot(string name, float seconds, GunVoice v) =>
        new(name, seconds, 0.97f, false, (s, b) => Fire(s, b, v)) { Kind = SoundKind.Gunshot };

    private static SoundRecipe Blast(string name, float seconds, Action<SoundSynth, float[]> draw) =>
        new(name, seconds, 0.97f, false, draw) { Kind = SoundKind.Explosion };

    // Columns: crack; body Hz, Q, decay; punch Hz, decay, level; tail decay, Hz, level; echo delay,
    // feedback, taps; drive; action time and pitch (0 for none).
    private static readonly GunVoice Pistol = new(0.3f, 1900f, 1.1f, 0.018f, 240f, 0.020f, 0.7f, 0.10f, 2600f, 0.25f, 0.06f, 0.22f, 2, 2.2f, 0.035f, 3800f);
    private static readonly GunVoice Magnum = new(0.35f, 850f, 0.9f, 0.040f, 150f, 0.045f, 1.0f, 0.28f, 1500f, 0.45f, 0.11f, 0.3f, 3, 2.6f, 0f, 0f);
    private static readonly GunVoice Carbine = new(0.6f, 1300f, 0.8f, 0.028f, 210f, 0.030f, 0.8f, 0.22f, 3200f, 0.35f, 0.08f, 0.25f, 3, 2.4f, 0.045f, 2900f);
    private static readonly GunVoice AssaultRifle = new(0.75f, 700f, 0.8f, 0.035f, 170f, 0.035f, 0.9f, 0.26f, 2200f, 0.4f, 0.10f, 0.28f, 3, 2.8f, 0.05f, 2400f);
    private static readonly GunVoice BeltFed = new(0.6f, 520f, 0.5f, 0.030f, 130f, 0.040f, 1.1f, 0.12f, 1400f, 0.3f, 0.07f, 0.2f, 2, 3.4f, 0.03f, 1700f);
    private static readonly GunVoice Marksman = new(0.9f, 950f, 0.7f, 0.045f, 160f, 0.05f, 0.9f, 0.45f, 2400f, 0.45f, 0.14f, 0.32f, 4, 2.4f, 0f, 0f);
    /// <summary>
    /// The longest tail decay and widest echo spacing of the table: five taps 0.24 s apart reach
    /// 1.2 s, which the recipe's 1.9 s has room for.
    /// </summary>
    private static readonly GunVoice Sniper = new(1.0f, 480f, 0.7f, 0.07f, 115f, 0.09f, 1.2f, 0.75f, 1600f, 0.55f, 0.24f, 0.38f, 5, 2.6f, 0f, 0f);
    /// <summary>
    /// The highest body pitch and by far the narrowest band (Q 3.5 against 1.1 or less elsewhere)
    /// make this body ring towards a pitch where the others are broad noise.
    /// </summary>
    private static readonly GunVoice Rail = new(0.8f, 2600f, 3.5f, 0.12f, 95f, 0.12f, 1.2f, 0.6f, 5000f, 0.4f, 0.2f, 0.35f, 5, 1.8f, 0f, 0f);
    /// <summary>
    /// Crack 0 leaves out the high front. The action comes at 0.3 s, well clear of the report,
    /// where the other voices that have one place it within 0.05 s.
    /// </summary>
    private static readonly GunVoice Shotgun = new(0f, 300f, 0.45f, 0.06f, 140f, 0.07f, 1.3f, 0.35f, 1200f, 0.5f, 0.13f, 0.3f, 3, 3.0f, 0.3f, 1200f);

    /// <summary>
    /// One report: crack, blast body, upper-bass punch (driven, so its harmonics carry on small
    /// speakers), then the room's tail with darkening echoes, and the action's clack.
    /// </summary>
    private static void Fire(SoundSynth s, float[] b, GunVoice v)
    {
        // Samples to seconds: 19845 samples at 44100 Hz give 0.45. It caps the parts below, so a
        // voice with long decays can't ask for more than the buffer holds.
        float length = b.Length / (float)s.SampleRate;
        if (v.Crack > 0f)
            s.Noise(b, 0f, 0.006f, v.Crack, Envelope.Hit(0.0002f, 0.0012f), FilterKind.HighPass, 3500f, 3500f);
        // Eight decay times let the burst die away before it is cut: 0.144 s for the pistol's
        // 0.018. The band falls an octave around BodyHz, 2660 to 1330 Hz for the pistol.
        s.Noise(b, 0f, Math.Min(length, v.BodyDecay * 8f), 1f, Envelope.Hit(0.0004f, v.BodyDecay), FilterKind.BandPass, v.BodyHz * 1.4f, v.BodyHz * 0.7f, v.BodyQ);
        // The punch is drawn in a layer of its own so that the drive inside it distorts the punch
        // alone. The voice's final Drive then shapes it a second time with everything else.
        s.Layer(b, l =>
        {
            // Mostly shaped noise, with only a short sine under it: a longer one would ring as a note.
            s.Tone(l, 0f, Math.Min(length, v.PunchDecay * 4f), Waveform.Sine, v.PunchHz * 2.5f, v.PunchHz, v.Punch * 0.25f, Envelope.Hit(0.0008f, v.PunchDecay * 0.4f));
            s.Noise(l, 0f, Math.Min(length, v.PunchDecay * 6f), v.Punch * 1.2f, Envelope.Hit(0.0006f, v.PunchDecay), FilterKind.BandPass, v.PunchHz * 2.5f, v.PunchHz * 1.2f, 0.8f);
            SoundSynth.Drive(l, 2.5f);
        }, FilterKind.None, 0f);
        // Starts 4 ms in, so its duration is shortened by the same amount to end with the buffer.
        s.Noise(b, 0.004f, length - 0.004f, v.Tail, Envelope.Hit(0.01f, v.TailDecay), FilterKind.LowPass, v.TailHz, v.TailHz * 0.3f, 0.6f);
        // Comes before the clack, so the echoes repeat the report but not the action.
        s.Echo(b, v.EchoDelay, v.EchoFeedback, v.EchoTaps);
        // Zero means no action, so a clack can't be placed at the very start.
        if (v.ActionAt > 0f) Clack(s, b, v.ActionAt, v.ActionHz);
        // Last, so that body, punch, tail, echoes and clack are all saturated together; a part
        // added after this would stay outside the drive.
        SoundSynth.Drive(b, v.Drive);
    }

    /// <summary>The action cycling: a short metallic knock with a ring above it.</summary>
    private static void Clack(SoundSynth s, float[] b, float at, float hz)
    {
        s.Noise(b, at, 0.03f, 0.12f, Envelope.Hit(0.0003f, 0.006f), FilterKind.BandPass, hz, hz, 3f);
        // Pitched from the knock: 3800 Hz gives a ring sliding from 5700 to 5624 Hz, at a third of
        // the knock's level but with twice its decay.
        s.Tone(b, at, 0.05f, Waveform.Sine, hz * 1.5f, hz * 1.48f, 0.04f, Envelope.Hit(0.0003f, 0.012f));
    }

    /// <summary>
    /// One contact of metal parts, shared by the magazine and bolt sounds. Both layers follow
    /// centre and amp: a centre of 3000 puts the square tone at 750 falling to 540 Hz, under the
    /// noise.
    /// </summary>
    private static void Click(SoundSynth s, float[] b, float at, float centre, float amp)
    {
        s.Noise(b, at, 0.025f, amp, Envelope.Hit(0.0003f, 0.006f), FilterKind.BandPass, centre, centre, 4f);
        s.Tone(b, at, 0.03f, Waveform.Square, centre * 0.25f, centre * 0.18f, amp * 0.3f, Envelope.Hit(0.0003f, 0.008f));
    }

    /// <summary>
    /// The catch clicks first, then the slide's band falls in pitch; MagIn reverses both, with a
    /// rising slide that ends at 0.13 s, just before its first click.
    /// </summary>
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

    /// <summary>
    /// Two strokes: a rising scrape that ends in a click at 0.12 s, then a falling one that ends at
    /// 0.32 s, just before the heavy closing knock at 0.33.
    /// </summary>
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

    /// <summary>
    /// Two short high tones ring at once, and the rising whoosh enters under them at 0.15 s, ending
    /// at 0.57 of the recipe's 0.6 s.
    /// </summary>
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
        // With low at 25 the rumble falls from 70 to 25 Hz, while the punch below runs from 225 to
        // 112.5 Hz.
        s.Tone(b, 0f, length * 0.8f, Waveform.Sine, low * 2.8f, low, 0.6f, Envelope.Hit(0.003f, decay));
        s.Layer(b, l =>
        {
            s.Tone(l, 0f, length * 0.6f, Waveform.Sine, low * 9f, low * 4.5f, 1f, Envelope.Hit(0.002f, decay * 0.5f));
            s.Noise(l, 0f, length * 0.7f, 0.9f, Envelope.Hit(0.002f, decay * 0.7f), FilterKind.BandPass, 450f, 160f, 0.7f);
            SoundSynth.Drive(l, 3f);
        }, FilterKind.None, 0f);
        s.Noise(b, 0f, length, 1f, Envelope.Hit(0.002f, decay * 1.2f), FilterKind.LowPass, cutoff, 120f);
        // The held roar lasts 0.4 s whatever the length argument, so a shorter blast needs a
        // buffer of at least 0.41 s.
        s.Noise(b, 0.01f, 0.4f, 0.6f, Envelope.Held(0.03f, 0.25f), FilterKind.LowPass, cutoff * 0.8f, 400f);
    }

    private static void Blast1(SoundSynth s, float[] b)
    {
        Boom(s, b, 25f, 1.5f, 2500f, 0.35f);
        SoundSynth.Drive(b, 2.5f);
    }

    private static void Blast2(SoundSynth s, float[] b)
    {
        Boom(s, b, 20f, 2.1f, 1800f, 0.5f);
        // Scatters 24 short crackles after the front. The latest can start at about 1.6 s and
        // lasts 0.05, inside the 2.3 s buffer; being drawn before the echo, they are repeated by
        // it.
        for (int i = 0; i < 24; i++)
        {
            float at = s.Range(0.3f, 1.6f);
            float centre = s.Range(1500f, 5000f);
            s.Noise(b, at, 0.05f, s.Range(0.1f, 0.3f), Envelope.Hit(0.0005f, 0.012f), FilterKind.BandPass, centre, centre, 3f);
        }
        s.Echo(b, 0.31f, 0.3f, 3);
        SoundSynth.Drive(b, 2f);
    }

    /// <summary>
    /// Built without Boom: one closing noise burst and a falling square tone, pushed through the
    /// strongest drive used here.
    /// </summary>
    private static void Blast3(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 1f, 1f, Envelope.Hit(0.001f, 0.15f), FilterKind.LowPass, 6000f, 300f);
        s.Tone(b, 0f, 0.6f, Waveform.Square, 110f, 30f, 0.6f, Envelope.Hit(0.002f, 0.12f));
        SoundSynth.Drive(b, 4f);
    }

    private static void BodyHit(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.2f, 1f, Envelope.Hit(0.001f, 0.03f), FilterKind.LowPass, 1500f, 300f);
        s.Tone(b, 0f, 0.2f, Waveform.Sine, 160f, 60f, 0.8f, Envelope.Hit(0.001f, 0.05f));
    }
}
