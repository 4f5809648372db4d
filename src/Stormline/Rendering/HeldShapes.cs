using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// The solid shapes of a pass, held until its solid phase ends, then put in runs of one primitive, cut
/// and facing, whatever their surfaces, so each run can go as instances. The arrays grow and are kept,
/// so a steady frame allocates nothing.
/// </summary>
internal sealed class HeldShapes
{
    private HeldShape[] items = new HeldShape[256];
    private int[] groupKeys = new int[256];
    private int[] groupOrder = new int[256];

    public int Count { get; private set; }

    public void Add(Shape shape, in Matrix4x4 world, MeshCut cut, bool mirrored)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref groupKeys, Count * 2);
            Array.Resize(ref groupOrder, Count * 2);
        }
        items[Count++] = new HeldShape(shape, world, cut, mirrored);
    }

    public void Clear()
    {
        // Let go of the shapes, so a scene left behind is not kept alive by the last frame it drew.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Orders the shapes into runs; <see cref="InRun"/> and <see cref="KeyAt"/> read them in that order.</summary>
    public void Group()
    {
        for (int i = 0; i < Count; i++)
        {
            groupKeys[i] = items[i].GroupKey;
            groupOrder[i] = i;
        }
        Array.Sort(groupKeys, groupOrder, 0, Count);
    }

    /// <summary>The run key of the shape at a place in the grouped order.</summary>
    public int KeyAt(int place) => groupKeys[place];

    /// <summary>The shape at a place in the grouped order.</summary>
    public ref readonly HeldShape InRun(int place) => ref items[groupOrder[place]];
}
