using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The zombie ladder's per-level tables (zombie counts, health, grenades, start points, rewards).
/// The game manager reads the zombie count at set-up; the zombie layout, start banner and level
/// cash are added to this component with the zombie levels.
/// </summary>
public class LevelManager : Behaviour
{
    private static LevelManager? localInstance;

    public SceneObject[] moveableObjects = Array.Empty<SceneObject>();
    public SceneObject[] enableObjects = Array.Empty<SceneObject>();
    public int currentLevel;
    public SceneObject[] levelsList = Array.Empty<SceneObject>();
    public int[] totalZombie = Array.Empty<int>();
    public int[] grenades = Array.Empty<int>();
    public int[] levelsCash = Array.Empty<int>();
    public Transform?[] playerSpwanPosition = Array.Empty<Transform?>();
    public float[] playerRotationAngle = Array.Empty<float>();
    public int[] ZombiesHealth = Array.Empty<int>();
    public int totalReward;
    public bool isRewarded;

    /// <summary>Searched in the scene on every access.</summary>
    public static LevelManager? Instance => SharedInstance.Searched(ref localInstance);
}
