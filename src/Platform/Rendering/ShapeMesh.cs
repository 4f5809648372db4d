using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// A mesh built once in code and shared by every shape that draws it: corners with a normal, texture
/// coordinates and a colour that tints the shape's material, and triangles as three corner indices each.
/// A triangle's corners run counter-clockwise seen from outside by the right-hand rule, so
/// (b - a) x (c - a) points out of the surface. Meshes never change after they are built, so the window
/// uploads each one once and every shape using it draws from the same buffers.
/// </summary>
public sealed class ShapeMesh
{
    /// <summary>Corners a mesh may have: indices are 16-bit on the GPU.</summary>
    public const int MaxVertices = 65535;

    private static int lastId;

    /// <summary>A number of its own, so the window can group shapes by mesh without hashing it.</summary>
    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }
    /// <summary>Multiplies the material's colour corner by corner; white leaves it as it is.</summary>
    public Colour[] Colours { get; }
    public int[] Indices { get; }
    /// <summary>The box round every corner, in the mesh's own space.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public Vector3 BoundsCentre => (Min + Max) * 0.5f;
    public Vector3 HalfExtents => (Max - Min) * 0.5f;

    public ShapeMesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Colour[] colours, int[] indices)
    {
        if (positions.Length == 0) throw new ArgumentException($"The mesh {name} has no corners.", nameof(positions));
        if (positions.Length > MaxVertices) throw new ArgumentException($"The mesh {name} has {positions.Length} corners; at most {MaxVertices} fit.", nameof(positions));
        if (normals.Length != positions.Length || texCoords.Length != positions.Length || colours.Length != positions.Length)
            throw new ArgumentException($"The mesh {name} needs one normal, texture coordinate and colour per corner.", nameof(normals));
        if (indices.Length % 3 != 0) throw new ArgumentException($"The mesh {name} has a triangle without three corners.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"The mesh {name} names corner {i} of {positions.Length}.", nameof(indices));
        Id = Interlocked.Increment(ref lastId);
        Name = name;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colours = colours;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    /// <summary>
    /// A lighter cut of the same form, drawn instead when the shape is small on screen and into the sun's
    /// map; null when the mesh has only one cut.
    /// </summary>
    public ShapeMesh? Coarse { get; private set; }

    /// <summary>
    /// A cut lighter still, drawn instead of the coarse one when the shape is only a few pixels across;
    /// null when the coarse cut (or the mesh) serves there too.
    /// </summary>
    public ShapeMesh? Far { get; private set; }

    /// <summary>The mesh drawn for a cut: the one asked for, or the nearest finer one the mesh has.</summary>
    public ShapeMesh Cut(MeshCut cut) => cut switch
    {
        MeshCut.Far => Far ?? Coarse ?? this,
        MeshCut.Coarse => Coarse ?? this,
        _ => this,
    };

    /// <summary>Gives the mesh its far cut, once, after its coarse cut; returns the mesh.</summary>
    public ShapeMesh WithFar(ShapeMesh far)
    {
        if (Coarse == null) throw new InvalidOperationException($"The mesh {Name} needs a coarse cut before a far one.");
        if (Far != null) throw new InvalidOperationException($"The mesh {Name} already has a far cut.");
        if (far.Coarse != null || ReferenceEquals(far, this) || ReferenceEquals(far, Coarse)) throw new ArgumentException($"The far cut of {Name} must be a plain mesh of its own.", nameof(far));
        Far = far;
        return this;
    }

    /// <summary>Gives the mesh its lighter cut, once, and returns the mesh.</summary>
    public ShapeMesh WithCoarse(ShapeMesh coarse)
    {
        if (Coarse != null) throw new InvalidOperationException($"The mesh {Name} already has a coarse cut.");
        if (coarse.Coarse != null || ReferenceEquals(coarse, this)) throw new ArgumentException($"The coarse cut of {Name} must be a plain mesh of its own.", nameof(coarse));
        Coarse = coarse;
        return this;
    }

    /// <summary>
    /// The same mesh stretched by <paramref name="scale"/> along its axes (each above zero), its normals
    /// turned to match, its coarse cut with it: a mesh built at a box's size can be brought to unit size
    /// and drawn with the box's size on its shape again.
    /// </summary>
    public ShapeMesh ScaledBy(Vector3 scale)
    {
        if (scale.X <= 0f || scale.Y <= 0f || scale.Z <= 0f) throw new ArgumentOutOfRangeException(nameof(scale), $"The mesh {Name} can only be stretched by sizes above zero.");
        var positions = new Vector3[VertexCount];
        var normals = new Vector3[VertexCount];
        for (int v = 0; v < VertexCount; v++)
        {
            positions[v] = Positions[v] * scale;
            normals[v] = Vector3.Normalize(Normals[v] / scale);
        }
        var scaled = new ShapeMesh(Name, positions, normals, TexCoords, Colours, Indices);
        if (Coarse != null) scaled.WithCoarse(Coarse.ScaledBy(scale));
        if (Far != null) scaled.WithFar(Far.ScaledBy(scale));
        return scaled;
    }

    /// <summary>Corner <paramref name="k"/> (0 to 2) of triangle <paramref name="t"/>.</summary>
    public Vector3 Corner(int t, int k) => Positions[Indices[t * 3 + k]];
}
