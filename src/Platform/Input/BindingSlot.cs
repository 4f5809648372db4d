namespace Stormline.Platform.Input;

/// <summary>Which family of controls a rebinding takes: a key or mouse button, or a gamepad control.</summary>
public enum BindingSlot
{
    KeyboardMouse,
    Gamepad,
}
