using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// Shipment: a container yard. Four containers pinwheel round the middle (two of them stacked, one with
/// a ladder to its top), leaving the north–south lane open; rows and columns of stacks wall the yard in,
/// the north row's tops a long walkway reached by stairs and a ladder; a gantry crane straddles the east
/// side, a site office and a warehouse hold the corners, and pallets of crates are the cover in between.
/// </summary>
public static class ShipmentMap
{
    private static readonly Material Red = new(new Colour(0.66f, 0.18f, 0.13f), "ContainerRed") { Surface = SurfaceKind.ContainerMetal };
    private static readonly Material Blue = new(new Colour(0.14f, 0.33f, 0.58f), "ContainerBlue") { Surface = SurfaceKind.ContainerMetal };
    private static readonly Material Green = new(new Colour(0.2f, 0.45f, 0.27f), "ContainerGreen") { Surface = SurfaceKind.ContainerMetal };
    private static readonly Material Orange = new(new Colour(0.82f, 0.5f, 0.12f), "ContainerOrange") { Surface = SurfaceKind.ContainerMetal };
    private static readonly Material Grey = new(new Colour(0.55f, 0.56f, 0.58f), "ContainerGrey") { Surface = SurfaceKind.ContainerMetal };
    private static readonly Material Crane = new(new Colour(0.9f, 0.72f, 0.1f), "CraneYellow") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Steel = new(new Colour(0.3f, 0.31f, 0.33f), "YardSteel") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Office = new(new Colour(0.78f, 0.76f, 0.7f), "OfficePanel") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Roof = new(new Colour(0.4f, 0.4f, 0.42f), "OfficeRoof") { Surface = SurfaceKind.ContainerMetal };
    private static readonly Material Pallet = new(new Colour(0.6f, 0.46f, 0.26f), "Pallet") { Surface = SurfaceKind.Wood };
    private static readonly Material Block = new(new Colour(0.6f, 0.6f, 0.57f), "ConcreteBlock") { Surface = SurfaceKind.Concrete };

    private static readonly Material[] Colours = { Red, Blue, Green, Orange, Grey };

    public static readonly float RowTop = ContainerStack.Top(2);

    /// <summary>Pallets and blocks in the yard: foot position and heading.</summary>
    public static readonly (Vector3 At, float Yaw)[] YardCover =
    {
        (new(-0.8f, 0, -14.3f), 93), (new(-13f, 0, -4.5f), 161), (new(11f, 0, -15.3f), 54), (new(16.4f, 0, 4.3f), 165),
        (new(11.1f, 0, 9f), 141), (new(-4.5f, 0, 12.3f), 70), (new(14f, 0, -5.2f), 21), (new(-16f, 0, 5.6f), 19),
        (new(-8.4f, 0, 19.7f), 67), (new(-14.7f, 0, -12.9f), 139), (new(5.5f, 0, 13.4f), 112), (new(-6.3f, 0, -20.4f), 107),
        (new(23.7f, 0, -12.6f), 28), (new(-16.4f, 0, 20.8f), 52),
    };

    public static readonly PropPlan Props = new(
        Barrels: new Vector3[] { new(-9.4f, 0, -12.1f), new(-10.8f, 0, 9.4f), new(10.2f, 0, -9.2f), new(9.5f, 0, 16.7f), new(-23.4f, 0, 12.8f) },
        Crates: new Vector3[] { new(16f, 0, -28f), new(12.8f, 0, 22.8f), new(-25.6f, 0, 8.7f) },
        Health: new Vector3[] { new(-11.2f, 0, -24.3f), new(-26.2f, 0, 2.8f) },
        Grenades: new Vector3[] { new(-3.9f, 0, 21.8f), new(18.2f, 0, -7.8f) },
        Weapons: new Vector3[] { new(9.6f, 0, -21.6f) });

    public static void Build(MapKit map, GameplayMap look)
    {
        MapGround.Build(map, look);
        Middle(map.In("Middle"));
        Rows(map.In("Stacks"));
        NorthWalk(map.In("NorthWalk"));
        GantryCrane(map.In("Crane", new Vector3(30f, 0f, 0f)));
        Corners(map.In("Corners"));
        Yard(map.In("Yard"));
        MapProps.Place(map, Props);
        map.Point(MapPoints.RangeSpot, new Vector3(-1f, 0f, -29f));
    }

