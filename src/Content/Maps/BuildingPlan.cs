using System.Numerics;

namespace Stormline.Content.Maps;

/// <summary>
/// A flat-roofed building: footprint centre on the ground, width along X, depth along Z, wall height,
/// heading, doorways per side, an optional parapet round the roof (with gaps where a ladder or ramp
/// arrives) and an optional partition across the middle with its own doorways.
/// </summary>
public sealed record BuildingPlan(string Name, Vector3 Centre, float Width, float Depth, float Height, float Yaw = 0f)
{
    public Sides Doors { get; init; } = Sides.None;
    public float Parapet { get; init; }
    public Sides ParapetGaps { get; init; } = Sides.None;
    public Opening[]? Partition { get; init; }

    public const float RoofThickness = 0.3f;
    public float RoofTop => Height + RoofThickness;
}
