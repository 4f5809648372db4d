namespace Stormline.Platform.Input;

/// <summary>The kind of device control a binding reads.</summary>
public enum BindingInput
{
    Key,
    MouseButton,
    MouseAxis,
    GamepadButton,
    GamepadAxis,
}
