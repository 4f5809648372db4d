using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// A small generator of its own for visual effects, so the number of sparks on screen never shifts the
/// game's seeded random sequence.
/// </summary>
internal struct EffectRandom
{
    private static int nextSeed = 0x2545F491;
    private uint state;

    public EffectRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public static EffectRandom Fresh() => new((uint)Interlocked.Add(ref nextSeed, 0x61C88647));

    public float Value()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A unit direction within <paramref name="halfAngleDegrees"/> of +Z, spread evenly over the cap.</summary>
    public Vector3 InCone(float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        float z = 1f - Value() * (1f - cosMax);
        float phi = Value() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }
}