    /// <summary>The pinwheel round the middle; the two stacks are joined over the middle by a bridge.</summary>
    private static void Middle(MapKit mid)
    {
        ContainerStack.Build(mid, "MidEast", new Vector3(5.5f, 0f, 4f), 0f, [Red, Blue], cover: true);
        ContainerStack.Build(mid, "MidWest", new Vector3(-5.5f, 0f, -4f), 180f, [Green, Orange], cover: true);
        ContainerStack.Build(mid, "MidSouth", new Vector3(4f, 0f, -5.5f), 90f, [Grey], cover: true);
        ContainerStack.Build(mid, "MidNorth", new Vector3(-4f, 0f, 5.5f), -90f, [Blue], cover: true);
        LadderRig.Build(mid, "MidLadder", new Vector3(5.5f + ContainerStack.Size.X / 2f + LadderRig.StandOff, 0f, 4f), 90f, RowTop, Steel, link: true);
        Walkway.Build(mid, "MidBridge", new Vector3(5.5f, RowTop, 2.2f), new Vector3(-5.5f, RowTop, -2.2f), 2.6f, Steel, Steel, posts: false);
        mid.Standing("BridgePier", new Vector3(0f, 0f, 0f), new Vector3(0.5f, RowTop - Walkway.DeckThickness, 0.5f), Steel);
        mid.Point(MapPoints.HighPoint, new Vector3(5.5f, RowTop, 5.5f));
        mid.Point(MapPoints.HighPoint, new Vector3(-5.5f, RowTop, -5.5f));
    }

    /// <summary>Stacks along the four sides of the yard, one to three high.</summary>
    private static void Rows(MapKit rows)
    {
        int n = 0;
        // Stacks in a row stand almost end to end, so none of them is a cover prop: a point off an end would be in its neighbour.
        void Stack(Vector3 at, float yaw, int tiers)
        {
            var colours = Enumerable.Range(0, tiers).Select(t => Colours[(n * 3 + t) % Colours.Length]).ToArray();
            ContainerStack.Build(rows, "Stack " + n++, at, yaw, colours);
        }
        foreach (var (x, tiers) in new[] { (-28f, 2), (-21.5f, 3), (-8f, 1), (-1.5f, 1), (5f, 1), (18.5f, 2), (25f, 3), (31.5f, 2) })
            Stack(new Vector3(x, 0f, -35f), 90f, tiers);
        foreach (var (z, tiers) in new[] { (-20f, 2), (-13.5f, 1), (-7f, 3), (6f, 2), (12.5f, 1), (19f, 3) })
            Stack(new Vector3(-35f, 0f, z), 0f, tiers);
        foreach (var (z, tiers) in new[] { (-20f, 3), (-13.5f, 2), (12.5f, 2), (19f, 1) })
            Stack(new Vector3(35f, 0f, z), 0f, tiers);
        foreach (var (x, tiers) in new[] { (-30f, 3), (-23.5f, 1), (25f, 3), (31.5f, 2) })
            Stack(new Vector3(x, 0f, 35f), 90f, tiers);
    }

    /// <summary>
    /// The north row: two-high stacks end to end, so their tops make one long walkway, climbed by stairs
    /// at the west end and a ladder at the east end.
    /// </summary>
    private static void NorthWalk(MapKit walk)
    {
        // A few centimetres of overlap between neighbours, so their tops join without a seam.
        float length = ContainerStack.Size.Z - 0.06f;
        for (int i = 0; i < 6; i++)
            ContainerStack.Build(walk, "RowStack", new Vector3(-17f + length * i, 0f, 35f), 90f,
                [Colours[i % Colours.Length], Colours[(i + 2) % Colours.Length]]);
        float westEnd = -17f - length / 2f, eastEnd = -17f + length * 5.5f;
        float run = Stairs.Run(RowTop);
        Stairs.Build(walk, "RowStairs", new Vector3(westEnd + 2.6f - run, 0f, 35f - ContainerStack.Size.X / 2f - 1.2f + 0.1f), 90f, RowTop, 2.4f, Steel);
        LadderRig.Build(walk, "RowLadder", new Vector3(eastEnd + LadderRig.StandOff, 0f, 35f), 90f, RowTop, Steel);
        walk.Point(MapPoints.HighPoint, new Vector3(0f, RowTop, 35f));
    }

