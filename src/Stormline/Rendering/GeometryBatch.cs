using System.Numerics;
using Raylib_cs;

namespace Stormline.Rendering;

/// <summary>
/// One dynamic vertex buffer of coloured triangles in world space. Shapes are placed on the CPU and
/// poured in; a flush uploads what has gathered and draws it with one call, so the whole world costs a
/// handful of draw calls however many shapes it has.
/// </summary>
internal sealed unsafe class GeometryBatch : IGeometrySink, IDisposable
{
    public const int Capacity = 3 * 20000;

    private Mesh mesh;
    private readonly Material material;
    private readonly float* positions;
    private readonly uint* colours;
    private int count;
    private bool disposed;

    /// <summary>Draw calls issued since the counter was last reset.</summary>
    public int DrawCalls { get; set; }
    /// <summary>Triangles drawn since the counter was last reset.</summary>
    public long Triangles { get; set; }
    public int Pending => count;

    public GeometryBatch()
    {
        mesh = new Mesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(Capacity * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(Capacity * 4));
        positions = mesh.Vertices;
        colours = (uint*)mesh.Colors;
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
    }

    public void BeginPhase(RenderPhase phase)
    {
        Flush();
        if (phase == RenderPhase.Opaque) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        if (phase == RenderPhase.Effects) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Puts the drawing layer's own defaults back after a pass.</summary>
    public void EndPasses()
    {
        Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Makes room for <paramref name="vertices"/> more corners, drawing what is pending if full.</summary>
    public void Reserve(int vertices)
    {
        if (count + vertices > Capacity) Flush();
    }

    /// <summary>Lights nothing itself: every shape comes as corners already lit.</summary>
    public StaticGeometry? Statics => null;

    public void AddShape(Stormline.Platform.Rendering.Shape shape, in Matrix4x4 world, Stormline.Platform.Rendering.MeshCut cut, bool mirrored) =>
        throw new InvalidOperationException("the flat batch takes shapes as lit corners only");

    public void AddChunk(StaticChunk chunk) =>
        throw new InvalidOperationException("the flat batch keeps no baked chunks");

    public void Add(Vector3 p, uint colour, Vector3 effect)
    {
        float* v = positions + count * 3;
        v[0] = p.X; v[1] = p.Y; v[2] = p.Z;
        colours[count] = colour;
        count++;
    }

    /// <summary>Uploads and draws everything pending with the current matrices and render state.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateMeshBuffer(mesh, (int)VertexSlot.Position, positions, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, (int)VertexSlot.Colour, colours, count * 4, 0);
        var m = mesh;
        m.VertexCount = count;
        m.TriangleCount = count / 3;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        Triangles += count / 3;
        count = 0;
        DrawCalls++;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadMesh(mesh);
    }
}
