using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// The agents of one scene in a coarse hash grid, rebuilt once a frame, so each agent finds the neighbours
/// it must keep apart from without looking at every other agent.
/// </summary>
internal sealed class AgentCrowd
{
    private const float BucketSize = 2f;

    private readonly NavigationMesh mesh;
    private readonly List<NavigationAgent> agents = new();
    private readonly Dictionary<long, int> firstInBucket = new();
    private int[] nextInBucket = new int[64];
    private Vector3[] snapshot = new Vector3[64];
    private long builtFrame = -1;
    private int searchFrame = -1;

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

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private void Build(long frame)
    {
        builtFrame = frame;
        firstInBucket.Clear();
        if (nextInBucket.Length < agents.Count)
        {
            nextInBucket = new int[agents.Count * 2];
            snapshot = new Vector3[agents.Count * 2];
        }
        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].SurfacePosition;
            snapshot[i] = p;
            long k = Key((int)MathF.Floor(p.X / BucketSize), (int)MathF.Floor(p.Z / BucketSize));
            nextInBucket[i] = firstInBucket.TryGetValue(k, out int head) ? head : -1;
            firstInBucket[k] = i;
        }
    }

    /// <summary>How far an agent should step aside this frame to stop overlapping its neighbours.</summary>
    public Vector3 Separation(NavigationAgent self, long frame)
    {
        if (builtFrame != frame) Build(frame);
        var p = self.SurfacePosition;
        var push = Vector3.Zero;
        int bx = (int)MathF.Floor(p.X / BucketSize), bz = (int)MathF.Floor(p.Z / BucketSize);
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (!firstInBucket.TryGetValue(Key(bx + dx, bz + dz), out int i)) continue;
                for (; i >= 0; i = nextInBucket[i])
                {
                    if (i >= agents.Count) break;
                    var other = agents[i];
                    if (other == self || !other.KeepsApart) continue;
                    var q = snapshot[i];
                    var d = new Vector3(p.X - q.X, 0, p.Z - q.Z);
                    if (MathF.Abs(p.Y - q.Y) > 2f) continue;
                    float reach = self.Radius + other.Radius;
                    float dist2 = d.LengthSquared();
                    if (dist2 >= reach * reach) continue;
                    float dist = MathF.Sqrt(dist2);
                    // Two agents on the same spot part along a direction fixed by their order.
                    var away = dist > 1e-4f ? d / dist : (self.CrowdIndex < i ? Vector3.UnitX : -Vector3.UnitX);
                    push += away * ((reach - dist) * 0.5f);
                }
            }
        return push;
    }
}
