using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stormline.Platform.Input;

/// <summary>
/// The keyboard, mouse and gamepad table. Mouse controls count only while the cursor is locked: with a
/// free cursor the mouse is a pointer for the on-screen controls, and moving it to a button must not
/// turn the view or fire.
/// </summary>
public sealed class Bindings : IInputSource
{
    public const string FileName = "bindings.json";

    /// <summary>Stick travel below this is treated as rest, so a worn stick does not drift.</summary>
    public const float DeadZone = 0.15f;

    private readonly List<Binding> list;
    private int[] ids = Array.Empty<int>();

    public Bindings(IEnumerable<Binding> bindings) => list = bindings.ToList();

    public IReadOnlyList<Binding> All => list;

    public static Bindings Defaults() => new(DefaultList());

    private static IEnumerable<Binding> DefaultList()
    {
        const string H = InputNames.Horizontal, V = InputNames.Vertical;
        yield return Binding.Key(H, Key.D);
        yield return Binding.Key(H, Key.Right);
        yield return Binding.Key(H, Key.A, -1f);
        yield return Binding.Key(H, Key.Left, -1f);
        yield return Binding.Key(V, Key.W);
        yield return Binding.Key(V, Key.Up);
        yield return Binding.Key(V, Key.S, -1f);
        yield return Binding.Key(V, Key.Down, -1f);
        yield return Binding.MouseMove(InputNames.MouseX, MouseAxis.X, 0.1f);
        yield return Binding.MouseMove(InputNames.MouseY, MouseAxis.Y, -0.1f);
        yield return Binding.Mouse(InputNames.Fire1, MouseButton.Left);
        yield return Binding.Mouse(InputNames.Aim, MouseButton.Right);
        // "Fire2" is the touch layout's combined button (run, aim and fire at once); no desktop control
        // reaches it by default, and the run key feeds a control of its own.
        yield return Binding.Key(InputNames.Sprint, Key.LeftShift);
        yield return Binding.Key(InputNames.Reload, Key.R);
        yield return Binding.Key(InputNames.ThrowGrenade, Key.G);
        yield return Binding.Key(InputNames.Melee, Key.V);
        yield return Binding.Mouse(InputNames.Melee, MouseButton.Middle);
        yield return Binding.Key(InputNames.Knife, Key.F);
        yield return Binding.Key(InputNames.Crouch, Key.C);
        yield return Binding.Key(InputNames.Crouch, Key.LeftControl);
        yield return Binding.Key(InputNames.Jump, Key.Space);
        // The wheel steps through the carried weapons; with the scope up it steps the zoom instead.
        yield return Binding.MouseMove(InputNames.WeaponStep, MouseAxis.Wheel, 1f);
        yield return Binding.Key(InputNames.LastWeapon, Key.Q);
        yield return Binding.Key(InputNames.Use, Key.E);
        for (int n = 1; n <= InputNames.WeaponKeys; n++)
            yield return Binding.Key(InputNames.WeaponKey(n), n == 10 ? Key.Digit0 : Key.Digit0 + n);
        yield return Binding.Key(InputNames.Scoreboard, Key.Tab);
        yield return Binding.Key(InputNames.Flashlight, Key.L);
        yield return Binding.PadAxis(H, GamepadAxis.LeftX);
        yield return Binding.PadAxis(V, GamepadAxis.LeftY, -1f);
        yield return Binding.PadAxis(InputNames.MouseX, GamepadAxis.RightX, 60f);
        yield return Binding.PadAxis(InputNames.MouseY, GamepadAxis.RightY, -60f);
        yield return Binding.PadAxis(InputNames.Fire1, GamepadAxis.RightTrigger);
        yield return Binding.PadAxis(InputNames.Aim, GamepadAxis.LeftTrigger);
        yield return Binding.Pad(InputNames.Jump, GamepadButton.South);
        yield return Binding.Pad(InputNames.Crouch, GamepadButton.East);
        yield return Binding.Pad(InputNames.Reload, GamepadButton.West);
        yield return Binding.Pad(InputNames.Knife, GamepadButton.North);
        yield return Binding.Pad(InputNames.ThrowGrenade, GamepadButton.RightShoulder);
        yield return Binding.Pad(InputNames.Melee, GamepadButton.LeftShoulder);
        yield return Binding.Pad(InputNames.Sprint, GamepadButton.LeftStick);
        yield return Binding.Pad(InputNames.WeaponStep, GamepadButton.DpadRight);
        yield return new Binding(InputNames.WeaponStep, BindingInput.GamepadButton, (int)GamepadButton.DpadLeft, -1f);
        yield return Binding.Pad(InputNames.Use, GamepadButton.RightStick);
        // Back shows the match table; the pad swaps weapons with the d-pad, so the last-weapon swap stays on the keyboard.
        yield return Binding.Pad(InputNames.Scoreboard, GamepadButton.Back);
        yield return Binding.Pad(InputNames.Pause, GamepadButton.Start);
        // The d-pad's four ways are taken (weapon steps and zoom); the torch has its key and its touch button.
        yield return new Binding(InputNames.Zoom, BindingInput.GamepadButton, (int)GamepadButton.DpadUp, 0.2f);
        yield return new Binding(InputNames.Zoom, BindingInput.GamepadButton, (int)GamepadButton.DpadDown, -0.2f);
    }

