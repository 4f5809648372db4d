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
        Crack(s, b, at: 0f, amp: 0.25f);
        Body(s, b, at: 0f, hz: 2000f, q: 1f, hold: 0.002f, decay: 0.012f, amp: 1f);
        Punch(s, b, at: 0f, hz: 260f, decay: 0.015f, amp: 0.6f);
        Clack(s, b, at: 0.03f, hz: 3800f, amp: 0.15f);
        Room(s, b, at: 0.003f, decay: 0.06f, hz: 3000f, amp: 0.18f);
        SoundSynth.Drive(b, amount: 3.2f);
    }

    /// <summary>A heavy revolver: a held, boomy body, the cylinder ringing, a slap back off a wall.</summary>
    private static void Magnum(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.2f);
        Body(s, b, at: 0f, hz: 800f, q: 0.8f, hold: 0.02f, decay: 0.05f, amp: 1f);
        Punch(s, b, at: 0f, hz: 140f, decay: 0.05f, amp: 1.1f);
        Ring(s, b, at: 0.002f, decay: 0.12f, amp: 0.12f, partials: [2150f, 3320f, 4710f]);
        Room(s, b, at: 0.005f, decay: 0.18f, hz: 1600f, amp: 0.3f);
        s.Echo(b, delay: 0.24f, feedback: 0.4f, taps: 2);
        SoundSynth.Drive(b, amount: 2.6f);
    }

    /// <summary>A light rifle outdoors: sharp crack, thin body, a quick near echo.</summary>
    private static void Carbine(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.6f);
        Body(s, b, at: 0f, hz: 1400f, q: 0.8f, hold: 0.003f, decay: 0.022f, amp: 0.9f);
        Punch(s, b, at: 0f, hz: 220f, decay: 0.025f, amp: 0.7f);
        Clack(s, b, at: 0.045f, hz: 2900f, amp: 0.1f);
        Room(s, b, at: 0.004f, decay: 0.09f, hz: 3500f, amp: 0.2f);
        s.Echo(b, delay: 0.11f, feedback: 0.42f, taps: 2);
        SoundSynth.Drive(b, amount: 2.4f);
    }

    /// <summary>A full rifle among buildings: fuller body and a dense tail with no single echo.</summary>
    private static void AssaultRifle(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.75f);
        Body(s, b, at: 0f, hz: 750f, q: 0.7f, hold: 0.006f, decay: 0.035f, amp: 1f);
        Punch(s, b, at: 0f, hz: 170f, decay: 0.035f, amp: 0.9f);
        Clack(s, b, at: 0.05f, hz: 2300f, amp: 0.1f);
        Room(s, b, at: 0.004f, decay: 0.25f, hz: 2200f, amp: 0.45f);
        SoundSynth.Drive(b, amount: 2.8f);
    }

    /// <summary>A belt-fed gun: short and chunky, the links rattling through, hardly any tail (the next shot is coming).</summary>
    private static void BeltFed(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.5f);
        Body(s, b, at: 0f, hz: 500f, q: 0.5f, hold: 0.004f, decay: 0.025f, amp: 1f);
        Punch(s, b, at: 0f, hz: 125f, decay: 0.035f, amp: 1.1f);
        Clack(s, b, at: 0.035f, hz: 1700f, amp: 0.1f);
        Clack(s, b, at: 0.052f, hz: 2600f, amp: 0.08f);
        Clack(s, b, at: 0.075f, hz: 2100f, amp: 0.08f);
        Room(s, b, at: 0.004f, decay: 0.07f, hz: 1400f, amp: 0.25f);
        SoundSynth.Drive(b, amount: 3.4f);
    }

    /// <summary>A marksman's rifle: a hard crack and a late slap off the far side of the map.</summary>
    private static void Marksman(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.9f);
        Body(s, b, at: 0f, hz: 1000f, q: 0.7f, hold: 0.004f, decay: 0.04f, amp: 0.9f);
        Punch(s, b, at: 0f, hz: 160f, decay: 0.045f, amp: 0.9f);
        Room(s, b, at: 0.004f, decay: 0.3f, hz: 2400f, amp: 0.3f);
        s.Echo(b, delay: 0.3f, feedback: 0.55f, taps: 2);
        SoundSynth.Drive(b, amount: 2.4f);
    }

    /// <summary>A heavy sniper rifle: the crack arrives first, the deep boom just after, then thunder rolling off the hills.</summary>
    private static void Sniper(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 1f);
        Body(s, b, at: 0.012f, hz: 450f, q: 0.7f, hold: 0.01f, decay: 0.07f, amp: 1f);
        Punch(s, b, at: 0.012f, hz: 115f, decay: 0.09f, amp: 1.2f);
        Room(s, b, at: 0.02f, decay: 0.7f, hz: 1500f, amp: 0.5f);
        s.Echo(b, delay: 0.26f, feedback: 0.4f, taps: 4);
        SoundSynth.Drive(b, amount: 2.6f);
    }

    /// <summary>A rail rifle: an electric zap falling from high to low, the barrel ringing like a bell, a bright long tail.</summary>
    private static void Rail(SoundSynth s, float[] b)
    {
        s.Tone(b, start: 0f, length: 0.09f, Waveform.Saw, f0: 3000f, f1: 600f, amp: 0.35f, Envelope.Hit(0.0005f, 0.03f));
        Crack(s, b, at: 0f, amp: 0.6f);
        Body(s, b, at: 0f, hz: 2600f, q: 3.5f, hold: 0f, decay: 0.1f, amp: 0.6f);
        Punch(s, b, at: 0f, hz: 120f, decay: 0.1f, amp: 1f);
        Ring(s, b, at: 0f, decay: 0.4f, amp: 0.15f, partials: [1870f, 2930f, 4410f, 6120f]);
        Room(s, b, at: 0.01f, decay: 0.5f, hz: 5000f, amp: 0.3f);
        SoundSynth.Drive(b, amount: 1.8f);
    }

    /// <summary>A shotgun: no crack, a broad held blast with the pellets' spray over it, and the pump racked after.</summary>
    private static void Shotgun(SoundSynth s, float[] b)
    {
        Body(s, b, at: 0f, hz: 320f, q: 0.45f, hold: 0.025f, decay: 0.06f, amp: 1f);
        Body(s, b, at: 0f, hz: 1200f, q: 0.6f, hold: 0.01f, decay: 0.03f, amp: 0.5f);
        Punch(s, b, at: 0f, hz: 140f, decay: 0.07f, amp: 1.3f);
        Room(s, b, at: 0.005f, decay: 0.2f, hz: 1200f, amp: 0.45f);
        s.Echo(b, delay: 0.14f, feedback: 0.3f, taps: 2);
        Clack(s, b, at: 0.34f, hz: 1100f, amp: 0.2f);
        Clack(s, b, at: 0.46f, hz: 1500f, amp: 0.2f);
        SoundSynth.Drive(b, amount: 3f);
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
