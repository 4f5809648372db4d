namespace Stormline.Platform.Input;

/// <summary>How the window host treats the system cursor.</summary>
public enum CursorMode
{
    /// <summary>The cursor moves freely and may leave the window.</summary>
    Free,
    /// <summary>The cursor is held at the window centre; the mouse only looks around.</summary>
    Locked,
    /// <summary>The cursor moves but stays inside the window.</summary>
    Confined,
}
