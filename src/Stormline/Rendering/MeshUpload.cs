using System.Numerics;
using Raylib_cs;

namespace Stormline.Rendering;

/// <summary>Copies corners into the drawing layer's mesh memory and uploads them into vertex buffers that stay on the GPU.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>
    /// A primitive at unit size or a mesh built in code: positions, normals, corner tints (white for a
    /// primitive), texture coordinates and indices, for drawing placed or as instances.
    /// </summary>
    public static Mesh Unit(UnitMesh unit)
    {
        var m = new Mesh { VertexCount = unit.VertexCount, TriangleCount = unit.IndexCount / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(unit.VertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(unit.VertexCount * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(unit.VertexCount * 4));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(unit.VertexCount * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(unit.IndexCount * sizeof(ushort)));
        for (int v = 0; v < unit.VertexCount; v++)
        {
            Put(m.Vertices, v, unit.Positions[v]);
            Put(m.Normals, v, unit.Normals[v]);
            ((uint*)m.Colors)[v] = unit.Colours?[v] ?? 0xFFFFFFFFu;
            var uv = unit.TexCoords?[v] ?? default;
            m.TexCoords[v * 2] = uv.X;
            m.TexCoords[v * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < unit.IndexCount; i++) m.Indices[i] = (ushort)unit.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// A baked chunk with its looks in the corners: colour in the colour slot, the surface's pattern place
    /// in the first texture coordinates, the glow in the tangent slot.
    /// </summary>
    public static Mesh Chunk(StaticChunk c)
    {
        int n = c.VertexCount;
        var m = new Mesh { VertexCount = n, TriangleCount = c.Indices.Count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Tangents = (float*)Raylib.MemAlloc((uint)(n * 4 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(c.Indices.Count * sizeof(ushort)));
        for (int v = 0; v < n; v++)
        {
            Put(m.Vertices, v, c.Positions[v]);
            Put(m.Normals, v, c.Normals[v]);
            ((uint*)m.Colors)[v] = c.Colours[v];
            m.TexCoords[v * 2] = c.Surfaces[v].X;
            m.TexCoords[v * 2 + 1] = c.Surfaces[v].Y;
            var e = c.Emissions[v];
            m.Tangents[v * 4] = e.X; m.Tangents[v * 4 + 1] = e.Y; m.Tangents[v * 4 + 2] = e.Z; m.Tangents[v * 4 + 3] = 0f;
        }
        for (int i = 0; i < c.Indices.Count; i++) m.Indices[i] = c.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Writes a point as the <paramref name="v"/>th of a packed run of three floats each.</summary>
    public static void Put(float* at, int v, Vector3 p)
    {
        at[v * 3] = p.X; at[v * 3 + 1] = p.Y; at[v * 3 + 2] = p.Z;
    }
}
