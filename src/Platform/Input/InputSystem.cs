using System.Numerics;
using Stormline.Platform.UI;

namespace Stormline.Platform.Input;

/// <summary>
/// The touch-input layer: named axes and buttons, keys and pointers, combined from every source and
/// settled once a frame in <see cref="Poll"/>, so every script sees the same values and edges.
/// </summary>
public sealed class InputSystem
{
    public const int PointerSlots = 1 + DeviceState.MaxTouches;

    private readonly ControlTable controls = new();
    private readonly InputFrame frame;
    private readonly List<IInputSource> sources = new();
    private readonly bool[] keys = new bool[DeviceState.KeyCount];
    private readonly bool[] keysBefore = new bool[DeviceState.KeyCount];
    private readonly PointerState[] pointers = new PointerState[PointerSlots];
    private readonly int[] touchIds = new int[PointerSlots];
    private readonly bool[] touchSeen = new bool[PointerSlots];
    private readonly Queue<ScriptClick> clicks = new();
    private readonly int mouseY;
    private Bindings? bindings;
    private KeyCapture? capture;
    private InputRecorder? recorder;

    internal InputSystem(Engine engine)
    {
        Engine = engine;
        frame = new InputFrame(controls);
        Scripted = new ScriptedInput(engine);
        for (int i = 0; i < PointerSlots; i++) pointers[i].Id = i;
        mouseY = controls.Id(InputNames.MouseY);
    }

    public Engine Engine { get; }

    /// <summary>What the window host reported for this frame; empty in a headless run.</summary>
    public DeviceState Device { get; } = new();

    /// <summary>The source tests and input scripts drive.</summary>
    public ScriptedInput Scripted { get; }

    /// <summary>The keyboard, mouse and gamepad table, read from the profile folder on first use.</summary>
    public Bindings Bindings
    {
        get => bindings ??= BindingEditor.WithNewControls(Bindings.Load(Engine.Options.ProfileDirectory, Engine.Log, Engine.Now));
        set => bindings = value;
    }

    /// <summary>The running input script, stepped at the start of every poll.</summary>
    public InputScriptRunner? Script { get; private set; }

    /// <summary>
    /// Turns the vertical look the other way for the player's own devices (keys, mouse, gamepad and the
    /// on-screen look pad); scripts and the automatic player are not affected.
    /// </summary>
    public bool InvertLook { get; set; }

    /// <summary>The device the player used most recently; a frame with no use keeps the last one.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Set on the frame <see cref="LastDevice"/> changed.</summary>
    public bool DeviceChanged { get; private set; }

    public CursorMode CursorMode { get; set; } = CursorMode.Free;
    public bool CursorVisible { get; set; } = true;

    /// <summary>A custom cursor picture (the host's image data) and its hot spot; none means the system arrow.</summary>
    public object? CursorImage { get; set; }
    public Vector2 CursorHotSpot { get; set; }

    /// <summary>The window's size in pixels: what the host reported to the input layer, else the drawing screen's size.</summary>
    public Vector2 WindowSize => Device.WindowSize is { X: > 0, Y: > 0 } size ? size : Rendering.Screen.Size;

    /// <summary>The layout space's size for the current window, in reference pixels.</summary>
    public Vector2 ScreenSize => ReferenceScreen.Size(WindowSize);

    // ---- sources ----