    /// <summary>A gantry crane over the east lane: four legs, two girders and a trolley with its hook block.</summary>
    private static void GantryCrane(MapKit crane)
    {
        const float height = 14f;
        foreach (var (x, z) in new[] { (-3f, -9f), (3f, -9f), (-3f, 9f), (3f, 9f) })
            MapKit.Dress(crane.Standing("Leg", new Vector3(x, 0f, z), new Vector3(0.8f, height, 0.8f), Crane), MapMeshes.Truss);
        foreach (float x in new[] { -3f, 3f })
            MapKit.Dress(crane.Standing("Girder", new Vector3(x, height, 0f), new Vector3(0.8f, 1f, 18.8f), Crane), MapMeshes.Truss);
        foreach (float z in new[] { -9f, 9f })
            MapKit.Dress(crane.Standing("Beam", new Vector3(0f, height - 1.5f, z), new Vector3(6.8f, 0.8f, 0.8f), Crane), MapMeshes.Truss);
        crane.Standing("Trolley", new Vector3(0f, height + 1f, 2f), new Vector3(6.8f, 1f, 2f), Steel);
        crane.Trim("Cable", new Vector3(0f, height - 2.5f, 2f), new Vector3(0.05f, 3.5f, 0.05f), Steel, kind: ShapeKind.Cylinder);
        crane.Solid("HookBlock", new Vector3(0f, height - 6.5f, 2f), new Vector3(0.8f, 1f, 0.8f), Steel);
    }

    private static void Corners(MapKit corners)
    {
        var office = Building.Build(corners, new BuildingPlan("SiteOffice", new Vector3(29f, 0f, 27f), 9f, 6f, 3f)
        {
            Doors = new Sides([], [Opening.Door(-2f)], [], [Opening.Door(0f)]),
            Parapet = 0.5f,
            ParapetGaps = new Sides([], [], [Opening.Gap(0f, 1.4f)], []),
        }, Office, Roof);
        office.Standing("Desk", new Vector3(2.5f, 0f, 1.6f), new Vector3(1.8f, 0.8f, 0.9f), Pallet);
        office.Standing("Cabinets", new Vector3(-3.9f, 0f, 2.2f), new Vector3(0.6f, 1.8f, 1.2f), Steel);
        LadderRig.Build(corners, "OfficeLadder", new Vector3(33.5f + LadderRig.StandOff, 0f, 27f), 90f, 3f + BuildingPlan.RoofThickness, Steel, link: true);
        corners.Point(MapPoints.HighPoint, new Vector3(29f, 3f + BuildingPlan.RoofThickness, 27f));

        var shed = Building.Build(corners, new BuildingPlan("Warehouse", new Vector3(-29f, 0f, -28f), 10f, 8f, 4f)
        {
            Doors = new Sides([new Opening(0f, 4f, 3f)], [], [Opening.Door(0f)], []),
        }, Grey, Roof);
        MapKit.Dress(shed.Cover(new Vector3(-1.5f, 0f, -1.5f), new Vector3(2.4f, 1.2f, 1.2f), Pallet), MapMeshes.PalletLoad);
        shed.Standing("Shelves", new Vector3(3.8f, 0f, -2.5f), new Vector3(1f, 2.2f, 2.4f), Steel);
    }

    private static void Yard(MapKit yard)
    {
        for (int i = 0; i < YardCover.Length; i++)
        {
            var (at, yaw) = YardCover[i];
            var cover = yard.Cover(at, new Vector3(2.4f, 1.2f, 1.2f), i % 3 == 2 ? Block : Pallet, yaw);
            if (i % 3 != 2) MapKit.Dress(cover, MapMeshes.PalletLoad);
            if (i % 3 == 0) MapKit.Dress(yard.Solid("PalletTop", at + new Vector3(0f, 1.5f, 0f), new Vector3(1.1f, 0.6f, 1.1f), Pallet, yaw), MapMeshes.PalletLoad);
        }
    }
}
