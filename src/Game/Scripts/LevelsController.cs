using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The campaign level controller's records: one <see cref="Enemy"/> per level and the level rewards.
/// The game manager reads the running level's record at set-up; the spawning and kill tracking of a
/// campaign level are added to this component with the enemy soldiers.
/// </summary>
public class LevelsController : Behaviour
{
    private static LevelsController? _localInstance;

    public Template?[] enemyTemplates = new Template?[4];
    public int[] levelReward = Array.Empty<int>();
    public Enemy[] levelData = Array.Empty<Enemy>();
    public int currentLevel;
    public int x;

    public static LevelsController? Instance => SharedInstance.Cached(ref _localInstance);


    /// <summary>Turns the remaining enemies' off-screen indicators on; the indicators come with the enemies.</summary>
    public virtual void EnemiesIndicatorEnable() { }

    /// <summary>Turns the remaining enemies' off-screen indicators off.</summary>
    public virtual void EnemiesIndicatorDisable() { }
}
