namespace Stormline.Platform.Input;

/// <summary>Gamepad axes; sticks run from -1 to 1 with +Y pointing down the stick, triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
