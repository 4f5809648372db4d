using Stormline.Platform.Audio;

namespace Stormline.Content.Sound;

/// <summary>
/// The game's sounds: every recipe, grouped by what it is for, and the loudness each kind is made to.
/// The host hands it to the engine, which builds and shares its library (see <see cref="Library"/>).
/// </summary>
public sealed class GameSoundSet : ISoundSet
{
    public static readonly GameSoundSet Instance = new();

    private GameSoundSet() { }

    /// <summary>The game's shared library at the default sample rate, built on first use.</summary>
    public static SoundLibrary Library => SoundLibrary.For(Instance);

    public IEnumerable<SoundRecipe> Recipes() =>
        Kind(Gunshots.All(), SoundKind.Gunshot)
            .Concat(Kind(WeaponSounds.All(), SoundKind.Handling))
            .Concat(Kind(HeavyWeaponSounds.All(), SoundKind.Handling))
            .Concat(Kind(BodySounds.All(), SoundKind.Voice))
            .Concat(Kind(CreatureSounds.All(), SoundKind.Voice))
            .Concat(Kind(InterfaceSounds.All(), SoundKind.Interface))
            .Concat(Kind(MusicLoops.All(), SoundKind.Music))
            .Concat(Kind(AmbienceBeds.All(), SoundKind.Ambience))
            .Concat(Kind(Announcements.All(), SoundKind.Announcement));

    public KindLevels Levels(SoundKind kind) => LoudnessTargets.Levels(kind);

    /// <summary>A group's recipes take the group's kind unless they name their own.</summary>
    private static IEnumerable<SoundRecipe> Kind(IEnumerable<SoundRecipe> group, SoundKind kind) =>
        group.Select(r => r.Kind == null ? r with { Kind = kind } : r);
}
