using System.Numerics;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

/// <summary>
/// Keeps everything the world pass sends, with the phase it came in: streamed corners, and, when it
/// stands in for a sink that keeps the static world baked, whole shapes and baked chunks.
/// </summary>
internal sealed class RecordingSink : IGeometrySink
{
    private RenderPhase phase;
    public readonly List<(RenderPhase phase, Vector3 position, uint colour, StreamedEffect kind)> Corners = new();
    public readonly List<(RenderPhase phase, Shape shape, bool mirrored, MeshCut cut)> Shapes = new();
    public readonly List<StaticChunk> Chunks = new();

    public RecordingSink(bool baking = false) => Statics = baking ? new StaticGeometry() : null;

    public StaticGeometry? Statics { get; }
    public void BeginPhase(RenderPhase next) => phase = next;
    public void Reserve(int vertices) { }
    public void Add(Vector3 position, uint colour, Vector3 effect) => Corners.Add((phase, position, colour, (StreamedEffect)(int)MathF.Round(effect.Z)));
    public void AddShape(Shape shape, in Matrix4x4 world, MeshCut cut, bool mirrored) => Shapes.Add((phase, shape, mirrored, cut));
    public void AddChunk(StaticChunk chunk) => Chunks.Add(chunk);
    public void Flush() { }

    /// <summary>Forgets one frame's sends, keeping the baked world.</summary>
    public void Clear()
    {
        Corners.Clear();
        Shapes.Clear();
        Chunks.Clear();
    }

    public int Count(RenderPhase p) => Corners.Count(c => c.phase == p);
    public int CountColour(uint colour) => Corners.Count(c => c.colour == colour);

    public static (byte r, byte g, byte b, byte a) Unpack(uint c) => ((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
}
