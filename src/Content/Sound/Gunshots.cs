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
        Crack(s, b, 0f, 0.25f);
        Body(s, b, 0f, 2000f, 1f, 0.002f, 0.012f, 1f);
        Thump(s, b, 0f, 95f, 0.025f, 0.9f);
        Punch(s, b, 0f, 260f, 0.015f, 0.6f);
        Clack(s, b, 0.03f, 3800f, 0.15f);
        Room(s, b, 0.003f, 0.06f, 3000f, 0.18f);
        SoundSynth.Drive(b, 3.2f);
    }

    /// <summary>A compact machine pistol: a papery pop, hardly any body, a tinny ring, a fast bolt chatter and a quick flutter off the walls.</summary>
    private static void Compact(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.4f);
        Body(s, b, 0f, 3100f, 1.4f, 0f, 0.008f, 0.8f);
        Body(s, b, 0.001f, 1100f, 0.9f, 0f, 0.01f, 0.5f);
        Thump(s, b, 0f, 120f, 0.018f, 0.7f);
        Clack(s, b, 0.018f, 4600f, 0.12f);
        Clack(s, b, 0.026f, 3300f, 0.1f);
        Ring(s, b, 0.002f, 0.05f, 0.06f, 5230f, 7410f);
        Room(s, b, 0.002f, 0.12f, 5000f, 0.2f);
        s.Echo(b, 0.075f, 0.35f, 2);
        SoundSynth.Drive(b, 2.2f);
    }

    /// <summary>A heavy revolver: a held, boomy body, the cylinder ringing, a slap back off a wall.</summary>
    private static void Magnum(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.2f);
        Body(s, b, 0f, 800f, 0.8f, 0.02f, 0.05f, 1f);
        Thump(s, b, 0f, 75f, 0.05f, 1.2f);
        Punch(s, b, 0f, 140f, 0.05f, 1.1f);
        Ring(s, b, 0.002f, 0.06f, 0.08f, 2150f, 3320f, 4710f);
        Room(s, b, 0.005f, 0.18f, 1600f, 0.3f);
        s.Echo(b, 0.24f, 0.4f, 2);
        SoundSynth.Drive(b, 2.6f);
    }

    /// <summary>A light rifle outdoors: sharp crack, thin body, a quick near echo.</summary>
    private static void Carbine(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.6f);
        Body(s, b, 0f, 1400f, 0.8f, 0.003f, 0.022f, 0.9f);
        Thump(s, b, 0f, 62f, 0.06f, 2.2f);
        Punch(s, b, 0f, 220f, 0.025f, 0.7f);
        Clack(s, b, 0.045f, 2900f, 0.1f);
        Room(s, b, 0.004f, 0.09f, 3500f, 0.2f);
        s.Echo(b, 0.11f, 0.42f, 2);
        SoundSynth.Drive(b, 2.4f);
    }

    /// <summary>A semi-automatic scout rifle: a dry, woody body, a long flat slap off a far hill and the action cycling.</summary>
    private static void Scout(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.7f);
        Body(s, b, 0f, 1050f, 1.6f, 0.004f, 0.022f, 1.5f);
        Body(s, b, 0.002f, 2600f, 2f, 0f, 0.012f, 0.8f);
        Thump(s, b, 0.002f, 57f, 0.06f, 1.2f);
        Clack(s, b, 0.06f, 2100f, 0.14f);
        Clack(s, b, 0.095f, 3200f, 0.1f);
        s.Noise(b, 0.42f, 0.3f, 0.22f, new Envelope(0.03f, 0.09f, 0f, 0.05f), FilterKind.LowPass, 1300f, 500f, 0.8f);
        Room(s, b, 0.01f, 0.05f, 2500f, 0.12f);
        SoundSynth.Drive(b, 2.2f);
    }

    /// <summary>A full rifle among buildings: fuller body and a dense tail with no single echo.</summary>
    private static void AssaultRifle(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.75f);
        Body(s, b, 0f, 750f, 0.7f, 0.006f, 0.035f, 1f);
        Thump(s, b, 0f, 60f, 0.07f, 2.4f);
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
        Thump(s, b, 0f, 66f, 0.05f, 2.2f);
        Punch(s, b, 0f, 125f, 0.035f, 1.1f);
        Clack(s, b, 0.035f, 1700f, 0.1f);
        Clack(s, b, 0.052f, 2600f, 0.08f);
        Clack(s, b, 0.075f, 2100f, 0.08f);
        Room(s, b, 0.004f, 0.07f, 1400f, 0.25f);
        SoundSynth.Drive(b, 3.4f);
    }

    /// <summary>A heavy machine gun: a deep chest punch held longer, a gritty mid body, the receiver ringing, a low rolling tail and one slap back.</summary>
    private static void HeavyBelt(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.35f);
        Body(s, b, 0f, 380f, 0.6f, 0.01f, 0.03f, 1f);
        Body(s, b, 0.004f, 1700f, 1.2f, 0f, 0.015f, 0.35f);
        Thump(s, b, 0f, 52f, 0.08f, 2.6f);
        Punch(s, b, 0f, 105f, 0.05f, 1.2f);
        Clack(s, b, 0.06f, 1300f, 0.12f);
        Ring(s, b, 0.004f, 0.03f, 0.06f, 910f, 1460f, 2230f);
        s.Noise(b, 0.03f, 0.45f, 0.3f, Envelope.Hit(0.01f, 0.12f), FilterKind.LowPass, 700f, 180f, 0.9f);
        s.Echo(b, 0.19f, 0.35f, 1);
        SoundSynth.Drive(b, 3f);
    }

    /// <summary>A fast light machine gun: a bright, buzzing snap with a metallic edge and a tiny tail, built to blur into a rip.</summary>
    private static void Saw(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.8f);
        Body(s, b, 0f, 1900f, 1.1f, 0.003f, 0.014f, 1.4f);
        Body(s, b, 0.001f, 620f, 0.8f, 0f, 0.018f, 0.8f);
        Thump(s, b, 0f, 60f, 0.045f, 2.1f);
        Ring(s, b, 0.003f, 0.025f, 0.07f, 2870f, 4130f, 6020f);
        Clack(s, b, 0.028f, 3700f, 0.12f);
        Room(s, b, 0.003f, 0.05f, 2800f, 0.18f);
        SoundSynth.Drive(b, 3.6f);
    }

    /// <summary>A marksman's rifle: a hard crack and a late slap off the far side of the map.</summary>
    private static void Marksman(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.9f);
        Body(s, b, 0f, 1000f, 0.7f, 0.004f, 0.04f, 0.9f);
        Thump(s, b, 0f, 56f, 0.09f, 2.5f);
        Punch(s, b, 0f, 160f, 0.045f, 0.9f);
        Room(s, b, 0.004f, 0.3f, 2400f, 0.3f);
        s.Echo(b, 0.3f, 0.55f, 2);
        SoundSynth.Drive(b, 2.4f);
    }

    /// <summary>A battle rifle with a muzzle brake: the blast thrown sideways as a wide, hissing roar, then a double slap.</summary>
    private static void Dmr(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.8f);
        s.Noise(b, 0f, 0.12f, 0.7f, Envelope.Hit(0.0005f, 0.03f), FilterKind.BandPass, 4200f, 2200f, 0.6f);
        Body(s, b, 0f, 600f, 0.6f, 0.008f, 0.045f, 1f);
        Thump(s, b, 0.001f, 50f, 0.1f, 1.9f);
        Room(s, b, 0.006f, 0.2f, 1900f, 0.35f);
        s.Echo(b, 0.17f, 0.45f, 1);
        s.Echo(b, 0.41f, 0.3f, 1);
        Clack(s, b, 0.09f, 1800f, 0.1f);
        SoundSynth.Drive(b, 2.6f);
    }

    /// <summary>A heavy sniper rifle: the crack arrives first, the deep boom just after, then thunder rolling off the hills.</summary>
    private static void Sniper(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 1f);
        Body(s, b, 0.012f, 450f, 0.7f, 0.01f, 0.07f, 1f);
        Thump(s, b, 0.012f, 48f, 0.14f, 2.8f);
        Punch(s, b, 0.012f, 115f, 0.09f, 1.2f);
        Room(s, b, 0.02f, 0.7f, 1500f, 0.5f);
        s.Echo(b, 0.26f, 0.4f, 4);
        SoundSynth.Drive(b, 2.6f);
    }

    /// <summary>
    /// A rail rifle: an electric zap falling from high to low, the barrel shuddering (bent, fast-dying
    /// partials over a hiss, never a held note), a deep push and a bright, airy tail.
    /// </summary>
    private static void Rail(SoundSynth s, float[] b)
    {
        s.Tone(b, 0f, 0.09f, Waveform.Saw, 3000f, 600f, 0.35f, Envelope.Hit(0.0005f, 0.03f));
        s.Noise(b, 0f, 0.5f, 0.9f, Envelope.Hit(0.001f, 0.1f), FilterKind.BandPass, 7000f, 2500f, 1.2f);
        Crack(s, b, 0f, 0.6f);
        Body(s, b, 0f, 2600f, 3.5f, 0f, 0.05f, 0.5f);
        Thump(s, b, 0f, 50f, 0.12f, 2.6f);
        Punch(s, b, 0f, 120f, 0.1f, 1f);
        foreach (float hz in new[] { 1870f, 2930f, 4410f, 6120f })
            s.Tone(b, 0f, 0.25f, Waveform.Sine, hz, hz * s.Range(0.9f, 0.96f), 0.07f, Envelope.Hit(0.0005f, 0.05f), vibratoHz: s.Range(23f, 37f), vibratoDepth: 0.01f);
        Room(s, b, 0.01f, 0.45f, 5000f, 0.3f);
        SoundSynth.Drive(b, 1.8f);
    }

    /// <summary>A shotgun: no crack, a broad held blast with the pellets' spray over it, and the pump racked after.</summary>
    private static void Shotgun(SoundSynth s, float[] b)
    {
        Body(s, b, 0f, 320f, 0.45f, 0.025f, 0.06f, 1f);
        Body(s, b, 0f, 1200f, 0.6f, 0.01f, 0.03f, 0.5f);
        Thump(s, b, 0f, 58f, 0.11f, 2.8f);
        Punch(s, b, 0f, 140f, 0.07f, 1.3f);
        Room(s, b, 0.005f, 0.2f, 1200f, 0.45f);
        s.Echo(b, 0.14f, 0.3f, 2);
        Clack(s, b, 0.34f, 1100f, 0.2f);
        Clack(s, b, 0.46f, 1500f, 0.2f);
        SoundSynth.Drive(b, 3f);
    }

    /// <summary>
    /// A pump gun with a longer barrel: a deeper, slower blast than the breacher's with a hard edge on
    /// it, a rolling boom off the walls; its pump is a clip of its own, racked by the weapon.
    /// </summary>
    private static void PumpShotgun(SoundSynth s, float[] b)
    {
        Crack(s, b, 0f, 0.3f);
        Body(s, b, 0f, 260f, 0.5f, 0.03f, 0.08f, 1f);
        Body(s, b, 0.002f, 1800f, 0.9f, 0.006f, 0.02f, 0.45f);
        Thump(s, b, 0f, 52f, 0.13f, 2.8f);
        Punch(s, b, 0f, 120f, 0.08f, 1.2f);
        Room(s, b, 0.01f, 0.3f, 1000f, 0.5f);
        s.Echo(b, 0.21f, 0.35f, 3);
        SoundSynth.Drive(b, 2.7f);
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
