/*
 * Builds the table of pooled sounds that PlayerRig gives the sound controller, with one entry per
 * listed audio type and its clips looked up by name through PlayerSounds while the table is being
 * built.
 */
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;

namespace Stormline.Content;

/// <summary>The sound manager's pools: every game sound with its variants and minimum spacing.</summary>
public static class GameSounds
{
    public static AudioPool[] Pools() => new[]
    {
        Pool(AudioType.Grenade, 0.2f, SoundNames.GrenadeThrow),
        Pool(AudioType.HeadShot, 0.5f, SoundNames.HeadShot),
        Pool(AudioType.BodyShot, 0.1f, SoundNames.BodyHit, SoundNames.BodyHit, SoundNames.BodyHit),
        Pool(AudioType.LevelCompleteAudio, 1f, SoundNames.LevelComplete),
        Pool(AudioType.LevelFailAudio, 1f, SoundNames.LevelFail),
        Pool(AudioType.GameStartAudio, 1f, SoundNames.LevelStart),
        Pool(AudioType.BossComing, 1f, SoundNames.WaveStart),
        Pool(AudioType.Realod, 0.2f, SoundNames.MagOut),
        Pool(AudioType.TdmVoice, 0.5f, SoundNames.TeamKill),
    };

    /// <summary>
    /// Keeps the clips in the order given, repeats included, so BodyShot's three equal names become
    /// a three-entry array; the pool's name follows the enum member's spelling.
    /// </summary>
    private static AudioPool Pool(AudioType type, float minInterval, params string[] clips) => new()
    {
        name = type.ToString(),
        type = type,
        minInterval = minInterval,
        clips = PlayerSounds.Named(clips),
    };
}
