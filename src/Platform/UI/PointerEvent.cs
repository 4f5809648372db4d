using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>
/// A pointer press, release, click or drag, in reference-resolution pixels. The event system reuses one
/// instance, so it is valid only during the callback that receives it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Pointer slot: 0 the mouse pointer, 1 and up fingers.</summary>
    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The object the press landed on (a widget, or an object in the 3D scene).</summary>
    public SceneObject? Target { get; set; }

    public bool IsDragging { get; set; }
}
