using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Ties a spawned zombie to its wave and spawn point; its death gives the place back and moves the waves on.</summary>
public class SpawnHelper : Behaviour
{
    public int _myWave;
    public Transform? _mySpawnPoint;
    public WaveSpawner? _waveSpawner;
    public Transform? Target;

    public void Initialize(Transform? t, int w, Transform? p, WaveSpawner ws)
    {
        Target = t;
        _myWave = w;
        _mySpawnPoint = p;
        _waveSpawner = ws;
    }

    public void DetachFromWave()
    {
        var spawner = _waveSpawner;
        if (spawner == null) return;
        var points = spawner._SpawnPoints;
        for (int k = 0; k < points.Count; k++)
        {
            if (points[k].SpawnPoint != _mySpawnPoint) continue;
            points[k].currentlySpawned -= 1;
            if (_myWave >= 0 && _myWave < spawner._Waves.Count) spawner._Waves[_myWave]._myZombies.Remove(SceneObject);
            spawner.StartRoutine(spawner.StartWave(false));
        }
    }
}
