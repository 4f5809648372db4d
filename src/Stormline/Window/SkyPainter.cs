using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;

namespace Stormline.Window;

/// <summary>Paints the sky behind a camera as horizontal bands whose colour follows each row's elevation.</summary>
internal static class SkyPainter
{
    private const int Bands = 12;

    public static void Paint(Camera camera, SceneEnvironment env, Vector2 screen)
    {
        var (x, y, w, h) = camera.PixelRect(screen);
        Raylib.ClearBackground(env.SkyColour(0f).ToColor());
        for (int k = 0; k < Bands; k++)
        {
            // Rows counted from the top of the window, as 2D drawing does.
            float top = h * k / Bands, bottom = h * (k + 1) / Bands;
            var cTop = RowColour(camera, env, screen, x + w * 0.5f, y + h - top);
            var cBottom = RowColour(camera, env, screen, x + w * 0.5f, y + h - bottom);
            int windowTop = (int)(screen.Y - (y + h) + top);
            Raylib.DrawRectangleGradientV((int)x, windowTop, (int)MathF.Ceiling(w), (int)MathF.Ceiling(bottom - top) + 1, cTop, cBottom);
        }
    }

    private static Color RowColour(Camera camera, SceneEnvironment env, Vector2 screen, float px, float py)
    {
        var ray = camera.RayThroughScreenPoint(new Vector3(px, py, 0f), screen);
        return env.SkyColour(ray.Direction.Y).ToColor();
    }
}
