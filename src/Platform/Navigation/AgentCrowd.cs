using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// The agents of one scene in a uniform grid of buckets, rebuilt once a frame (with each agent's position, reach and
/// keeping apart as they stood then), so each agent finds the neighbours
/// it must keep apart from without looking at every other agent. However tightly a horde bunches, an agent looks
/// at a bounded number of candidates and keeps apart from its nearest few overlapping ones, so its cost does not
/// grow with the crowd round it.
/// </summary>
internal sealed class AgentCrowd
{
    /// <summary>Overlapping neighbours an agent keeps apart from in one frame: the nearest ones.</summary>
    public const int NearestKept = 6;

    /// <summary>Candidates an agent examines in one frame, its own bucket first, then the buckets round it.</summary>
    public const int MostExamined = 24;

    // A horde spread over a big level must not need an unbounded bucket array.
    private const int MostBuckets = 1 << 16;

    private readonly NavigationMesh mesh;
    private readonly List<NavigationAgent> agents = new();
    private int[] bucketStart = new int[2];
    private int[] bucketFill = new int[1];
    private int[] ordered = new int[64];
    private Vector3[] snapshot = new Vector3[64];
    // Each bucket's agents side by side, with what keeping apart needs of them as the buckets were made: an agent's
    // look round itself reads a few runs of this array, not every neighbour's agent scattered through memory.
    private Member[] members = new Member[64];

    private readonly record struct Member(Vector3 Position, float Radius, bool KeepsApart, int Index);
    private float bucketSize = 1f, minX, minZ;
    private int columns, rows;
    private long builtFrame = -1;
    private int searchFrame = -1;
    private readonly int[] keptIndex = new int[NearestKept];   // slots in the members array
    private readonly float[] keptDistance = new float[NearestKept];

    /// <summary>Running totals of the separation work, for benchmarks that check it does not grow with density.</summary>
    public CrowdCounts Counts;

    /// <summary>Path searches allowed in one frame; the rest wait (their path stays pending).</summary>
    public int SearchesPerFrame { get; set; } = 4;
    private int searchesLeft;

    public AgentCrowd(NavigationMesh mesh) => this.mesh = mesh;

    public int Count => agents.Count;

    public void Add(NavigationAgent a)
    {
        if (a.CrowdIndex >= 0) return;
        a.CrowdIndex = agents.Count;
        agents.Add(a);
        builtFrame = -1;
    }

    public void Remove(NavigationAgent a)
    {
        int i = a.CrowdIndex;
        if (i < 0) return;
        int last = agents.Count - 1;
        agents[i] = agents[last];
        agents[i].CrowdIndex = i;
        agents.RemoveAt(last);
        a.CrowdIndex = -1;
        builtFrame = -1;
    }

    /// <summary>Whether one more path search fits in this frame.</summary>
    public bool TakeSearch(long frame)
    {
        if (searchFrame != (int)frame) { searchFrame = (int)frame; searchesLeft = SearchesPerFrame; }
        if (searchesLeft <= 0) return false;
        searchesLeft--;
        return true;
    }

