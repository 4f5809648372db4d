using System.Numerics;
using Raylib_cs;

namespace Stormline.Rendering;

/// <summary>
/// One dynamic vertex buffer for what changes every frame (rims, particles, tracers, marks, contact
/// shadows and the sky's bands): corners are written on the CPU and sent in one call when it fills or
/// its phase ends. Each corner carries its colour and, in its texture coordinates, where it lies across
/// its effect and which effect it belongs to.
/// </summary>
internal sealed unsafe class EffectStream : IDisposable
{
    public const int Capacity = 3 * 20000;

    private readonly MeshDraws draws;
    private Mesh stream;
    private int streamed;

    public EffectStream(MeshDraws draws)
    {
        this.draws = draws;
        stream = new Mesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        stream.Vertices = (float*)Raylib.MemAlloc((uint)(Capacity * 3 * sizeof(float)));
        stream.Colors = (byte*)Raylib.MemAlloc((uint)(Capacity * 4));
        stream.TexCoords = (float*)Raylib.MemAlloc((uint)(Capacity * 2 * sizeof(float)));
        stream.TexCoords2 = (float*)Raylib.MemAlloc((uint)(Capacity * 2 * sizeof(float)));
        Raylib.UploadMesh(ref stream, true);
    }

    /// <summary>Makes room for <paramref name="vertices"/> more corners, drawing what is there with <paramref name="material"/> if they would not fit.</summary>
    public void Reserve(int vertices, Raylib_cs.Material material)
    {
        if (streamed + vertices > Capacity) Flush(material);
    }

    public void Add(Vector3 p, uint colour, Vector3 effect)
    {
        MeshUpload.Put(stream.Vertices, streamed, p);
        ((uint*)stream.Colors)[streamed] = colour;
        stream.TexCoords[streamed * 2] = effect.X;
        stream.TexCoords[streamed * 2 + 1] = effect.Y;
        stream.TexCoords2[streamed * 2] = effect.Z;
        stream.TexCoords2[streamed * 2 + 1] = 0f;
        streamed++;
    }

    /// <summary>Draws the corners written so far with <paramref name="material"/> and starts the buffer again.</summary>
    public void Flush(Raylib_cs.Material material)
    {
        if (streamed == 0) return;
        Rlgl.DrawRenderBatchActive();
        Update(VertexSlot.Position, stream.Vertices, streamed * 3 * sizeof(float));
        Update(VertexSlot.TexCoord, stream.TexCoords, streamed * 2 * sizeof(float));
        Update(VertexSlot.Colour, stream.Colors, streamed * 4);
        Update(VertexSlot.TexCoord2, stream.TexCoords2, streamed * 2 * sizeof(float));
        var m = stream;
        m.VertexCount = streamed;
        m.TriangleCount = streamed / 3;
        draws.Draw(m, material, Matrix4x4.Identity, false);
        streamed = 0;
    }

    private void Update(VertexSlot slot, void* data, int bytes) => Raylib.UpdateMeshBuffer(stream, (int)slot, data, bytes, 0);

    public void Dispose() => Raylib.UnloadMesh(stream);
}
