using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Content.Match;

/// <summary>
/// Readies a gameplay scene for a match on its map: the team-deathmatch controller with its bot templates
/// and spawn points, the match HUD, the result panels, and the fall-back area under the world. In any
/// other mode the controller switches its match pieces off again on its first frame.
/// </summary>
public static class MatchSetup
{
    public const string ControllerName = "TeamDeathManager";
    public const string PointsName = "MatchPoints";
    public const string FallBackName = "OutOfWorld";
    /// <summary>Length of a match: long enough for a full fight, short enough that the clock decides a stalemate.</summary>
    public const float MatchSeconds = 300f;
    /// <summary>How far under the ground the fall-back area lies.</summary>
    public const float FallBackDepth = 25f;
    /// <summary>The campaign's level and target counters mean nothing in a match and are hidden.</summary>
    public static readonly string[] CampaignOnly = { "LevelLabel", "LevelNumber", "TargetsLabel", "TargetCount" };
    /// <summary>The HUD's kill tally counts mission kills only; in a match the score board keeps the count.</summary>
    public const string KillTally = "StatsPlate";

    public static TeamDeathManager Build(Scene scene, GameManager gm, MatchLayout layout)
    {
        var controllerObject = scene.CreateObject(ControllerName);
        var match = controllerObject.AddComponent<TeamDeathManager>();
        controllerObject.AddComponent<MatchSquads>();
        controllerObject.AddComponent<MatchRoster>();
        match.enemyTeam = MatchBots.Enemy();
        match.playerTeam = MatchBots.Friendly();
        match.player = scene.Find(GameplayPlayer.PlayerName)?.Transform;
        var points = scene.CreateObject(PointsName).Transform;
        match.playerSpawnPoints = Points(scene, points, "Player Spawn", layout.Player);
        match.playerTeamSpawnPoints = Points(scene, points, "Friendly Spawn", layout.Friendly);
        match.enemyTeamSpawnPoints = Points(scene, points, "Enemy Spawn", layout.Enemy);
        var hudCanvas = scene.Find("HudCanvas")!.Transform;
        match.tDmEnable = [MatchHud.Build(hudCanvas, match, MatchSeconds)];
        MatchResultPanels.Build(scene.Find("GameCanvas")!.Transform, gm, match);
        var controls = gm.reference[GameManager.GameplayPanel]!.Transform;
        match.controller = [.. Array.ConvertAll(CampaignOnly, n => controls.FindDeep(n)?.SceneObject), hudCanvas.Find(KillTally)?.SceneObject];
        FallBackArea(scene, points, layout.FallBack);
        SupplyCaches.Build(scene, points, layout.Supplies);
        return match;
    }

    private static Transform[] Points(Scene scene, Transform parent, string name, (Vector3 At, float Yaw)[] spots)
    {
        var made = new Transform[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var o = scene.CreateObject($"{name} {i + 1}", spots[i].At, parent);
            o.Transform.EulerAngles = new Vector3(0f, spots[i].Yaw, 0f);
            made[i] = o.Transform;
        }
        return made;
    }

    /// <summary>A flat area under the whole map: whatever drops out of the world is put back at the fall-back point.</summary>
    private static void FallBackArea(Scene scene, Transform parent, Vector3 fallBack)
    {
        var area = scene.CreateObject(FallBackName, new Vector3(0f, -FallBackDepth, 0f), parent);
        area.IsStatic = true;
        var box = area.AddComponent<BoxCollider>();
        float span = GameplayMap.HalfExtent * 2f + 40f;
        box.Size = new Vector3(span, 0f, span);
        box.IsArea = true;
        var node = scene.CreateObject("FallBackPoint", fallBack, parent);
        area.AddComponent<Respawn>().RespawnNode = node.Transform;
    }
}