    /// <summary>Sorts the agents into buckets as wide as the widest reach between two of them, so the 3 x 3 round one holds every overlap.</summary>
    private void Build(long frame)
    {
        builtFrame = frame;
        int n = agents.Count;
        if (snapshot.Length < n)
        {
            snapshot = new Vector3[n * 2];
            ordered = new int[n * 2];
            members = new Member[n * 2];
        }
        float widest = 0f;
        float loX = float.PositiveInfinity, loZ = float.PositiveInfinity, hiX = float.NegativeInfinity, hiZ = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            var p = snapshot[i] = agents[i].SurfacePosition;
            widest = MathF.Max(widest, agents[i].Radius);
            loX = MathF.Min(loX, p.X); hiX = MathF.Max(hiX, p.X);
            loZ = MathF.Min(loZ, p.Z); hiZ = MathF.Max(hiZ, p.Z);
        }
        if (n == 0) { columns = rows = 0; return; }
        bucketSize = MathF.Max(2f * widest, 0.25f);
        while (Span(hiX - loX) * (long)Span(hiZ - loZ) > MostBuckets) bucketSize *= 2f;
        minX = loX;
        minZ = loZ;
        columns = Span(hiX - loX);
        rows = Span(hiZ - loZ);
        int buckets = columns * rows;
        if (bucketStart.Length < buckets + 1) MakeBuckets(buckets);
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < n; i++) bucketStart[BucketOf(snapshot[i]) + 1]++;
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, bucketFill, buckets);
        // Agents keep their list order inside a bucket, so the same crowd always parts the same way.
        for (int i = 0; i < n; i++) ordered[bucketFill[BucketOf(snapshot[i])]++] = i;
        for (int s = 0; s < n; s++)
        {
            int i = ordered[s];
            members[s] = new Member(snapshot[i], agents[i].Radius, agents[i].KeepsApart, i);
        }
    }

    /// <summary>
    /// Buckets for the whole walkable surface at this width, not just the stretch the crowd covers now: agents stand
    /// on the surface, so a horde spreading out later, or bunching, never needs the arrays made again.
    /// </summary>
    private void MakeBuckets(int buckets)
    {
        var grid = mesh.Grid;
        long surface = (long)Span(grid.Width * grid.Cell) * Span(grid.Depth * grid.Cell);
        int room = (int)Math.Max(buckets, Math.Min(surface, MostBuckets));
        bucketStart = new int[room + 1];
        bucketFill = new int[room];
    }

    private int Span(float extent) => (int)MathF.Floor(extent / bucketSize) + 1;

    private int BucketOf(Vector3 p)
    {
        int x = Math.Clamp((int)MathF.Floor((p.X - minX) / bucketSize), 0, columns - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Z - minZ) / bucketSize), 0, rows - 1);
        return z * columns + x;
    }

    /// <summary>How far an agent should step aside this frame to stop overlapping its nearest neighbours.</summary>
    public Vector3 Separation(NavigationAgent self, long frame)
    {
        if (builtFrame != frame) Build(frame);
        if (self.CrowdIndex < 0 || columns == 0) return Vector3.Zero;
        var p = self.SurfacePosition;
        int home = BucketOf(p);
        int bx = home % columns, bz = home / columns;
        int examined = 0, kept = 0;
        Counts.Queries++;
        examined = Examine(self, p, home, examined, ref kept);
        for (int dz = -1; dz <= 1 && examined < MostExamined; dz++)
            for (int dx = -1; dx <= 1 && examined < MostExamined; dx++)
            {
                int x = bx + dx, z = bz + dz;
                if ((dx | dz) == 0 || x < 0 || z < 0 || x >= columns || z >= rows) continue;
                examined = Examine(self, p, z * columns + x, examined, ref kept);
            }
        Counts.Examined += examined;
        Counts.Kept += kept;
        var push = Vector3.Zero;
        for (int k = 0; k < kept; k++)
        {
            ref readonly var other = ref members[keptIndex[k]];
            float reach = self.Radius + other.Radius;
            float dist = keptDistance[k];
            var q = other.Position;
            var d = new Vector3(p.X - q.X, 0, p.Z - q.Z);
            var away = dist > 1e-4f ? d / dist : Parting(self.CrowdIndex, other.Index);
            push += away * ((reach - dist) * 0.5f);
        }
        return push;
    }

    /// <summary>
    /// Two agents on the same spot part along a direction fixed by the pair, opposite for its two members. It differs
    /// from pair to pair, so a pile of agents spawned on one point opens out in every direction.
    /// </summary>
    private static Vector3 Parting(int self, int other)
    {
        int low = Math.Min(self, other), high = Math.Max(self, other);
        float turn = (low * 0.618034f + high * 0.381966f) % 1f * MathF.Tau;
        var dir = new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn));
        return self == low ? dir : -dir;
    }

    /// <summary>Looks at one bucket's agents, keeping the nearest overlapping ones; returns how many have been examined so far.</summary>
    private int Examine(NavigationAgent self, Vector3 p, int bucket, int examined, ref int kept)
    {
        for (int s = bucketStart[bucket], end = bucketStart[bucket + 1]; s < end && examined < MostExamined; s++)
        {
            ref readonly var other = ref members[s];
            if (other.Index >= agents.Count) continue;
            if (other.Index == self.CrowdIndex || !other.KeepsApart) continue;
            examined++;
            var q = other.Position;
            if (MathF.Abs(p.Y - q.Y) > 2f) continue;
            float dx = p.X - q.X, dz = p.Z - q.Z;
            float reach = self.Radius + other.Radius;
            float dist2 = dx * dx + dz * dz;
            if (dist2 >= reach * reach) continue;
            Keep(s, MathF.Sqrt(dist2), ref kept);
        }
        return examined;
    }

    /// <summary>Inserts a neighbour into the short list, nearest first, dropping the farthest when it is full.</summary>
    private void Keep(int index, float distance, ref int kept)
    {
        int at = kept < NearestKept ? kept++ : NearestKept;
        if (at == NearestKept)
        {
            if (distance >= keptDistance[NearestKept - 1]) return;
            at = NearestKept - 1;
        }
        while (at > 0 && keptDistance[at - 1] > distance)
        {
            keptDistance[at] = keptDistance[at - 1];
            keptIndex[at] = keptIndex[at - 1];
            at--;
        }
        keptDistance[at] = distance;
        keptIndex[at] = index;
    }
}
