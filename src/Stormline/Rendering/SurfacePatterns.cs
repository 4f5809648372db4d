using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// Paints the surface patterns at start, all from noise, stripes and shapes worked out here: one square
/// tile per <see cref="SurfaceKind"/> that repeats seamlessly, so the GPU can wrap it over any size of
/// surface. Brightness averages about 0.75; the shader scales it back so a pattern keeps its material's
/// colour.
/// </summary>
internal sealed class SurfacePatterns
{
    private readonly byte[][] tiles;

    public int Texels { get; }

    public SurfacePatterns(int texels)
    {
        Texels = texels;
        var kinds = Enum.GetValues<SurfaceKind>();
        tiles = new byte[kinds.Length][];
        foreach (var kind in kinds) tiles[(int)kind] = Paint(kind, texels);
    }

    /// <summary>A tile's RGBA bytes, row by row.</summary>
    public byte[] Tile(SurfaceKind kind) => tiles[(int)kind];

    /// <summary>The pattern's value at a texel of its tile, 0 to 1 per channel.</summary>
    public (float r, float g, float b) At(SurfaceKind kind, int x, int y)
    {
        var t = tiles[(int)kind];
        int i = (y * Texels + x) * 4;
        return (t[i] / 255f, t[i + 1] / 255f, t[i + 2] / 255f);
    }

    private static byte[] Paint(SurfaceKind kind, int n)
    {
        var tile = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
                var (r, g, b) = Value(kind, u, v);
                int i = (y * n + x) * 4;
                tile[i] = Byte(r); tile[i + 1] = Byte(g); tile[i + 2] = Byte(b); tile[i + 3] = 255;
            }
        return tile;
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static (float, float, float) Grey(float v) => (v, v, v);

