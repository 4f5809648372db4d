namespace Stormline.Platform.Input;

/// <summary>The kind of device the player last used, which decides whether the on-screen controls show.</summary>
public enum InputDevice
{
    None,
    KeyboardMouse,
    Gamepad,
    Touch,
}
