using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// The GPU copies of the meshes built in code, one per mesh however many shapes hold it: the first shape
/// to draw a mesh uploads it, every later one draws from the same buffers. Generic over what an upload
/// gives back, so the sharing is tested without a GPU.
/// </summary>
internal sealed class MeshBuffers<TBuffers>
{
    private readonly Func<UnitMesh, TBuffers> upload;
    private readonly Dictionary<int, TBuffers> byMesh = new();

    public MeshBuffers(Func<UnitMesh, TBuffers> upload) => this.upload = upload;

    /// <summary>Meshes uploaded so far.</summary>
    public int Count => byMesh.Count;

    public IEnumerable<TBuffers> All => byMesh.Values;

    public TBuffers For(Shape shape, MeshCut cut = MeshCut.Fine)
    {
        var mesh = (shape.Mesh ?? throw new ArgumentException($"The shape on {shape.SceneObject.Name} holds no mesh.", nameof(shape))).Cut(cut);
        if (byMesh.TryGetValue(mesh.Id, out var buffers)) return buffers;
        buffers = upload(UnitMeshes.For(shape, cut));
        byMesh[mesh.Id] = buffers;
        return buffers;
    }

    public void Clear() => byMesh.Clear();
}
