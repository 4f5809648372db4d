using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>A solid shape held back until its pass's solid phase ends: what it is, where, which cut and whether its placement mirrors it.</summary>
internal readonly struct HeldShape(Shape shape, in Matrix4x4 world, MeshCut cut, bool mirrored)
{
    public readonly Shape Shape = shape;
    /// <summary>A field rather than a property, so the instance drawer reads the matrix in place.</summary>
    public readonly Matrix4x4 World = world;
    public readonly MeshCut Cut = cut;
    public readonly bool Mirrored = mirrored;

    /// <summary>Shapes with the same key draw as instances of one unit mesh (or one built mesh) with one face culling.</summary>
    public int GroupKey => (DrawnMesh * 3 + (int)Cut) * 2 + (Mirrored ? 1 : 0);

    /// <summary>The primitive's number, or past them the built mesh's own.</summary>
    private int DrawnMesh => Shape.Kind == ShapeKind.Mesh ? (int)ShapeKind.Mesh + (Shape.Mesh?.Cut(Cut).Id ?? 0) : (int)Shape.Kind;
}
