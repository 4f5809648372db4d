using System.Numerics;

namespace Stormline.Platform;

/// <summary>
/// The run's one random generator. <see cref="Value"/> is uniform in [0, 1] with both ends possible,
/// the float range includes both ends, the integer range excludes its upper end.
/// </summary>
public sealed class GameRandom
{
    private const int Resolution = 1 << 24;
    private System.Random rng;

    public int Seed { get; private set; }

    public GameRandom(int seed)
    {
        Seed = seed;
        rng = new System.Random(seed);
    }

    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new System.Random(seed);
    }

    /// <summary>Uniform in [0, 1], 1 included.</summary>
    public float Value => rng.Next(Resolution + 1) / (float)Resolution;

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float r = min + (max - min) * Value;
        // Rounding in the sum can land a hair outside the ends; the ends themselves are the limits.
        return min <= max ? Math.Clamp(r, min, max) : Math.Clamp(r, max, min);
    }

    /// <summary>Uniform whole number in [min, max), max excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                float l = v.Length();
                if (l > 1e-4f) return v / l;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