    /// <summary>Adds a source such as an automatic player; it is polled after the built-in ones.</summary>
    public void AddSource(IInputSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public void RemoveSource(IInputSource source) => sources.Remove(source);

    /// <summary>The rebinding wait in progress, if any.</summary>
    public KeyCapture? Capture => capture;

    /// <summary>
    /// Waits for the next control of the slot's family the player presses; <paramref name="done"/> gets it,
    /// or null when Escape cancels. A new capture replaces one still waiting, which is cancelled.
    /// </summary>
    public void BeginCapture(BindingSlot slot, Action<Binding?> done)
    {
        var previous = capture;
        capture = new KeyCapture(slot, done);
        previous?.Cancel();
    }

    /// <summary>Ends a waiting capture without taking anything.</summary>
    public void CancelCapture()
    {
        var previous = capture;
        capture = null;
        previous?.Cancel();
    }

    /// <summary>Hides this frame's press of a key from every reader, so a key taken by a capture acts on nothing else.</summary>
    internal void Swallow(Key key)
    {
        if ((uint)key < DeviceState.KeyCount) keysBefore[(int)key] = true;
    }

    public void RunScript(InputScript script) => Script = new InputScriptRunner(Engine, script);

    /// <summary>Starts writing down every frame's input from the next poll on, as a script that replays the run.</summary>
    public InputRecorder Record() => recorder ??= new InputRecorder(controls);

    // ---- named axes and buttons ----

    /// <summary>The eased value of a named axis; movement axes ease in and out, mouse axes are passed through.</summary>
    public float GetAxis(string name) => controls.Smooth[controls.Id(name)];

    public float GetAxisRaw(string name) => controls.Raw[controls.Id(name)];

    public bool GetButton(string name) => controls.Held[controls.Id(name)];

    public bool GetButtonDown(string name)
    {
        int id = controls.Id(name);
        return controls.Held[id] && !controls.WasHeld[id];
    }

    public bool GetButtonUp(string name)
    {
        int id = controls.Id(name);
        return !controls.Held[id] && controls.WasHeld[id];
    }

    // ---- keys ----

    public bool GetKey(Key key) => (uint)key < DeviceState.KeyCount && keys[(int)key];
    public bool GetKeyDown(Key key) => GetKey(key) && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < DeviceState.KeyCount && !keys[(int)key] && keysBefore[(int)key];

    /// <summary>Keys by numeric code, for callers that hold a key code (Escape is 27).</summary>
    public bool GetKey(int keyCode) => GetKey((Key)keyCode);

    // ---- pointers ----

    /// <summary>Pointer 0 (the mouse pointer, or the script's) in reference-resolution pixels, origin top-left.</summary>
    public Vector2 PointerPosition => pointers[0].Position;
    public Vector2 PointerDelta => pointers[0].Delta;

    /// <summary>Pointer button 0 is the primary (the left mouse button or the script's press).</summary>
    public bool GetPointerButton(int button = 0) => button == 0 ? pointers[0].IsDown : MouseButtonHeld(button);
    public bool GetPointerButtonDown(int button = 0) => button == 0 && pointers[0].WentDown;
    public bool GetPointerButtonUp(int button = 0) => button == 0 && pointers[0].WentUp;

    public ref readonly PointerState GetPointer(int slot) => ref pointers[slot];

    private bool MouseButtonHeld(int button) =>
        button is >= 0 and <= 2 && CursorMode != CursorMode.Locked && Device.IsMouseButtonDown((MouseButton)button);

    // ---- script clicks, carried out by the event system of the scene active at dispatch ----

    internal readonly record struct ScriptClick(string Path, int Line);

    internal void QueueClick(string path, int line)
    {
        clicks.Enqueue(new ScriptClick(path, line));
        recorder?.Click(path, Engine.Time.RealTimeD);
    }

    internal bool TryTakeClick(out ScriptClick click) => clicks.TryDequeue(out click);

    // ---- the frame step ----

    /// <summary>Frame step 2: poll every source and compute this frame's edges.</summary>
    internal void Poll()
    {
        Script?.Step(Engine.Time.RealTimeD);
        controls.BeginPoll();
        frame.Begin();
        Array.Copy(keys, keysBefore, keys.Length);
        // Pointers first: on-screen controls read the pointer that holds them.
        SettlePointers();

        // The script goes first so that a scripted key press reaches the key bindings like a real one.
        Scripted.Contribute(frame, this);
        float before = controls.Sum[mouseY];
        Bindings.Contribute(frame, this, keyboard: false);
        InvertPlayersLook(before);
        for (int i = 0; i < sources.Count; i++) sources[i].Contribute(frame, this);
        // Keys and the on-screen controls come last: a recording keeps keys as keys and the controls follow
        // again from the pointer, so neither is written down as a named value.
        recorder?.TakeControls();
        before = controls.Sum[mouseY];
        Bindings.Contribute(frame, this, keyboard: true);
        ContributeTouchControls();
        InvertPlayersLook(before);
        NoteDevice();

        controls.EndPoll(Engine.Time.UnscaledDelta);
        SettleKeys();
        recorder?.EndFrame(Engine.Time.RealTimeD, keys, pointers[0]);
        // The callback may start the next capture; only the one that finished is dropped.
        if (capture is { } running && running.Step(this) && capture == running) capture = null;
    }

    // Turns what the player's devices added to the vertical look since the value was taken.
    private void InvertPlayersLook(float before)
    {
        if (InvertLook) controls.Sum[mouseY] = 2f * before - controls.Sum[mouseY];
    }

    /// <summary>A key, as the bindings see it this poll: held on the keyboard or pressed by the script.</summary>
    internal bool KeyHeldNow(Key key) => Device.IsKeyDown(key) || frame.KeyPressed((int)key);

    private void NoteDevice()
    {
        var used = DeviceUsedThisFrame();
        DeviceChanged = used != InputDevice.None && used != LastDevice;
        if (used != InputDevice.None) LastDevice = used;
    }

    // A touch wins over everything else in the same frame: a finger on the glass is the clearest sign.
    private InputDevice DeviceUsedThisFrame()
    {
        var d = Device;
        bool scriptedPress = Scripted.PressingPointer;
        if (d.TouchCount > 0 || (scriptedPress && Scripted.PressDevice == InputDevice.Touch)) return InputDevice.Touch;
        if (scriptedPress) return Scripted.PressDevice;
        if (d.GamepadConnected && d.AnyGamepadUse(Bindings.DeadZone)) return InputDevice.Gamepad;
        bool locked = CursorMode == CursorMode.Locked;
        if (d.AnyKeyDown() || frame.AnyKeyPressed() || d.MouseWheel != 0
            || (locked && (d.MouseDelta != Vector2.Zero || d.AnyMouseButtonDown())))
            return InputDevice.KeyboardMouse;
        return InputDevice.None;
    }

    private void ContributeTouchControls()
    {
        var scene = Engine.ActiveScene;
        if (scene == null) return;
        var list = scene.AllOfType(typeof(TouchControl));
        for (int i = 0; i < list.Count; i++)
        {
            var c = (TouchControl)list[i];
            if (c.IsLive) c.Contribute(frame, this);
        }
    }

    private void SettleKeys()
    {
        for (int k = 0; k < keys.Length; k++) keys[k] = Device.IsKeyDown((Key)k) || frame.KeyPressed(k);
    }

    private void SettlePointers()
    {
        var size = WindowSize;
        if (Scripted.Pointer is Vector2 scripted)
            pointers[0].Update(true, scripted, Scripted.PollPointerDown() || MouseButtonHeld(0));
        else
        {
            // A locked cursor is not on the screen, so it points at nothing.
            bool mouse = Device.HasMouse && CursorMode != CursorMode.Locked;
            pointers[0].Update(mouse, ReferenceScreen.FromWindow(Device.MousePosition, size), mouse && Device.IsMouseButtonDown(MouseButton.Left));
        }
        SettleTouches(size);
    }

    // Fingers keep the slot they landed in for as long as they stay down.
    private void SettleTouches(Vector2 size)
    {
        Array.Clear(touchSeen);
        for (int t = 0; t < Device.TouchCount; t++)
        {
            var touch = Device.GetTouch(t);
            int slot = SlotOf(touch.Id);
            if (slot < 0) continue;
            touchSeen[slot] = true;
            pointers[slot].Update(true, ReferenceScreen.FromWindow(touch.Position, size), true);
        }
        for (int s = 1; s < PointerSlots; s++)
            if (!touchSeen[s]) pointers[s].Update(false, pointers[s].Position, false);
    }

    private int SlotOf(int touchId)
    {
        for (int s = 1; s < PointerSlots; s++)
            if (pointers[s].Available && touchIds[s] == touchId) return s;
        for (int s = 1; s < PointerSlots; s++)
            if (!pointers[s].Available && !touchSeen[s]) { touchIds[s] = touchId; return s; }
        return -1;
    }

    /// <summary>Drops every held value, as after the window loses focus.</summary>
    public void ReleaseAll()
    {
        Device.Clear();
        Scripted.ReleaseAll();
        controls.ReleaseAll();
        Array.Clear(keys);
        Array.Clear(keysBefore);
    }
}
