using Raylib_cs;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>Every primitive at unit size on the GPU, in its fine and its coarse cut, uploaded once for the window's life.</summary>
internal sealed class UnitMeshSet : IDisposable
{
    private readonly Mesh[] fine;
    private readonly Mesh[] coarse;

    public UnitMeshSet()
    {
        var kinds = Enum.GetValues<ShapeKind>();
        fine = new Mesh[kinds.Length];
        coarse = new Mesh[kinds.Length];
        foreach (var k in kinds)
        {
            fine[(int)k] = MeshUpload.Unit(UnitMeshes.For(k));
            coarse[(int)k] = MeshUpload.Unit(UnitMeshes.For(k, coarse: true));
        }
    }

    public Mesh For(ShapeKind kind, bool coarseCut) => (coarseCut ? coarse : fine)[(int)kind];

    public void Dispose()
    {
        foreach (var m in fine) Raylib.UnloadMesh(m);
        foreach (var m in coarse) Raylib.UnloadMesh(m);
    }
}
