using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Rendering;

/// <summary>Draws an arrow at the screen edge for each enabled off-screen indicator whose object is out of view.</summary>
internal static class IndicatorPainter
{
    /// <summary>Returns whether any arrow was drawn.</summary>
    public static bool Paint(Scene scene, PlatformCamera camera, Vector2 screen)
    {
        bool any = false;
        var all = scene.AllOfType(typeof(OffscreenIndicator));
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not OffscreenIndicator ind || !ind.IsLive) continue;
            if (!ind.TryPlaceArrow(camera, screen, out var pos, out float angle)) continue;
            DrawArrow(new Vector2(pos.X, screen.Y - pos.Y), new Vector2(MathF.Cos(angle), -MathF.Sin(angle)), ind.Size, ind.Colour.ToColor());
            any = true;
        }
        return any;
    }

    /// <summary>A filled triangle pointing along <paramref name="dir"/>, in window coordinates (y down).</summary>
    private static void DrawArrow(Vector2 centre, Vector2 dir, float size, Color colour)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tip = centre + dir * (size * 0.5f);
        var a = centre - dir * (size * 0.5f) + side * (size * 0.45f);
        var b = centre - dir * (size * 0.5f) - side * (size * 0.45f);
        // The 2D triangle call wants its corners counter-clockwise as seen on screen.
        float cross = (a.X - tip.X) * (b.Y - tip.Y) - (a.Y - tip.Y) * (b.X - tip.X);
        if (cross < 0f) Raylib.DrawTriangle(tip, a, b, colour);
        else Raylib.DrawTriangle(tip, b, a, colour);
    }
}
