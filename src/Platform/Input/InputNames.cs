namespace Stormline.Platform.Input;

/// <summary>The names the game polls the input layer by.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Aim = "Aim";
    public const string Knife = "Knife";
    public const string Reload = "Reload";
    public const string ThrowGrenade = "ThrowGrenade";
    public const string Melee = "Melee";
    public const string Crouch = "Crouch";
    public const string Jump = "Jump";

    /// <summary>The desktop's zoom steps (the mouse wheel): positive zooms in. Not one of the standard names.</summary>
    public const string Zoom = "Zoom";

    /// <summary>The desktop's torch switch. Not one of the standard names.</summary>
    public const string Flashlight = "Flashlight";

    /// <summary>Every standard name, in a fixed order.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Horizontal, Vertical, MouseX, MouseY, Fire1, Fire2, Aim, Knife, Reload, ThrowGrenade, Melee, Crouch, Jump,
    ];

    /// <summary>Axes that carry a movement per frame rather than a position, so they are neither clamped nor smoothed.</summary>
    public static bool IsDeltaAxis(string name) => name is MouseX or MouseY or Zoom;
}
