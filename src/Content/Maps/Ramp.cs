using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>A sloping slab whose upper face runs from one point on a floor to another point higher up.</summary>
public static class Ramp
{
    public const float Thickness = 0.3f;
    /// <summary>How far the slab runs on below its foot, so its lower edge is buried rather than a lip.</summary>
    private const float Buried = 0.6f;

    public static SceneObject Build(MapKit kit, string name, Vector3 bottom, Vector3 top, float width, Material material)
    {
        var flat = new Vector3(top.X - bottom.X, 0f, top.Z - bottom.Z);
        float run = flat.Length(), rise = top.Y - bottom.Y;
        var heading = flat / run;
        float angle = MathF.Atan2(rise, run);
        float length = MathF.Sqrt(run * run + rise * rise);
        var up = (top - bottom) / length;
        var normal = -heading * MathF.Sin(angle) + Vector3.UnitY * MathF.Cos(angle);
        var centre = bottom + up * ((length - Buried) / 2f) - normal * (Thickness / 2f);
        float yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        return kit.Solid(name, centre, new Vector3(width, Thickness, length + Buried), material, yaw, -angle * 180f / MathF.PI);
    }
}
