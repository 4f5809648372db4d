using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The zombie level after the ladder's last: waves without end, each larger than the one before, until the
/// player falls. A wave's zombies are built as they are released (a wave of a thousand is never built at
/// once), from the spawn points in reach of the player, faster the larger the wave, and each is sent
/// straight at the player. The furthest wave reached and the kills of the run are kept in the profile as they
/// beat the best so far, so a run ended any way (the player falling, leaving, closing the game) counts.
/// </summary>
public class EndlessSurvival : Behaviour
{
    /// <summary>The zombie level number the endless level plays as: the one after the ladder's last.</summary>
    public static readonly int Level = LevelLadder.Zombie.LastLevel + 1;

    public const int FirstWaveSize = 5;
    /// <summary>Waves double every this many waves: 40 zombies in wave 10, 160 in wave 16, more than 1,000 from wave 24.</summary>
    public const float WavesToDouble = 3f;
    public const int BaseHealth = 100, HealthPerWave = 5, MostHealth = 400;
    /// <summary>A wave's zombies come over about this many seconds, however many they are, one at a time at most this often.</summary>
    public const float ReleaseSeconds = 8f, FastestRelease = 0.05f, SlowestRelease = 0.75f;
    public const float ScatterRadius = 4f;

    public Transform? Target;
    public float maxSpawnDistance = 60f;
    public float UIDuration = 2f;
    public float WaveStartDelay = 3f;
    public List<Transform> SpawnPoints = new();
    public List<Template> Kinds = new();
    public WaveSoundProperties _soundProperties = new();
    public CanvasGroup? WavesHUD;

    /// <summary>The wave being fought, from 1.</summary>
    public int CurrentWave { get; private set; }
    public int KillsThisRun { get; private set; }
    /// <summary>Zombies of the current wave still to be released.</summary>
    public int StillToRelease { get; private set; }
    public int Alive => alive.Count;
    public bool PlayerFell { get; private set; }

    private readonly List<NecroZombieStateManager> alive = new();
    private playercontroller? player;
    private float untilNext;
    private int nextPoint;
    private bool betweenWaves = true;

    /// <summary>How many zombies wave <paramref name="wave"/> brings.</summary>
    public static int WaveSize(int wave) =>
        (int)MathF.Round(FirstWaveSize * MathF.Pow(2f, (Math.Max(wave, 1) - 1) / WavesToDouble));

    /// <summary>The level health of wave <paramref name="wave"/>, which each kind of zombie takes its share of.</summary>
    public static int HealthOf(int wave) => Math.Min(BaseHealth + HealthPerWave * (Math.Max(wave, 1) - 1), MostHealth);

    /// <summary>Seconds between two releases of wave <paramref name="wave"/>.</summary>
    public static float ReleaseInterval(int wave) => Math.Clamp(ReleaseSeconds / WaveSize(wave), FastestRelease, SlowestRelease);

    protected override void OnCreate() => _soundProperties.Initialize(SceneObject);

    protected override void OnFirstFrame()
    {
        player = Target?.SceneObject.GetComponent<playercontroller>() ?? Scene.FindFirst<playercontroller>();
        if (Target == null) Log.Warning("Please assign a Target");
        else if (SpawnPoints.Count == 0) Log.Warning("Please assign Spawn Points");
        else if (Kinds.Count == 0) Log.Warning("Please give the endless waves at least one kind of zombie");
        else BeginWave(1, WaveStartDelay);
    }

    /// <summary>Starts wave <paramref name="wave"/> after <paramref name="delay"/> seconds; also lets a run begin further on.</summary>
    public void BeginWave(int wave, float delay)
    {
        CurrentWave = Math.Max(wave, 1);
        StillToRelease = WaveSize(CurrentWave);
        untilNext = delay;
        betweenWaves = true;
        // Zombies take their health from the level's entry as they are made, each kind its share of it.
        var level = LevelManager.Instance;
        if (level != null && Level <= level.ZombiesHealth.Length) level.ZombiesHealth[Level - 1] = HealthOf(CurrentWave);
        KeepBest();
    }

