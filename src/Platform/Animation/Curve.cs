namespace Stormline.Platform.Animation;

/// <summary>
/// A float over time through keyframes, linearly interpolated and held flat beyond the first and
/// last key. Times are usually normalized (0 to 1) but any increasing times work.
/// </summary>
public sealed class Curve
{
    private static readonly Func<float, float, float, float> Lerp = (a, b, t) => a + (b - a) * t;
    private readonly Keyframes<float> keys = new(Lerp);

    public int KeyCount => keys.Count;

    public Curve() { }

    public Curve(params (float Time, float Value)[] keyframes)
    {
        foreach (var k in keyframes) keys.Add(k.Time, k.Value);
    }

    public Curve Add(float time, float value)
    {
        keys.Add(time, value);
        return this;
    }

    public float Evaluate(float time) => keys.Evaluate(time);
}
