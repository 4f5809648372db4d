using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content;

/// <summary>
/// Puts the enemy soldiers into a gameplay scene: the mission controllers get their soldier templates,
/// the player becomes a target for them, every cover prop of the place gets cover points on its four
/// sides, and the sniper controller gets the map's sniper layout (the tower the player shoots from).
/// </summary>
public static class MissionSoldiers
{
    public const int PlayerTeam = 0;
    public const string CoverPrefix = "Cover ";
    public const string SniperTowerName = "SniperTower";
    /// <summary>How far out from a prop's face its cover point stands.</summary>
    public const float CoverStandOff = 0.7f;

    public static void Build(Scene scene)
    {
        var campaign = scene.FindFirst<LevelsController>(includeInactive: true);
        if (campaign != null)
            campaign.enemyTemplates = SoldierTemplates.Campaign(() => LevelTables.Pressure(LevelTables.Campaign(scene.Engine.Store.GetString(ProfileKeys.Map)), campaign.currentLevel));
        var sniper = scene.FindFirst<LevelsControllerSniper>(includeInactive: true);
        if (sniper != null)
        {
            sniper.enemies = SoldierTemplates.Sniper(() => LevelTables.Pressure(LevelTables.Sniper, sniper.currentLevel));
            SniperLayout.Attach(scene, sniper);
        }
        MarkPlayer(scene);
        CoverPoints(scene);
    }

    private static void MarkPlayer(Scene scene)
    {
        var player = scene.Find(GameplayPlayer.PlayerName);
        if (player == null) return;
        var target = player.GetComponent<SoldierTarget>() ?? player.AddComponent<SoldierTarget>();
        target.Team = PlayerTeam;
        target.AimOffset = new Vector3(0, 1.3f, 0);
    }

    /// <summary>Four points round every cover prop, one off each face, turned to face away from it.</summary>
    private static void CoverPoints(Scene scene)
    {
        var world = scene.Find("World");
        if (world == null) return;
        var root = scene.CreateObject("CoverPoints");
        foreach (var shape in world.FindAllInChildren<Shape>(includeInactive: true))
        {
            if (!shape.SceneObject.Name.StartsWith(CoverPrefix, StringComparison.Ordinal)) continue;
            var t = shape.Transform;
            var half = shape.Size / 2f;
            for (int side = 0; side < 4; side++)
            {
                var face = side switch
                {
                    0 => new Vector3(half.X + CoverStandOff, 0, 0),
                    1 => new Vector3(-half.X - CoverStandOff, 0, 0),
                    2 => new Vector3(0, 0, half.Z + CoverStandOff),
                    _ => new Vector3(0, 0, -half.Z - CoverStandOff),
                };
                var p = t.ToWorldPoint(new Vector3(face.X, -half.Y, face.Z));
                var point = scene.CreateObject(t.SceneObject.Name + " Spot", new Vector3(p.X, 0f, p.Z), root.Transform);
                point.AddComponent<CoverPoint>();
            }
        }
    }
}
