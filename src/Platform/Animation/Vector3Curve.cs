/*
 * Passes keys and lookups on to a generic keyframe store, supplying only the vector blend that
 * store is built with.
 */
using System.Numerics;

namespace Stormline.Platform.Animation;

/// <summary>A 3-vector over normalized time through keyframes, linearly interpolated.</summary>
public sealed class Vector3Curve
{
    private static readonly Func<Vector3, Vector3, float, Vector3> Lerp = Vector3.Lerp;
    private readonly Keyframes<Vector3> keys = new(Lerp);

    public int KeyCount => keys.Count;

    public Vector3Curve() { }

    public Vector3Curve(params (float Time, Vector3 Value)[] keyframes)
    {
        foreach (var k in keyframes) keys.Add(k.Time, k.Value);
    }

    /// <summary>
    /// Changes this curve in place and returns it for chaining, so every holder of the curve gets
    /// the new key.
    /// </summary>
    public Vector3Curve Add(float time, Vector3 value)
    {
        keys.Add(time, value);
        return this;
    }

    public Vector3 Evaluate(float time) => keys.Evaluate(time);
}
