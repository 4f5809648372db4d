using System.Numerics;

namespace Stormline.Platform.Physics;

/// <summary>
/// A bounding-volume tree over colliders, split at the median centroid of the widest axis. Rebuilt when
/// its members change; refitted in place when they only move. Each node knows the layers below it, so a
/// search for some layers passes by a crowd on others without opening it.
/// </summary>
internal sealed class BoundingTree
{
    private const int LeafSize = 2;
    private const int MaxDepth = 64;

    private struct Node
    {
        public Bounds Box;
        public int Left;   // first child; the second is Left + 1
        public int Start;  // first item of a leaf
        public int Count;  // items in a leaf; 0 for an inner node
        public int Layers; // a bit for every layer of the items below
    }

    private Node[] nodes = new Node[16];
    private int nodeCount;
    private Collider[] items = new Collider[8];
    private int itemCount;
    private float[] sweep = new float[64];
    private float[] keys = new float[8];

    public int Count => itemCount;

    /// <summary>
    /// Room for a tree of <paramref name="count"/> items, keeping the tree as it stands (it may be made room for
    /// between builds). Grown by doubling: a horde whose members come and go one by one must not reallocate on
    /// every rebuild.
    /// </summary>
    public void Reserve(int count)
    {
        if (items.Length < count)
        {
            Array.Resize(ref items, Math.Max(count, items.Length * 2));
            Array.Resize(ref keys, items.Length);
        }
        int needed = Math.Max(1, 2 * count);
        if (nodes.Length < needed) Array.Resize(ref nodes, Math.Max(needed, nodes.Length * 2));
        if (sweep.Length < count) sweep = new float[Math.Max(count, sweep.Length * 2)];
    }

    public void Build(List<Collider> source)
    {
        itemCount = source.Count;
        Reserve(itemCount);
        source.CopyTo(items);
        Array.Clear(items, itemCount, items.Length - itemCount);
        nodeCount = 0;
        if (itemCount == 0) return;
        nodeCount = 1;
        Split(0, 0, itemCount, 0);
    }

