/*
 * Checks the zombie layout of the Shipment scene in the built map. One test holds the placed
 * points and defences against the navigation mesh and nearby obstacles, another sends a live
 * zombie over each off-mesh link, and the last loads a campaign level to see that the layout
 * sleeps there. The link cases are listed from one rig and run in another, so Layout must return
 * the links in the same order each time a rig is built.
 */
using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Content.Tests.Maps;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Content.Tests.Zombies;

/// <summary>Shipment's zombie layout: where things stand, and that zombies really cross its links.</summary>
public class ZombieLayoutTests
{
    [Fact]
    public void Spawn_points_paths_food_and_every_levels_defences_stand_on_open_walkable_ground()
    {
        var rig = new MapRig(ProfileKeys.Zombie, "", GameScenes.Shipment);
        var mesh = NavigationMesh.Of(rig.Scene);
        var layout = rig.Flow.Object(ShipmentZombieLayout.RootName).Transform;
        var spots = new List<(string, Vector3)>();
        spots.AddRange(Named(layout, "ZombieSpawn"));
        spots.AddRange(Named(layout, "Waypoint"));
        spots.AddRange(Named(layout, "Food"));
        spots.AddRange(Named(layout, "AmmoCache"));
        var controller = rig.Flow.Object(ZombieLevels.ControllerName).Transform;
        // Passing true takes in inactive objects, which is needed because only the first level is
        // active after loading. Each barricade gives three spots, its centre and both ends half a
        // Width away, so an end that hangs off the walkable ground is caught too.
        foreach (var b in controller.SceneObject.FindAllInChildren<Barricade>(true))
            foreach (float side in new[] { -1f, 0f, 1f })
                spots.Add(($"{b.Transform.Parent!.Name} {b.Name}", b.Transform.Position + b.Transform.Right * side * BarricadeModel.Width / 2f));
        foreach (var s in controller.SceneObject.FindAllInChildren<FriendlyShooter>(true)) spots.Add(($"{s.Transform.Parent!.Name} {s.Name}", s.Transform.Position));
        // Guards the loop below against passing with little to check, for example after a name
        // prefix stops matching.
        Assert.True(spots.Count > 40, $"{spots.Count} spots");

        var faults = new List<string>();
        foreach (var (label, p) in spots)
        {
            // The mesh may answer with a point up to 0.6 away, so height is checked separately: a
            // surface 0.5 above the spot is found but still counts as a fault. Crowding is asked
            // about only for spots that pass this.
            if (!mesh.Sample(p, 0.6f, out var hit) || MathF.Abs(hit.Position.Y - p.Y) > 0.3f) faults.Add($"{label} at {p}: off the walkable surface");
            else if (rig.Crowding(p, 0.3f) is { } blocker) faults.Add($"{label} at {p}: inside {blocker}");
        }
        // Faults are gathered first so that one run reports every misplaced spot.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The index is what picks the link in the test; the name labels the case and its messages.
    /// </summary>
    public static TheoryData<string, int> Links()
    {
        var data = new TheoryData<string, int>();
        var rig = new MapRig(ProfileKeys.Zombie, "", GameScenes.Shipment);
        var links = Layout(rig);
        for (int i = 0; i < links.Length; i++) data.Add(links[i].Name, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void A_zombie_sent_across_each_link_crosses_it_with_the_links_animation(string name, int index)
    {
        var rig = new MapRig(ProfileKeys.Zombie, "", GameScenes.Shipment);
        var link = Layout(rig)[index];
        // The player waits in a far corner, out of the zombie's sight.
        rig.Flow.Object(GameplayPlayer.PlayerName).Transform.Position = new Vector3(-30f, 0f, 30f);
        // Start and goal lie on the link's line, beyond its two ends, with height left out of the
        // direction. For a link from x = 0 to x = 2 the zombie starts at x = -2 and the goal
        // stands at x = 3.2.
        var begin = link.StartPosition + (link.StartPosition - link.EndPosition) with { Y = 0 };
        var goal = rig.Scene.CreateObject("Goal", link.EndPosition + (link.EndPosition - link.StartPosition) with { Y = 0 } * 0.6f);
        var zombie = rig.Scene.Spawn(ZombieTemplates.For(ZombieKinds.Runner), begin with { Y = link.StartPosition.Y }, Quaternion.Identity);
        // The target is set before the zombie is activated, so the goal is already there when its
        // components start to run.
        zombie.AddComponent<SpawnHelper>().Target = goal.Transform;
        zombie.SetActive(true);
        var brain = zombie.GetComponent<NecroZombieStateManager>()!;
        var animator = brain._animator!;
        string expected = link.GetComponent<OffMeshLinkIdentifier>()!.startBoolName;
        bool crossed = false, animated = false;
        // Allows 1200 frames, 20 seconds at 60 a second, and stops early on success. Being near
        // the goal is not enough to stop, since a zombie could also get there by walking round the
        // link.
        for (int f = 0; f < 60 * 20 && !(crossed && Near(zombie, goal)); f++)
        {
            rig.Flow.Frames(1);
            // Crossing and animation last only part of the run, so each flag is kept once it has
            // been seen.
            crossed |= brain.offmeshBehaviour.isTraversing;
            // The link's own parameter and the Vault state must hold in the same frame; seeing
            // each at a different time does not count.
            animated |= animator.GetBool(expected) && animator.IsInState("Vault");
        }
        var ag = zombie.GetComponent<NavigationAgent>()!;
        Assert.True(crossed, $"{name}: the zombie never crossed; it stands at {zombie.Transform.Position} state {brain.currentZombieState} onlink {ag.IsOnLink} haspath {ag.HasPath} {ag.PathStatus} corners {string.Join(";", ag.PathCorners)} dest {ag.Destination} start {link.StartPosition} end {link.EndPosition}");
        Assert.True(animated, $"{name}: the crossing did not play the vault with \"{expected}\" set");
        Assert.True(Near(zombie, goal), $"{name}: the zombie ended at {zombie.Transform.Position}, short of {goal.Transform.Position}");
    }

    [Fact]
    public void Outside_zombie_levels_the_layout_and_the_levels_stay_asleep()
    {
        var rig = new MapRig(ProfileKeys.Campaign, ProfileKeys.NukeArea, GameScenes.Shipment);
        Assert.False(rig.Flow.Object(ShipmentZombieLayout.RootName).ActiveFlag);
        Assert.False(rig.Flow.Object(ZombieLevels.ControllerName).ActiveFlag);
        // The mesh may have links from the rest of the map, so only those under the layout's root
        // are ruled out.
        Assert.DoesNotContain(NavigationMesh.Of(rig.Scene).Links, l => l.Transform.IsChildOf(rig.Flow.Object(ShipmentZombieLayout.RootName).Transform));
        Assert.Empty(rig.Scene.FindEvery<NecroZombieStateManager>());
    }

    /// <summary>
    /// Inactive links are included, and the position in this array is the index the link cases use.
    /// </summary>
    private static OffMeshLink[] Layout(MapRig rig) => rig.Flow.Object(ShipmentZombieLayout.RootName).FindAllInChildren<OffMeshLink>(true);

    /// <summary>
    /// Height is ignored, so a goal on a raised surface counts as reached from its horizontal
    /// distance alone.
    /// </summary>
    private static bool Near(SceneObject zombie, SceneObject goal) =>
        Vector3.Distance(zombie.Transform.Position with { Y = 0 }, goal.Transform.Position with { Y = 0 }) < 2f;

    private static IEnumerable<(string, Vector3)> Named(Transform root, string prefix) =>
        root.SceneObject.FindAllInChildren<Transform>(true).Where(t => t.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(t => (t.Name, t.Position));
}
