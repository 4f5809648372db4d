namespace Stormline.Platform.Rendering;

/// <summary>
/// The primitive a shape draws, at unit size before the shape's size and the transform's scale:
/// box 1 m on each side; sphere 1 m across; capsule and cylinder 2 m tall and 1 m across along local Y;
/// plane 10 m square in local XZ facing +Y; quad 1 m square in local XY facing -Z. A mesh shape draws
/// the <see cref="ShapeMesh"/> it holds, as it was built, scaled by the shape's size.
/// </summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
    Mesh,
}
