using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>A solid shape held back until its pass's solid phase ends: what it is, where, which cut and whether its placement mirrors it.</summary>
internal readonly record struct HeldShape(Shape Shape, Matrix4x4 World, bool CoarseCut, bool Mirrored)
{
    /// <summary>Shapes with the same key draw as instances of one unit mesh with one face culling.</summary>
    public int GroupKey => ((int)Shape.Kind * 2 + (CoarseCut ? 1 : 0)) * 2 + (Mirrored ? 1 : 0);
}
