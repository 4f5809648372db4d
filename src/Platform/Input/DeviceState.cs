using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>
/// What the hardware reported for the coming frame. The window host fills it before each frame; the
/// platform never reads a device itself, so a headless run simply leaves it empty.
/// </summary>
public sealed class DeviceState
{
    public const int KeyCount = 512;
    public const int MaxTouches = 10;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] mouseButtons = new bool[3];
    private readonly bool[] padButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly TouchPoint[] touches = new TouchPoint[MaxTouches];

    /// <summary>Window size in pixels; zero leaves it to the drawing screen's size.</summary>
    public Vector2 WindowSize { get; set; }

    /// <summary>Mouse position in window pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse movement since the last frame in window pixels (also while the cursor is locked).</summary>
    public Vector2 MouseDelta { get; set; }

    public float MouseWheel { get; set; }

    /// <summary>Whether the host has a mouse pointer over the window at all.</summary>
    public bool HasMouse { get; set; }

    public bool GamepadConnected { get; set; }

    public int TouchCount { get; private set; }

    public bool IsKeyDown(Key key) => (uint)key < KeyCount && keys[(int)key];
    public void SetKey(Key key, bool down)
    {
        if ((uint)key < KeyCount) keys[(int)key] = down;
    }

    public bool IsMouseButtonDown(MouseButton button) => mouseButtons[(int)button];
    public void SetMouseButton(MouseButton button, bool down) => mouseButtons[(int)button] = down;

    public bool IsGamepadButtonDown(GamepadButton button) => GamepadConnected && padButtons[(int)button];
    public void SetGamepadButton(GamepadButton button, bool down) => padButtons[(int)button] = down;

    public float GetGamepadAxis(GamepadAxis axis) => GamepadConnected ? padAxes[(int)axis] : 0f;
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = value;

    public bool AnyKeyDown() => Array.IndexOf(keys, true) >= 0;
    public bool AnyMouseButtonDown() => Array.IndexOf(mouseButtons, true) >= 0;

    /// <summary>A button held or a stick or trigger moved past <paramref name="deadZone"/>.</summary>
    public bool AnyGamepadUse(float deadZone)
    {
        if (Array.IndexOf(padButtons, true) >= 0) return true;
        foreach (float v in padAxes) if (MathF.Abs(v) > deadZone) return true;
        return false;
    }

    public TouchPoint GetTouch(int index) => touches[index];

    public void ClearTouches() => TouchCount = 0;

    public void AddTouch(int id, Vector2 position)
    {
        if (TouchCount < MaxTouches) touches[TouchCount++] = new TouchPoint { Id = id, Position = position };
    }

    /// <summary>Releases everything, as when the window loses focus.</summary>
    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(padButtons);
        Array.Clear(padAxes);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        TouchCount = 0;
    }
}
