namespace Stormline.Platform.Rendering;

/// <summary>
/// What a material is made of, so the window can give it a matching surface pattern. Plain keeps only
/// the colour with a faint grain.
/// </summary>
public enum SurfaceKind
{
    Plain,
    Concrete,
    ContainerMetal,
    Wood,
    Snow,
    Ice,
    SandBags,
    Gravel,
    PaintedMetal,
    Skin,
    Cloth,
}
