using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// Icebox: a snowed-in research outpost. A laboratory with a roof ramp and ladder holds the middle;
/// barracks, a hangar, a garage, a depot and a radio shack line the perimeter, the last two joined by a
/// walkway over the west side; sandbags and barriers break up the open snowfield where the soldiers
/// come on. For the sniper levels the laboratory is cleared away and a tower with a ladder stands at
/// the south wall, looking over the field to sandbag nests at the north end.
/// </summary>
public static class IceboxMap
{
    public const float RoofTop = 3.5f;

    private static readonly Material Concrete = new(new Colour(0.56f, 0.6f, 0.65f), "IceConcrete") { Surface = SurfaceKind.Concrete };
    private static readonly Material Panel = new(new Colour(0.46f, 0.55f, 0.64f), "IcePanel") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Rust = new(new Colour(0.55f, 0.32f, 0.2f), "IceRust") { Surface = SurfaceKind.ContainerMetal };
    private static readonly Material SnowRoof = new(new Colour(0.93f, 0.95f, 0.98f), "SnowRoof") { Surface = SurfaceKind.Snow };
    private static readonly Material Steel = new(new Colour(0.35f, 0.38f, 0.42f), "IceSteel") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Sandbag = new(new Colour(0.66f, 0.6f, 0.46f), "Sandbags") { Surface = SurfaceKind.SandBags };
    private static readonly Material Barrier = new(new Colour(0.62f, 0.63f, 0.62f), "Barrier") { Surface = SurfaceKind.Concrete };
    private static readonly Material Hull = new(new Colour(0.85f, 0.45f, 0.1f), "Snowcat") { Surface = SurfaceKind.PaintedMetal };
    private static readonly Material Wood = new(new Colour(0.45f, 0.33f, 0.2f), "IceWood") { Surface = SurfaceKind.Wood };

    /// <summary>Low cover on the field: foot position and heading (long side across the heading).</summary>
    public static readonly (Vector3 At, float Yaw)[] FieldCover =
    {
        (new(-12.7f, 0, -4.7f), 160), (new(11f, 0, 7.3f), 147), (new(-2.5f, 0, -13.6f), 100), (new(13.6f, 0, -3.4f), 14),
        (new(-10.5f, 0, 16.5f), 58), (new(9.2f, 0, 15.1f), 121), (new(-14.8f, 0, 4.5f), 17), (new(18f, 0, 4.5f), 166),
        (new(6.8f, 0, -12.7f), 62), (new(1.7f, 0, 16.7f), 96), (new(-9.7f, 0, 9.5f), 44), (new(-15.6f, 0, -13.2f), 140),
        (new(-8.9f, 0, -10.6f), 130), (new(18.1f, 0, -14.5f), 39),
    };

    public static readonly PropPlan Props = new(
        Barrels: new Vector3[] { new(-7f, 0, 18.6f), new(13f, 0, -17.3f), new(11.3f, 0, -12.6f), new(-21.9f, 0, -8.2f) },
        Crates: new Vector3[] { new(-4.8f, 0, 12.3f), new(19.7f, 0, 13.3f), new(-13.4f, 0, -23f) },
        Health: new Vector3[] { new(2.1f, 0, -19.7f), new(13.9f, 0, 20.3f) },
        Grenades: new Vector3[] { new(-6.4f, 0, -16.2f), new(13f, 0, 3.5f) },
        Weapons: new Vector3[] { new(-6.7f, 0, -20.3f) });

    public static void Build(MapKit map, GameplayMap look)
    {
        MapGround.Build(map, look);
        Field(map);
        Perimeter(map);
        RadioShackAndDepot(map);
        Middle(SniperLayout.CampaignGroup(map));
        var sniper = SniperLayout.SniperGroup(map);
        SniperTower(sniper);
        Nests(sniper);
        SniperLayout.HideSniperPieces(sniper);
        MapProps.Place(map, Props);
        map.Point(MapPoints.RangeSpot, new Vector3(-14f, 0f, -30f));
        SnowFall.Build(map.Scene, map.Root);
    }

    private static void Field(MapKit map)
    {
        var field = map.In("Field");
        for (int i = 0; i < FieldCover.Length; i++)
        {
            var (at, yaw) = FieldCover[i];
            if (i % 2 == 0) MapKit.Dress(field.Cover(at, new Vector3(3f, 0.9f, 0.9f), Sandbag, yaw), MapMeshes.SandbagWall);
            else field.Cover(at, new Vector3(3f, 1.1f, 0.7f), Barrier, yaw);
        }
    }

