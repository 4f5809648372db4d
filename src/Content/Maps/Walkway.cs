using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// A raised deck on posts between two points at its height, with a solid rail along each long side
/// (cover for whoever crouches behind it). The ends stay open; the rails can carry gaps where stairs,
/// ramps or ladders come up the side. A walkway whose ends rest on something can go without posts.
/// </summary>
public static class Walkway
{
    public const float DeckThickness = 0.25f;
    public const float RailHeight = 1f;
    private const float RailThickness = 0.1f;
    private const float PostSpacing = 5f;
    private const float EndOverlap = 0.2f;

    public static MapKit Build(MapKit kit, string name, Vector3 from, Vector3 to, float width, Material deck, Material rail,
        Opening[]? leftGaps = null, Opening[]? rightGaps = null, bool posts = true)
    {
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float length = flat.Length(), top = from.Y;
        float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        var mid = (from + to) / 2f;
        var w = kit.In(name, new Vector3(mid.X, 0f, mid.Z), yaw);
        // The deck runs on a little past both ends, into whatever it rests on, so the joint leaves no seam.
        w.Solid("Deck", new Vector3(0f, top - DeckThickness / 2f, 0f), new Vector3(width, DeckThickness, length + 2f * EndOverlap), deck);
        if (posts) Posts(w, length, width, top - DeckThickness, rail);
        float side = width / 2f - RailThickness / 2f;
        RailRun(w, "Rail L", -side, length, top, rail, leftGaps ?? []);
        RailRun(w, "Rail R", side, length, top, rail, rightGaps ?? []);
        return w;
    }

    private static void Posts(MapKit w, float length, float width, float height, Material m)
    {
        int spans = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (int i = 0; i <= spans; i++)
        {
            float z = -length / 2f + 0.15f + (length - 0.3f) * i / spans;
            foreach (float x in new[] { -width / 2f + 0.15f, width / 2f - 0.15f })
                w.Standing("Post", new Vector3(x, 0f, z), new Vector3(0.3f, height, 0.3f), m);
        }
    }

    private static void RailRun(MapKit w, string name, float x, float length, float top, Material m, Opening[] gaps)
    {
        var full = gaps.Select(g => g with { Height = float.PositiveInfinity }).ToArray();
        WallRun.Build(w, name, new Vector3(x, top, -length / 2f), new Vector3(x, top, length / 2f), RailHeight, RailThickness, m, full);
    }
}
