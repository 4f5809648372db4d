/*
 * Keeps keys ordered by time on insertion, so evaluation can scan forward to the first key at or
 * after the requested time and blend from its predecessor.
 */
namespace Stormline.Platform.Animation;

/// <summary>Sorted (time, value) keys with linear interpolation, held flat beyond the first and last key.</summary>
internal sealed class Keyframes<T> where T : struct
{
    private readonly List<(float Time, T Value)> keys = new();
    private readonly Func<T, T, float, T> lerp;

    public Keyframes(Func<T, T, float, T> lerp) => this.lerp = lerp;

    public int Count => keys.Count;

    public void Add(float time, T value)
    {
        // Equal times keep their insertion order, because the walk back stops at them.
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        keys.Insert(i, (time, value));
    }

    public T Evaluate(float time)
    {
        if (keys.Count == 0) return default;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            // Float keys 10 at time 0 and 20 at time 2 give 12.5 at 0.5, a quarter of the span.
            return span <= 0f ? b.Value : lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}
