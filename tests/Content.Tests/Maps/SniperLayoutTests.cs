/*
 * Covers what sniper mode changes in the Icebox scene. One test loads the scene in two modes and
 * compares which landmarks are active; the other casts rays from the player's eye at each start to
 * the enemies of that record and reports static objects in between.
 */
using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Game;

namespace Stormline.Content.Tests.Maps;

public class SniperLayoutTests
{
    [Theory]
    [InlineData(ProfileKeys.Sniper, true)]
    [InlineData(ProfileKeys.Campaign, false)]
    public void The_sniper_mode_raises_the_tower_and_nests_and_clears_the_lab_away(string mode, bool sniper)
    {
        // Both modes get the same map name, so the mode alone accounts for the difference.
        var rig = new MapRig(mode, ProfileKeys.OctaneGhost, GameScenes.Icebox);
        Assert.Equal(sniper, rig.Flow.Object(MissionSoldiers.SniperTowerName).ActiveInHierarchy);
        Assert.Equal(sniper, rig.Flow.Object("Nests").ActiveInHierarchy);
        Assert.Equal(!sniper, rig.Flow.Object("Lab").ActiveInHierarchy);
        Assert.Equal(!sniper, rig.Flow.Object("LabLadder").ActiveInHierarchy);
        Assert.True(rig.Flow.Object("Barracks").ActiveInHierarchy);
    }

    [Fact]
    public void From_the_tower_every_sniper_target_stands_in_plain_sight()
    {
        var rig = new MapRig(ProfileKeys.Sniper, "", GameScenes.Icebox);
        var blocked = new List<string>();
        foreach (var (label, start, enemies) in rig.Records(ProfileKeys.Sniper))
        {
            var eye = start + new Vector3(0f, GameplayPlayer.EyeHeight, 0f);
            foreach (var enemy in enemies)
            {
                var chest = enemy + new Vector3(0f, 1.3f, 0f);
                // The ray is as long as the distance from eye to chest, so walls behind the target
                // do not count.
                var hits = rig.Scene.Physics.RayCastAll(eye, chest - eye, Vector3.Distance(eye, chest));
                var wall = hits.FirstOrDefault(h => h.Collider!.SceneObject.IsStatic);
                // When nothing static is hit, FirstOrDefault gives a default hit whose collider is
                // null, which means a clear view.
                if (wall.Collider != null) blocked.Add($"{label}: {enemy} behind {wall.Collider.SceneObject.Name}");
            }
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked));
    }
}
