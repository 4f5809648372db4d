using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// Draws one primitive with a material at its object's placement. Models are built from shapes on
/// named child objects, so animating a bone moves the shapes under it.
/// </summary>
public sealed class Shape : Behaviour
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;
    public Material Material { get; set; } = new();
    /// <summary>Scales the unit primitive on top of the transform, so a model part needs no extra object.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Local offset of the primitive's centre from the object's origin.</summary>
    public Vector3 Centre { get; set; }

    public Shape() { }

    public Shape(ShapeKind kind, Material material)
    {
        Kind = kind;
        Material = material;
    }

    /// <summary>Local-to-world matrix of the primitive: size and centre, then the object's placement.</summary>
    public Matrix4x4 WorldMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Centre) * Transform.LocalToWorld;

    /// <summary>Half extents of the unit primitive, before size and scale.</summary>
    public static Vector3 UnitHalfExtents(ShapeKind kind) => kind switch
    {
        ShapeKind.Capsule or ShapeKind.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        ShapeKind.Plane => new Vector3(5f, 0f, 5f),
        ShapeKind.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Centre and radius of a sphere that holds the shape in world space, for culling.</summary>
    public (Vector3 centre, float radius) WorldBoundingSphere
    {
        get
        {
            var m = WorldMatrix;
            var e = UnitHalfExtents(Kind);
            var ax = new Vector3(m.M11, m.M12, m.M13) * e.X;
            var ay = new Vector3(m.M21, m.M22, m.M23) * e.Y;
            var az = new Vector3(m.M31, m.M32, m.M33) * e.Z;
            float r = ax.Length() + ay.Length() + az.Length();
            return (new Vector3(m.M41, m.M42, m.M43), r);
        }
    }
}
