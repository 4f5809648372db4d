using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// Runs a zombie level's waves: creates every wave's zombies up front, releases them near the player from spawn
/// points with room left, shows the wave texts, and wins the level once the last wave is survived.
/// </summary>
public class WaveSpawner : Behaviour
{
    public const float SpawnInterval = 1.5f;
    /// <summary>How often a zombie with nowhere to appear tries again.</summary>
    public const float RetryInterval = 1f;
    public const string AllSurvivedText = "All waves Survived !";
    public const string ClearText = "CLEAR";
    /// <summary>The time scale of the slow motion under "CLEAR".</summary>
    public const float ClearSlowMotion = 0.1f;
    public const float FadeTime = 0.2f;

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

    private bool ready;
    private bool finished;
    private Routine? spawning;

    /// <summary>The level has been won; later wave checks change nothing.</summary>
    public bool IsFinished => finished;

    protected override void OnCreate()
    {
        Instance = this;
        _soundProperties.Initialize(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        ready = InitializeWaves();
        if (!ready) return;
        SpawnAllWaves();
        StartRoutine(StartWave(true));
    }

    /// <summary>Creates one zombie of each kind for every wave; false when the level data is missing a part.</summary>
    public bool InitializeWaves()
    {
        if (Target == null) { Log.Warning("Please assign a Target"); return false; }
        if (_SpawnPoints.Count == 0) { Log.Warning("Please assign Spawn Points"); return false; }
        if (_Waves.Count == 0) { Log.Warning("Please Create at least one Wave to start!"); return false; }
        for (int w = 0; w < _Waves.Count; w++)
            foreach (var kind in _Waves[w]._ZombieTypes) AddZombie(w, kind);
        return true;
    }

    /// <summary>Fills each wave up to its count, drawing kinds at random in list order.</summary>
    public void SpawnAllWaves()
    {
        for (int w = 0; w < _Waves.Count; w++)
        {
            var wave = _Waves[w];
            _currentWave = w;
            _currentWaveTotalZombies = wave._myZombies.Count;
            if (wave._ZombieTypes.Count == 0) continue;
            while (_currentWaveTotalZombies < wave.NoOfZombies)
            {
                foreach (var kind in wave._ZombieTypes)
                {
                    if (_currentWaveTotalZombies >= wave.NoOfZombies) break;
                    if (Random.Value > 0.5f) continue;
                    AddZombie(w, kind);
                    _currentWaveTotalZombies++;
                }
            }
        }
        _currentWave = 0;
        _currentWaveTotalZombies = 0;
    }

    private void AddZombie(int wave, Template kind)
    {
        var zombie = Spawn(kind, Transform);
        zombie.Name = kind.Name + " Wave : " + wave;
        zombie.Transform.LocalPosition = Vector3.Zero;
        zombie.Transform.LocalRotation = Quaternion.Identity;
        zombie.SetActive(false);
        _Waves[wave]._myZombies.Add(zombie);
        _totalZombiesSpawned++;
        Log.Line("TotalSpawned " + _totalZombiesSpawned);
    }

    /// <summary>Ends the current wave when its zombies are gone, wins the level after the last, or releases the next zombies.</summary>
    public IEnumerator StartWave(bool shouldPlayStartClip)
    {
        if (finished || !ready) yield break;
        if (_currentWave < _Waves.Count && WaveIsOver(_Waves[_currentWave]))
        {
            _currentWave++;
            _currentWaveTotalZombies = 0;
            foreach (var point in _SpawnPoints) point.currentlySpawned = 0;
            _soundProperties.PlayClip(WaveClipType.End);
            _delayTimer = 0f;
            shouldPlayStartClip = true;
            if (WavesHUD != null) StartRoutine(WaveUIText("Wave " + _currentWave + " Survived !"));
        }
        if (_currentWave >= _Waves.Count)
        {
            Finish();
            yield break;
        }
        if (_currentWaveTotalZombies >= _Waves[_currentWave].NoOfZombies) yield return null;
        while (true)
        {
            if (_delayTimer > WaveStartDelay)
            {
                SpawnThisWaveZombies(shouldPlayStartClip);
                yield break;
            }
            _delayTimer += Time.Delta;
            yield return null;
        }
    }

    private static bool WaveIsOver(Wave wave) => wave._myZombies.Count == 0 || wave._myZombies[0].IsRemoved;

    /// <summary>The level is won: it happens once, however many wave checks reach this point.</summary>
    private void Finish()
    {
        if (finished) return;
        finished = true;
        _soundProperties.PlayClip(WaveClipType.Finish);
        if (WavesHUD != null) StartRoutine(WaveUIText(AllSurvivedText));
        GameManager.Instance?.GameComplete();
        LevelManager.Instance?.SetFixedZombieLevelsCash();
    }

    public void SpawnThisWaveZombies(bool playStart)
    {
        if (playStart)
        {
            _soundProperties.PlayClip(WaveClipType.Start);
            if (WavesHUD != null) StartRoutine(WaveUIText("Wave " + (_currentWave + 1) + "/" + _Waves.Count));
        }
        // One release at a time: a newer one takes over the zombies the older one had still to place.
        StopRoutine(spawning);
        spawning = StartRoutine(SpawnWithDelay());
    }

    public IEnumerator SpawnWithDelay()
    {
        if (_currentWave >= _Waves.Count) yield break;
        int wave = _currentWave;
        var snapshot = _Waves[wave]._myZombies.ToArray();
        foreach (var zombie in snapshot)
        {
            if (zombie.IsRemoved || zombie.GetComponent<SpawnHelper>() != null) continue;
            yield return new WaitSeconds(SpawnInterval);
            // Another release may have placed it during the wait.
            if (zombie.IsRemoved || zombie.GetComponent<SpawnHelper>() != null) continue;
            Transform? point;
            while ((point = DetermineSpawnPoint()) == null)
            {
                Log.Line("No spawn Point Found");
                // With nobody left alive no death would ever free a point; keep looking instead of stalling the level.
                yield return new WaitSeconds(RetryInterval);
                if (finished || wave != _currentWave || zombie.IsRemoved || zombie.GetComponent<SpawnHelper>() != null) break;
            }
            if (point == null) continue;
            var helper = zombie.AddComponent<SpawnHelper>();
            helper.Target = Target;
            helper._myWave = wave;
            helper._mySpawnPoint = point;
            helper._waveSpawner = this;
            zombie.Transform.SetParent(point, false);
            zombie.Transform.LocalPosition = Vector3.Zero;
            zombie.Transform.LocalRotation = Quaternion.Identity;
            zombie.SetActive(true);
            _currentWaveTotalZombies++;
        }
    }

    /// <summary>The first spawn point with room left within reach of the target; it is counted as used.</summary>
    public Transform? DetermineSpawnPoint()
    {
        if (Target == null) return null;
        for (int k = 0; k < _SpawnPoints.Count; k++)
        {
            var p = _SpawnPoints[k];
            if (p.SpawnPoint == null || p.currentlySpawned >= p.maxAllowed) continue;
            if (Vector3.Distance(p.SpawnPoint.Position, Target.Position) > maxSpawnDistance) continue;
            p.currentlySpawned++;
            return p.SpawnPoint;
        }
        return null;
    }

    /// <summary>Shows a wave text on the wave panel, fades it in, holds it and fades it out.</summary>
    public IEnumerator WaveUIText(string text)
    {
        var hud = WavesHUD;
        if (hud == null) yield break;
        var panel = hud.SceneObject;
        var t = panel.Transform;
        float et = 0f;
        panel.SetActive(true);
        var first = t.ChildCount > 0 ? t.GetChild(0).SceneObject : null;
        var label = first?.GetComponent<UIText>() ?? first?.FindInChildren<UIText>(true);
        if (label != null) label.Text = text;
        var last = t.ChildCount > 0 ? t.GetChild(t.ChildCount - 1).SceneObject : null;
        if (text == AllSurvivedText)
        {
            Time.Scale = ClearSlowMotion;
            last?.SetActive(false);
            first?.SetActive(true);
            if (label != null) { label.Text = ClearText; label.FontSize = 60f; }
            yield return new WaitRealSeconds(3f);
            // Only the slow motion ends here: a pause (or a result panel) that stopped time meanwhile holds.
            if (Time.Scale == ClearSlowMotion) Time.Scale = 1f;
        }
        else if (text == "Wave " + _currentWave + " Survived !")
        {
            SwitchOffAnimation(panel);
            last?.SetActive(false);
        }
        else if (text == "Wave 2/2")
        {
            // The kill counter goes on counting: it is the level's tally, which the victory panel shows.
            SwitchOffAnimation(panel);
            last?.SetActive(true);
        }
        else
        {
            if (t.ChildCount > 1) t.GetChild(1).SceneObject.SetActive(true);
            first?.SetActive(true);
        }
        while (et < FadeTime)
        {
            hud.Alpha = Lerp(hud.Alpha, 1f, et / FadeTime);
            et += Time.Delta;
            yield return null;
        }
        hud.Alpha = 1f;
        yield return new WaitSeconds(UIDuration);
        et = 0f;
        while (et < FadeTime)
        {
            hud.Alpha = Lerp(hud.Alpha, 0f, et / FadeTime);
            et += Time.Delta;
            yield return null;
        }
        hud.Alpha = 0f;
        panel.SetActive(false);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static void SwitchOffAnimation(SceneObject panel)
    {
        var anim = panel.GetComponent<AnimationStateMachine>();
        if (anim != null) anim.Enabled = false;
    }
}
