/*
 * Turns a line between two points into upright solid boxes, leaving holes for doors and windows.
 * The short Build overload fills in the default thickness; the long one walks the openings in
 * order and hands each stretch of wall or lintel to Segment, which places the box or drops it.
 */
using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// A straight wall between two points on a floor, cut by openings: solid segments between the gaps
/// and a lintel over each gap that is lower than the wall.
/// </summary>
public static class WallRun
{
    public const float Thickness = 0.3f;

    public static void Build(MapKit kit, string name, Vector3 from, Vector3 to, float height, Material material,
        params Opening[] openings) => Build(kit, name, from, to, height, Thickness, material, openings);

    public static void Build(MapKit kit, string name, Vector3 from, Vector3 to, float height, float thickness, Material material,
        Opening[] openings)
    {
        var along = to - from;
        float length = new Vector2(along.X, along.Z).Length();
        if (length < 1e-3f) return;
        var dir = along / length;
        // Yaw 0 runs along +Z and 90 along +X, matching the boxes, whose length is their local Z.
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        var mid = (from + to) / 2f;
        float start = -length / 2f;
        // Offsets count from the wall's middle towards "to". A 3 high wall 10 long with a 2 wide,
        // 2 high opening at offset 1 gives wall from -5 to 0, a lintel from 0 to 2, then wall from
        // 2 to 5.
        foreach (var o in openings.OrderBy(o => o.Offset))
        {
            float left = MathF.Max(o.Offset - o.Width / 2f, start), right = MathF.Min(o.Offset + o.Width / 2f, length / 2f);
            Segment(kit, name, mid, dir, yaw, start, left, 0f, height, thickness, material);
            if (o.Height < height) Segment(kit, name + " Lintel", mid, dir, yaw, left, right, o.Height, height, thickness, material);
            // Max keeps the cursor from stepping back when a narrow opening lies inside a wider
            // one.
            start = MathF.Max(start, right);
        }
        Segment(kit, name, mid, dir, yaw, start, length / 2f, 0f, height, thickness, material);
    }

    private static void Segment(MapKit kit, string name, Vector3 mid, Vector3 dir, float yaw, float a, float b,
        float bottom, float top, float thickness, Material material)
    {
        // Slivers under 0.05, and the empty or negative spans left by touching openings, make no
        // box.
        if (b - a < 0.05f || top - bottom < 0.05f) return;
        var centre = mid + dir * ((a + b) / 2f) + new Vector3(0f, (bottom + top) / 2f, 0f);
        kit.Solid(name, centre, new Vector3(thickness, top - bottom, b - a), material, yaw);
    }
}
