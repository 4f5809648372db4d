using Stormline.Platform;

namespace Stormline.Game;

/// <summary>One campaign level: where the player starts, which enemies come and where, and the objectives.</summary>
public sealed class Enemy
{
    public Transform? playerSpwanPosition;
    public int enemiesWave;
    public List<EnemyType> enemiesType = new();
    public List<Transform> enemiesPosition = new();
    public List<Transform> totalEnemies = new();
    public ObjectiveType objectives1;
    public ObjectiveType objectives2;
    public int obj1;
    public int obj2;
}
