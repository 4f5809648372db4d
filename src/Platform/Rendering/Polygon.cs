using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>Cuts a simple polygon, convex or not, into triangles by clipping ears.</summary>
public static class Polygon
{
    /// <summary>
    /// Writes the triangles of <paramref name="ring"/> as corner indices into <paramref name="triangles"/>
    /// (room for (n - 2) × 3), each running the same way round as the ring, and returns how many
    /// indices it wrote. A ring whose edges cross gives what ears it can.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> ring, Span<int> triangles)
    {
        int n = ring.Length;
        if (n < 3) return 0;
        float area = 0f;
        for (int i = 0; i < n; i++) area += Cross(ring[i], ring[(i + 1) % n]);
        float turn = area >= 0f ? 1f : -1f;
        Span<int> left = n <= 256 ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++) left[i] = i;
        int count = n, written = 0, guard = 0;
        for (int i = 0; count > 3 && guard < count * count + 8; guard++)
        {
            int ia = left[(i + count - 1) % count], ib = left[i % count], ic = left[(i + 1) % count];
            if (IsEar(ring, left[..count], ia, ib, ic, turn))
            {
                triangles[written++] = ia;
                triangles[written++] = ib;
                triangles[written++] = ic;
                for (int k = i % count; k + 1 < count; k++) left[k] = left[k + 1];
                count--;
                i = Math.Max(0, i - 1);
            }
            else i = (i + 1) % count;
        }
        if (count == 3)
        {
            triangles[written++] = left[0];
            triangles[written++] = left[1];
            triangles[written++] = left[2];
        }
        return written;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> ring, ReadOnlySpan<int> left, int ia, int ib, int ic, float turn)
    {
        Vector2 a = ring[ia], b = ring[ib], c = ring[ic];
        if (Cross(b - a, c - b) * turn <= 1e-12f) return false;
        foreach (int k in left)
        {
            if (k == ia || k == ib || k == ic) continue;
            var p = ring[k];
            if (Cross(b - a, p - a) * turn >= 0f && Cross(c - b, p - b) * turn >= 0f && Cross(a - c, p - c) * turn >= 0f) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
