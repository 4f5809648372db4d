using System.Collections.Concurrent;
using Stormline.Content.Sound;
using Stormline.Platform.Audio;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content;

/// <summary>
/// The weapons' clips from the synthesised library. Every gun has a shot of its own recipe; the
/// handling sounds (magazine, bolt) are shared and pitched with the weapon's size, each pitch a copy
/// of the clip played back at a shifted rate (the mixer resamples it band-limited).
/// </summary>
public static class ArsenalSounds
{
    private static readonly ConcurrentDictionary<(string, float), AudioClip> Pitched = new();

    private static SoundLibrary Library => GameSoundSet.Library;

    public static AudioClip Named(string name) => Library[name];

    /// <summary>The clip <paramref name="name"/>, a factor <paramref name="pitch"/> higher (and shorter).</summary>
    public static AudioClip At(string name, float pitch)
    {
        if (pitch == 1f) return Named(name);
        return Pitched.GetOrAdd((name, pitch), key =>
        {
            var source = Named(key.Item1);
            return new AudioClip(key.Item1 + "@" + key.Item2.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
                (int)(source.SampleRate * key.Item2), source.Samples.ToArray());
        });
    }

    public static AudioClip Shot(WeaponFacts w) => Named(w.Shot);

    /// <summary>The magazine going in, pitched with the weapon so a heavy weapon's reload sounds heavier.</summary>
    public static AudioClip Reload(WeaponFacts w) => At(SoundNames.MagIn, w.ShotPitch);
    public static AudioClip ShortReload(WeaponFacts w) => At(SoundNames.MagOut, w.ShotPitch);
    public static AudioClip Ready(WeaponFacts w) => At(SoundNames.Bolt, w.ShotPitch);
    public static AudioClip Empty => Named(SoundNames.EmptyClick);
    public static AudioClip Knife => Named(SoundNames.KnifeSwing);
    public static AudioClip Throw => Named(SoundNames.GrenadeThrow);

    /// <summary>An enemy soldier's voice and gun from the library, at the loudness of their kinds.</summary>
    public static SoldierSounds Voice(SoldierSounds sounds)
    {
        sounds.HurtClip = Named(SoundNames.SoldierHurt);
        sounds.ShieldBreakClip = Named(SoundNames.ShieldBreak);
        sounds.ShotClip = Named(SoundNames.RifleShot);
        return sounds;
    }

    /// <summary>The blast's clips; the first is never chosen.</summary>
    public static AudioClip[] Blasts() => new[] { Named(SoundNames.Blast3), Named(SoundNames.Blast1), Named(SoundNames.Blast2) };
}
