using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The heavier weapons' sounds: the launchers' shots, the rotary gun's rounds, spin and overheat hiss,
/// the flame's roar and the fire's crackle, the pump, the shells, the bottle and the charges, the
/// turret's gun and the torch's switch.
/// </summary>
internal static class HeavyWeaponSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Shot(HeavySoundNames.RocketLaunch, 1.2f, Rocket);
        yield return Shot(HeavySoundNames.MinigunShot, 0.22f, Minigun);
        yield return Shot(HeavySoundNames.LauncherThump, 0.5f, Thump);
        yield return Shot(HeavySoundNames.TurretShot, 0.3f, Turret);
        yield return new(HeavySoundNames.FlameRoar, 1.0f, 0.9f, true, Roar)
        {
            Kind = SoundKind.Gunshot, LoudnessOffset = GunClasses.Offset(GunClasses.Of(HeavySoundNames.FlameRoar)),
        };
        yield return new(HeavySoundNames.FireCrackle, 1.2f, 0.9f, true, Crackle) { Kind = SoundKind.Handling };
        yield return new(HeavySoundNames.MinigunSpin, 0.5f, 0.9f, true, Spin) { Kind = SoundKind.Handling };
        yield return new(HeavySoundNames.Overheat, 0.9f, 0.8f, false, Hiss) { Kind = SoundKind.Handling };
        yield return new(HeavySoundNames.BottleThrow, 0.45f, 0.8f, false, BottleThrow) { Kind = SoundKind.Handling };
        yield return new(HeavySoundNames.ChargeArm, 0.3f, 0.8f, false, Arm) { Kind = SoundKind.Handling };
        yield return new(HeavySoundNames.ShotgunPump, 0.35f, 0.8f, false, Pump) { Kind = SoundKind.Handling };
        yield return new(HeavySoundNames.ShellIn, 0.18f, 0.8f, false, ShellIn) { Kind = SoundKind.Handling };
        yield return new(HeavySoundNames.BottleBreak, 0.6f, 0.9f, false, Break) { Kind = SoundKind.Explosion, LoudnessOffset = -10f };
        yield return new(HeavySoundNames.FlashlightClick, 0.06f, 0.7f, false, Switch) { Kind = SoundKind.Interface };
    }

    private static SoundRecipe Shot(string name, float seconds, Action<SoundSynth, float[]> draw) =>
        new(name, seconds, 0.97f, false, draw) { Kind = SoundKind.Gunshot, LoudnessOffset = GunClasses.Offset(GunClasses.Of(name)) };

    /// <summary>A whoosh of the motor lighting behind a low thud of the tube.</summary>
    private static void Rocket(SoundSynth s, float[] b)
    {
        // The tube's push: low noise swelling and dying, a short falling sine inside it.
        s.Noise(b, 0f, 0.5f, 3.6f, Envelope.Hit(0.003f, 0.1f), FilterKind.LowPass, 110f, 50f, 1.2f);
        s.Tone(b, 0f, 0.25f, Waveform.Sine, 120f, 50f, 0.35f, Envelope.Hit(0.002f, 0.06f));
        s.Noise(b, 0f, 0.08f, 0.9f, Envelope.Hit(0.001f, 0.02f), FilterKind.LowPass, 3000f, 800f);
        s.Noise(b, 0.03f, 1.1f, 0.8f, new Envelope(0.08f, 0.2f, 0.5f, 0.6f), FilterKind.BandPass, 900f, 2400f, 0.8f);
        s.Echo(b, 0.18f, 0.3f, 2);
        SoundSynth.Drive(b, 2.2f);
    }

    /// <summary>A short hard round; at twenty a second they run into a buzz.</summary>
    private static void Minigun(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.006f, 0.5f, Envelope.Hit(0.0002f, 0.0012f), FilterKind.HighPass, 3500f, 3500f);
        s.Noise(b, 0f, 0.08f, 1f, Envelope.Hit(0.001f, 0.018f), FilterKind.BandPass, 1100f, 500f, 0.9f);
        s.Noise(b, 0f, 0.15f, 2.3f, Envelope.Hit(0.0015f, 0.03f), FilterKind.LowPass, 140f, 65f, 1.2f);
        s.Tone(b, 0f, 0.09f, Waveform.Sine, 160f, 70f, 0.25f, Envelope.Hit(0.001f, 0.02f));
        SoundSynth.Drive(b, 2.6f);
    }

    /// <summary>The launcher's hollow "thoomp": a low pop with little crack.</summary>
    private static void Thump(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.4f, 2f, Envelope.Hit(0.002f, 0.07f), FilterKind.LowPass, 160f, 60f, 1.2f);
        s.Tone(b, 0f, 0.3f, Waveform.Sine, 150f, 60f, 0.3f, Envelope.Hit(0.002f, 0.05f));
        s.Noise(b, 0f, 0.12f, 1.3f, Envelope.Hit(0.001f, 0.03f), FilterKind.LowPass, 1200f, 350f);
        s.Tone(b, 0.02f, 0.2f, Waveform.Triangle, 420f, 380f, 0.2f, Envelope.Hit(0.002f, 0.05f));
        SoundSynth.Drive(b, 1.8f);
    }

    /// <summary>The turret's gun, drier and more mechanical than a rifle.</summary>
    private static void Turret(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.006f, 0.5f, Envelope.Hit(0.0002f, 0.0012f), FilterKind.HighPass, 4000f, 4000f);
        s.Noise(b, 0f, 0.1f, 1f, Envelope.Hit(0.001f, 0.025f), FilterKind.BandPass, 1500f, 700f, 1.2f);
        s.Tone(b, 0.01f, 0.05f, Waveform.Square, 900f, 850f, 0.15f, Envelope.Hit(0.001f, 0.01f));
        SoundSynth.Drive(b, 2.4f);
    }

    /// <summary>The stream's roar, made to loop: broad rushing noise with a slow flutter.</summary>
    private static void Roar(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 1f, 1f, new Envelope(0f, 0f, 1f, 0f), FilterKind.LowPass, 1400f, 1400f);
        for (int i = 0; i < 10; i++)
            s.Noise(b, i * 0.1f, 0.1f, 0.35f, Envelope.Held(0.03f, 0.03f), FilterKind.BandPass, s.Range(300f, 900f), s.Range(300f, 900f), 1.5f);
    }

    /// <summary>Burning: a soft bed with pops scattered through it.</summary>
    private static void Crackle(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 1.2f, 0.3f, new Envelope(0f, 0f, 1f, 0f), FilterKind.LowPass, 700f, 700f);
        for (int i = 0; i < 30; i++)
        {
            float centre = s.Range(1500f, 5000f);
            s.Noise(b, s.Range(0f, 1.15f), 0.02f, s.Range(0.3f, 0.9f), Envelope.Hit(0.0003f, 0.005f), FilterKind.BandPass, centre, centre, 3f);
        }
    }

    /// <summary>The barrels' whine, made to loop; its pitch follows the spin.</summary>
    private static void Spin(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.5f, Waveform.Saw, 220f, 220f, 0.35f, new Envelope(0f, 0f, 1f, 0f));
        s.Tone(b, 0f, 0.5f, Waveform.Sine, 660f, 660f, 0.2f, new Envelope(0f, 0f, 1f, 0f));
        s.Noise(b, 0f, 0.5f, 0.3f, new Envelope(0f, 0f, 1f, 0f), FilterKind.BandPass, 2000f, 2000f, 2f);
    }

    private static void Hiss(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.9f, 1f, new Envelope(0.01f, 0.1f, 0.6f, 0.5f), FilterKind.HighPass, 4000f, 2500f);
        s.Tone(b, 0f, 0.2f, Waveform.Square, 1800f, 1700f, 0.2f, Envelope.Hit(0.001f, 0.05f));
    }

    private static void BottleThrow(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.4f, 1f, new Envelope(0.12f, 0.1f, 0f, 0.1f), FilterKind.BandPass, 500f, 1500f, 1.2f);
        s.Tone(b, 0f, 0.15f, Waveform.Sine, 1300f, 1250f, 0.2f, Envelope.Hit(0.001f, 0.05f));
    }

    /// <summary>Two beeps as a charge is armed (and set off).</summary>
    private static void Arm(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.08f, Waveform.Square, 1800f, 1800f, 0.5f, Envelope.Held(0.002f, 0.01f));
        s.Tone(b, 0.14f, 0.08f, Waveform.Square, 2400f, 2400f, 0.5f, Envelope.Held(0.002f, 0.01f));
    }

    /// <summary>The fore-end racked back and forward.</summary>
    private static void Pump(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.09f, 0.6f, Envelope.Held(0.01f, 0.02f), FilterKind.BandPass, 1500f, 2500f, 2f);
        s.Noise(b, 0.09f, 0.03f, 1f, Envelope.Hit(0.0005f, 0.01f), FilterKind.BandPass, 1200f, 1200f, 3f);
        s.Noise(b, 0.16f, 0.09f, 0.6f, Envelope.Held(0.01f, 0.02f), FilterKind.BandPass, 2500f, 1500f, 2f);
        s.Noise(b, 0.25f, 0.03f, 1f, Envelope.Hit(0.0005f, 0.01f), FilterKind.BandPass, 1800f, 1800f, 3f);
    }

    private static void ShellIn(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.06f, 0.5f, Envelope.Held(0.01f, 0.02f), FilterKind.BandPass, 900f, 1400f, 2f);
        s.Noise(b, 0.07f, 0.03f, 1f, Envelope.Hit(0.0005f, 0.01f), FilterKind.BandPass, 2600f, 2600f, 3f);
    }

    /// <summary>Glass shattering and the fuel catching with a soft whump.</summary>
    private static void Break(SoundSynth s, float[] b)
    {
        for (int i = 0; i < 16; i++)
        {
            float centre = s.Range(3000f, 8000f);
            s.Noise(b, s.Range(0f, 0.15f), 0.04f, s.Range(0.3f, 0.8f), Envelope.Hit(0.0003f, 0.01f), FilterKind.BandPass, centre, centre, 4f);
        }
        s.Noise(b, 0.05f, 0.5f, 0.9f, new Envelope(0.04f, 0.15f, 0.2f, 0.2f), FilterKind.LowPass, 800f, 300f);
        s.Tone(b, 0.05f, 0.3f, Waveform.Sine, 90f, 60f, 0.6f, Envelope.Hit(0.01f, 0.1f));
    }

    private static void Switch(SoundSynth s, float[] b)
    {
        s.Noise(b, 0f, 0.02f, 1f, Envelope.Hit(0.0002f, 0.004f), FilterKind.BandPass, 3000f, 3000f, 4f);
        s.Tone(b, 0f, 0.03f, Waveform.Square, 1200f, 1100f, 0.3f, Envelope.Hit(0.0003f, 0.006f));
    }
}
