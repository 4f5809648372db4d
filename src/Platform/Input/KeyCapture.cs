namespace Stormline.Platform.Input;

/// <summary>
/// Waits for the next key, mouse button or gamepad control the player presses, for a rebinding. It
/// arms only once everything is let go, so the click that opened it is not taken, and it swallows the
/// press it takes so nothing else acts on it. Escape cancels.
/// </summary>
public sealed class KeyCapture
{
    /// <summary>Triggers and sticks count once pushed this far.</summary>
    public const float Travel = 0.5f;

    private readonly Action<Binding?> done;
    private bool armed;

    internal KeyCapture(BindingSlot slot, Action<Binding?> done)
    {
        Slot = slot;
        this.done = done;
    }

    public BindingSlot Slot { get; }

    internal void Cancel() => done(null);

    /// <summary>Steps once per input poll; true when the capture is over (taken or cancelled).</summary>
    internal bool Step(InputSystem input)
    {
        if (!armed)
        {
            armed = !AnythingHeld(input);
            return false;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            input.Swallow(Key.Escape);
            done(null);
            return true;
        }
        var taken = Slot == BindingSlot.KeyboardMouse ? KeyOrButton(input) : PadControl(input.Device);
        if (taken == null) return false;
        if (taken.Input == BindingInput.Key) input.Swallow((Key)taken.Code);
        done(taken);
        return true;
    }

    private static bool AnythingHeld(InputSystem input)
    {
        var d = input.Device;
        for (int k = 1; k < DeviceState.KeyCount; k++) if (input.GetKey((Key)k)) return true;
        return d.AnyMouseButtonDown() || input.Scripted.PressingPointer || (d.GamepadConnected && d.AnyGamepadUse(Travel));
    }

    private static Binding? KeyOrButton(InputSystem input)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None && input.GetKeyDown(key)) return Binding.Key("", key);
        foreach (var button in Enum.GetValues<MouseButton>())
            if (input.Device.IsMouseButtonDown(button)) return Binding.Mouse("", button);
        return null;
    }

    private static Binding? PadControl(DeviceState d)
    {
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (d.IsGamepadButtonDown(button)) return Binding.Pad("", button);
        foreach (var axis in Enum.GetValues<GamepadAxis>())
        {
            float v = d.GetGamepadAxis(axis);
            if (MathF.Abs(v) >= Travel) return Binding.PadAxis("", axis, MathF.Sign(v));
        }
        return null;
    }
}
