using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Zombies;

/// <summary>
/// The endless survival level, played after the ladder's twenty: its start in the yard's open middle, its
/// grenades, and its content object, which holds the endless waves instead of a wave spawner. It pays no
/// cash; what it keeps is the best wave and kills.
/// </summary>
public static class EndlessLevel
{
    public static readonly Vector3 Spawn = new(0, 0, -22);
    public const float SpawnYaw = 0f;
    public const int Grenades = 5;
    public const int Cash = 0;

    public static SceneObject Build(Scene scene, Transform controller, ZombieYard yard, Transform player, CanvasGroup? waveText)
    {
        var level = scene.CreateObject("Zombie Level " + EndlessSurvival.Level + " (endless)", controller);
        var waves = scene.CreateObject("Endless Waves", level.Transform).AddComponent<EndlessSurvival>();
        waves.Target = player;
        waves.maxSpawnDistance = ZombieLevels.SpawnReach;
        waves.UIDuration = ZombieLevels.TextSeconds;
        waves.WavesHUD = waveText;
        waves.SpawnPoints.AddRange(yard.SpawnPoints);
        waves.Kinds.AddRange(ZombieKinds.All.Select(ZombieTemplates.For));
        var sounds = waves._soundProperties;
        sounds.WaveStartClip = GameSoundSet.Library[SoundNames.WaveStart];
        sounds.WaveEndClip = GameSoundSet.Library[SoundNames.WaveEnd];
        sounds.WaveFinishClip = GameSoundSet.Library[SoundNames.AllWavesFinished];
        level.SetActive(false);
        return level;
    }
}
