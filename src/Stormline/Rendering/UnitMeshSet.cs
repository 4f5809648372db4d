using Raylib_cs;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// Every primitive at unit size on the GPU, in its fine and its coarse cut, uploaded once for the
/// window's life, and each mesh built in code, uploaded the first time a shape draws it and shared by
/// every shape that holds it.
/// </summary>
internal sealed class UnitMeshSet : IDisposable
{
    private readonly Mesh[] fine;
    private readonly Mesh[] coarse;
    private readonly MeshBuffers<Mesh> built = new(MeshUpload.Unit);

    public UnitMeshSet()
    {
        var kinds = Enum.GetValues<ShapeKind>();
        fine = new Mesh[kinds.Length];
        coarse = new Mesh[kinds.Length];
        foreach (var k in kinds)
        {
            if (k == ShapeKind.Mesh) continue;
            fine[(int)k] = MeshUpload.Unit(UnitMeshes.For(k));
            coarse[(int)k] = MeshUpload.Unit(UnitMeshes.For(k, coarse: true));
        }
    }

    public Mesh For(ShapeKind kind, bool coarseCut) => (coarseCut ? coarse : fine)[(int)kind];

    /// <summary>What a shape draws on the GPU; a built mesh in the cut asked for, or the nearest finer one it has.</summary>
    public Mesh For(Shape shape, MeshCut cut) => shape.Kind == ShapeKind.Mesh ? built.For(shape, cut) : For(shape.Kind, cut != MeshCut.Fine);

    public void Dispose()
    {
        foreach (var m in fine) if (m.VaoId != 0) Raylib.UnloadMesh(m);
        foreach (var m in coarse) if (m.VaoId != 0) Raylib.UnloadMesh(m);
        foreach (var m in built.All) Raylib.UnloadMesh(m);
        built.Clear();
    }
}
