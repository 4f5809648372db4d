using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>A pointer press, release or click, in reference-resolution pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; init; }
}
