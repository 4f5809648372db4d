using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The loudness each kind of clip is made to, as the loudest 100 ms weighted for the ear (LUFS), and
/// how far music and the other effects give way under the kinds that must cut through them.
/// </summary>
public static class LoudnessTargets
{
    /// <summary>All of a kind's levels together, as the library builds clips with them.</summary>
    public static KindLevels Levels(SoundKind kind) => new(For(kind), MusicDuck(kind), EffectsDuck(kind), Bus(kind));

    public static float For(SoundKind kind) => kind switch
    {
        // The heaviest guns; lighter classes sit under them (see GunClasses) and blasts over them all.
        SoundKind.Gunshot => -10.5f,
        SoundKind.Explosion => -5.5f,
        SoundKind.Announcement => -12f,
        SoundKind.Voice => -16f,
        SoundKind.Footstep => -21f,
        SoundKind.Handling => -19f,
        SoundKind.Interface => -20f,
        SoundKind.Music => -18f,
        SoundKind.Ambience => -27f,
        _ => -18f,
    };

    /// <summary>dB the music bus ducks while a clip of this kind sounds: a spoken line is heard clearly over it.</summary>
    public static float MusicDuck(SoundKind kind) => kind switch
    {
        SoundKind.Explosion => 6f,
        SoundKind.Announcement => 18f,
        _ => 0f,
    };

    /// <summary>
    /// dB the other effects duck while a clip of this kind sounds: a blast stands out of the gunfire
    /// around it, and gunfire gives way under a spoken line so its words stand well over the fight.
    /// </summary>
    public static float EffectsDuck(SoundKind kind) => kind switch
    {
        SoundKind.Explosion => 18f,
        SoundKind.Announcement => 18f,
        _ => 0f,
    };

    /// <summary>The bus a clip of this kind plays on whatever its source's; null follows the source.</summary>
    public static AudioBus? Bus(SoundKind kind) => kind switch
    {
        SoundKind.Announcement => AudioBus.Voice,
        SoundKind.Interface => AudioBus.Interface,
        _ => null,
    };
}
