using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>Paints the sky behind a camera as horizontal bands whose colour follows each row's elevation.</summary>
internal static class SkyPainter
{
    public const int Bands = 12;

    /// <summary>Paints the whole picture, before the world is drawn over it.</summary>
    public static void Paint(Camera camera, SceneEnvironment env, Vector2 screen)
    {
        var (x, y, w, h) = camera.PixelRect(screen);
        Raylib.ClearBackground(env.SkyColour(0f).ToColor());
        Span<Colour> edges = stackalloc Colour[Bands + 1];
        Span<float> elevations = stackalloc float[Bands + 1];
        EdgeColours(camera, env, screen, edges, elevations);
        for (int k = 0; k < Bands; k++)
        {
            // Rows counted from the top of the window, as 2D drawing does.
            float top = h * k / Bands, bottom = h * (k + 1) / Bands;
            int windowTop = (int)(screen.Y - (y + h) + top);
            Raylib.DrawRectangleGradientV((int)x, windowTop, (int)MathF.Ceiling(w), (int)MathF.Ceiling(bottom - top) + 1, edges[k].ToColor(), edges[k + 1].ToColor());
        }
    }

    /// <summary>The sky's colour along each edge between bands, from the top of the camera's picture down, and the sine of each edge's elevation.</summary>
    public static void EdgeColours(Camera camera, SceneEnvironment env, Vector2 screen, Span<Colour> edges, Span<float> elevations)
    {
        var (x, y, w, h) = camera.PixelRect(screen);
        for (int k = 0; k <= Bands; k++)
        {
            var ray = camera.RayThroughScreenPoint(new Vector3(x + w * 0.5f, y + h - h * k / Bands, 0f), screen);
            elevations[k] = ray.Direction.Y;
            edges[k] = env.SkyColour(ray.Direction.Y);
        }
    }

    /// <summary>
    /// How many bands from the top reach above <paramref name="lowest"/> (the sine of an elevation): the
    /// bands wholly below it lie where the ground and the walls always stand, so they need not be drawn.
    /// </summary>
    public static int BandsAbove(ReadOnlySpan<float> elevations, float lowest)
    {
        int bands = 0;
        while (bands < elevations.Length - 1 && elevations[bands] >= lowest) bands++;
        return bands;
    }
}
