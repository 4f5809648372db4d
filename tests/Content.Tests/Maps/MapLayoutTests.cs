/*
 * Checks the built geometry of the four map layouts through MapRig's probes: FloorUnder for the
 * ground below a point, Crowding for static solids too close to it, and Records for the spawn
 * points. Further tests ask the navigation mesh for routes, and measure ladders, cover points,
 * ramps and the number of shapes. Most gather their faults in a list before asserting, so one run
 * reports every bad spot in a layout.
 */
using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Game;
using Stormline.Platform.Navigation;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Tests.Maps;

public class MapLayoutTests
{
    public static TheoryData<string, string, int> Layouts => new()
    {
        { ProfileKeys.Campaign, ProfileKeys.OctaneGhost, GameScenes.Icebox },
        { ProfileKeys.Sniper, "", GameScenes.Icebox },
        { ProfileKeys.Campaign, ProfileKeys.NukeArea, GameScenes.Shipment },
        { ProfileKeys.Zombie, "", GameScenes.Shipment },
    };

    private static readonly string[] PropKinds = { MapProps.Barrel, MapProps.Crate, MapProps.Health, MapProps.Grenade, MapProps.Weapon };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_start_spawn_and_prop_point_stands_on_a_floor_with_room_round_it(string mode, string map, int scene)
    {
        var rig = new MapRig(mode, map, scene);
        // Each record yields its start first and then its enemies, numbered from 1, so that a
        // fault names the spot to move.
        var spots = rig.Records(mode).SelectMany(r => r.Enemies.Select((e, i) => ($"{r.Label} enemy {i + 1}", e)).Prepend(($"{r.Label} start", r.Start))).ToList();
        var props = PropKinds.SelectMany(k => rig.Active(k).Select(t => (k, t.Position))).ToList();
        // The prop names must match objects in the map; without this check a renamed prop would
        // drop out of the test unnoticed.
        Assert.NotEmpty(props);
        var faults = new List<string>();
        foreach (var (label, p) in spots.Concat(props))
        {
            var floor = rig.FloorUnder(p);
            // A missing floor and one more than 0.3 above or below the point are the same fault;
            // crowding is only probed once the floor is right.
            if (floor is not { } y || MathF.Abs(y - p.Y) > 0.3f) faults.Add($"{label} at {p}: floor {floor?.ToString() ?? "none"}");
            else if (rig.Crowding(p) is { } blocker) faults.Add($"{label} at {p}: inside {blocker}");
        }
        // Distance is measured on the ground plane, ignoring height, so a prop within 1.2 of a
        // spawn point is a fault even on another level.
        foreach (var (kind, p) in props)
            foreach (var (label, s) in spots)
                if (Vector2.Distance(new(p.X, p.Z), new(s.X, s.Z)) < 1.2f) faults.Add($"{kind} at {p} stands on {label}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_walkable_surface_joins_each_start_to_its_enemies_and_to_every_raised_deck(string mode, string map, int scene)
    {
        var rig = new MapRig(mode, map, scene);
        var mesh = NavMesh.Of(rig.Scene);
        var path = new NavPath();
        var faults = new List<string>();
        var decks = rig.Active(MapPoints.HighPoint).Select(t => t.Position).ToArray();
        Assert.NotEmpty(decks);
        foreach (var (label, start, enemies) in rig.Records(mode))
        {
            var goals = enemies.Select((e, i) => ($"enemy {i + 1}", e));
            // The decks are added to the first record only, to avoid repeating those routes:
            // "campaign 1" ends with a space and 1, while "campaign 11" does not. Zombie records
            // list no enemies, so there the decks are the goals.
            if (label.EndsWith(" 1")) goals = goals.Concat(decks.Select(d => ("deck", d)));
            foreach (var (name, goal) in goals)
            {
                bool found = mesh.CalculatePath(start, goal, path);
                var end = found ? path.Corners[^1] : start;
                // A complete path may still end at the nearest walkable spot, so its last corner
                // must also lie within 1 of the goal.
                if (!found || path.Status != NavPathStatus.Complete || Vector3.Distance(end, goal) > 1f)
                    faults.Add($"{label}: no way from {start} to {name} at {goal} (ends at {end}, {path.Status})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_ladder_stands_on_a_floor_and_tops_out_on_its_deck(string mode, string map, int scene)
    {
        var rig = new MapRig(mode, map, scene);
        var ladders = rig.Flow.Object("World").GetComponentsInChildren<Ladder>();
        Assert.NotEmpty(ladders);
        foreach (var ladder in ladders)
        {
            var foot = ladder.ladderBottom!.Transform.Position;
            var top = ladder.ladderTop!.Transform.Position;
            // With no floor the value becomes NaN, which equals no height, so the assertion fails
            // instead of throwing on a null.
            Assert.Equal(foot.Y, rig.FloorUnder(foot) ?? float.NaN, 0.05f);
            Assert.Null(rig.Crowding(foot));
            // The floor is probed where the climber arrives, not at the top point itself, but must
            // have the top point's height.
            Assert.Equal(top.Y, rig.FloorUnder(LadderRig.Arrival(ladder)) ?? float.NaN, 0.05f);
            Assert.Null(rig.Crowding(LadderRig.Arrival(ladder)));
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_cover_point_round_the_maps_cover_is_open_ground(string mode, string map, int scene)
    {
        var rig = new MapRig(mode, map, scene);
        var points = rig.Scene.FindObjectsOfType<Stormline.Platform.SoldierAI.CoverPoint>();
        Assert.True(points.Length >= 40, $"{points.Length} cover points");
        // Cover points are held to a closer height than spawn points, 0.05 against 0.3, but get a
        // narrower body, 0.35 instead of the default 0.45.
        var faults = points.Select(c => c.Transform.Position)
            .Where(p => rig.FloorUnder(p) is not { } y || MathF.Abs(y - p.Y) > 0.05f || rig.Crowding(p, 0.35f) != null)
            .Select(p => $"{p}: floor {rig.FloorUnder(p)}, inside {rig.Crowding(p, 0.35f)}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(GameScenes.Icebox, ProfileKeys.OctaneGhost, 2)]
    [InlineData(GameScenes.Shipment, ProfileKeys.NukeArea, 0)]
    public void Every_tilted_piece_is_a_ramp_a_walker_can_climb(int scene, string map, int ramps)
    {
        var rig = new MapRig(ProfileKeys.Campaign, map, scene);
        // The tilt is the angle between the box's up axis and the vertical: an up Y of 0.94 gives
        // about 20 degrees. The clamp keeps a rounding error just above 1 from turning Acos into
        // NaN. Upright boxes, near 0, and boxes on their side, near 90, are filtered out.
        var tilts = rig.Flow.Object("World").GetComponentsInChildren<Stormline.Platform.Physics.BoxCollider>()
            .Select(b => MathF.Acos(Math.Clamp(b.Transform.Up.Y, -1f, 1f)) * 180f / MathF.PI)
            .Where(a => a > 1f && a < 89f).ToArray();
        Assert.Equal(ramps, tilts.Length);
        // The filter already sets the lower bound; the 30 degrees is the real limit on a ramp's
        // steepness.
        Assert.All(tilts, a => Assert.InRange(a, 1f, 30f));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_map_stays_within_a_few_hundred_shapes(string mode, string map, int scene)
    {
        var rig = new MapRig(mode, map, scene);
        int shapes = rig.Flow.Object("World").GetComponentsInChildren<Shape>().Length;
        // The lower bound catches a map that was not built, the upper one a map that has grown too
        // heavy.
        Assert.InRange(shapes, 100, 450);
    }
}
