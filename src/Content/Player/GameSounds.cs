using Stormline.Game;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;

namespace Stormline.Content;

/// <summary>The sound manager's pools: every game sound with its variants and minimum spacing.</summary>
public static class GameSounds
{
    public static AudioPool[] Pools() => new[]
    {
        Pool(AudioType.Grenade, 0.2f, "grenade_throw"),
        Pool(AudioType.HeadShot, 0.5f, "headshot_voice"),
        Pool(AudioType.BodyShot, 0.1f, "body_hit_1", "body_hit_2", "body_hit_3"),
        Pool(AudioType.LevelCompleteAudio, 1f, "level_complete"),
        Pool(AudioType.LevelFailAudio, 1f, "level_fail"),
        Pool(AudioType.GameStartAudio, 1f, "level_start"),
        Pool(AudioType.BossComing, 1f, "boss_coming"),
        Pool(AudioType.Realod, 0.2f, "reload_voice"),
        Pool(AudioType.TdmVoice, 0.5f, "kill_voice"),
    };

    private static AudioPool Pool(AudioType type, float minInterval, params string[] clips) => new()
    {
        name = type.ToString(),
        type = type,
        minInterval = minInterval,
        clips = Array.ConvertAll(clips, c => PlayerSounds.Clip(c, 1f)),
    };
}
