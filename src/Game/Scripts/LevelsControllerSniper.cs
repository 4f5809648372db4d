using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The sniper level controller's records: one <see cref="Enemies"/> per level and the mission rewards.
/// Target spawning and kill tracking are added to this component with the enemy soldiers.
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


    public virtual void EnemiesIndicatorEnable() { }

    public virtual void EnemiesIndicatorDisable() { }
}
