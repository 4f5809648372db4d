using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// Draws one primitive, or a shared <see cref="ShapeMesh"/>, with a material at its object's placement.
/// Models are built from shapes on named child objects, so animating a bone moves the shapes under it.
/// </summary>
public sealed class Shape : Behaviour
{
    private ShapeMesh? mesh;

    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    /// <summary>The mesh a <see cref="ShapeKind.Mesh"/> shape draws; setting one makes the shape a mesh shape.</summary>
    public ShapeMesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            if (value != null) Kind = ShapeKind.Mesh;
            else if (Kind == ShapeKind.Mesh) Kind = ShapeKind.Box;
        }
    }
    public Material Material { get; set; } = new();
    /// <summary>Scales the unit primitive on top of the transform, so a model part needs no extra object.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>
    /// Below this many pixels across on screen the shape is not drawn at all: small kit and details that
    /// would be a pixel or two far off. 0 draws it at any size.
    /// </summary>
    public float HideBelowPixels { get; set; }

    /// <summary>Local offset of the primitive's centre from the object's origin.</summary>
    public Vector3 Centre { get; set; }

    public Shape() { }

    public Shape(ShapeKind kind, Material material)
    {
        if (kind == ShapeKind.Mesh) throw new ArgumentException("A mesh shape is made with its mesh.", nameof(kind));
        Kind = kind;
        Material = material;
    }

    public Shape(ShapeMesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    /// <summary>Whether this shape draws a mesh it holds; a mesh kind left without one draws nothing.</summary>
    public bool DrawsMesh => Kind == ShapeKind.Mesh;

    /// <summary>Local-to-world matrix of the primitive: size and centre, then the object's placement.</summary>
    public Matrix4x4 WorldMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Centre) * Transform.LocalToWorld;

    /// <summary>Half extents of the unit primitive, before size and scale.</summary>
    public static Vector3 UnitHalfExtents(ShapeKind kind) => kind switch
    {
        ShapeKind.Capsule or ShapeKind.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        ShapeKind.Plane => new Vector3(5f, 0f, 5f),
        ShapeKind.Quad => new Vector3(0.5f, 0.5f, 0f),
        ShapeKind.Mesh => Vector3.Zero,
        _ => new Vector3(0.5f),
    };

    /// <summary>Centre and half extents of the box round what this shape draws, before size and scale.</summary>
    public (Vector3 centre, Vector3 halfExtents) LocalBounds =>
        Kind == ShapeKind.Mesh ? (mesh?.BoundsCentre ?? Vector3.Zero, mesh?.HalfExtents ?? Vector3.Zero) : (Vector3.Zero, UnitHalfExtents(Kind));

    /// <summary>Centre and radius of a sphere that holds the shape in world space, for culling.</summary>
    public (Vector3 centre, float radius) WorldBoundingSphere
    {
        get
        {
            var m = WorldMatrix;
            var (c, e) = LocalBounds;
            var ax = new Vector3(m.M11, m.M12, m.M13) * e.X;
            var ay = new Vector3(m.M21, m.M22, m.M23) * e.Y;
            var az = new Vector3(m.M31, m.M32, m.M33) * e.Z;
            float r = ax.Length() + ay.Length() + az.Length();
            return (Vector3.Transform(c, m), r);
        }
    }
}
