using System.Numerics;
using Stormline.Game;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Content.Tests.Maps;

/// <summary>A gameplay scene loaded in one mode, with the spawn points of its level records and a few floor and space probes.</summary>
public sealed class MapRig
{
    public FlowRig Flow { get; }
    public Scene Scene => Flow.Scene;

    public MapRig(string mode, string map, int scene)
    {
        Flow = new FlowRig(GameScenes.Catalogue());
        Flow.Store.SetString(ProfileKeys.Mode, mode);
        Flow.Store.SetString(ProfileKeys.Map, map);
        foreach (var key in new[] { ProfileKeys.Level, ProfileKeys.Level2, ProfileKeys.LevelSniper, ProfileKeys.LevelZombie })
            Flow.Store.SetInt(key, 1);
        Flow.Load(scene);
        Flow.Frames(2);
    }

    /// <summary>Each level record of the mode: its label, the player's start and the enemies' spawn points.</summary>
    public IEnumerable<(string Label, Vector3 Start, Vector3[] Enemies)> Records(string mode)
    {
        switch (mode)
        {
            case ProfileKeys.Campaign:
                var campaign = Flow.Find<LevelsController>().levelData;
                for (int i = 0; i < campaign.Length; i++)
                    yield return ($"campaign {i + 1}", campaign[i].playerSpwanPosition!.Position, campaign[i].enemiesPosition.Select(t => t.Position).ToArray());
                break;
            case ProfileKeys.Sniper:
                var sniper = Flow.Find<LevelsControllerSniper>().levelManager;
                for (int i = 0; i < sniper.Length; i++)
                    yield return ($"sniper {i + 1}", sniper[i].playerSpwanPosition!.Position, sniper[i].enemiesPosition.Select(t => t.Position).ToArray());
                break;
            case ProfileKeys.Zombie:
                var starts = Flow.Find<LevelManager>().playerSpwanPosition;
                for (int i = 0; i < starts.Length; i++) yield return ($"zombie {i + 1}", starts[i]!.Position, []);
                break;
        }
    }

    /// <summary>The height of the static floor within two metres under a point, if there is one.</summary>
    public float? FloorUnder(Vector3 p)
    {
        var hits = Scene.Physics.RayCastAll(p + Vector3.UnitY, -Vector3.UnitY, 3f);
        foreach (var h in hits)
            if (h.Collider!.SceneObject.IsStatic && h.Normal.Y > 0.7f) return h.Point.Y;
        return null;
    }

    /// <summary>
    /// Whether a standing body of the player's size fits at a point without touching static solids. The player
    /// is not part of the place, though zombie levels flag it static, and it stands on its own start.
    /// </summary>
    public string? Crowding(Vector3 feet, float radius = 0.45f)
    {
        foreach (float up in new[] { 0.55f, 1.1f, 1.6f })
            foreach (var c in Scene.Physics.OverlapSphere(feet + new Vector3(0f, up, 0f), radius, triggers: TriggerInteraction.Ignore))
                if (c.SceneObject.IsStatic && !c.SceneObject.HasTag(GameplayPlayer.PlayerTag)) return c.SceneObject.Name;
        return null;
    }

    /// <summary>The active objects of the place with this name.</summary>
    public IEnumerable<Transform> Active(string name) =>
        Under(Flow.Object("World").Transform).Where(t => t.SceneObject.Name == name && t.SceneObject.ActiveInTree);

    private static IEnumerable<Transform> Under(Transform t) => t.Children.SelectMany(c => Under(c).Prepend(c));
}
