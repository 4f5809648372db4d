using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// One baked piece of the static world: corners in world space with their normal, colour, surface and
/// glow, and triangles as indices. It holds the shapes of one layer from one patch of ground, whatever
/// their surfaces, so it draws in one call and a camera can skip the pieces out of its view or off its
/// layers. A chunk whose shapes have lighter cuts carries a <see cref="Coarse"/> twin of the same shapes
/// in those cuts, drawn in its place from afar.
/// </summary>
internal sealed class StaticChunk
{
    /// <summary>Indices are 16-bit on the GPU.</summary>
    public const int MaxVertices = 65535;

    public int Layer { get; }
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    /// <summary>Base colour as RGBA bytes.</summary>
    public List<uint> Colours { get; } = new();
    /// <summary>x: the surface kind; y: 1 when unlit.</summary>
    public List<Vector2> Surfaces { get; } = new();
    public List<Vector3> Emissions { get; } = new();
    public List<ushort> Indices { get; } = new();
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }

    /// <summary>The same shapes in their coarse cuts; null when none of them has one, or for a coarse chunk itself.</summary>
    public StaticChunk? Coarse { get; private set; }

    /// <summary>Whether a shape went into this chunk's coarse twin in a lighter cut than into the chunk.</summary>
    private bool lighter;

    /// <summary>Whether every piece in the chunk is unlit and without glow, so it draws with the plain program.</summary>
    public bool Plain { get; }

    public StaticChunk(int layer, bool plain = false)
    {
        Layer = layer;
        Plain = plain;
    }

    /// <summary>A chunk with an empty coarse twin to bake alongside it.</summary>
    public static StaticChunk WithTwin(int layer, bool plain = false) => new(layer, plain) { Coarse = new StaticChunk(layer, plain) };

    /// <summary>Notes that the twin took a shape in a lighter cut, so it is worth keeping.</summary>
    public void MarkLighter() => lighter = true;

    public int VertexCount => Positions.Count;

    /// <summary>Fixes the sphere round every corner, for culling.</summary>
    public void Close()
    {
        if (!lighter) Coarse = null;
        Coarse?.Close();
        if (Positions.Count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Centre = (min + max) * 0.5f;
        Radius = Vector3.Distance(min, max) * 0.5f;
    }
}
