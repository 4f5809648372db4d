using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// Prepares a zombie level and pays for it: the per-level tables (zombie counts and health, grenades, start
/// points, cash), the switch into the zombie layout on the first frame, the start banner, and the level cash
/// with its reward texts once the waves are survived.
/// </summary>
public class LevelManager : Behaviour
{
    public static LevelManager? localInstance;

    public SceneObject[] moveableObjects = Array.Empty<SceneObject>();
    public SceneObject[] enableObjects = Array.Empty<SceneObject>();
    public int currentLevel;
    public UIText? doubleRewardText;
    public UIText? levelRewardText;
    public SceneObject[] levelsList = Array.Empty<SceneObject>();
    public int[] totalZombie = Array.Empty<int>();
    public int[] grenades = Array.Empty<int>();
    public int[] levelsCash = Array.Empty<int>();
    public Transform?[] playerSpwanPosition = Array.Empty<Transform?>();
    public float[] playerRotationAngle = Array.Empty<float>();
    public GameManager? gameManager;
    public SceneObject? zombieController;
    public Camera? playerCam;
    public SceneObject? ZombieModeStart;
    public int[] ZombiesHealth = Array.Empty<int>();
    public int totalReward;
    public bool isRewarded;

    /// <summary>Searched in the scene on every access.</summary>
    public static LevelManager? Instance => SharedInstance.Searched(ref localInstance);

    public void SetFixedZombieLevelsCash() { }
    public void DoubleRewardZombie() { }
    public void GetDoubleReward() => isRewarded = true;
    public IEnumerator ZombieModeStartHeading() { yield break; }
}
