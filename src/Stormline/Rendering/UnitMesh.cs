using System.Numerics;

namespace Stormline.Rendering;

/// <summary>
/// A primitive at unit size: its corners, each with a normal, and triangles as three indices into
/// them, so a corner shared by several triangles is placed and lit once. Triangles are wound so that
/// OpenGL's counter-clockwise front faces are the outside: the world is left-handed, so seen from
/// outside the corners run clockwise by the world's own right-hand rule.
/// </summary>
internal sealed class UnitMesh
{
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;

    public UnitMesh(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    /// <summary>Corner <paramref name="k"/> (0 to 2) of triangle <paramref name="t"/>.</summary>
    public Vector3 Corner(int t, int k) => Positions[Indices[t * 3 + k]];
    public Vector3 CornerNormal(int t, int k) => Normals[Indices[t * 3 + k]];
}
