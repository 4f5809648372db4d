using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// The baked walkable surface: a height field of square cells, each walkable or not, with neighbouring
/// cells joined when the step between them is climbable. Islands are numbered as regions.
/// </summary>
internal sealed class NavGrid
{
    public readonly float OriginX, OriginZ, Cell, Climb;
    public readonly int Width, Depth;
    public readonly float[] Height;
    public readonly bool[] Walkable;
    public readonly int[] Region;
    public readonly List<int> WalkableCells = new();

    /// <summary>Per cell, one bit for each of the eight neighbours it is joined to (see <see cref="Offsets"/>).</summary>
    public readonly byte[] Exits;

    public NavGrid(float originX, float originZ, float cell, int width, int depth, float climb)
    {
        OriginX = originX; OriginZ = originZ; Cell = cell; Width = width; Depth = depth; Climb = climb;
        Height = new float[width * depth];
        Walkable = new bool[width * depth];
        Region = new int[width * depth];
        Exits = new byte[width * depth];
    }

    /// <summary>The eight neighbour directions, in the order of the bits of <see cref="Exits"/>.</summary>
    public static readonly (int dx, int dz)[] Offsets =
        { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1) };

    /// <summary>Works out every cell's exits once, after the walkable flags and heights are final.</summary>
    public void ComputeExits()
    {
        for (int c = 0; c < Count; c++)
        {
            if (!Walkable[c]) continue;
            int x = X(c), z = Z(c);
            byte bits = 0;
            for (int k = 0; k < 8; k++)
            {
                int nx = x + Offsets[k].dx, nz = z + Offsets[k].dz;
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                if (Joined(c, nz * Width + nx)) bits |= (byte)(1 << k);
            }
            Exits[c] = bits;
        }
    }

    public static readonly NavGrid Empty = new(0, 0, 1, 0, 0, 0);

    public int Count => Width * Depth;

    public int X(int cell) => cell % Width;
    public int Z(int cell) => cell / Width;

    public int CellAt(float x, float z)
    {
        int cx = (int)MathF.Floor((x - OriginX) / Cell), cz = (int)MathF.Floor((z - OriginZ) / Cell);
        return cx < 0 || cz < 0 || cx >= Width || cz >= Depth ? -1 : cz * Width + cx;
    }

    public Vector3 Centre(int cell) =>
        new(OriginX + (X(cell) + 0.5f) * Cell, Height[cell], OriginZ + (Z(cell) + 0.5f) * Cell);

    /// <summary>Whether an agent walks straight from one cell to its neighbour (diagonals need both sides free).</summary>
    public bool Joined(int from, int to)
    {
        if (!Walkable[from] || !Walkable[to] || MathF.Abs(Height[from] - Height[to]) > Climb) return false;
        int dx = X(to) - X(from), dz = Z(to) - Z(from);
        if (dx == 0 || dz == 0) return true;
        int side1 = from + dx, side2 = from + dz * Width;
        return Walkable[side1] && Walkable[side2]
            && MathF.Abs(Height[from] - Height[side1]) <= Climb && MathF.Abs(Height[from] - Height[side2]) <= Climb;
    }

    /// <summary>The surface height under a point, blended between joined neighbours so ramps read smoothly.</summary>
    public float HeightAt(int cell, float x, float z)
    {
        float fx = (x - OriginX) / Cell - 0.5f, fz = (z - OriginZ) / Cell - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float sum = 0, weight = 0;
        for (int k = 0; k < 4; k++)
        {
            int cx = x0 + (k & 1), cz = z0 + (k >> 1);
            if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) continue;
            int c = cz * Width + cx;
            if (!Walkable[c] || MathF.Abs(Height[c] - Height[cell]) > Climb) continue;
            float w = ((k & 1) == 1 ? tx : 1 - tx) * ((k >> 1) == 1 ? tz : 1 - tz);
            sum += Height[c] * w;
            weight += w;
        }
        return weight > 1e-6f ? sum / weight : Height[cell];
    }

    /// <summary>Whether the straight line between two cells stays on joined cells all the way.</summary>
    public bool LineOfSight(int from, int to)
    {
        int x0 = X(from), z0 = Z(from), x1 = X(to), z1 = Z(to);
        int dx = Math.Abs(x1 - x0), dz = Math.Abs(z1 - z0);
        int sx = x0 < x1 ? 1 : -1, sz = z0 < z1 ? 1 : -1;
        int err = dx - dz;
        int current = from;
        // Every cell the line touches must be joined to the previous one; corners count both sides.
        while (current != to)
        {
            int e2 = 2 * err;
            int cx = X(current), cz = Z(current);
            if (e2 > -dz && e2 < dx)
            {
                int next = (cz + sz) * Width + cx + sx;
                if (!Joined(current, next)) return false;
                err += -dz + dx;
                current = next;
                continue;
            }
            int step;
            if (e2 > -dz) { err -= dz; step = current + sx; }
            else { err += dx; step = current + sz * Width; }
            if (!Joined(current, step)) return false;
            current = step;
        }
        return true;
    }
}
