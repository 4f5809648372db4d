using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// Runs a sniper level: at the first frame it switches the scene into its sniper layout, spawns the level's
/// targets and wakes the first group; after each death it wakes the first target left; the death that
/// empties the list wins the level.
/// </summary>
public class LevelsControllerSniper : Behaviour
{
    private static LevelsControllerSniper? localinstance;

    public Template?[] enemies = new Template?[2];
    public Enemies[] levelManager = Array.Empty<Enemies>();
    public int currentLevel;
    public SceneObject[] moveableObject = Array.Empty<SceneObject>();
    public SceneObject[] enableObjects = Array.Empty<SceneObject>();
    public int[] missionReward = Array.Empty<int>();
    public int x;

    public static LevelsControllerSniper? Instance => SharedInstance.Cached(ref localinstance);

    private Enemies? Record => levelManager.At(currentLevel);

    protected override void OnFirstFrame()
    {
        if (Store.GetString(ProfileKeys.Mode) != ProfileKeys.Sniper) return;
        currentLevel = Store.GetInt(ProfileKeys.LevelSniper) - 1;
        foreach (var o in moveableObject) o.SetActive(false);
        foreach (var o in enableObjects) o.SetActive(true);
        var record = Record;
        if (record == null)
        {
            Log.Warning($"sniper level {currentLevel + 1} has no record");
            return;
        }
        MissionRoster.SpawnAll(this, enemies, record.enemiesType.Count, CheckEnemyType, record.enemiesPosition, record.totalEnemies);
        MissionRoster.WakeFirst(record.totalEnemies, record.enemiesWave);
    }

    /// <summary>The kind of entry <paramref name="i"/>; an unknown kind repeats the previous entry's.</summary>
    public int CheckEnemyType(int i)
    {
        int t = (int)Record!.enemiesType[i];
        if (t is 0 or 1) x = t;
        return x;
    }

    /// <summary>After a death: the victory when nobody is left, otherwise the list head fights.</summary>
    public void NextEnemy()
    {
        var record = Record;
        if (record == null) return;
        if (record.totalEnemies.Count == 0)
        {
            GameManager.Instance?.GameComplete();
            return;
        }
        record.totalEnemies[0].SceneObject.SetActive(true);
    }

    public void EnemiesIndicatorEnable() => MissionRoster.Indicators(Record?.totalEnemies, true);

    public void EnemiesIndicatorDisable() => MissionRoster.Indicators(Record?.totalEnemies, false);

    public void EnemiesInList() => MissionRoster.ClearOutlines(Record?.totalEnemies);
}
