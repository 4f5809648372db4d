namespace Stormline.Platform.Input;

/// <summary>
/// What the sources report during one poll. Axis values add up (position axes are clamped afterwards)
/// and buttons combine with OR, so a joystick and a keyboard can drive the same name together.
/// </summary>
public sealed class InputFrame
{
    private readonly ControlTable controls;
    private readonly bool[] keys = new bool[DeviceState.KeyCount];

    internal InputFrame(ControlTable controls) => this.controls = controls;

    /// <summary>The slot of a name; sources look it up once and keep it.</summary>
    public int Id(string name) => controls.Id(name);

    /// <summary>An analog contribution; past half travel on a position axis it also counts as the button held.</summary>
    public void AddAxis(int id, float value)
    {
        controls.Sum[id] += value;
        if (!controls.Delta[id] && MathF.Abs(value) >= 0.5f) controls.Pressed[id] = true;
    }

    public void AddAxis(string name, float value) => AddAxis(Id(name), value);

    /// <summary>A digital contribution: the button is held and the axis moves by <paramref name="axisValue"/>.</summary>
    public void Press(int id, float axisValue = 1f)
    {
        controls.Pressed[id] = true;
        controls.Sum[id] += axisValue;
    }

    public void Press(string name, float axisValue = 1f) => Press(Id(name), axisValue);

    public void PressKey(Key key)
    {
        if ((uint)key < DeviceState.KeyCount) keys[(int)key] = true;
    }

    internal bool KeyPressed(int key) => keys[key];

    internal bool AnyKeyPressed() => Array.IndexOf(keys, true) >= 0;

    internal void Begin()
    {
        Array.Clear(keys);
    }
}