    /// <summary>One texel of a pattern at (u, v) in [0, 1) of its repeat.</summary>
    private static (float r, float g, float b) Value(SurfaceKind kind, float u, float v)
    {
        switch (kind)
        {
            case SurfaceKind.Concrete:
            {
                // Cast slabs: mottled grey, pits, and a dark joint along two edges.
                float mottle = Fbm(u, v, 6, 4, 11) - 0.5f;
                float pits = Noise(u, v, 48, 12) > 0.8f ? -0.12f : 0f;
                float joint = Edge(u, 0.012f) + Edge(v, 0.012f);
                return Grey(0.76f + 0.16f * mottle + pits - 0.22f * MathF.Min(1f, joint));
            }
            case SurfaceKind.ContainerMetal:
            {
                // Corrugated sheet: ribs across, with streaks of grime running down.
                float rib = MathF.Sin(u * MathF.Tau * 6f);
                float ribShade = rib > 0.3f ? 0.1f : rib < -0.3f ? -0.14f : 0f;
                float grime = (Fbm(u * 4f % 1f, v, 4, 3, 21) - 0.5f) * 0.18f;
                float rust = Noise(u, v, 24, 22) > 0.82f ? -0.1f : 0f;
                var g = 0.76f + ribShade + grime + rust;
                return (g + rust * 0.3f, g, g - rust * 0.2f);
            }
            case SurfaceKind.Wood:
            {
                // Three planks with gaps, grain stretched along them and a knot now and then.
                float plank = v * 3f % 1f;
                float gap = Edge(plank, 0.03f);
                float grain = (Fbm(u, v * 3f % 1f, 2, 4, 31) - 0.5f) * 0.16f + 0.06f * MathF.Sin((v * 24f + Noise(u, v, 8, 32) * 3f) * MathF.Tau);
                int row = (int)(v * 3f);
                float tone = (Hash(row, 5, 33) - 0.5f) * 0.12f;
                float g = 0.78f + grain + tone - 0.35f * gap;
                return (g * 1.04f, g, g * 0.94f);
            }
            case SurfaceKind.Snow:
            {
                // Drifts, wind ripples and a glint here and there.
                float drift = (Fbm(u, v, 4, 4, 41) - 0.5f) * 0.26f;
                float ripple = 0.05f * MathF.Sin((v * 5f + Fbm(u, v, 2, 2, 43) * 2f) * MathF.Tau);
                float sparkle = Noise(u, v, 64, 42) > 0.9f ? 0.08f : 0f;
                float g = 0.74f + drift + ripple + sparkle;
                return (g * 0.97f, g, g * 1.03f);
            }
            case SurfaceKind.Ice:
            {
                // Clear, slightly blue, cut by thin pale cracks.
                float body = (Fbm(u, v, 3, 3, 51) - 0.5f) * 0.12f;
                float crack = 1f - MathF.Min(1f, MathF.Abs(Fbm(u, v, 5, 3, 52) - 0.5f) * 40f);
                float g = 0.72f + body + 0.18f * crack;
                return (g * 0.94f, g, g * 1.06f);
            }
            case SurfaceKind.SandBags:
            {
                // Rows of stuffed bags, every other row shifted by half a bag.
                float rows = 4f, bags = 2f;
                float ry = v * rows;
                int row = (int)ry;
                float bx = (u * bags + (row % 2) * 0.5f) % 1f, by = ry % 1f;
                float dx = (bx - 0.5f) * 2f, dy = (by - 0.5f) * 2f;
                float bulge = 1f - MathF.Min(1f, dx * dx * dx * dx + dy * dy * dy * dy);
                float weave = (Noise(u, v, 64, 61) - 0.5f) * 0.08f;
                float g = 0.56f + 0.3f * MathF.Sqrt(bulge) + weave;
                return (g * 1.03f, g, g * 0.92f);
            }
            case SurfaceKind.Gravel:
            {
                float stones = Noise(u, v, 32, 71);
                float fine = Noise(u, v, 96, 72);
                float g = 0.62f + 0.25f * stones + 0.12f * (fine - 0.5f);
                return Grey(g);
            }
            case SurfaceKind.PaintedMetal:
            {
                // Even paint with panel seams, rivets and worn scratches.
                float seam = Edge(u, 0.01f) + Edge(v * 2f % 1f, 0.01f);
                float rivet = RivetAt(u, v);
                float wear = (Fbm(u, v, 5, 3, 81) - 0.5f) * 0.08f;
                float scratch = Noise(u * 3f % 1f, v, 64, 82) > 0.93f ? 0.1f : 0f;
                return Grey(0.77f + wear + scratch - 0.25f * MathF.Min(1f, seam) - 0.1f * rivet);
            }
            case SurfaceKind.Skin:
                return Grey(0.75f + (Fbm(u, v, 8, 2, 91) - 0.5f) * 0.06f);
            case SurfaceKind.Cloth:
            {
                // A fine weave under broad blotches of a printed pattern; the weave is faint, so up close it
                // reads as cloth rather than as a grid drawn over the torso.
                float weave = 0.012f * MathF.Sin(u * MathF.Tau * 32f) * MathF.Sin(v * MathF.Tau * 32f);
                float blotch = Fbm(u, v, 3, 3, 101);
                float print = blotch > 0.58f ? -0.14f : blotch < 0.4f ? 0.1f : 0f;
                return Grey(0.75f + weave + print);
            }
            default:
                return Grey(0.75f + (Fbm(u, v, 4, 3, 1) - 0.5f) * 0.06f);
        }
    }

    /// <summary>1 on a thin line along the repeat's edge (at 0 and 1), 0 elsewhere.</summary>
    private static float Edge(float t, float width) => t < width || t > 1f - width ? 1f : 0f;

    private static float RivetAt(float u, float v)
    {
        float du = MathF.Min(u, 1f - u) * 16f, dv = (v * 4f % 1f - 0.5f) * 4f;
        return du * du + dv * dv < 0.2f ? 1f : 0f;
    }

    /// <summary>Sum of noise octaves, doubling the cells each time; wraps like its first octave.</summary>
    private static float Fbm(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(u, v, cells << o, seed + o * 7) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Smooth value noise over a lattice of cells that wraps at the repeat's edges.</summary>
    private static float Noise(float u, float v, int cells, int seed)
    {
        float x = u * cells, y = v * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(x0, cells), Wrap(y0, cells), seed), b = Hash(Wrap(x0 + 1, cells), Wrap(y0, cells), seed);
        float c = Hash(Wrap(x0, cells), Wrap(y0 + 1, cells), seed), d = Hash(Wrap(x0 + 1, cells), Wrap(y0 + 1, cells), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static int Wrap(int i, int n) => (i % n + n) % n;

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
