using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// Where the world pass sends what a camera sees: the window's buffers, or a recorder in tests and
/// benchmarks. Streamed corners come in threes, each triangle counter-clockwise on screen when it faces
/// the eye. A sink that keeps the static world baked (<see cref="Statics"/> not null) also takes whole
/// shapes and baked chunks and lights them itself; one without gets every shape as lit corners.
/// </summary>
internal interface IGeometrySink
{
    /// <summary>Everything after this call is drawn with the phase's depth and culling rules.</summary>
    void BeginPhase(RenderPhase phase);

    /// <summary>Makes room for <paramref name="vertices"/> more corners.</summary>
    void Reserve(int vertices);

    /// <summary>
    /// One streamed corner. <paramref name="effect"/> holds where the corner lies across its effect
    /// (x and y from -1 to 1) and, in z, the <see cref="StreamedEffect"/> it belongs to.
    /// </summary>
    void Add(Vector3 position, uint colour, Vector3 effect);

    /// <summary>Draws everything pending.</summary>
    void Flush();

    /// <summary>The baked static world this sink draws, or null when it takes every shape as corners.</summary>
    StaticGeometry? Statics { get; }

    /// <summary>A moving or see-through shape at its world placement; a mirroring placement turns its faces over.</summary>
    void AddShape(Shape shape, in Matrix4x4 world, MeshCut cut, bool mirrored);

    /// <summary>A baked piece of the static world that lies in view.</summary>
    void AddChunk(StaticChunk chunk);
}
