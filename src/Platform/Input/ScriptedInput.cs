using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>
/// Input driven by code: tests and input scripts hold buttons, axes and keys, either for a time in
/// unscaled seconds (so holds run through a pause) or until released, and move the pointer.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private struct Hold
    {
        public string Name;
        public Key Key;
        public float Value;
        public bool IsAxis;
        public double Until;
        public bool Polled;
    }

    private readonly List<Hold> holds = new();
    private readonly Engine engine;
    private Vector2? pointer;
    private bool pointerDown;
    private double pressUntil = double.NegativeInfinity;
    private bool pressPolled;
    private InputDevice pressDevice = InputDevice.Touch;

    internal ScriptedInput(Engine engine) => this.engine = engine;

    private double Now => engine.Time.RealTimeD;

    /// <summary>
    /// Holds a button for a time from now (or from <paramref name="from"/>, unscaled seconds since start):
    /// every frame that begins before the hold ends sees it, and a hold shorter than a frame still counts once.
    /// </summary>
    public void HoldButton(string name, float seconds, double? from = null) =>
        Add(new Hold { Name = name, Value = 1f, Until = (from ?? Now) + seconds });

    /// <summary>Holds an axis at a value for a time, counted as <see cref="HoldButton"/> counts.</summary>
    public void HoldAxis(string name, float value, float seconds, double? from = null) =>
        Add(new Hold { Name = name, Value = value, IsAxis = true, Until = (from ?? Now) + seconds });

    public void HoldKey(Key key, float seconds, double? from = null) =>
        Add(new Hold { Name = "", Key = key, Until = (from ?? Now) + seconds });

    /// <summary>Holds or releases a button until told otherwise.</summary>
    public void SetButton(string name, bool down)
    {
        Release(name, isAxis: false);
        if (down) Add(new Hold { Name = name, Value = 1f, Until = double.PositiveInfinity });
    }

    /// <summary>Holds an axis at a value until told otherwise; 0 releases it.</summary>
    public void SetAxis(string name, float value)
    {
        Release(name, isAxis: true);
        if (value != 0) Add(new Hold { Name = name, Value = value, IsAxis = true, Until = double.PositiveInfinity });
    }

    public void SetKey(Key key, bool down)
    {
        Release("", isAxis: false, key);
        if (down) Add(new Hold { Name = "", Key = key, Until = double.PositiveInfinity });
    }

    /// <summary>Places pointer 0, in reference-resolution pixels; from now on it follows the script, not the mouse.</summary>
    public void MovePointer(Vector2 position) => pointer = position;

    /// <summary>Presses or releases pointer 0 at its scripted position.</summary>
    public void SetPointerDown(bool down)
    {
        pointer ??= Vector2.Zero;
        pointerDown = down;
    }

    /// <summary>
    /// Moves pointer 0 to a point and holds it down there for a time; moving it meanwhile drags. The press
    /// stands for a finger unless <paramref name="by"/> says a mouse button made it, so a mouse click on a
    /// widget does not bring up the on-screen controls.
    /// </summary>
    public void PressPointer(Vector2 position, float seconds, double? from = null, InputDevice by = InputDevice.Touch)
    {
        pointer = position;
        pressUntil = (from ?? Now) + seconds;
        pressPolled = false;
        pressDevice = by;
    }

    /// <summary>Whether the script holds pointer 0 down, as a finger would.</summary>
    internal bool PressingPointer => pointer != null && (pointerDown || pressUntil > Now - engine.Time.UnscaledDelta);

    /// <summary>The device the last scripted press stands for.</summary>
    internal InputDevice PressDevice => pressDevice;

    /// <summary>Where the script put pointer 0, or null while the mouse drives it.</summary>
    public Vector2? Pointer => pointer;

    /// <summary>Whether pointer 0 is down this frame; a timed press counts, as holds do, for every frame that begins before it ends.</summary>
    internal bool PollPointerDown()
    {
        if (pointer == null) return false;
        if (pointerDown) return true;
        if (pressPolled && Now - engine.Time.UnscaledDelta >= pressUntil - 1e-6) return false;
        if (pressUntil == double.NegativeInfinity) return false;
        pressPolled = true;
        return true;
    }

    public void ReleaseAll()
    {
        holds.Clear();
        pointerDown = false;
        pressUntil = double.NegativeInfinity;
    }

    private void Add(Hold h) => holds.Add(h);

    // A loop rather than a predicate: a script or the automatic player sets its axes every frame, and a
    // capturing predicate would be made anew on each call.
    private void Release(string name, bool isAxis, Key key = default)
    {
        for (int i = holds.Count - 1; i >= 0; i--)
        {
            var h = holds[i];
            if (h.Name == name && h.IsAxis == isAxis && (name.Length > 0 || h.Key == key)) holds.RemoveAt(i);
        }
    }

    public void Contribute(InputFrame frame, InputSystem input)
    {
        double frameStart = Now - engine.Time.UnscaledDelta;
        for (int i = holds.Count - 1; i >= 0; i--)
        {
            var h = holds[i];
            if (h.Polled && frameStart >= h.Until - 1e-6) { holds.RemoveAt(i); continue; }
            h.Polled = true;
            holds[i] = h;
            if (h.Name.Length == 0) frame.PressKey(h.Key);
            else if (h.IsAxis) frame.AddAxis(h.Name, h.Value);
            else frame.Press(h.Name, h.Value);
        }
    }
}
