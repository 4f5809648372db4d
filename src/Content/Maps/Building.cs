using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>Builds a <see cref="BuildingPlan"/>: four walls with doorways, a roof slab, parapet and partition.</summary>
public static class Building
{
    /// <summary>Builds the building and returns its group, whose axes are the plan's (origin at the floor's centre).</summary>
    public static MapKit Build(MapKit kit, BuildingPlan plan, Material wall, Material roof)
    {
        var b = kit.In(plan.Name, plan.Centre, plan.Yaw);
        Ring(b, "Wall", 0f, plan.Width, plan.Depth, plan.Height, wall, plan.Doors);
        b.Solid("Roof", new Vector3(0f, plan.Height + BuildingPlan.RoofThickness / 2f, 0f),
            new Vector3(plan.Width, BuildingPlan.RoofThickness, plan.Depth), roof);
        if (plan.Parapet > 0f) Ring(b, "Parapet", plan.RoofTop, plan.Width, plan.Depth, plan.Parapet, wall, plan.ParapetGaps);
        if (plan.Partition is { } inner)
        {
            float x = plan.Width / 2f - WallRun.Thickness;
            WallRun.Build(b, "Partition", new Vector3(-x, 0f, 0f), new Vector3(x, 0f, 0f), plan.Height, wall, inner);
        }
        return b;
    }

    /// <summary>Four walls along the edges of a rectangle, standing on height <paramref name="floor"/>.</summary>
    private static void Ring(MapKit b, string name, float floor, float width, float depth, float height, Material m, Sides gaps)
    {
        float hw = width / 2f, hd = depth / 2f, t = WallRun.Thickness / 2f;
        WallRun.Build(b, name + " N", new Vector3(-hw, floor, hd - t), new Vector3(hw, floor, hd - t), height, m, gaps.North);
        WallRun.Build(b, name + " S", new Vector3(-hw, floor, -hd + t), new Vector3(hw, floor, -hd + t), height, m, gaps.South);
        WallRun.Build(b, name + " E", new Vector3(hw - t, floor, -hd), new Vector3(hw - t, floor, hd), height, m, gaps.East);
        WallRun.Build(b, name + " W", new Vector3(-hw + t, floor, -hd), new Vector3(-hw + t, floor, hd), height, m, gaps.West);
    }
}
