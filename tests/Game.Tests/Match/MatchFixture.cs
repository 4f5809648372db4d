using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Game.Tests.Soldiers;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Match;

/// <summary>
/// A team deathmatch in miniature: the player world (player, ten recorded weapon slots, HUD) with a game
/// manager and its eight panels, the match controller with soldier bots of both teams (enemies with an
/// indicator), spawn points, three score texts a side, the reward texts, the respawn panel and a clock.
/// </summary>
public sealed class MatchFixture
{
    public const int EquippedWeapon = 3;

    public PlayerWorld World { get; }
    public Scene Scene => World.Scene;
    public KeyValueStore Store => World.Store;
    public TeamDeathManager Match => Scene.FindFirst<TeamDeathManager>(true)!;
    public GameManager Manager => Scene.FindFirst<GameManager>(true)!;
    public Timer Clock => Scene.FindFirst<Timer>(true)!;

    public MatchFixture(string mode = ProfileKeys.MultiPlayer, float matchSeconds = 300f)
    {
        World = new PlayerWorld(s => Build(s, matchSeconds), store =>
        {
            store.SetString(ProfileKeys.Mode, mode);
            store.SetInt(ProfileKeys.Weapon, EquippedWeapon);
        }, slots: 10);
        World.Frames(2);
    }

    private static void Build(Scene s, float matchSeconds)
    {
        var gm = s.CreateObject("GameManager").AddComponent<GameManager>();
        for (int i = 0; i < gm.reference.Length; i++) gm.reference[i] = s.CreateObject("Panel " + i);
        gm.winEffect = Hidden(s, "WinEffect");
        gm.defeatEffect = Hidden(s, "DefeatEffect");
        gm.selectedMode = Text(s, "ModeTitle");

        var tdm = s.CreateObject("TeamDeathManager").AddComponent<TeamDeathManager>();
        tdm.enemyTeam = Bot("EnemyBot", friendly: false);
        tdm.playerTeam = Bot("FriendlyBot", friendly: true);
        tdm.player = s.FindFirst<playercontroller>(true)!.Transform;
        tdm.player.SceneObject.AddComponent<Stormline.Platform.SoldierAI.SoldierTarget>();
        tdm.playerSpawnPoints = Points(s, "PlayerSpawn", 2, -20f);
        tdm.enemyTeamSpawnPoints = Points(s, "EnemySpawn", 4, 30f);
        tdm.playerTeamSpawnPoints = Points(s, "FriendlySpawn", 3, -25f);
        tdm.playerStats = Texts(s, "Ours", 3);
        tdm.enemyStats = Texts(s, "Theirs", 3);
        tdm.matchReward = Texts(s, "Reward", 2);
        tdm.matchDoubleReward = Texts(s, "Double", 2);
        tdm.playerRespawn = Hidden(s, "RespawnPanel");
        tdm.controller = new[] { s.CreateObject("CampaignOnly") };
        var hud = s.CreateObject("MatchHud");
        tdm.tDmEnable = new[] { hud };
        var clock = hud.AddComponent<Timer>();
        clock.totalTime = matchSeconds;
        clock.timer = Text(s, "Clock");
        clock.soundforend = Hidden(s, "EndWarning");
    }

    /// <summary>Bots keep still: these tests drive deaths by hand and must not be raced by a firefight.</summary>
    private static Template Bot(string name, bool friendly) => new(name, root =>
    {
        SoldierFixture.BuildSoldier(root, shields: 0f);
        root.GetComponent<HealthScript>()!.FriendlyTeam = friendly;
        root.GetComponent<Stormline.Platform.SoldierAI.SoldierBrain>()!.Enabled = false;
        if (!friendly) root.AddComponent<OffscreenIndicator>();
    });

    private static SceneObject Hidden(Scene s, string name)
    {
        var o = s.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static UIText Text(Scene s, string name) => s.CreateObject(name).AddComponent<UIText>();

    private static UIText?[] Texts(Scene s, string name, int n) => Enumerable.Range(0, n).Select(i => (UIText?)Text(s, name + i)).ToArray();

    private static Transform[] Points(Scene s, string name, int n, float z) =>
        Enumerable.Range(0, n).Select(i => s.CreateObject(name + i, new Vector3(i * 4f - 6f, 0f, z)).Transform).ToArray();

    public void Frames(int n) => World.Frames(n);
    public void Seconds(double s) => World.Seconds(s);

    public static void Kill(Transform bot) => bot.GetComponent<HealthScript>()!.Damage(10000f);

    public void KillEnemy() => Kill(Match.enemyTeamList[0]);

    /// <summary>Kills enemies one after another, waiting out a refill whenever the whole team is down.</summary>
    public void KillEnemies(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (Match.enemyTeamList.Count == 0) Seconds(3.1);
            KillEnemy();
        }
    }
    public void KillFriendly() => Kill(Match.playerTeamList[0]);

    /// <summary>Downs the player and lets the death be reported.</summary>
    public void KillPlayer()
    {
        World.Body.hitpoints = 0f;
        Frames(1);
    }

    public int Cash => Store.GetInt(ProfileKeys.Cash);
    public bool Shown(int panel) => Manager.reference[panel]!.ActiveFlag;
    public IEnumerable<string> Texts(UIText?[] texts) => texts.Select(t => t!.Text);
}
