using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// Draws the held solid shapes as instances of the unit primitives and built meshes, a run of one mesh, cut and
/// facing at a time, up to <see cref="PerDraw"/> shapes a call, each placed by its matrix and wearing its
/// own surface: lit into the picture, or depth only into the sun's map.
/// </summary>
internal sealed unsafe class InstanceDrawer
{
    /// <summary>Instances one call holds; the shaders' instance arrays are sized from it.</summary>
    public const int PerDraw = 32;
    /// <summary>Rows of an instance's placement: the bottom row of an affine matrix is always the same.</summary>
    public const int RowsPerInstance = 3;
    /// <summary>An instance's looks: its colour with its surface, then its glow with the unlit flag.</summary>
    public const int LooksPerInstance = 2;

    private readonly WorldShader shader;
    private readonly UnitMeshSet units;
    private readonly MeshDraws draws;
    private readonly Vector4[] instanceRows = new Vector4[PerDraw * RowsPerInstance];
    private readonly Vector4[] instanceLooks = new Vector4[PerDraw * LooksPerInstance];

    public InstanceDrawer(WorldShader shader, UnitMeshSet units, MeshDraws draws)
    {
        this.shader = shader;
        this.units = units;
        this.draws = draws;
    }

    /// <summary>The shapes lit into the picture through <paramref name="toClip"/>; they must be grouped.</summary>
    public void DrawLit(HeldShapes shapes, Matrix4x4 toClip) => DrawAll(shapes, lit: true, toClip, default, null);

    /// <summary>The shapes that reach into the sun's box, depth only into its map; they must be grouped.</summary>
    /// <summary>The cells of the map they land in are marked in <paramref name="cells"/>.</summary>
    public void DrawDepth(HeldShapes shapes, Matrix4x4 toClip, SunBox box, ShadowCells cells) => DrawAll(shapes, lit: false, toClip, box, cells);

    private void DrawAll(HeldShapes shapes, bool lit, Matrix4x4 toClip, SunBox box, ShadowCells? cells)
    {
        int n = shapes.Count;
        for (int start = 0; start < n;)
        {
            int key = shapes.KeyAt(start), end = start;
            while (end < n && shapes.KeyAt(end) == key && end - start < PerDraw) end++;
            DrawRun(shapes, start, end, lit, toClip, box, cells);
            start = end;
        }
    }

    private void DrawRun(HeldShapes shapes, int start, int end, bool lit, Matrix4x4 toClip, SunBox box, ShadowCells? cells)
    {
        ref readonly var first = ref shapes.InRun(start);
        // A shadow is soft and a few of the map's texels across, so the sun's map takes every caster in its
        // lightest cut: a mesh's far one where it has one, a round primitive's coarse one.
        var mesh = units.For(first.Shape, lit ? first.Cut : MeshCut.Far);
        bool mirrored = first.Mirrored;
        int count = 0;
        uint lights = 0;
        for (int j = start; j < end; j++)
        {
            ref readonly var held = ref shapes.InRun(j);
            ref readonly var w = ref held.World;
            var (centre, radius) = held.Shape.WorldBoundingSphere;
            if (lit) lights |= shader.LightsReaching(centre, radius);
            else if (!box.Casts(centre, radius)) continue;
            else cells?.Mark(centre, radius);
            int k = count++;
            // The rows of the placement for column vectors, which are the columns of the row-vector matrix.
            instanceRows[k * RowsPerInstance] = new Vector4(w.M11, w.M21, w.M31, w.M41);
            instanceRows[k * RowsPerInstance + 1] = new Vector4(w.M12, w.M22, w.M32, w.M42);
            instanceRows[k * RowsPerInstance + 2] = new Vector4(w.M13, w.M23, w.M33, w.M43);
            var m = held.Shape.Material;
            instanceLooks[k * LooksPerInstance] = new Vector4(m.Colour.R, m.Colour.G, m.Colour.B, (float)m.Surface);
            instanceLooks[k * LooksPerInstance + 1] = new Vector4(m.Emission.R, m.Emission.G, m.Emission.B, m.Unlit ? 1f : 0f);
        }
        if (count == 0) return;
        fixed (Vector4* rows = instanceRows)
        fixed (Vector4* looks = instanceLooks)
        {
            if (lit)
            {
                var program = shader.Program(lights, DrawMode.Instanced);
                program.BeginInstances(toClip);
                program.UploadInstances(rows, looks, count);
            }
            else
            {
                shader.BeginDepthInstances(toClip);
                shader.UploadDepthInstances(rows, count);
            }
        }
        // The shadow pass culls front faces, so a mirrored run there wants the back culled instead.
        bool flip = lit ? mirrored : !mirrored;
        Rlgl.SetCullFace(flip ? 0 : 1);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(lit ? 1 : 0);
        if (lit) SurfaceProgram.EndInstances();
        draws.CountInstances(mesh, count);
    }
}
