using System.Numerics;
using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// Shipment as the zombies have it: concrete barriers close the gaps in the middle of the west and south
/// rows (the crane already shuts the east one), with links where zombies vault them; two links drop them off the north walkway; spawn points
/// ring the yard, inside the rows and in the lane between the rows and the boundary wall; three patrol
/// paths and four carcasses for lurkers; four ammunition crates. It all stays switched off outside zombie levels.
/// </summary>
public static class ShipmentZombieLayout
{
    public const string RootName = "ZombieLayout";
    public const float BarrierHeight = 1f, BarrierThickness = 0.5f, LinkReach = 1.4f;

    private static readonly Material Concrete = new(new Colour(0.66f, 0.65f, 0.6f), "Barrier Concrete");
    private static readonly Material Stripe = new(new Colour(0.85f, 0.62f, 0.1f), "Barrier Stripe");

    /// <summary>Round the compass, alternating the lane outside the rows with the yard's edge inside them.</summary>
    public static readonly Vector3[] SpawnPoints =
    {
        new(-38f, 0f, 0f), new(-30f, 0f, 14f), new(-12f, 0f, 30f), new(18.5f, 0f, 38f), new(28f, 0f, 14f), new(38f, 0f, 0f),
        new(30f, 0f, -18f), new(12f, 0f, -38f), new(-14f, 0f, -31f), new(-15f, 0f, -38f), new(-30f, 0f, -14f), new(-37.5f, 0f, 30f),
        new(8f, 0f, 31f), new(37.5f, 0f, -30f), new(24f, 0f, -30f), new(-37.5f, 0f, -30f),
    };

    /// <summary>Low barriers across the row gaps: centre of the run, its heading and length, and where along it the vaults are.</summary>
    private static readonly (Vector3 Centre, float Yaw, float Length, float[] Vaults)[] Barriers =
    {
        (new(-35f, 0f, -0.5f), 0f, 7f, new[] { -2f, 1.5f }),
        (new(-14.75f, 0f, -35f), 90f, 7.5f, new[] { -1.8f, 1.8f }),
        (new(11.75f, 0f, -35f), 90f, 7.5f, new[] { -1.8f, 1.8f }),
    };

    /// <summary>Where zombies jump down off the north walkway into the yard.</summary>
    private static readonly float[] WalkwayDrops = { -6f, 6f };

    private static readonly Vector3[][] PathPoints =
    {
        new Vector3[] { new(-24f, 0f, -16f), new(-16f, 0f, -8f), new(-10f, 0f, -18f), new(-20f, 0f, -22f) },
        new Vector3[] { new(8f, 0f, 20f), new(20f, 0f, 25f), new(24f, 0f, 14f), new(14f, 0f, 14f) },
        new Vector3[] { new(-26f, 0f, 12f), new(-14f, 0f, 16f), new(-10f, 0f, 26f), new(-24f, 0f, 26f) },
    };

    /// <summary>Ammunition crates, one in each quarter of the yard.</summary>
    public static readonly Vector3[] AmmoPoints = { new(-9f, 0f, -17f), new(12f, 0f, -13f), new(-10f, 0f, 13f), new(10f, 0f, 20f) };

    public static readonly Vector3[] FoodPoints = { new(-19f, 0f, -12f), new(24f, 0f, 6f), new(-28f, 0f, 20f), new(4f, 0f, 26f) };

    public static ZombieYard Build(Scene scene)
    {
        ZombieLayers.Name();
        var root = scene.CreateObject(RootName);
        var kit = new MapKit(scene, root.Transform);
        foreach (var (centre, yaw, length, vaults) in Barriers) Barrier(kit.In("Barrier", centre, yaw), length, vaults);
        foreach (float x in WalkwayDrops) Drop(kit.In("WalkwayDrop", new Vector3(x, 0f, 35f)));
        var spawns = SpawnPoints.Select((p, i) => kit.Point("ZombieSpawn " + (i + 1), p).Transform).ToArray();
        var paths = PathPoints.Select((points, i) => Path(kit.In("PatrolPath " + (i + 1)), points)).ToArray();
        var food = FoodPoints.Select((p, i) => FoodSource.Build(kit.In("Food " + (i + 1), p, 37f * i)).Transform).ToArray();
        for (int i = 0; i < AmmoPoints.Length; i++) AmmoCacheModel.Build(root.Transform, "AmmoCache " + (i + 1), AmmoPoints[i], 90f * i);
        root.SetActive(false);
        return new ZombieYard(root, spawns, paths, food);
    }

    /// <summary>A run of concrete blocks with a yellow band; each vault is a link from one side to the other.</summary>
    private static void Barrier(MapKit run, float length, float[] vaults)
    {
        int blocks = (int)MathF.Ceiling(length / 2.5f);
        float each = length / blocks;
        for (int b = 0; b < blocks; b++)
        {
            float z = -length / 2f + each * (b + 0.5f);
            run.Standing("Block", new Vector3(0f, 0f, z), new Vector3(BarrierThickness, BarrierHeight, each - 0.04f), Concrete);
            run.Trim("Band", new Vector3(0f, BarrierHeight * 0.7f, z), new Vector3(BarrierThickness + 0.02f, 0.12f, each - 0.1f), Stripe);
        }
        foreach (float z in vaults)
            Link(run, "Vault", new Vector3(-LinkReach, 0f, z), new Vector3(LinkReach, 0f, z), ZombieAnimatorNames.Vault, bothWays: true);
    }

    /// <summary>From the walkway's yard edge straight down to the ground below; there is no way back up this way.</summary>
    private static void Drop(MapKit drop)
    {
        float top = ShipmentMap.RowTop, edge = ContainerStack.Size.X / 2f;
        // The start sits well inside the deck, clear of the band along its edge that agents keep off.
        Link(drop, "Drop", new Vector3(0f, top, -edge + 0.9f), new Vector3(0f, 0f, -edge - 1.6f), ZombieAnimations.Jump, bothWays: false);
    }

    private static void Link(MapKit kit, string name, Vector3 start, Vector3 end, string animatorBool, bool bothWays)
    {
        var from = kit.Point(name + "Start", start);
        var to = kit.Point(name + "End", end);
        var o = kit.Point(name, (start + end) / 2f);
        var link = o.AddComponent<OffMeshLink>();
        link.Start = from.Transform;
        link.End = to.Transform;
        link.Bidirectional = bothWays;
        var id = o.AddComponent<OffMeshLinkIdentifier>();
        id.startBoolName = animatorBool;
        id.endBoolName = animatorBool;
    }

    /// <summary>Waypoints are small "Destination" triggers, which is what stops a patrolling zombie at each one.</summary>
    private static WaypointsPath Path(MapKit kit, Vector3[] points)
    {
        var path = kit.Root.SceneObject.AddComponent<WaypointsPath>();
        for (int i = 0; i < points.Length; i++)
        {
            var w = kit.Point("Waypoint " + (i + 1), points[i]);
            w.Tag = WaypointsPath.DestinationTag;
            w.Layer = WaypointsPath.DestinationLayer;
            var trigger = w.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.6f;
            trigger.Centre = new Vector3(0f, 0.9f, 0f);
            path.waypoints.Add(w);
        }
        return path;
    }
}
