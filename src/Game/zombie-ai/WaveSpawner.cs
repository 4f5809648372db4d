using System.Collections;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// Runs a zombie level's waves: creates every wave's zombies up front, releases them near the player from spawn
/// points with room left, shows the wave texts, and wins the level once the last wave is survived.
/// </summary>
public class WaveSpawner : Behaviour
{
    public Transform? Target;
    public float maxSpawnDistance = 60f;
    public float UIDuration = 2f;
    public float WaveStartDelay = 3f;
    public List<Wave> _Waves = new();
    public List<WaveSpawnPoint> _SpawnPoints = new();
    public WaveSoundProperties _soundProperties = new();
    public int _currentWave;
    public int _currentWaveTotalZombies;
    public int _totalZombiesSpawned;
    public static WaveSpawner? Instance;
    public float _delayTimer;
    public CanvasGroup? WavesHUD;
    public int tabCount;

    public IEnumerator StartWave(bool shouldPlayStartClip) { yield break; }
}
