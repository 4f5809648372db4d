namespace Stormline.Platform.Input;

/// <summary>
/// Per-name input state: the value and held flag sources build up during a poll, and the settled values
/// and edges of the current and previous frame. Names get a slot the first time they are seen.
/// </summary>
internal sealed class ControlTable
{
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private readonly List<string> names = new();
    internal bool[] Delta = new bool[16];
    internal float[] Sum = new float[16];
    internal bool[] Pressed = new bool[16];
    internal float[] Raw = new float[16];
    internal float[] Smooth = new float[16];
    internal bool[] Held = new bool[16];
    internal bool[] WasHeld = new bool[16];

    public ControlTable()
    {
        foreach (var n in InputNames.All) Id(n);
    }

    public int Count => names.Count;
    public string NameOf(int id) => names[id];

    public int Id(string name)
    {
        if (ids.TryGetValue(name, out int id)) return id;
        id = names.Count;
        names.Add(name);
        ids[name] = id;
        if (id >= Sum.Length) Grow();
        Delta[id] = InputNames.IsDeltaAxis(name);
        return id;
    }

    private void Grow()
    {
        int n = Sum.Length * 2;
        Array.Resize(ref Delta, n);
        Array.Resize(ref Sum, n);
        Array.Resize(ref Pressed, n);
        Array.Resize(ref Raw, n);
        Array.Resize(ref Smooth, n);
        Array.Resize(ref Held, n);
        Array.Resize(ref WasHeld, n);
    }

    public void BeginPoll()
    {
        int n = names.Count;
        Array.Copy(Held, WasHeld, n);
        Array.Clear(Sum, 0, n);
        Array.Clear(Pressed, 0, n);
    }

    /// <summary>Settles this frame's values: position axes are clamped to [-1, 1] and eased for the smoothed reading.</summary>
    public void EndPoll(float dt)
    {
        for (int i = 0; i < names.Count; i++)
        {
            float raw = Delta[i] ? Sum[i] : Math.Clamp(Sum[i], -1f, 1f);
            Raw[i] = raw;
            Held[i] = Pressed[i];
            Smooth[i] = Delta[i] ? raw : Ease(Smooth[i], raw, dt);
        }
    }

    private const float EaseRate = 3f;

    // Moves towards the raw value at a fixed rate, snapping through zero on a reversal so a change of
    // direction is not sluggish.
    private static float Ease(float current, float target, float dt)
    {
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current)) current = 0;
        float step = EaseRate * dt;
        if (MathF.Abs(target - current) <= step) return target;
        return current + MathF.Sign(target - current) * step;
    }

    public void ReleaseAll()
    {
        int n = names.Count;
        Array.Clear(Raw, 0, n);
        Array.Clear(Smooth, 0, n);
        Array.Clear(Held, 0, n);
        Array.Clear(WasHeld, 0, n);
    }
}
