using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// A primitive at unit size: its corners, each with a normal, and triangles as three indices into
/// them, so a corner shared by several triangles is placed and lit once. Triangles are wound so that
/// OpenGL's counter-clockwise front faces are the outside: the world is left-handed, so seen from
/// outside the corners run clockwise by the world's own right-hand rule. A mesh built in code also
/// carries its texture coordinates and the colour each corner tints its material with.
/// </summary>
internal sealed class UnitMesh
{
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    /// <summary>Per corner, packed RGBA multiplying the material's colour; null for the primitives, which are white.</summary>
    public uint[]? Colours { get; }
    public Vector2[]? TexCoords { get; }
    public int VertexCount => Positions.Length;
    public int IndexCount => Indices.Length;

    public UnitMesh(Vector3[] positions, Vector3[] normals, int[] indices, uint[]? colours = null, Vector2[]? texCoords = null)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colours = colours;
        TexCoords = texCoords;
    }

    /// <summary>
    /// A built mesh in the renderer's terms: the same corners, each triangle taken the other way round,
    /// as a shape mesh's fronts follow the right-hand rule and the renderer's the left.
    /// </summary>
    public static UnitMesh From(ShapeMesh mesh)
    {
        var indices = new int[mesh.Indices.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            indices[i] = mesh.Indices[i];
            indices[i + 1] = mesh.Indices[i + 2];
            indices[i + 2] = mesh.Indices[i + 1];
        }
        var colours = new uint[mesh.VertexCount];
        for (int v = 0; v < colours.Length; v++) colours[v] = LightingRig.Pack(mesh.Colours[v]);
        return new UnitMesh(mesh.Positions, mesh.Normals, indices, colours, mesh.TexCoords);
    }

    /// <summary>The tint of corner <paramref name="v"/> as a colour, white for a primitive.</summary>
    public Vector3 Tint(int v)
    {
        if (Colours == null) return Vector3.One;
        uint c = Colours[v];
        return new Vector3(c & 0xFF, (c >> 8) & 0xFF, (c >> 16) & 0xFF) / 255f;
    }

    /// <summary>Corner <paramref name="k"/> (0 to 2) of triangle <paramref name="t"/>.</summary>
    public Vector3 Corner(int t, int k) => Positions[Indices[t * 3 + k]];
    public Vector3 CornerNormal(int t, int k) => Normals[Indices[t * 3 + k]];
}
