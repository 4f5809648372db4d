using System.Numerics;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

/// <summary>The cells of the sun's map the moving casters land in, which decide where the world shader reads their map.</summary>
public class ShadowCellsTests
{
    // An 80 m square seen straight down its axis, the map 1,024 texels across.
    private static readonly Matrix4x4 Map = Matrix4x4.CreateOrthographic(80f, 80f, -100f, 100f);

    private static long Bits(params (int x, int y)[] cells) => cells.Aggregate(0L, (m, c) => m | 1L << (c.y * ShadowCells.Side + c.x));

    [Fact]
    public void A_caster_marks_the_cells_its_sphere_covers_with_the_filters_margin_and_a_new_frame_starts_clear()
    {
        var cells = new ShadowCells();
        Assert.Equal(ShadowCells.All, cells.Mask);
        cells.Begin(Map, 1f / 1024f);
        Assert.Equal(0L, cells.Mask);

        // On the corner of four cells: all four. Well inside one: that one. Past the map's edge: the edge cell.
        cells.Mark(Vector3.Zero, 1f);
        Assert.Equal(Bits((3, 3), (4, 3), (3, 4), (4, 4)), cells.Mask);
        cells.Mark(new Vector3(-35f, -35f, 0f), 1f);
        cells.Mark(new Vector3(60f, 0f, 0f), 1f);
        Assert.Equal(Bits((3, 3), (4, 3), (3, 4), (4, 4), (0, 0), (7, 3), (7, 4)), cells.Mask);

        cells.Begin(Map, 1f / 1024f);
        // A point 5 cm inside a cell (which starts at 10 m) still marks the neighbour its filtered edge reaches.
        cells.Mark(new Vector3(10.05f, 25f, 0f), 0f);
        Assert.Equal(Bits((4, 6), (5, 6)), cells.Mask);
    }
}
