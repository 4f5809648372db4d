using System.Globalization;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// Runs a campaign level: at the first frame it spawns every enemy of the level's record and wakes the
/// first group; after each death it wakes the first enemy left in the list and strips its loot; the death
/// that empties the list wins the level. It also switches the enemies' indicators and outlines.
/// </summary>
public class LevelsController : Behaviour
{
    private static LevelsController? _localInstance;

    public Template?[] enemyTemplates = new Template?[4];
    public int[] levelReward = Array.Empty<int>();
    public Enemy[] levelData = Array.Empty<Enemy>();
    public int currentLevel;
    public UIText? totalCoins;
    public int x;

    public static LevelsController? Instance => SharedInstance.Cached(ref _localInstance);

    /// <summary>The running level's record, or nothing when the records stop short of it.</summary>
    private Enemy? Record => levelData.At(currentLevel);

    protected override void OnFirstFrame()
    {
        if (Store.GetString(ProfileKeys.Mode) != ProfileKeys.Campaign) return;
        currentLevel = (GameManager.Instance?.currentLevel ?? 1) - 1;
        var record = Record;
        if (record == null)
        {
            Log.Warning($"campaign level {currentLevel + 1} has no record");
            return;
        }
        MissionRoster.SpawnAll(this, enemyTemplates, record.enemiesType.Count, CheckEnemyType, record.enemiesPosition, record.totalEnemies);
        MissionRoster.WakeFirst(record.totalEnemies, record.enemiesWave);
        SoundController.instance?.PlayFromPool(AudioType.GameStartAudio);
        if (totalCoins != null) totalCoins.Text = Store.GetInt(ProfileKeys.Cash).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The kind of entry <paramref name="i"/>; an unknown kind repeats the previous entry's.</summary>
    public int CheckEnemyType(int i)
    {
        int t = (int)Record!.enemiesType[i];
        if (t is >= 0 and <= 3) x = t;
        return x;
    }

    /// <summary>After a death: the victory when nobody is left, otherwise the list head fights, without loot.</summary>
    public void NextEnemy()
    {
        var record = Record;
        if (record == null) return;
        if (record.totalEnemies.Count == 0)
        {
            GameManager.Instance?.GameComplete();
            return;
        }
        var head = record.totalEnemies[0];
        head.SceneObject.SetActive(true);
        var health = head.GetComponent<HealthScript>();
        if (health == null) return;
        health.isHealth = false;
        health.isWeapons = false;
        health.isGrenade = false;
    }

    public void EnemiesIndicatorEnable() => MissionRoster.Indicators(Record?.totalEnemies, true);

    public void EnemiesIndicatorDisable() => MissionRoster.Indicators(Record?.totalEnemies, false);

    public void EnemiesInList() => MissionRoster.ClearOutlines(Record?.totalEnemies);
}
