using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content;

/// <summary>
/// Puts the enemy soldiers into a gameplay scene: the mission controllers get their soldier templates,
/// the player becomes a target for them, every cover prop of the place gets cover points on its four
/// sides, and the sniper levels get the tower the player shoots from.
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
        var campaign = scene.FindObjectOfType<LevelsController>(includeInactive: true);
        if (campaign != null) campaign.enemyTemplates = SoldierTemplates.Campaign();
        var sniper = scene.FindObjectOfType<LevelsControllerSniper>(includeInactive: true);
        if (sniper != null)
        {
            sniper.enemies = SoldierTemplates.Sniper();
            sniper.enableObjects = sniper.enableObjects.Append(SniperTower(scene)).ToArray();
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
        foreach (var shape in world.GetComponentsInChildren<Shape>(includeInactive: true))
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
                var p = t.TransformPoint(new Vector3(face.X, -half.Y, face.Z));
                var point = scene.CreateObject(t.SceneObject.Name + " Spot", new Vector3(p.X, 0f, p.Z), root.Transform);
                point.AddComponent<CoverPoint>();
            }
        }
    }

    /// <summary>A platform with a low parapet at the sniper levels' start, shown only in "Sniper" mode.</summary>
    private static SceneObject SniperTower(Scene scene)
    {
        var start = LevelTables.Sniper.Count > 0 ? LevelTables.Sniper[0].Spawn : new Vector3(0, 6, -34);
        var tower = scene.CreateObject(SniperTowerName, new Vector3(start.X, 0f, start.Z));
        var concrete = new Material(new Colour(0.5f, 0.52f, 0.55f), "Tower Concrete");
        Solid(tower.Transform, "Deck", new Vector3(0, start.Y - 0.25f, 0), new Vector3(5f, 0.5f, 5f), concrete);
        Solid(tower.Transform, "Parapet", new Vector3(0, start.Y + 0.2f, 2.4f), new Vector3(5f, 0.4f, 0.2f), concrete);
        foreach (var (x, z) in new[] { (-2.2f, -2.2f), (2.2f, -2.2f), (-2.2f, 2.2f), (2.2f, 2.2f) })
            Solid(tower.Transform, "Leg", new Vector3(x, (start.Y - 0.5f) / 2f, z), new Vector3(0.4f, start.Y - 0.5f, 0.4f), concrete);
        tower.SetActive(false);
        return tower;
    }

    private static void Solid(Transform parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.IsStatic = true;
        o.AddComponent(new Shape(ShapeKind.Box, material)).Size = size;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
