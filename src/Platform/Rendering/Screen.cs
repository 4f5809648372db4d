using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// The size of the picture in pixels. The window host keeps it up to date as the window is resized;
/// headless runs keep the 1280x720 the game is laid out for.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    private static Vector2 size = new(ReferenceWidth, ReferenceHeight);

    public static int Width => (int)size.X;
    public static int Height => (int)size.Y;
    public static Vector2 Size => size;

    public static void SetSize(int width, int height) => size = new Vector2(Math.Max(1, width), Math.Max(1, height));
}
