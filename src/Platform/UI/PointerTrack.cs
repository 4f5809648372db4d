using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>What one pointer's current press landed on.</summary>
internal struct PointerTrack
{
    public SceneObject? Pressed;
    public bool InWorld;
    public IDragTarget? Drag;
    public bool Dragging;
    public Vector2 PressPosition;

    public void Clear() => this = default;
}
