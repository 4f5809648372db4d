namespace Stormline.Platform.Audio;

/// <summary>
/// A game's sounds as the engine builds them: the recipes that draw the clips and the levels each
/// kind of clip is brought to. The engine knows no clip by name; a <see cref="SoundLibrary"/> is
/// built from a set, and a run's set comes in through <see cref="EngineOptions.Sounds"/>.
/// </summary>
public interface ISoundSet
{
    /// <summary>Every clip's recipe, each with its kind set.</summary>
    IEnumerable<SoundRecipe> Recipes();

    /// <summary>How loud clips of <paramref name="kind"/> are made and what they duck.</summary>
    KindLevels Levels(SoundKind kind);
}

/// <summary>
/// The loudness a kind of clip is made to (the loudest 100 ms weighted for the ear, LUFS), the dB the
/// music and the other effects duck while one sounds, and the bus it plays on whatever its source's
/// (null follows the source).
/// </summary>
public readonly record struct KindLevels(float Loudness, float MusicDuck = 0f, float EffectsDuck = 0f, AudioBus? Bus = null);
