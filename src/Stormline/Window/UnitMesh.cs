using System.Numerics;

namespace Stormline.Window;

/// <summary>
/// A primitive at unit size as a list of triangles (three entries per triangle), with a normal per corner.
/// Triangles are wound so that OpenGL's counter-clockwise front faces are the outside: the world is
/// left-handed, so seen from outside the corners run clockwise by the world's own right-hand rule.
/// </summary>
internal sealed class UnitMesh
{
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int VertexCount => Positions.Length;

    public UnitMesh(Vector3[] positions, Vector3[] normals)
    {
        Positions = positions;
        Normals = normals;
    }
}
