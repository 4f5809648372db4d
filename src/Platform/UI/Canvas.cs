using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>
/// The root of a widget tree, laid out in the 1280x720 reference space and scaled to the window.
/// Canvases with a higher sort order draw over, and take the pointer before, lower ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }

    public static Vector2 ReferenceResolution => ReferenceScreen.Resolution;

    /// <summary>Window pixels per reference pixel for the current window.</summary>
    public float ScaleFactor => ReferenceScreen.Scale(Engine.Input.WindowSize);

    /// <summary>The canvas's size in reference pixels: the reference widened to the window's shape.</summary>
    public Vector2 Size => Engine.Input.ScreenSize;

    public ScreenRect Rect => new(0f, 0f, Size.X, Size.Y);
}
