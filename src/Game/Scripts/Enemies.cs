using Stormline.Platform;

namespace Stormline.Game;

/// <summary>One sniper level: the player's start, grenades, and the targets with their spawn points.</summary>
public sealed class Enemies
{
    public Transform? playerSpwanPosition;
    public float playerRotationAngle;
    public int enemiesWave;
    public int grenades;
    public List<EnemyTypes> enemiesType = new();
    public List<Transform> enemiesPosition = new();
    public List<Transform> totalEnemies = new();
}
