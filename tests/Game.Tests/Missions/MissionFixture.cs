/*
 * Builds the mission scene and exposes the controllers' live state to the tests. The constructor
 * passes Build to SoldierFixture as a scene callback, then runs one step so that the tests can
 * read the spawned lists straight away. Everything the controllers read, both profile keys and
 * level records, is therefore written inside Build.
 */
using System.Numerics;
using Stormline.Game.Tests.Soldiers;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Missions;

/// <summary>
/// A gameplay scene in miniature for the mission controllers: the soldier rules' scene plus a game manager,
/// one campaign controller (on map "NukeArea") and one sniper controller, each with a level record whose
/// enemies are real soldiers of distinct kinds, marked with an indicator and an outline.
/// </summary>
public sealed class MissionFixture
{
    public SoldierFixture Rig { get; }
    public LevelsController Campaign => Rig.Scene.FindFirst<LevelsController>(true)!;
    public LevelsControllerSniper Sniper => Rig.Scene.FindFirst<LevelsControllerSniper>(true)!;
    /// <summary>
    /// This is the controller's own list, not a copy: it shrinks as enemies die, so take a copy
    /// before killing in a loop.
    /// </summary>
    public List<Transform> CampaignList => Campaign.levelData[0].totalEnemies;
    public List<Transform> SniperList => Sniper.levelManager[0].totalEnemies;

    public MissionFixture(string mode, int wave, EnemyType[]? campaignKinds = null, EnemyTypes[]? sniperKinds = null)
    {
        campaignKinds ??= new[] { EnemyType.A, EnemyType.B, EnemyType.C, EnemyType.D };
        // The sniper side has two templates, so its three default targets use A twice.
        sniperKinds ??= new[] { EnemyTypes.A, EnemyTypes.B, EnemyTypes.A };
        Rig = new SoldierFixture(mode, s => Build(s, wave, campaignKinds, sniperKinds));
        Rig.Step();
    }

    private static void Build(Scene scene, int wave, EnemyType[] campaignKinds, EnemyTypes[] sniperKinds)
    {
        var store = scene.Engine.Store;
        store.SetString(ProfileKeys.Map, ProfileKeys.NukeArea);
        // Levels count from 1 while the records are arrays, so level 1 is the entry at index 0.
        store.SetInt(ProfileKeys.Level, 1);
        store.SetInt(ProfileKeys.LevelSniper, 1);

        var campaign = scene.CreateObject("CampaignLevels").AddComponent<LevelsController>();
        // The array position matches the enum value: k = 0 gives CampaignA and k = 3 gives
        // CampaignD.
        campaign.enemyTemplates = Enumerable.Range(0, 4).Select(k => Kind("Campaign" + (char)('A' + k))).ToArray();
        // There is one spawn point per kind, because the two lists are matched by index.
        campaign.levelData = new[] { new Enemy { enemiesWave = wave, enemiesType = campaignKinds.ToList(), enemiesPosition = Points(scene, campaignKinds.Length) } };
        campaign.levelReward = new[] { 150 };

        var sniper = scene.CreateObject("SniperLevels").AddComponent<LevelsControllerSniper>();
        sniper.enemies = new[] { Kind("SniperA"), Kind("SniperB") };
        sniper.levelManager = new[] { new Enemies { enemiesWave = wave, enemiesType = sniperKinds.ToList(), enemiesPosition = Points(scene, sniperKinds.Length) } };
        sniper.missionReward = new[] { 200 };
        var hide = scene.CreateObject("CampaignProp");
        var show = scene.CreateObject("SniperTower");
        // The two props start in opposite states, so a swap by the sniper controller is visible on
        // both.
        show.SetActive(false);
        sniper.moveableObject = new[] { hide };
        sniper.enableObjects = new[] { show };

        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        gm.gameProperties = scene.FindFirst<InGameProperties>();
    }

    /// <summary>
    /// Points lie 3 apart on X, at -5, -2, 1, 4 and so on, so a spawn position identifies its
    /// index.
    /// </summary>
    private static List<Transform> Points(Scene scene, int n) =>
        Enumerable.Range(0, n).Select(i => scene.CreateObject("Spawn " + i, new Vector3(i * 3f - 5f, 0, 12f)).Transform).ToList();

    /// <summary>
    /// Templates start inactive, so an active enemy in a test was woken by a controller.
    /// BuildSoldier must run first, as the HealthScript fetched below comes from it.
    /// </summary>
    private static Template Kind(string name) => new(name, root =>
    {
        SoldierFixture.BuildSoldier(root, shields: 0f);
        root.AddComponent<OffscreenIndicator>();
        var mesh = root.Scene.CreateObject("Body", root.Transform);
        mesh.AddComponent<OutlineHighlight>();
        root.GetComponent<HealthScript>()!.EnemyMeshRender = mesh;
        root.GetComponent<HealthScript>()!.isHealth = true;
    }, activeAtStart: false);

    /// <summary>
    /// One large hit on a soldier without shields goes through the real damage path, so the lists,
    /// kill count and rewards are updated as in play.
    /// </summary>
    public static void Kill(Transform enemy) => enemy.GetComponent<HealthScript>()!.Damage(1000f);

    public static bool Active(Transform t) => t.SceneObject.ActiveFlag;
}