    protected override void OnFrame()
    {
        if (PlayerFell || CurrentWave == 0) return;
        if (player != null && player.hitpoints <= 0f)
        {
            Fallen();
            return;
        }
        CountTheDead();
        untilNext -= Time.Delta;
        if (betweenWaves)
        {
            if (untilNext > 0f) return;
            betweenWaves = false;
            _soundProperties.PlayClip(WaveClipType.Start);
            ShowText(WaveText(CurrentWave));
            // The header's target count is the level table's for the ladder; here it is the wave's.
            GameManager.Instance?.totalKill.Show(WaveSize(CurrentWave));
        }
        while (StillToRelease > 0 && untilNext <= 0f)
        {
            if (!Release()) { untilNext = WaveSpawner.RetryInterval; break; }
            StillToRelease--;
            untilNext += ReleaseInterval(CurrentWave);
        }
        if (StillToRelease == 0 && alive.Count == 0) WaveSurvived();
    }

    public static string WaveText(int wave) => "Wave " + wave.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void WaveSurvived()
    {
        _soundProperties.PlayClip(WaveClipType.End);
        ShowText(WaveText(CurrentWave) + " Survived !");
        Log.Line("Endless wave " + CurrentWave + " survived, " + KillsThisRun + " kills");
        BeginWave(CurrentWave + 1, WaveStartDelay);
    }

    private void CountTheDead()
    {
        int before = KillsThisRun;
        int kept = 0;
        for (int i = 0; i < alive.Count; i++)
        {
            var z = alive[i];
            if (z.IsRemoved || z.IsDead) { KillsThisRun++; continue; }
            alive[kept++] = z;
        }
        if (kept < alive.Count) alive.RemoveRange(kept, alive.Count - kept);
        if (KillsThisRun != before) KeepBest();
    }

    /// <summary>Writes the run's wave and kills where they beat the profile's best.</summary>
    private void KeepBest()
    {
        if (CurrentWave > Store.GetInt(ProfileKeys.ZombieEndlessBestWave)) Store.SetInt(ProfileKeys.ZombieEndlessBestWave, CurrentWave);
        if (KillsThisRun > Store.GetInt(ProfileKeys.ZombieEndlessBestKills)) Store.SetInt(ProfileKeys.ZombieEndlessBestKills, KillsThisRun);
    }

    /// <summary>Builds one zombie of the wave near a spawn point in reach of the player; false when none is in reach.</summary>
    private bool Release()
    {
        var point = NextPoint();
        if (point == null) return false;
        var kind = Kinds[Random.Range(0, Kinds.Count)];
        var at = point.Position;
        var mesh = NavigationMesh.Of(Scene);
        if (mesh.RandomPointNear(at, ScatterRadius, out var p, Engine.Random)) at = p;
        var zombie = Spawn(kind, at, Quaternion.Identity);
        zombie.Name = kind.Name + " Endless : " + CurrentWave;
        var helper = zombie.AddComponent<SpawnHelper>();
        helper.Target = Target;
        helper._myWave = CurrentWave;
        helper._mySpawnPoint = point;
        var manager = zombie.GetComponent<NecroZombieStateManager>();
        zombie.SetActive(true);
        if (manager != null) alive.Add(manager);
        return true;
    }

    /// <summary>The spawn points in reach of the player, taken in turn so a wave comes from every side.</summary>
    private Transform? NextPoint()
    {
        if (Target == null) return null;
        for (int tried = 0; tried < SpawnPoints.Count; tried++)
        {
            var point = SpawnPoints[nextPoint];
            nextPoint = (nextPoint + 1) % SpawnPoints.Count;
            if (Vector3.Distance(point.Position, Target.Position) <= maxSpawnDistance) return point;
        }
        return null;
    }

    private void Fallen()
    {
        PlayerFell = true;
        CountTheDead();
        KeepBest();
        Log.Line("Endless run over at wave " + CurrentWave + " with " + KillsThisRun + " kills");
    }

    private void ShowText(string text)
    {
        if (WavesHUD == null) return;
        StartRoutine(WaveBanner(text));
    }

    private System.Collections.IEnumerator WaveBanner(string text)
    {
        var hud = WavesHUD!;
        hud.SceneObject.SetActive(true);
        var first = hud.Transform.ChildCount > 0 ? hud.Transform.GetChild(0).SceneObject : null;
        first?.SetActive(true);
        var t = first?.GetComponent<UIText>();
        if (t != null) t.Text = text;
        hud.Alpha = 1f;
        yield return new WaitSeconds(UIDuration);
        hud.Alpha = 0f;
        hud.SceneObject.SetActive(false);
    }
}
