using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>One pointer (the mouse or a finger) for the current frame, in reference-resolution pixels.</summary>
public struct PointerState
{
    /// <summary>Slot number: 0 is the mouse pointer, 1 and up are fingers.</summary>
    public int Id;
    public bool Available;
    public Vector2 Position;
    public Vector2 Delta;
    public bool IsDown;
    public bool WentDown;
    public bool WentUp;

    internal void Update(bool available, Vector2 position, bool down)
    {
        bool wasDown = IsDown;
        Delta = Available && available ? position - Position : Vector2.Zero;
        if (available) Position = position;
        Available = available;
        IsDown = available && down;
        WentDown = IsDown && !wasDown;
        WentUp = wasDown && !IsDown;
    }
}
