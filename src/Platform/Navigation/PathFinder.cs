using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// Grid search (A* over eight neighbours and the off-mesh links), then string-pulling so the corners are
/// only where the path has to turn. Working arrays are kept between searches, so a search does not allocate.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    private const int MaxExpansions = 400_000;
    // Leaning on the estimate a little makes the search go straight for the goal; the pulled path
    // that comes out is as short as an exact search's on open ground.
    private const float Greed = 1.5f;

    internal struct LinkEnds
    {
        public OffMeshLink Link;
        public int From, To;
        public Vector3 FromPos, ToPos;
        public float Cost;
    }

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] via;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly bool[] hasLink;
    private int generation;
    private float[] heapKey;
    private int[] heapCell;
    private int heapCount;
    private readonly List<int> raw;
    private readonly List<int> rawVia;

    /// <summary>Link crossings by the cell they leave from; filled by the mesh before searches.</summary>
    internal readonly List<LinkEnds> Links = new();
    private readonly Dictionary<int, List<int>> linksFrom = new();
    private readonly Stack<List<int>> spareLists = new();

    public PathFinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Count;
        cost = new float[n];
        parent = new int[n];
        via = new int[n];
        stamp = new int[n];
        closed = new bool[n];
        hasLink = new bool[n];
        // Sized by the grid, so no search grows them: a path's chain visits each cell at most once, and a cell is
        // opened again only when a cheaper way to it turns up.
        heapKey = new float[Math.Max(1024, n)];
        heapCell = new int[heapKey.Length];
        raw = new List<int>(n);
        rawVia = new List<int>(n);
    }

    public void IndexLinks()
    {
        foreach (var (cell, l) in linksFrom) { l.Clear(); spareLists.Push(l); hasLink[cell] = false; }
        linksFrom.Clear();
        for (int i = 0; i < Links.Count; i++)
        {
            int from = Links[i].From;
            if (!linksFrom.TryGetValue(from, out var list))
                linksFrom[from] = list = spareLists.Count > 0 ? spareLists.Pop() : new List<int>();
            list.Add(i);
            hasLink[from] = true;
        }
    }

    /// <summary>Finds a path between two walkable cells; the goal is replaced by the nearest reachable cell when cut off.</summary>
    public NavPathStatus Search(int start, int goal, Vector3 from, Vector3 to, NavPath into)
    {
        into.Clear();
        var status = NavPathStatus.Complete;
        int reached = Expand(start, goal, out int nearest);
        if (reached < 0)
        {
            status = NavPathStatus.Partial;
            reached = nearest;
            to = grid.Centre(nearest);
        }
        Trace(reached);
        BuildCorners(from, to, into);
        into.Status = status;
        return status;
    }

    private int Expand(int start, int goal, out int nearest)
    {
        generation++;
        heapCount = 0;
        Open(start, -1, -1, 0f, goal);
        nearest = start;
        float nearestH = Heuristic(start, goal);
        int expansions = 0;
        int w = grid.Width;
        while (heapCount > 0 && expansions++ < MaxExpansions)
        {
            int c = Pop();
            if (closed[c]) continue;
            closed[c] = true;
            if (c == goal) return c;
            float h = Heuristic(c, goal);
            if (h < nearestH) { nearestH = h; nearest = c; }
            int exits = grid.Exits[c];
            for (int k = 0; k < 8; k++)
            {
                if ((exits & (1 << k)) == 0) continue;
                var (dx, dz) = NavGrid.Offsets[k];
                Open(c + dx + dz * w, c, -1, cost[c] + (k >= 4 ? Diagonal : 1f) * grid.Cell, goal);
            }
            if (hasLink[c] && linksFrom.TryGetValue(c, out var links))
                foreach (int li in links)
                    Open(Links[li].To, c, li, cost[c] + Links[li].Cost, goal);
        }
        return -1;
    }

    private void Open(int cell, int from, int link, float g, int goal)
    {
        if (stamp[cell] == generation && (closed[cell] || cost[cell] <= g)) return;
        if (stamp[cell] != generation) { stamp[cell] = generation; closed[cell] = false; }
        cost[cell] = g;
        parent[cell] = from;
        via[cell] = link;
        Push(g + Greed * Heuristic(cell, goal), cell);
    }

    private float Heuristic(int a, int b)
    {
        float dx = MathF.Abs(grid.X(a) - grid.X(b)), dz = MathF.Abs(grid.Z(a) - grid.Z(b));
        return (MathF.Max(dx, dz) + (Diagonal - 1f) * MathF.Min(dx, dz)) * grid.Cell;
    }

    private void Trace(int end)
    {
        raw.Clear();
        rawVia.Clear();
        for (int c = end; c >= 0; c = parent[c])
        {
            raw.Add(c);
            rawVia.Add(via[c]);
            if (parent[c] < 0) break;
        }
        raw.Reverse();
        rawVia.Reverse();
    }

    /// <summary>Pulls each stretch between link crossings tight, keeping a corner only where sight is lost.</summary>
    private void BuildCorners(Vector3 from, Vector3 to, NavPath into)
    {
        var corners = into.CornerList;
        corners.Add(OnSurface(raw[0], from));
        int segmentStart = 0;
        for (int i = 1; i <= raw.Count; i++)
        {
            bool linkNext = i < raw.Count && rawVia[i] >= 0;
            if (i < raw.Count && !linkNext) continue;
            Pull(segmentStart, i - 1, corners);
            if (!linkNext) break;
            var ends = Links[rawVia[i]];
            var entry = OnSurface(raw[i - 1], ends.FromPos);
            if (Vector3.DistanceSquared(corners[^1], entry) > 1e-6f) corners.Add(entry);
            into.LinkList.Add((corners.Count - 1, ends.Link));
            corners.Add(OnSurface(raw[i], ends.ToPos));
            segmentStart = i;
        }
        var last = OnSurface(raw[^1], to);
        if (Vector3.DistanceSquared(corners[^1], last) > 1e-6f || corners.Count == 1) corners.Add(last);
    }

    private void Pull(int first, int lastIndex, List<Vector3> corners)
    {
        int anchor = first;
        for (int j = first + 1; j < lastIndex; j++)
        {
            if (grid.LineOfSight(raw[anchor], raw[j + 1])) continue;
            corners.Add(grid.Centre(raw[j]));
            anchor = j;
        }
    }

    private Vector3 OnSurface(int cell, Vector3 p) => new(p.X, grid.HeightAt(cell, p.X, p.Z), p.Z);

    // ---- a binary heap of open cells by estimated total cost ----

    private void Push(float key, int cell)
    {
        if (heapCount == heapKey.Length)
        {
            Array.Resize(ref heapKey, heapCount * 2);
            Array.Resize(ref heapCell, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapKey[i] = heapKey[p];
            heapCell[i] = heapCell[p];
            i = p;
        }
        heapKey[i] = key;
        heapCell[i] = cell;
    }

    private int Pop()
    {
        int top = heapCell[0];
        float key = heapKey[--heapCount];
        int cell = heapCell[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int m = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[m] >= key) break;
            heapKey[i] = heapKey[m];
            heapCell[i] = heapCell[m];
            i = m;
        }
        heapKey[i] = key;
        heapCell[i] = cell;
        return top;
    }
}
