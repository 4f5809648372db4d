namespace Stormline.Platform.Input;

/// <summary>
/// One device control feeding a named axis or button. Digital controls hold the button and add
/// <see cref="Scale"/> to the axis; analog ones add their value times <see cref="Scale"/>.
/// </summary>
public sealed record Binding(string Name, BindingInput Input, int Code, float Scale = 1f)
{
    public static Binding Key(string name, Key key, float scale = 1f) => new(name, BindingInput.Key, (int)key, scale);
    public static Binding Mouse(string name, MouseButton button) => new(name, BindingInput.MouseButton, (int)button);
    public static Binding MouseMove(string name, MouseAxis axis, float scale) => new(name, BindingInput.MouseAxis, (int)axis, scale);
    public static Binding Pad(string name, GamepadButton button) => new(name, BindingInput.GamepadButton, (int)button);
    public static Binding PadAxis(string name, GamepadAxis axis, float scale = 1f) => new(name, BindingInput.GamepadAxis, (int)axis, scale);

    /// <summary>The code as the name of its enum member, as written in the bindings file.</summary>
    public string CodeName => Input switch
    {
        BindingInput.Key => ((Key)Code).ToString(),
        BindingInput.MouseButton => ((MouseButton)Code).ToString(),
        BindingInput.MouseAxis => ((MouseAxis)Code).ToString(),
        BindingInput.GamepadButton => ((GamepadButton)Code).ToString(),
        _ => ((GamepadAxis)Code).ToString(),
    };

    /// <summary>Reads a code name for the given kind; false when the name is not a control of that kind.</summary>
    public static bool TryParseCode(BindingInput input, string text, out int code)
    {
        code = 0;
        bool ok = input switch
        {
            BindingInput.Key => TryEnum<Key>(text, out code),
            BindingInput.MouseButton => TryEnum<MouseButton>(text, out code),
            BindingInput.MouseAxis => TryEnum<MouseAxis>(text, out code),
            BindingInput.GamepadButton => TryEnum<GamepadButton>(text, out code),
            BindingInput.GamepadAxis => TryEnum<GamepadAxis>(text, out code),
            _ => false,
        };
        return ok;
    }

    private static bool TryEnum<T>(string text, out int code) where T : struct, Enum
    {
        code = 0;
        if (!Enum.TryParse<T>(text, ignoreCase: true, out var v) || !Enum.IsDefined(v) || int.TryParse(text, out _)) return false;
        code = Convert.ToInt32(v);
        return true;
    }
}
