using System.Globalization;
using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>
/// Writes down what the player did, frame by frame, as an input script that plays the same game again at
/// the same frame step: the named axes and buttons every source but the on-screen controls gave (those
/// follow again from the pointer), the keys, pointer 0 and its presses, and the widget clicks of a script.
/// A value held over several frames becomes one timed line whose end falls between two frame starts, so
/// the replay sees it on exactly the frames the run did.
/// </summary>
public sealed class InputRecorder
{
    private readonly ControlTable controls;
    private readonly List<(double Time, string Text)> lines = new();
    private readonly List<double> frameEnds = new();
    private float[] sums = new float[16], runSums = new float[16];
    private bool[] pressed = new bool[16], runPressed = new bool[16];
    private int[] runStart = Fill(16);
    private readonly int[] keyStart = Fill(DeviceState.KeyCount);
    private int pressStart = -1;
    private Vector2 pointer = new(float.NaN), pressAt;
    private int controlCount;

    internal InputRecorder(ControlTable controls) => this.controls = controls;

    private static int[] Fill(int n)
    {
        var a = new int[n];
        Array.Fill(a, -1);
        return a;
    }

    private int Frame => frameEnds.Count;

    private double Now => frameEnds[^1];

    /// <summary>Takes this frame's values of the named controls before the on-screen controls add theirs.</summary>
    internal void TakeControls()
    {
        controlCount = controls.Count;
        if (controlCount > sums.Length) Grow(controlCount);
        Array.Copy(controls.Sum, sums, controlCount);
        Array.Copy(controls.Pressed, pressed, controlCount);
    }

    private void Grow(int n)
    {
        n = Math.Max(n, sums.Length * 2);
        Array.Resize(ref sums, n);
        Array.Resize(ref runSums, n);
        Array.Resize(ref pressed, n);
        Array.Resize(ref runPressed, n);
        int old = runStart.Length;
        Array.Resize(ref runStart, n);
        Array.Fill(runStart, -1, old, n - old);
    }

    /// <summary>A script's widget click, carried out in the frame being polled.</summary>
    internal void Click(string path, double now) => lines.Add((now, "click " + path));

    /// <summary>Closes the frame: the controls taken earlier, the settled keys and pointer 0.</summary>
    internal void EndFrame(double now, bool[] keys, in PointerState pointer0)
    {
        frameEnds.Add(now);
        int f = Frame - 1;
        for (int id = 0; id < controlCount; id++) Control(id, f);
        for (int k = 0; k < keys.Length; k++) KeyHeld(k, keys[k], f);
        Pointer(pointer0, f);
    }

    private void Control(int id, int f)
    {
        float sum = sums[id];
        bool held = pressed[id];
        if (runStart[id] >= 0 && runSums[id] == sum && runPressed[id] == held) return;
        if (runStart[id] >= 0) CloseControl(id, f - 1);
        runStart[id] = sum != 0 || held ? f : -1;
        runSums[id] = sum;
        runPressed[id] = held;
    }

    /// <summary>
    /// A run of one value of a control as script lines: a plain axis value, a held button, or both when
    /// a held button also carries a value an axis line alone would not press.
    /// </summary>
    private void CloseControl(int id, int last)
    {
        string name = controls.NameOf(id);
        // A name nothing reads (a hand-edited binding's) changes nothing in the run; a script would refuse it.
        if (!InputNames.IsKnown(name)) return;
        bool delta = controls.Delta[id];
        int first = runStart[id];
        float sum = runSums[id];
        string hold = Seconds(first, last);
        double at = frameEnds[first];
        bool axisPresses = !delta && MathF.Abs(sum) >= 0.5f;
        if (!runPressed[id] || axisPresses) lines.Add((at, $"axis {name} {Number(sum)} {hold}"));
        else
        {
            lines.Add((at, $"hold {name} {hold}"));
            if (sum != 1f) lines.Add((at, $"axis {name} {Number(sum - 1f)} {hold}"));
        }
        runStart[id] = -1;
    }

    private void KeyHeld(int k, bool down, int f)
    {
        if (down == keyStart[k] >= 0) return;
        if (down) { keyStart[k] = f; return; }
        lines.Add((frameEnds[keyStart[k]], $"key {(Key)k} {Seconds(keyStart[k], f - 1)}"));
        keyStart[k] = -1;
    }

    private void Pointer(in PointerState p, int f)
    {
        bool down = p.Available && p.IsDown;
        if (pressStart >= 0 && !down) ClosePress(f - 1);
        if (!p.Available) return;
        if (down && pressStart < 0)
        {
            pressStart = f;
            pointer = pressAt = p.Position;
            return;
        }
        if (p.Position == pointer) return;
        pointer = p.Position;
        lines.Add((Now, $"pointer {Number(p.Position.X)} {Number(p.Position.Y)}"));
    }

    private void ClosePress(int last)
    {
        lines.Add((frameEnds[pressStart], $"press {Number(pressAt.X)} {Number(pressAt.Y)} {Seconds(pressStart, last)}"));
        pressStart = -1;
    }

    /// <summary>
    /// A hold's length from the end of frame <paramref name="first"/>, when it is given, so it ends halfway
    /// between the starts of frame <paramref name="last"/> and the next: seen by those frames and no other.
    /// </summary>
    private string Seconds(int first, int last)
    {
        if (last <= first) return "0";
        double startOfLast = frameEnds[last - 1], startOfNext = frameEnds[last];
        return Number((float)((startOfLast + startOfNext) * 0.5 - frameEnds[first]));
    }

    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Closes what is still held, ends the script with a quit on the last frame, and writes it.</summary>
    public void Write(TextWriter w, string replayOptions)
    {
        w.WriteLine("# Stormline input recording. Replay it from the same starting profile with");
        w.WriteLine("#   --script THIS-FILE " + replayOptions);
        if (Frame > 0) Close(w);
    }

    private void Close(TextWriter w)
    {
        int last = Frame - 1;
        for (int id = 0; id < controlCount; id++)
            if (runStart[id] >= 0) CloseControl(id, last);
        for (int k = 0; k < keyStart.Length; k++)
            if (keyStart[k] >= 0) KeyHeld(k, false, last + 1);
        if (pressStart >= 0) ClosePress(last);
        lines.Add((frameEnds[last], "quit"));
        // Stable by time, so lines of one frame keep the order they were taken in.
        foreach (var (time, text) in lines.OrderBy(l => l.Time))
            w.WriteLine("at " + time.ToString("R", CultureInfo.InvariantCulture) + " " + text);
    }
}
