namespace Stormline.Platform;

/// <summary>
/// The last few state switches of one brain, oldest first, kept in a ring that never grows, so a brain
/// can record every switch for the whole of a long fight without making garbage. A stuck soldier or
/// zombie reads from its last switches; the debug view shows them as they happen.
/// </summary>
public sealed class StateLog<TState> where TState : struct, Enum
{
    public const int DefaultCapacity = 8;

    private readonly StateChange<TState>[] ring;
    private int next;

    public StateLog(int capacity = DefaultCapacity) => ring = new StateChange<TState>[Math.Max(1, capacity)];

    /// <summary>Switches kept, at most the capacity.</summary>
    public int Count { get; private set; }
    /// <summary>Every switch ever recorded, kept or not.</summary>
    public int Total { get; private set; }

    /// <summary>Switch <paramref name="index"/> of those kept, 0 the oldest.</summary>
    public StateChange<TState> this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ring[(next - Count + index + ring.Length) % ring.Length];
        }
    }

    /// <summary>The latest switch; the default when none was recorded.</summary>
    public StateChange<TState> Last => Count == 0 ? default : this[Count - 1];

    public void Record(TState from, TState to, float at, string why)
    {
        ring[next] = new StateChange<TState>(from, to, at, why);
        next = (next + 1) % ring.Length;
        if (Count < ring.Length) Count++;
        Total++;
    }
}
