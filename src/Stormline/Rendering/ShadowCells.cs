using System.Numerics;

namespace Stormline.Rendering;

/// <summary>
/// Which cells of an 8 by 8 cut of the sun's map the moving casters were drawn into this frame, as 64 bits.
/// Everywhere else the moving casters' map holds nothing but its cleared depth, which lights every point,
/// so the world shader reads that map only inside a marked cell: the same shadows for about half the
/// lookups, as most of the ground lies far from any soldier.
/// </summary>
internal sealed class ShadowCells
{
    public const int Side = 8;
    /// <summary>Every cell marked: the moving map is read everywhere (no map, or nothing known).</summary>
    public const long All = -1L;

    private Matrix4x4 toClip;
    private float uvPerMetreX, uvPerMetreY, margin;

    /// <summary>The marked cells, bit <c>row * Side + column</c>.</summary>
    public long Mask { get; private set; } = All;

    /// <summary>Starts a frame's marking for a map placed by <paramref name="viewProjection"/> with texels of <paramref name="texel"/> in its coordinates.</summary>
    public void Begin(Matrix4x4 viewProjection, float texel)
    {
        toClip = viewProjection;
        // Clip units a metre along the map's two axes, halved into the map's 0 to 1 coordinates.
        uvPerMetreX = 0.5f * new Vector3(viewProjection.M11, viewProjection.M21, viewProjection.M31).Length();
        uvPerMetreY = 0.5f * new Vector3(viewProjection.M12, viewProjection.M22, viewProjection.M32).Length();
        // The filtered lookup reads the texels round a point, and the receiving point is nudged off its face.
        margin = 2.5f * texel;
        Mask = 0;
    }

    /// <summary>Marks the cells a caster's bounding sphere covers, seen down the sun.</summary>
    public void Mark(Vector3 centre, float radius)
    {
        var c = Vector4.Transform(new Vector4(centre, 1f), toClip);
        float u = c.X * 0.5f + 0.5f, v = c.Y * 0.5f + 0.5f;
        float ru = radius * uvPerMetreX + margin, rv = radius * uvPerMetreY + margin;
        int x0 = Cell(u - ru), x1 = Cell(u + ru), y0 = Cell(v - rv), y1 = Cell(v + rv);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Mask |= 1L << (y * Side + x);
    }

    private static int Cell(float at) => Math.Clamp((int)MathF.Floor(at * Side), 0, Side - 1);
}
