namespace Stormline.Rendering;

/// <summary>The parts of a camera's pass, each with its own depth and culling rules.</summary>
internal enum RenderPhase
{
    /// <summary>Solid shapes and outline rims: depth tested and written, back faces culled.</summary>
    Opaque,
    /// <summary>See-through shapes, far to near: depth tested but not written.</summary>
    Transparent,
    /// <summary>Marks, particles and lines: depth tested, not written, seen from both sides.</summary>
    Effects,
}
