using System.Numerics;
using Raylib_cs;

namespace Stormline.Rendering;

/// <summary>
/// Sends meshes to the drawing layer and counts what went: every part of the lit world draws through
/// one of these, so the frame overlay's calls and triangles cover the shadow pass, the sky and effects too.
/// </summary>
internal sealed class MeshDraws
{
    /// <summary>Draw calls since the counter was last reset.</summary>
    public int DrawCalls { get; set; }
    /// <summary>Triangles drawn since the counter was last reset.</summary>
    public long Triangles { get; set; }

    /// <summary>One mesh placed by <paramref name="world"/>; a mirroring placement turns the faces over, so the other side is the front.</summary>
    public void Draw(Mesh mesh, Raylib_cs.Material material, in Matrix4x4 world, bool mirrored)
    {
        if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(mesh, material, RaylibConvert.ForRlgl(world));
        if (mirrored) Rlgl.SetCullFace(1);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>Counts one instanced call of <paramref name="count"/> copies of a mesh, which its caller made.</summary>
    public void CountInstances(Mesh mesh, int count)
    {
        DrawCalls++;
        Triangles += (long)mesh.TriangleCount * count;
    }
}
