using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// A shot of its own for every firearm family. Each is built from the same parts (the supersonic
/// crack, the muzzle blast's body, a driven punch in the upper bass that small speakers still play,
/// the action, the place's answer) but put together differently: where the body sits and how long
/// it holds, whether the place answers with a dense room, a quick echo, a late slap or a rolling
/// tail, and what the action does after the shot.
/// </summary>
internal static class Gunshots
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Shot(SoundNames.PistolShot, 0.4f, Pistol);
        yield return Shot(SoundNames.MagnumShot, 0.8f, Magnum);
        yield return Shot(SoundNames.CarbineShot, 0.6f, Carbine);
        yield return Shot(SoundNames.RifleShot, 0.8f, AssaultRifle);
        yield return Shot(SoundNames.MachineGunShot, 0.42f, BeltFed);
        yield return Shot(SoundNames.MarksmanShot, 1.2f, Marksman);
        yield return Shot(SoundNames.SniperShot, 1.9f, Sniper);
        yield return Shot(SoundNames.RailShot, 1.6f, Rail);
        yield return Shot(SoundNames.ShotgunShot, 0.9f, Shotgun);
    }

    private static SoundRecipe Shot(string name, float seconds, Action<SoundSynth, float[]> draw) =>
        new(name, seconds, 0.97f, false, draw) { Kind = SoundKind.Gunshot };

    /// <summary>A snappy, bright report in a small room, the slide slamming home just after.</summary>
    private static void Pistol(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.25f);
        Body(s, b, 0f, 2000f, 1f, 0.002f, 0.012f, 1f);
        Punch(s, b, 0f, 260f, 0.015f, 0.6f);
        Clack(s, b, 0.03f, 3800f, 0.15f);
        Room(s, b, 0.003f, 0.06f, 3000f, 0.18f);
        SoundSynth.Drive(b, 3.2f);
    }

    /// <summary>A heavy revolver: a held, boomy body, the cylinder ringing, a slap back off a wall.</summary>
    private static void Magnum(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.2f);
        Body(s, b, 0f, 800f, 0.8f, 0.02f, 0.05f, 1f);
        Punch(s, b, 0f, 140f, 0.05f, 1.1f);
        Ring(s, b, 0.002f, 0.12f, 0.12f, 2150f, 3320f, 4710f);
        Room(s, b, 0.005f, 0.18f, 1600f, 0.3f);
        s.Echo(b, 0.24f, 0.4f, 2);
        SoundSynth.Drive(b, 2.6f);
    }

    /// <summary>A light rifle outdoors: sharp crack, thin body, a quick near echo.</summary>
    private static void Carbine(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.6f);
        Body(s, b, 0f, 1400f, 0.8f, 0.003f, 0.022f, 0.9f);
        Punch(s, b, 0f, 220f, 0.025f, 0.7f);
        Clack(s, b, 0.045f, 2900f, 0.1f);
        Room(s, b, 0.004f, 0.09f, 3500f, 0.2f);
        s.Echo(b, 0.11f, 0.42f, 2);
        SoundSynth.Drive(b, 2.4f);
    }

    /// <summary>A full rifle among buildings: fuller body and a dense tail with no single echo.</summary>
    private static void AssaultRifle(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.75f);
        Body(s, b, 0f, 750f, 0.7f, 0.006f, 0.035f, 1f);
        Punch(s, b, 0f, 170f, 0.035f, 0.9f);
        Clack(s, b, 0.05f, 2300f, 0.1f);
        Room(s, b, 0.004f, 0.25f, 2200f, 0.45f);
        SoundSynth.Drive(b, 2.8f);
    }

    /// <summary>A belt-fed gun: short and chunky, the links rattling through, hardly any tail (the next shot is coming).</summary>
    private static void BeltFed(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.5f);
        Body(s, b, 0f, 500f, 0.5f, 0.004f, 0.025f, 1f);
        Punch(s, b, 0f, 125f, 0.035f, 1.1f);
        Clack(s, b, 0.035f, 1700f, 0.1f);
        Clack(s, b, 0.052f, 2600f, 0.08f);
        Clack(s, b, 0.075f, 2100f, 0.08f);
        Room(s, b, 0.004f, 0.07f, 1400f, 0.25f);
        SoundSynth.Drive(b, 3.4f);
    }

    /// <summary>A marksman's rifle: a hard crack and a late slap off the far side of the map.</summary>
    private static void Marksman(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.9f);
        Body(s, b, 0f, 1000f, 0.7f, 0.004f, 0.04f, 0.9f);
        Punch(s, b, 0f, 160f, 0.045f, 0.9f);
        Room(s, b, 0.004f, 0.3f, 2400f, 0.3f);
        s.Echo(b, 0.3f, 0.55f, 2);
        SoundSynth.Drive(b, 2.4f);
    }

    /// <summary>A heavy sniper rifle: the crack arrives first, the deep boom just after, then thunder rolling off the hills.</summary>
    private static void Sniper(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 1f);
        Body(s, b, 0.012f, 450f, 0.7f, 0.01f, 0.07f, 1f);
        Punch(s, b, 0.012f, 115f, 0.09f, 1.2f);
        Room(s, b, 0.02f, 0.7f, 1500f, 0.5f);
        s.Echo(b, 0.26f, 0.4f, 4);
        SoundSynth.Drive(b, 2.6f);
    }

    /// <summary>A rail rifle: an electric zap falling from high to low, the barrel ringing like a bell, a bright long tail.</summary>
    private static void Rail(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.09f, Waveform.Saw, 3000f, 600f, 0.35f, Envelope.Hit(0.0005f, 0.03f));
        Crack(s, b, 0f, 0.6f);
        Body(s, b, 0f, 2600f, 3.5f, 0f, 0.1f, 0.6f);
        Punch(s, b, 0f, 120f, 0.1f, 1f);
        Ring(s, b, 0f, 0.4f, 0.15f, 1870f, 2930f, 4410f, 6120f);
        Room(s, b, 0.01f, 0.5f, 5000f, 0.3f);
        SoundSynth.Drive(b, 1.8f);
    }

    /// <summary>A shotgun: no crack, a broad held blast with the pellets' spray over it, and the pump racked after.</summary>
    private static void Shotgun(SoundSynth s, float[] b)
    {
        Body(s, b, 0f, 320f, 0.45f, 0.025f, 0.06f, 1f);
        Body(s, b, 0f, 1200f, 0.6f, 0.01f, 0.03f, 0.5f);
        Punch(s, b, 0f, 140f, 0.07f, 1.3f);
        Room(s, b, 0.005f, 0.2f, 1200f, 0.45f);
        s.Echo(b, 0.14f, 0.3f, 2);
        Clack(s, b, 0.34f, 1100f, 0.2f);
        Clack(s, b, 0.46f, 1500f, 0.2f);
        SoundSynth.Drive(b, 3f);
    }

    /// <summary>The bullet's shock wave: a click of bright noise a few milliseconds long.</summary>
    private static void Crack(SoundSynth s, float[] b, float at, float amp) =>
        s.Noise(b, at, 0.006f, amp, Envelope.Hit(0.0002f, 0.0012f), FilterKind.HighPass, 3500f, 3500f);

    /// <summary>The muzzle blast: band-limited noise around <paramref name="hz"/> sweeping down, held for a moment, then dying away.</summary>
    private static void Body(SoundSynth s, float[] b, float at, float hz, float q, float hold, float decay, float amp)
    {
        if (hold > 0f) s.Noise(b, at, hold, amp, Envelope.Held(0.0004f, 0.001f), FilterKind.BandPass, hz * 1.4f, hz * 1.2f, q);
        s.Noise(b, at + hold, decay * 8f, amp, Envelope.Hit(hold > 0f ? 0.001f : 0.0004f, decay), FilterKind.BandPass, hz * 1.2f, hz * 0.7f, q);
    }

    /// <summary>
    /// Weight in the upper bass, mostly shaped noise with a short falling sine under it, driven so its
    /// harmonics carry on speakers that cannot play the fundamental. A longer sine would ring as a note.
    /// </summary>
    private static void Punch(SoundSynth s, float[] b, float at, float hz, float decay, float amp) =>
        s.Layer(b, l =>
        {
            s.Tone(l, at, decay * 4f, Waveform.Sine, hz * 2.5f, hz, amp * 0.25f, Envelope.Hit(0.0008f, decay * 0.4f));
            s.Noise(l, at, decay * 6f, amp * 1.2f, Envelope.Hit(0.0006f, decay), FilterKind.BandPass, hz * 2.5f, hz * 1.2f, 0.8f);
            SoundSynth.Drive(l, 2.5f);
        }, FilterKind.None, 0f);

    /// <summary>The place answering: dense, darkening noise that dies with time constant <paramref name="decay"/>.</summary>
    private static void Room(SoundSynth s, float[] b, float at, float decay, float hz, float amp)
    {
        float length = b.Length / (float)s.SampleRate - at;
        s.Noise(b, at, length, amp, Envelope.Hit(0.01f, decay), FilterKind.LowPass, hz, hz * 0.3f, 0.6f);
    }

    /// <summary>A metal part of the action knocking: a short resonant tick with a ring above it.</summary>
    private static void Clack(SoundSynth s, float[] b, float at, float hz, float amp)
    {
        s.Noise(b, at, 0.03f, amp, Envelope.Hit(0.0003f, 0.006f), FilterKind.BandPass, hz, hz, 3f);
        s.Tone(b, at, 0.05f, Waveform.Sine, hz * 1.5f, hz * 1.48f, amp * 0.35f, Envelope.Hit(0.0003f, 0.012f));
    }

    /// <summary>Metal ringing: inharmonic partials dying together.</summary>
    private static void Ring(SoundSynth s, float[] b, float at, float decay, float amp, params float[] partials)
    {
        foreach (float hz in partials)
            s.Tone(b, at, decay * 5f, Waveform.Sine, hz, hz * 0.998f, amp, Envelope.Hit(0.0005f, decay));
    }
}
