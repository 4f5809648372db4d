using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>
/// The 1280x720 layout space. A window is covered by scaling the reference until it fits inside the
/// window; the spare length of the other side widens the layout space, so anchored widgets follow the
/// window's edges and nothing is cut off.
/// </summary>
public static class ReferenceScreen
{
    public static readonly Vector2 Resolution = new(Rendering.Screen.ReferenceWidth, Rendering.Screen.ReferenceHeight);

    /// <summary>Window pixels per reference pixel.</summary>
    public static float Scale(Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return 1f;
        return MathF.Min(windowSize.X / Resolution.X, windowSize.Y / Resolution.Y);
    }

    /// <summary>The layout space's size for a window; the reference itself when there is no window.</summary>
    public static Vector2 Size(Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return Resolution;
        return windowSize / Scale(windowSize);
    }

    public static Vector2 FromWindow(Vector2 windowPixel, Vector2 windowSize) => windowPixel / Scale(windowSize);

    public static Vector2 ToWindow(Vector2 referencePixel, Vector2 windowSize) => referencePixel * Scale(windowSize);
}
