namespace Stormline.Platform.Input;

/// <summary>Gamepad buttons by position, so the mapping does not depend on a vendor's labels.</summary>
public enum GamepadButton
{
    South = 0,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
