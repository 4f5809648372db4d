namespace Stormline.AudioOutput;

/// <summary>
/// A ring of audio samples between the game, which adds a frame's worth at a time, and the device,
/// which takes a buffer at a time. When more arrives than it holds, the oldest samples go, so sound
/// never trails the picture by more than the ring's length.
/// </summary>
internal sealed class SampleQueue
{
    private readonly float[] ring;
    private int head;

    public SampleQueue(int capacity) => ring = new float[capacity];

    public int Count { get; private set; }
    public int Capacity => ring.Length;

    public void Enqueue(ReadOnlySpan<float> samples)
    {
        int capacity = ring.Length;
        if (samples.Length >= capacity)
        {
            samples[^capacity..].CopyTo(ring);
            head = 0;
            Count = capacity;
            return;
        }
        int overflow = Count + samples.Length - capacity;
        if (overflow > 0)
        {
            head = (head + overflow) % capacity;
            Count -= overflow;
        }
        int tail = (head + Count) % capacity;
        int first = Math.Min(samples.Length, capacity - tail);
        samples[..first].CopyTo(ring.AsSpan(tail));
        samples[first..].CopyTo(ring);
        Count += samples.Length;
    }

    /// <summary>Moves the oldest samples into <paramref name="into"/> and fills what is left with silence; returns how many were real.</summary>
    public int Fill(Span<float> into)
    {
        int take = Math.Min(Count, into.Length);
        int first = Math.Min(take, ring.Length - head);
        ring.AsSpan(head, first).CopyTo(into);
        ring.AsSpan(0, take - first).CopyTo(into[first..]);
        head = (head + take) % ring.Length;
        Count -= take;
        into[take..].Clear();
        return take;
    }
}
