using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>One finger on a touch screen, in window pixels.</summary>
public struct TouchPoint
{
    public int Id;
    public Vector2 Position;
}
