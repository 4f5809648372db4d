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

    public const float BannerDelay = 3f;
    public const float BannerShown = 2f;

    private bool doubleRewardPaid;

    /// <summary>Whether the doubled reward of the won level has been credited (it is paid once).</summary>
    public bool DoubleRewardPaid => doubleRewardPaid;

    protected override void OnFirstFrame()
    {
        if (Store.GetString(ProfileKeys.Mode) == ProfileKeys.Zombie) SetUpZombieLevel();
        else
        {
            Scene.Environment.FogEnabled = false;
            if (playerCam != null) playerCam.ClearMode = CameraClearMode.Sky;
            Log.Line("Campaign");
        }
    }

    private void SetUpZombieLevel()
    {
        Log.Line("Zombie");
        zombieController?.SetActive(true);
        foreach (var o in moveableObjects) o?.SetActive(false);
        foreach (var o in enableObjects) o?.SetActive(true);
        currentLevel = StoredLevel();
        int i = currentLevel - 1;
        levelsList.At(i)?.SetActive(true);
        var player = gameManager?.playerController;
        if (player != null)
        {
            if (playerSpwanPosition.At(i) is { } spawn) player.Transform.Position = spawn.Position;
            if (i < playerRotationAngle.Length) player.SceneObject.SendDownwards("SetLookYaw", playerRotationAngle[i]);
            if (i < grenades.Length) player.SceneObject.SendDownwards("SetGrenade", grenades[i]);
        }
        StartRoutine(ZombieModeStartHeading());
    }

    /// <summary>The stored level, kept within the tables (the game manager has already warned about one outside them).</summary>
    private int StoredLevel()
    {
        int stored = Store.GetInt(ProfileKeys.LevelZombie);
        return totalZombie.Length > 0 ? Math.Clamp(stored, 1, totalZombie.Length) : Math.Max(stored, 1);
    }

    /// <summary>The level's cash, paid when its last wave is survived.</summary>
    public void SetFixedZombieLevelsCash()
    {
        int r = levelsCash.At(currentLevel - 1);
        Store.SetInt(ProfileKeys.Cash, Store.GetInt(ProfileKeys.Cash) + r);
        totalReward = r;
        doubleRewardPaid = false;
        levelRewardText.Show(r);
        doubleRewardText.Show(2 * r);
    }

    /// <summary>The doubled reward of the won level; a second press pays nothing more.</summary>
    public void DoubleRewardZombie()
    {
        levelRewardText.Show(2 * totalReward);
        if (doubleRewardPaid || totalReward == 0) return;
        doubleRewardPaid = true;
        Store.SetInt(ProfileKeys.Cash, Store.GetInt(ProfileKeys.Cash) + 2 * totalReward);
    }

    public void GetDoubleReward() => isRewarded = true;

    /// <summary>The start banner, in real time so a pause does not hold it.</summary>
    public IEnumerator ZombieModeStartHeading()
    {
        yield return new WaitRealSeconds(BannerDelay);
        ZombieModeStart?.SetActive(true);
        yield return new WaitRealSeconds(BannerShown);
        ZombieModeStart?.SetActive(false);
    }
}
