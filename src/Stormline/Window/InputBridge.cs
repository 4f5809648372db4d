/*
 * Polls raylib for the keyboard, the mouse and the first gamepad, and writes the readings into the
 * input system's device state. Fill carries device readings in, while ApplyCursor carries the
 * wished cursor mode and visibility out to the window. The two share appliedMode, the mode last
 * given to the window, which Fill needs to judge whether the mouse is present. Without focus only
 * the window size is refreshed, after a single release of everything held. Both need an open
 * raylib window.
 */
using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Input;
using PadAxis = Stormline.Platform.Input.GamepadAxis;
using PadButton = Stormline.Platform.Input.GamepadButton;
using PlatformMouseButton = Stormline.Platform.Input.MouseButton;

namespace Stormline.Window;

/// <summary>
/// Copies what the window's devices report into the input layer's device state before each frame,
/// and applies the layer's cursor lock and visibility to the window. A missing gamepad is simply absent.
/// </summary>
internal sealed class InputBridge
{
    /// <summary>
    /// Built once for the type. Fill asks only for the keys listed here, so a key missing from the
    /// table never reaches the input layer.
    /// </summary>
    private static readonly (Key key, KeyboardKey raylib)[] KeyMap = BuildKeyMap();

    /// <summary>
    /// Face buttons are paired by position, not by the letter printed on them. The shoulders are
    /// raylib's Trigger1 buttons; the analogue triggers are read as axes in FillGamepad.
    /// </summary>
    private static readonly (PadButton button, Raylib_cs.GamepadButton raylib)[] PadButtons =
    {
        (PadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (PadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (PadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (PadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (PadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    private readonly InputSystem input;
    /// <summary>
    /// Focus as of the last Fill. Starting at true means a window that opens without focus still
    /// gets one release.
    /// </summary>
    private bool focused = true;
    /// <summary>
    /// The cursor state last sent to the window, not the one wished for. The starting values match
    /// a new raylib window, whose cursor is free and visible.
    /// </summary>
    private CursorMode appliedMode = CursorMode.Free;
    private bool appliedVisible = true;

    public InputBridge(InputSystem input) => this.input = input;

    public void Fill()
    {
        var d = input.Device;
        // Set before the focus check, so the size stays current while another window is in front.
        d.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool nowFocused = Raylib.IsWindowFocused();
        if (!nowFocused)
        {
            // Keys released while another window had focus never arrive; let go of everything.
            if (focused) input.ReleaseAll();
            // Clearing the flag limits the release to the first unfocused frame; later ones return
            // without touching any keys.
            focused = false;
            return;
        }
        focused = true;
        // Writes the current up or down state of every mapped key, not just changes, so keys still
        // held when focus returns are picked up at once.
        foreach (var (key, raylib) in KeyMap) d.SetKey(key, Raylib.IsKeyDown(raylib));
        FillMouse(d);
        FillGamepad(d);
    }

    private void FillMouse(DeviceState d)
    {
        // A locked cursor has no meaningful place on screen, so the mouse then counts as present.
        // The applied mode is asked because a new wish has not reached the window yet.
        d.HasMouse = appliedMode == CursorMode.Locked || Raylib.IsCursorOnScreen();
        d.MousePosition = Raylib.GetMousePosition();
        // Movement and wheel are raylib's figures for the current frame and are assigned, not
        // summed, so Fill belongs in every frame.
        d.MouseDelta = Raylib.GetMouseDelta();
        d.MouseWheel = Raylib.GetMouseWheelMove();
        d.SetMouseButton(PlatformMouseButton.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        d.SetMouseButton(PlatformMouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        d.SetMouseButton(PlatformMouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
    }

    private static void FillGamepad(DeviceState d)
    {
        // Only gamepad 0 is read. When it is absent, the connected flag is the only thing written.
        d.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!d.GamepadConnected) return;
        foreach (var (button, raylib) in PadButtons) d.SetGamepadButton(button, Raylib.IsGamepadButtonDown(0, raylib));
        // Stick values are passed on as raylib gives them, with no dead zone or change of sign
        // here.
        d.SetGamepadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        d.SetGamepadAxis(PadAxis.LeftY, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        d.SetGamepadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        d.SetGamepadAxis(PadAxis.RightY, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // Triggers come as -1 released to 1 pulled; the input layer wants 0 to 1.
        d.SetGamepadAxis(PadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // The same mapping as the left trigger: -1 gives 0, 0 gives 0.5 and 1 gives 1.
        d.SetGamepadAxis(PadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>Locks, frees, shows or hides the cursor when the input layer's wish has changed.</summary>
    public void ApplyCursor()
    {
        var mode = input.CursorMode;
        bool visible = input.CursorVisible;
        if (mode == appliedMode && visible == appliedVisible) return;
        // Disabling the cursor also hides it, so the visibility wish is not consulted while
        // locked.
        if (mode == CursorMode.Locked) Raylib.DisableCursor();
        else
        {
            // Leaving the lock makes the cursor visible again, so the wished visibility has to be
            // applied after this call.
            if (appliedMode == CursorMode.Locked) Raylib.EnableCursor();
            if (visible) Raylib.ShowCursor(); else Raylib.HideCursor();
        }
        appliedMode = mode;
        // Recorded even while locked, where it had no effect. Unlocking changes the mode, which
        // gets past the early return and applies the visibility then.
        appliedVisible = visible;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Enter, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Minus, KeyboardKey.Minus), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Grave, KeyboardKey.Grave), (Key.Delete, KeyboardKey.Delete),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Right, KeyboardKey.Right), (Key.Left, KeyboardKey.Left),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightAlt, KeyboardKey.RightAlt), (Key.LeftAlt, KeyboardKey.LeftAlt),
        };
        // Letters and digits share their codes with the window's key numbers; function keys run in a row.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        // Adding an offset needs consecutive values in both enums: an i of 3 pairs Digit0 + 3 with
        // KeyboardKey.Three.
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