    private void Split(int nodeIndex, int start, int count, int depth)
    {
        var box = Bounds.Empty;
        for (int i = start; i < start + count; i++)
        {
            ref readonly var wb = ref items[i].WorldBounds;
            box.Encapsulate(wb);
        }
        ref var node = ref nodes[nodeIndex];
        node.Box = box;
        if (count <= LeafSize || depth >= MaxDepth - 2)
        {
            node.Start = start;
            node.Count = count;
            node.Layers = LayersOf(start, count);
            return;
        }
        // Try a cut along each axis and keep the cheapest; the run ends sorted along the chosen one.
        int bestAxis = 0, split = count / 2;
        float bestCost = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            SortAlong(axis, start, count);
            int at = BestSplit(start, count, out float cost);
            if (cost < bestCost) { bestCost = cost; bestAxis = axis; split = at; }
        }
        if (bestAxis != 2) SortAlong(bestAxis, start, count);
        int left = nodeCount;
        nodeCount += 2;
        node.Left = left;
        node.Count = 0;
        Split(left, start, split, depth + 1);
        Split(left + 1, start + split, count - split, depth + 1);
        node.Layers = nodes[left].Layers | nodes[left + 1].Layers;
    }

    /// <summary>The layers of a run of items, as their sets hold them (kept current when an object changes layer).</summary>
    private int LayersOf(int start, int count)
    {
        int layers = 0;
        for (int i = start; i < start + count; i++) layers |= 1 << items[i].SetLayer;
        return layers;
    }

    /// <summary>Sorts a run of items by their centres along one axis; keyed by plain floats so it allocates nothing.</summary>
    private void SortAlong(int axis, int start, int count)
    {
        for (int i = start; i < start + count; i++)
        {
            ref readonly var b = ref items[i].WorldBounds;
            keys[i] = axis == 0 ? b.Min.X + b.Max.X : axis == 1 ? b.Min.Y + b.Max.Y : b.Min.Z + b.Max.Z;
        }
        Array.Sort(keys, items, start, count);
    }

    /// <summary>
    /// Where to cut the sorted run, and at what cost: the cut with the least summed area of the two halves weighted by their
    /// counts, so rays open as few boxes as they can. Sweeps once from each side.
    /// </summary>
    private int BestSplit(int start, int count, out float bestCost)
    {
        if (sweep.Length < count) sweep = new float[Math.Max(count, sweep.Length * 2)];
        var acc = Bounds.Empty;
        for (int i = count - 1; i > 0; i--)
        {
            acc.Encapsulate(items[start + i].WorldBounds);
            sweep[i] = acc.HalfArea * (count - i);
        }
        acc = Bounds.Empty;
        int best = count / 2;
        bestCost = float.PositiveInfinity;
        for (int i = 1; i < count; i++)
        {
            acc.Encapsulate(items[start + i - 1].WorldBounds);
            float cost = acc.HalfArea * i + sweep[i];
            if (cost < bestCost) { bestCost = cost; best = i; }
        }
        return best;
    }

    /// <summary>Recomputes every node's box from its members' current bounds; children always follow their parent.</summary>
    public void Refit()
    {
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            if (n.Count > 0)
            {
                var box = Bounds.Empty;
                for (int k = n.Start; k < n.Start + n.Count; k++) box.Encapsulate(items[k].WorldBounds);
                n.Box = box;
                n.Layers = LayersOf(n.Start, n.Count);
            }
            else
            {
                var box = nodes[n.Left].Box;
                box.Encapsulate(nodes[n.Left + 1].Box);
                n.Box = box;
                n.Layers = nodes[n.Left].Layers | nodes[n.Left + 1].Layers;
            }
        }
    }

    /// <summary>Recomputes every node's layers from its members' layers, leaving the boxes as they are.</summary>
    public void RefreshLayers()
    {
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            n.Layers = n.Count > 0 ? LayersOf(n.Start, n.Count) : nodes[n.Left].Layers | nodes[n.Left + 1].Layers;
        }
    }

    /// <summary>Walks the leaves a ray passes, nearest first, stopping at <paramref name="reach"/>; only items on <paramref name="layers"/>.</summary>
    public void Ray<TV>(Vector3 origin, Vector3 dir, ref float reach, ref TV visitor, int layers = ~0) where TV : struct, ILeafVisitor
    {
        if (nodeCount == 0 || (nodes[0].Layers & layers) == 0) return;
        var inv = InverseOf(dir);
        Span<int> stack = stackalloc int[MaxDepth * 2];
        int top = 0;
        if (!nodes[0].Box.RayEntry(origin, inv, reach, out _)) return;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var n = ref nodes[stack[--top]];
            if (n.Count > 0)
            {
                for (int k = n.Start; k < n.Start + n.Count; k++)
                    if (!items[k].Fresh && (layers & (1 << items[k].SetLayer)) != 0) visitor.Visit(items[k], ref reach);
                continue;
            }
            float tl = 0f, tr = 0f;
            bool hitL = (nodes[n.Left].Layers & layers) != 0 && nodes[n.Left].Box.RayEntry(origin, inv, reach, out tl);
            bool hitR = (nodes[n.Left + 1].Layers & layers) != 0 && nodes[n.Left + 1].Box.RayEntry(origin, inv, reach, out tr);
            if (hitL && hitR)
            {
                // The nearer child goes on top so it is searched first and shortens the reach.
                if (tl <= tr) { stack[top++] = n.Left + 1; stack[top++] = n.Left; }
                else { stack[top++] = n.Left; stack[top++] = n.Left + 1; }
            }
            else if (hitL) stack[top++] = n.Left;
            else if (hitR) stack[top++] = n.Left + 1;
        }
    }

    // A zero component would make the slab test divide 0 by 0; a tiny one gives the same answer without NaN.
    public static Vector3 InverseOf(Vector3 dir) => new(Inverse(dir.X), Inverse(dir.Y), Inverse(dir.Z));

    private static float Inverse(float v) => 1f / (MathF.Abs(v) < 1e-20f ? (v < 0 ? -1e-20f : 1e-20f) : v);

    /// <summary>Walks every collider on <paramref name="layers"/> whose box overlaps <paramref name="query"/>.</summary>
    public void Overlap<TV>(in Bounds query, ref TV visitor, int layers = ~0) where TV : struct, ILeafVisitor
    {
        if (nodeCount == 0) return;
        Span<int> stack = stackalloc int[MaxDepth * 2];
        int top = 0;
        stack[top++] = 0;
        float unused = 0;
        while (top > 0)
        {
            ref readonly var n = ref nodes[stack[--top]];
            if ((n.Layers & layers) == 0 || !n.Box.Intersects(query)) continue;
            if (n.Count > 0)
            {
                for (int k = n.Start; k < n.Start + n.Count; k++)
                    if (!items[k].Fresh && (layers & (1 << items[k].SetLayer)) != 0 && items[k].WorldBounds.Intersects(query))
                        visitor.Visit(items[k], ref unused);
                continue;
            }
            stack[top++] = n.Left;
            stack[top++] = n.Left + 1;
        }
    }
}