    private static void Perimeter(MapKit map)
    {
        var edge = map.In("Perimeter");
        var barracks = Building.Build(edge, new BuildingPlan("Barracks", new Vector3(30f, 0f, 29f), 12f, 8f, 3.2f)
        {
            Doors = new Sides([], [Opening.Door(-3f), Opening.Door(3f)], [], [Opening.Door(0f)]),
            Partition = [Opening.Door(-4f)],
            Parapet = 0.6f,
            ParapetGaps = new Sides([], [Opening.Gap(5f, 1.4f)], [], []),
        }, Panel, SnowRoof);
        for (int i = 0; i < 3; i++) barracks.Standing("Bunk", new Vector3(-4.5f + 3f * i, 0f, 2.6f), new Vector3(2f, 0.8f, 0.9f), Wood);
        LadderRig.Build(edge, "BarracksLadder", new Vector3(35f, 0f, 25f - LadderRig.StandOff), 180f, RoofTop, Steel);

        var hangar = Building.Build(edge, new BuildingPlan("Hangar", new Vector3(-29f, 0f, 28f), 14f, 10f, 5f)
        {
            Doors = new Sides([], [new Opening(0f, 6f, 4f)], [Opening.Door(2f)], []),
        }, Steel, SnowRoof);
        hangar.Cover(new Vector3(0f, 0f, 1f), new Vector3(2.2f, 1.6f, 4f), Hull);
        hangar.Standing("Cab", new Vector3(0f, 1.6f, 1.9f), new Vector3(2f, 0.9f, 1.8f), Hull);

        var garage = Building.Build(edge, new BuildingPlan("Garage", new Vector3(30f, 0f, -29f), 10f, 8f, 3.2f)
        {
            Doors = new Sides([new Opening(-1f, 4f, 3f)], [], [], [Opening.Door(1f)]),
            Parapet = 0.6f,
            ParapetGaps = new Sides([], [], [], [Opening.Gap(-2.5f, 1.4f)]),
        }, Concrete, SnowRoof);
        garage.Standing("Workbench", new Vector3(3.5f, 0f, -3f), new Vector3(2.2f, 0.9f, 0.8f), Wood);
        LadderRig.Build(edge, "GarageLadder", new Vector3(25f - LadderRig.StandOff, 0f, -31.5f), -90f, RoofTop, Steel);

        Building.Build(edge, new BuildingPlan("RadarShed", new Vector3(0f, 0f, 36.7f), 14f, 5f, 3f)
        {
            Doors = new Sides([], [Opening.Door(-4f), Opening.Door(4f)], [], []),
        }, Panel, SnowRoof);
        edge.Trim("Radome", new Vector3(0f, 4.6f, 36.7f), new Vector3(3.2f), Panel, kind: ShapeKind.Sphere)
            .AddComponent<BoxCollider>().Size = new Vector3(2.6f);

        for (int i = 0; i < 3; i++)
        {
            var tank = edge.Trim("FuelTank", new Vector3(34f, 2f, -6f + 6f * i), new Vector3(3f, 2f, 3f), Rust, kind: ShapeKind.Cylinder);
            tank.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 4f, 2.6f);
        }
    }

    /// <summary>
    /// The radio shack and the depot on the west side, their roofs joined by a walkway that a ramp
    /// climbs to from the field side; ladders go up the shack's north face and the depot's east face.
    /// </summary>
    private static void RadioShackAndDepot(MapKit map)
    {
        var west = map.In("West");
        var shack = Building.Build(west, new BuildingPlan("RadioShack", new Vector3(-34f, 0f, 0f), 6f, 8f, 3.2f)
        {
            Doors = new Sides([], [], [Opening.Door(0f)], []),
            Parapet = 0.6f,
            ParapetGaps = new Sides([Opening.Gap(0f, 1.4f)], [Opening.Gap(0f, 2.8f)], [], []),
        }, Concrete, SnowRoof);
        shack.Standing("Mast", new Vector3(1.8f, RoofTop, 2.5f), new Vector3(0.3f, 8f, 0.3f), Steel);
        shack.Standing("Radio", new Vector3(-1.8f, 0f, 2.5f), new Vector3(1.2f, 1.4f, 0.8f), Steel);
        LadderRig.Build(west, "ShackLadder", new Vector3(-34f, 0f, 4f + LadderRig.StandOff), 0f, RoofTop, Steel);

        Building.Build(west, new BuildingPlan("Depot", new Vector3(-30f, 0f, -29f), 10f, 8f, 3.2f)
        {
            Doors = new Sides([Opening.Door(1.5f)], [], [Opening.Door(1f)], []),
            Parapet = 0.6f,
            ParapetGaps = new Sides([Opening.Gap(-4f, 2.8f)], [], [Opening.Gap(-2f, 1.4f)], []),
        }, Concrete, SnowRoof);
        LadderRig.Build(west, "DepotLadder", new Vector3(-25f + LadderRig.StandOff, 0f, -31f), 90f, RoofTop, Steel);

        // The walkway runs south from the shack's roof to the depot's; its east rail opens onto a landing at the ramp's head.
        Walkway.Build(west, "WestWalkway", new Vector3(-34f, RoofTop, -4f), new Vector3(-34f, RoofTop, -25f), 2.6f, Steel, Steel,
            leftGaps: [Opening.Gap(2.8f, 2.8f)]);
        // Pieces that meet overlap a little: a seam exactly where the walkable-surface grid samples reads as a hole.
        west.Solid("Landing", new Vector3(-31.2f, RoofTop - Walkway.DeckThickness / 2f, -17.3f), new Vector3(3.6f, Walkway.DeckThickness, 2.6f), Steel);
        west.Standing("LandingPost", new Vector3(-29.6f, 0f, -18.4f), new Vector3(0.3f, RoofTop - Walkway.DeckThickness, 0.3f), Steel);
        Ramp.Build(west, "WestRamp", new Vector3(-30.6f, 0f, -7.2f), new Vector3(-30.6f, RoofTop, -16f), 2.4f, Steel);
        west.Point(MapPoints.HighPoint, new Vector3(-34f, RoofTop, -10f));
        west.Point(MapPoints.HighPoint, new Vector3(-30f, RoofTop, -27.5f));
        west.Point(MapPoints.HighPoint, new Vector3(-34f, RoofTop, 1f));
    }

    /// <summary>The laboratory in the middle: doors on three sides, a partition, a ramp to the roof and a ladder up the back.</summary>
    private static void Middle(MapKit campaign)
    {
        var lab = Building.Build(campaign, new BuildingPlan("Lab", new Vector3(0f, 0f, 3f), 10f, 7f, 3.2f)
        {
            Doors = new Sides([Opening.Door(2f)], [Opening.Door(1.5f)], [Opening.Door(0f)], []),
            Partition = [Opening.Door(-2.5f)],
            Parapet = 0.6f,
            ParapetGaps = new Sides([Opening.Gap(-3f, 1.4f)], [Opening.Gap(-2.5f, 2.8f)], [], []),
        }, Panel, SnowRoof);
        lab.Standing("Bench", new Vector3(-2.8f, 0f, 2.2f), new Vector3(1.6f, 0.9f, 0.8f), Steel);
        lab.Standing("Lockers", new Vector3(-4.4f, 0f, -2.4f), new Vector3(0.6f, 2f, 1.6f), Steel);
        Ramp.Build(campaign, "LabRamp", new Vector3(-2.5f, 0f, -9.3f), new Vector3(-2.5f, RoofTop, -0.5f), 2.4f, Concrete);
        LadderRig.Build(campaign, "LabLadder", new Vector3(-3f, 0f, 6.5f + LadderRig.StandOff), 0f, RoofTop, Steel);
        campaign.Point(MapPoints.HighPoint, new Vector3(1f, RoofTop, 3f));
    }

    /// <summary>The sniper's tower at the south wall: a deck on four legs, a low parapet towards the field, a ladder at the back.</summary>
    private static void SniperTower(MapKit sniper)
    {
        const float deck = 6f;
        var tower = sniper.In(MissionSoldiers.SniperTowerName, new Vector3(0f, 0f, -34f));
        tower.Solid("Deck", new Vector3(0f, deck - 0.25f, 0f), new Vector3(5f, 0.5f, 5f), Concrete);
        tower.Solid("Parapet", new Vector3(0f, deck + 0.2f, 2.4f), new Vector3(5f, 0.4f, 0.2f), Concrete);
        foreach (var (x, z) in new[] { (-2.2f, -2.2f), (2.2f, -2.2f), (-2.2f, 2.2f), (2.2f, 2.2f) })
            tower.Standing("Leg", new Vector3(x, 0f, z), new Vector3(0.4f, deck - 0.5f, 0.4f), Concrete);
        LadderRig.Build(tower, "TowerLadder", new Vector3(0f, 0f, -2.5f - LadderRig.StandOff), 180f, deck, Steel, link: true);
    }

    /// <summary>Sandbag walls in front of where the sniper's targets stand.</summary>
    private static void Nests(MapKit sniper)
    {
        var nests = sniper.In("Nests");
        foreach (float x in new[] { -16f, -5f, 6f })
            MapKit.Dress(nests.Standing("Nest", new Vector3(x, 0f, 17.7f), new Vector3(6f, 0.9f, 0.6f), Sandbag), MapMeshes.SandbagWall);
    }
}
