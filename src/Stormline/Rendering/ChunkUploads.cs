using Raylib_cs;

namespace Stormline.Rendering;

/// <summary>The baked chunks' vertex buffers, uploaded again whenever the static world is baked anew.</summary>
internal sealed class ChunkUploads : IDisposable
{
    private readonly StaticGeometry statics;
    private readonly Dictionary<StaticChunk, Mesh> uploaded = new();
    private int uploadedBuilds;

    public ChunkUploads(StaticGeometry statics) => this.statics = statics;

    /// <summary>The buffers of a chunk of the current bake or of its coarse twin; <see cref="Sync"/> first.</summary>
    public Mesh this[StaticChunk chunk] => uploaded[chunk];

    /// <summary>Uploads the chunks again after a bake, freeing the old buffers.</summary>
    public void Sync()
    {
        if (uploadedBuilds == statics.Builds) return;
        uploadedBuilds = statics.Builds;
        Free();
        foreach (var c in statics.Chunks)
        {
            uploaded[c] = MeshUpload.Chunk(c);
            if (c.Coarse != null) uploaded[c.Coarse] = MeshUpload.Chunk(c.Coarse);
        }
    }

    private void Free()
    {
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        uploaded.Clear();
    }

    public void Dispose() => Free();
}