    /// <summary>
    /// Reads the table from the profile folder. A missing file is written with the defaults so it can be
    /// edited. A file that cannot be read, for whatever reason, is kept aside and replaced by the
    /// defaults, with one log line; a pipe or a device standing in its place is left alone. The name it is
    /// kept under carries <paramref name="now"/>, the run's own clock.
    /// </summary>
    public static Bindings Load(string? directory, DebugLog log, DateTime? now = null)
    {
        if (directory == null) return Defaults();
        string path = Path.Combine(directory, FileName);
        if (FileKind.IsSpecial(path))
        {
            log.Warning($"{path} is not a regular file; using the default bindings");
            return Defaults();
        }
        if (!File.Exists(path))
        {
            var defaults = Defaults();
            defaults.Save(directory, log);
            return defaults;
        }
        try
        {
            return Parse(DamagedFile.ReadText(path));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            log.Warning($"{FileName} could not be read ({OutsideText.Escape(ex.Message)}); {DamagedFile.KeepAside(path, now ?? DateTime.Now)} and using the default bindings");
            var defaults = Defaults();
            // A full disk may refuse this too; the file is then missing and written at the next start.
            defaults.Save(directory, log);
            return defaults;
        }
    }

    /// <summary>Writes the table to the profile folder in one step; false (with a log line) when the disk refuses.</summary>
    public bool Save(string directory, DebugLog log)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(ToJson())) is string removed) log.Warning($"{FileName}: {removed}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} could not be written ({ex.Message})");
            return false;
        }
    }

    /// <summary>Reads <c>{"bindings": [{"name", "input", "code", "scale"?}, ...]}</c>; any bad entry fails the whole file.</summary>
    public static Bindings Parse(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject
            ?? throw new FormatException("the file is not a JSON object");
        var array = root["bindings"] as JsonArray ?? throw new FormatException("\"bindings\" is missing or not a list");
        var result = new List<Binding>();
        for (int i = 0; i < array.Count; i++) result.Add(ParseEntry(array[i], i));
        return new Bindings(result);
    }

    private static Binding ParseEntry(JsonNode? node, int index)
    {
        string where = $"entry {index + 1}";
        if (node is not JsonObject o) throw new FormatException($"{where} is not an object");
        string name = Text(o, "name", where);
        string inputText = Text(o, "input", where);
        if (!Enum.TryParse<BindingInput>(inputText, true, out var input) || !Enum.IsDefined(input))
            throw new FormatException($"{where}: unknown input kind \"{inputText}\"");
        string codeText = Text(o, "code", where);
        if (!Binding.TryParseCode(input, codeText, out int code))
            throw new FormatException($"{where}: \"{codeText}\" is not a {input} control");
        float scale = 1f;
        if (o["scale"] is JsonNode s)
        {
            if (s.GetValueKind() != JsonValueKind.Number) throw new FormatException($"{where}: scale is not a number");
            scale = s.GetValue<float>();
            if (!float.IsFinite(scale)) throw new FormatException($"{where}: scale is not finite");
        }
        return new Binding(name, input, code, scale);
    }

    private static string Text(JsonObject o, string key, string where)
    {
        if (o[key] is not JsonNode n || n.GetValueKind() != JsonValueKind.String || string.IsNullOrWhiteSpace(n.GetValue<string>()))
            throw new FormatException($"{where}: \"{key}\" is missing or not text");
        return DamagedFile.CheckText(n.GetValue<string>(), $"{where}: \"{key}\"");
    }

    public string ToJson()
    {
        var array = new JsonArray();
        foreach (var b in list)
            array.Add(new JsonObject { ["name"] = b.Name, ["input"] = b.Input.ToString(), ["code"] = b.CodeName, ["scale"] = b.Scale });
        return new JsonObject { ["bindings"] = array }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    public void Contribute(InputFrame frame, InputSystem input)
    {
        Contribute(frame, input, keyboard: false);
        Contribute(frame, input, keyboard: true);
    }

    /// <summary>
    /// Either the keyboard's bindings or all the others (mouse and gamepad). The input layer adds them at
    /// different points of its poll, so a recording keeps key presses as keys and replays them through here.
    /// </summary>
    internal void Contribute(InputFrame frame, InputSystem input, bool keyboard)
    {
        if (ids.Length != list.Count) ResolveIds(frame);
        var device = input.Device;
        bool mouse = input.CursorMode == CursorMode.Locked;
        float dt = input.Engine.Time.UnscaledDelta;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if ((b.Input == BindingInput.Key) != keyboard) continue;
            int id = ids[i];
            switch (b.Input)
            {
                case BindingInput.Key:
                    if (input.KeyHeldNow((Key)b.Code)) frame.Press(id, b.Scale);
                    break;
                case BindingInput.MouseButton:
                    if (mouse && device.IsMouseButtonDown((MouseButton)b.Code)) frame.Press(id, b.Scale);
                    break;
                case BindingInput.MouseAxis:
                    if (mouse) frame.AddAxis(id, MouseAxisValue(device, (MouseAxis)b.Code) * b.Scale);
                    break;
                case BindingInput.GamepadButton:
                    if (device.IsGamepadButtonDown((GamepadButton)b.Code)) frame.Press(id, b.Scale);
                    break;
                case BindingInput.GamepadAxis:
                    float v = Stick(device.GetGamepadAxis((GamepadAxis)b.Code));
                    // A stick turning the view gives a rate per second, not a distance per frame.
                    if (v != 0) frame.AddAxis(id, InputNames.IsDeltaAxis(b.Name) ? v * b.Scale * dt : v * b.Scale);
                    break;
            }
        }
    }

    private void ResolveIds(InputFrame frame)
    {
        ids = new int[list.Count];
        for (int i = 0; i < list.Count; i++) ids[i] = frame.Id(list[i].Name);
    }

    private static float MouseAxisValue(DeviceState d, MouseAxis axis) => axis switch
    {
        MouseAxis.X => d.MouseDelta.X,
        MouseAxis.Y => d.MouseDelta.Y,
        _ => d.MouseWheel,
    };

    private static float Stick(float v) => MathF.Abs(v) < DeadZone ? 0f : v;
}
