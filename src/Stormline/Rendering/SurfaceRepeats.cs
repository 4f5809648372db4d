using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>How many metres one repeat of each surface's pattern covers when it is laid over a face.</summary>
internal static class SurfaceRepeats
{
    public static float Metres(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Plain => 2.0f,
        SurfaceKind.Concrete => 2.5f,
        SurfaceKind.ContainerMetal => 1.2f,
        SurfaceKind.Wood => 1.0f,
        SurfaceKind.Snow => 3.0f,
        SurfaceKind.Ice => 2.0f,
        SurfaceKind.SandBags => 0.9f,
        SurfaceKind.Gravel => 1.5f,
        SurfaceKind.PaintedMetal => 2.0f,
        SurfaceKind.Skin => 0.6f,
        SurfaceKind.Cloth => 0.5f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a surface without a pattern repeat"),
    };
}
