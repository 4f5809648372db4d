using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// A shot of its own for every gun. Each is built from the same parts (the supersonic crack, the
/// muzzle blast's body, the low thump that gives a shot its weight, a driven punch in the upper bass
/// that small speakers still play, the action, the place's answer) but put together differently:
/// where the body sits and how long it holds, how deep and long the thump is (a pistol's is short and
/// high, a sniper rifle's long and deep), whether the place answers with a dense room, a quick echo,
/// a late slap or a rolling tail, and what the action does after the shot. Each shot's class sets
/// its loudness (see <see cref="GunClasses"/>).
/// </summary>
internal static class Gunshots
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Shot(SoundNames.PistolShot, 0.45f, Pistol);
        yield return Shot(SoundNames.CompactShot, 0.4f, Compact);
        yield return Shot(SoundNames.MagnumShot, 0.9f, Magnum);
        yield return Shot(SoundNames.CarbineShot, 0.7f, Carbine);
        yield return Shot(SoundNames.ScoutShot, 0.9f, Scout);
        yield return Shot(SoundNames.RifleShot, 0.8f, AssaultRifle);
        yield return Shot(SoundNames.MachineGunShot, 0.45f, BeltFed);
        yield return Shot(SoundNames.HeavyMachineGunShot, 0.5f, HeavyBelt);
        yield return Shot(SoundNames.SawShot, 0.36f, Saw);
        yield return Shot(SoundNames.MarksmanShot, 1.2f, Marksman);
        yield return Shot(SoundNames.DmrShot, 1.1f, Dmr);
        yield return Shot(SoundNames.SniperShot, 1.9f, Sniper);
        yield return Shot(SoundNames.RailShot, 1.4f, Rail);
        yield return Shot(SoundNames.ShotgunShot, 0.9f, Shotgun);
        yield return Shot(SoundNames.PumpShotgunShot, 1.1f, PumpShotgun);
    }

    private static SoundRecipe Shot(string name, float seconds, Action<SoundSynth, float[]> draw) =>
        new(name, seconds, 0.97f, false, draw) { Kind = SoundKind.Gunshot, LoudnessOffset = GunClasses.Offset(GunClasses.Of(name)) };

    /// <summary>A snappy, bright report in a small room, the slide slamming home just after.</summary>
    private static void Pistol(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.25f);
        Body(s, b, at: 0f, hz: 2000f, q: 1f, hold: 0.002f, decay: 0.012f, amp: 1f);
        Thump(s, b, at: 0f, hz: 95f, decay: 0.025f, amp: 0.9f);
        Punch(s, b, at: 0f, hz: 260f, decay: 0.015f, amp: 0.6f);
        Clack(s, b, at: 0.03f, hz: 3800f, amp: 0.15f);
        Room(s, b, at: 0.003f, decay: 0.06f, hz: 3000f, amp: 0.18f);
        SoundSynth.Drive(b, amount: 3.2f);
    }

    /// <summary>A compact machine pistol: a papery pop, hardly any body, a tinny ring, a fast bolt chatter and a quick flutter off the walls.</summary>
    private static void Compact(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.4f);
        Body(s, b, at: 0f, hz: 3100f, q: 1.4f, hold: 0f, decay: 0.008f, amp: 0.8f);
        Body(s, b, at: 0.001f, hz: 1100f, q: 0.9f, hold: 0f, decay: 0.01f, amp: 0.5f);
        Thump(s, b, at: 0f, hz: 120f, decay: 0.018f, amp: 0.7f);
        Clack(s, b, at: 0.018f, hz: 4600f, amp: 0.12f);
        Clack(s, b, at: 0.026f, hz: 3300f, amp: 0.1f);
        Ring(s, b, at: 0.002f, decay: 0.05f, amp: 0.06f, partials: [5230f, 7410f]);
        Room(s, b, at: 0.002f, decay: 0.12f, hz: 5000f, amp: 0.2f);
        s.Echo(b, delay: 0.075f, feedback: 0.35f, taps: 2);
        SoundSynth.Drive(b, amount: 2.2f);
    }

    /// <summary>A heavy revolver: a held, boomy body, the cylinder ringing, a slap back off a wall.</summary>
    private static void Magnum(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.2f);
        Body(s, b, at: 0f, hz: 800f, q: 0.8f, hold: 0.02f, decay: 0.05f, amp: 1f);
        Thump(s, b, at: 0f, hz: 75f, decay: 0.05f, amp: 1.2f);
        Punch(s, b, at: 0f, hz: 140f, decay: 0.05f, amp: 1.1f);
        Ring(s, b, at: 0.002f, decay: 0.06f, amp: 0.08f, partials: [2150f, 3320f, 4710f]);
        Room(s, b, at: 0.005f, decay: 0.18f, hz: 1600f, amp: 0.3f);
        s.Echo(b, delay: 0.24f, feedback: 0.4f, taps: 2);
        SoundSynth.Drive(b, amount: 2.6f);
    }

    /// <summary>A light rifle outdoors: sharp crack, thin body, a quick near echo.</summary>
    private static void Carbine(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.6f);
        Body(s, b, at: 0f, hz: 1400f, q: 0.8f, hold: 0.003f, decay: 0.022f, amp: 0.9f);
        Thump(s, b, at: 0f, hz: 62f, decay: 0.06f, amp: 2.2f);
        Punch(s, b, at: 0f, hz: 220f, decay: 0.025f, amp: 0.7f);
        Clack(s, b, at: 0.045f, hz: 2900f, amp: 0.1f);
        Room(s, b, at: 0.004f, decay: 0.09f, hz: 3500f, amp: 0.2f);
        s.Echo(b, delay: 0.11f, feedback: 0.42f, taps: 2);
        SoundSynth.Drive(b, amount: 2.4f);
    }

    /// <summary>A semi-automatic scout rifle: a dry, woody body, a long flat slap off a far hill and the action cycling.</summary>
    private static void Scout(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.7f);
        Body(s, b, at: 0f, hz: 1050f, q: 1.6f, hold: 0.004f, decay: 0.022f, amp: 1.5f);
        Body(s, b, at: 0.002f, hz: 2600f, q: 2f, hold: 0f, decay: 0.012f, amp: 0.8f);
        Thump(s, b, at: 0.002f, hz: 57f, decay: 0.06f, amp: 1.2f);
        Clack(s, b, at: 0.06f, hz: 2100f, amp: 0.14f);
        Clack(s, b, at: 0.095f, hz: 3200f, amp: 0.1f);
        s.Noise(b, 0.42f, 0.3f, 0.22f, new Envelope(0.03f, 0.09f, 0f, 0.05f), FilterKind.LowPass, 1300f, 500f, 0.8f);
        Room(s, b, at: 0.01f, decay: 0.05f, hz: 2500f, amp: 0.12f);
        SoundSynth.Drive(b, amount: 2.2f);
    }

    /// <summary>A full rifle among buildings: fuller body and a dense tail with no single echo.</summary>
    private static void AssaultRifle(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.75f);
        Body(s, b, at: 0f, hz: 750f, q: 0.7f, hold: 0.006f, decay: 0.035f, amp: 1f);
        Thump(s, b, at: 0f, hz: 60f, decay: 0.07f, amp: 1.8f);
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
        Thump(s, b, at: 0f, hz: 66f, decay: 0.05f, amp: 2.2f);
        Punch(s, b, at: 0f, hz: 125f, decay: 0.035f, amp: 1.1f);
        Clack(s, b, at: 0.035f, hz: 1700f, amp: 0.1f);
        Clack(s, b, at: 0.052f, hz: 2600f, amp: 0.08f);
        Clack(s, b, at: 0.075f, hz: 2100f, amp: 0.08f);
        Room(s, b, at: 0.004f, decay: 0.07f, hz: 1400f, amp: 0.25f);
        SoundSynth.Drive(b, amount: 3.4f);
    }

    /// <summary>A heavy machine gun: a deep chest punch held longer, a gritty mid body, the receiver ringing, a low rolling tail and one slap back.</summary>
    private static void HeavyBelt(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.35f);
        Body(s, b, at: 0f, hz: 380f, q: 0.6f, hold: 0.01f, decay: 0.03f, amp: 1f);
        Body(s, b, at: 0.004f, hz: 1700f, q: 1.2f, hold: 0f, decay: 0.015f, amp: 0.35f);
        Thump(s, b, at: 0f, hz: 52f, decay: 0.08f, amp: 2.6f);
        Punch(s, b, at: 0f, hz: 105f, decay: 0.05f, amp: 1.2f);
        Clack(s, b, at: 0.06f, hz: 1300f, amp: 0.12f);
        Ring(s, b, at: 0.004f, decay: 0.03f, amp: 0.06f, partials: [910f, 1460f, 2230f]);
        s.Noise(b, 0.03f, 0.45f, 0.3f, Envelope.Hit(0.01f, 0.12f), FilterKind.LowPass, 700f, 180f, 0.9f);
        s.Echo(b, delay: 0.19f, feedback: 0.35f, taps: 1);
        SoundSynth.Drive(b, amount: 3f);
    }

    /// <summary>A fast light machine gun: a bright, buzzing snap with a metallic edge and a tiny tail, built to blur into a rip.</summary>
    private static void Saw(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.8f);
        Body(s, b, at: 0f, hz: 1900f, q: 1.1f, hold: 0.003f, decay: 0.014f, amp: 1.4f);
        Body(s, b, at: 0.001f, hz: 620f, q: 0.8f, hold: 0f, decay: 0.018f, amp: 0.8f);
        Thump(s, b, at: 0f, hz: 60f, decay: 0.045f, amp: 2.1f);
        Ring(s, b, at: 0.003f, decay: 0.025f, amp: 0.07f, partials: [2870f, 4130f, 6020f]);
        Clack(s, b, at: 0.028f, hz: 3700f, amp: 0.12f);
        Room(s, b, at: 0.003f, decay: 0.05f, hz: 2800f, amp: 0.18f);
        SoundSynth.Drive(b, amount: 3.6f);
    }

    /// <summary>A marksman's rifle: a hard crack and a late slap off the far side of the map.</summary>
    private static void Marksman(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.9f);
        Body(s, b, at: 0f, hz: 1000f, q: 0.7f, hold: 0.004f, decay: 0.04f, amp: 0.9f);
        Thump(s, b, at: 0f, hz: 56f, decay: 0.09f, amp: 2.5f);
        Punch(s, b, at: 0f, hz: 160f, decay: 0.045f, amp: 0.9f);
        Room(s, b, at: 0.004f, decay: 0.3f, hz: 2400f, amp: 0.3f);
        s.Echo(b, delay: 0.3f, feedback: 0.55f, taps: 2);
        SoundSynth.Drive(b, amount: 2.4f);
    }

    /// <summary>A battle rifle with a muzzle brake: the blast thrown sideways as a wide, hissing roar, then a double slap.</summary>
    private static void Dmr(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.8f);
        s.Noise(b, 0f, 0.12f, 0.7f, Envelope.Hit(0.0005f, 0.03f), FilterKind.BandPass, 4200f, 2200f, 0.6f);
        Body(s, b, at: 0f, hz: 600f, q: 0.6f, hold: 0.008f, decay: 0.045f, amp: 1f);
        Thump(s, b, at: 0.001f, hz: 50f, decay: 0.1f, amp: 1.9f);
        Room(s, b, at: 0.006f, decay: 0.2f, hz: 1900f, amp: 0.35f);
        s.Echo(b, delay: 0.17f, feedback: 0.45f, taps: 1);
        s.Echo(b, delay: 0.41f, feedback: 0.3f, taps: 1);
        Clack(s, b, at: 0.09f, hz: 1800f, amp: 0.1f);
        SoundSynth.Drive(b, amount: 2.6f);
    }

    /// <summary>A heavy sniper rifle: the crack arrives first, the deep boom just after, then thunder rolling off the hills.</summary>
    private static void Sniper(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 1f);
        Body(s, b, at: 0.012f, hz: 450f, q: 0.7f, hold: 0.01f, decay: 0.07f, amp: 1f);
        Thump(s, b, at: 0.012f, hz: 48f, decay: 0.14f, amp: 2.8f);
        Punch(s, b, at: 0.012f, hz: 115f, decay: 0.09f, amp: 1.2f);
        Room(s, b, at: 0.02f, decay: 0.7f, hz: 1500f, amp: 0.5f);
        s.Echo(b, delay: 0.26f, feedback: 0.4f, taps: 4);
        SoundSynth.Drive(b, amount: 2.6f);
    }

    /// <summary>
    /// A rail rifle: an electric zap falling from high to low, the barrel shuddering (bent, fast-dying
    /// partials over a hiss, never a held note), a deep push and a bright, airy tail.
    /// </summary>
    private static void Rail(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.09f, Waveform.Saw, 3000f, 600f, 0.35f, Envelope.Hit(0.0005f, 0.03f));
        s.Noise(b, 0f, 0.5f, 0.9f, Envelope.Hit(0.001f, 0.1f), FilterKind.BandPass, 7000f, 2500f, 1.2f);
        Crack(s, b, at: 0f, amp: 0.6f);
        Body(s, b, at: 0f, hz: 2600f, q: 3.5f, hold: 0f, decay: 0.05f, amp: 0.5f);
        Thump(s, b, at: 0f, hz: 50f, decay: 0.12f, amp: 2.6f);
        Punch(s, b, at: 0f, hz: 120f, decay: 0.1f, amp: 1f);
        foreach (float hz in new[] { 1870f, 2930f, 4410f, 6120f })
            s.Tone(b, 0f, 0.25f, Waveform.Sine, hz, hz * s.Range(0.9f, 0.96f), 0.07f, Envelope.Hit(0.0005f, 0.05f), vibratoHz: s.Range(23f, 37f), vibratoDepth: 0.01f);
        Room(s, b, at: 0.01f, decay: 0.45f, hz: 5000f, amp: 0.3f);
        SoundSynth.Drive(b, amount: 1.8f);
    }

    /// <summary>A shotgun: no crack, a broad held blast with the pellets' spray over it, and the pump racked after.</summary>
    private static void Shotgun(SoundSynth s, float[] b)
    {
        Body(s, b, at: 0f, hz: 320f, q: 0.45f, hold: 0.025f, decay: 0.06f, amp: 1f);
        Body(s, b, at: 0f, hz: 1200f, q: 0.6f, hold: 0.01f, decay: 0.03f, amp: 0.5f);
        Thump(s, b, at: 0f, hz: 58f, decay: 0.11f, amp: 2.8f);
        Punch(s, b, at: 0f, hz: 140f, decay: 0.07f, amp: 1.3f);
        Room(s, b, at: 0.005f, decay: 0.2f, hz: 1200f, amp: 0.45f);
        s.Echo(b, delay: 0.14f, feedback: 0.3f, taps: 2);
        Clack(s, b, at: 0.34f, hz: 1100f, amp: 0.2f);
        Clack(s, b, at: 0.46f, hz: 1500f, amp: 0.2f);
        SoundSynth.Drive(b, amount: 3f);
    }

    /// <summary>
    /// A pump gun with a longer barrel: a deeper, slower blast than the breacher's with a hard edge on
    /// it, a rolling boom off the walls; its pump is a clip of its own, racked by the weapon.
    /// </summary>
    private static void PumpShotgun(SoundSynth s, float[] b)
    {
        Crack(s, b, at: 0f, amp: 0.3f);
        Body(s, b, at: 0f, hz: 260f, q: 0.5f, hold: 0.03f, decay: 0.08f, amp: 1f);
        Body(s, b, at: 0.002f, hz: 1800f, q: 0.9f, hold: 0.006f, decay: 0.02f, amp: 0.45f);
        Thump(s, b, at: 0f, hz: 52f, decay: 0.13f, amp: 2.8f);
        Punch(s, b, at: 0f, hz: 120f, decay: 0.08f, amp: 1.2f);
        Room(s, b, at: 0.01f, decay: 0.3f, hz: 1000f, amp: 0.5f);
        s.Echo(b, delay: 0.21f, feedback: 0.35f, taps: 3);
        SoundSynth.Drive(b, amount: 2.7f);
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
    /// The shot's weight: the air pushed out of the muzzle, a low resonant swell of noise around
    /// <paramref name="hz"/> with a short falling sine inside it, lasting <paramref name="decay"/>.
    /// Mostly noise, so it reads as a push, not as a note.
    /// </summary>
    private static void Thump(SoundSynth s, float[] b, float at, float hz, float decay, float amp) =>
        s.Layer(b, l =>
        {
            s.Noise(l, at, decay * 6f, amp, Envelope.Hit(0.002f, decay), FilterKind.LowPass, hz * 1.8f, hz * 0.9f, 1.4f);
            s.Tone(l, at, decay * 4f, Waveform.Sine, hz * 1.9f, hz * 0.8f, amp * 0.12f, Envelope.Hit(0.0015f, decay * 0.7f));
            SoundSynth.Drive(l, 1.4f);
        }, FilterKind.None, 0f);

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
            s.Tone(b, at, decay * 5f, Waveform.Sine, hz, hz * 0.995f, amp, Envelope.Hit(0.0005f, decay));
    }
}
