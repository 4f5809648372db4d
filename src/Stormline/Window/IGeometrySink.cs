using System.Numerics;

namespace Stormline.Window;

/// <summary>
/// Where the world pass pours its triangles: the window's vertex buffer, or a counter in tests and
/// benchmarks. Corners come in threes, each triangle counter-clockwise on screen when it faces the eye.
/// </summary>
internal interface IGeometrySink
{
    /// <summary>Everything after this call is drawn with the phase's depth and culling rules.</summary>
    void BeginPhase(RenderPhase phase);

    /// <summary>Makes room for <paramref name="vertices"/> more corners.</summary>
    void Reserve(int vertices);

    void Add(Vector3 position, uint colour);

    /// <summary>Draws everything pending.</summary>
    void Flush();
}
