using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stormline.Platform.Navigation;

/// <summary>
/// The walkable surface of one scene, baked from its static geometry (with the settings of its
/// <see cref="NavigationSurface"/>, if it has one), with its off-mesh links, path queries and sampling.
/// A scene that holds agents, links or a surface at its first frame is baked then, as part of its build, so no
/// agent pays for the bake later; anything else is baked on first use.
/// </summary>
public sealed class NavigationMesh
{
    private static readonly ConditionalWeakTable<Scene, NavigationMesh> ByScene = new();

    private readonly Scene scene;
    private readonly List<OffMeshLink> links = new();
    private NavGrid grid = NavGrid.Empty;
    private PathFinder? finder;
    private bool baked;
    private bool linksDirty = true;
    private readonly List<int> linkStamp = new();
    private int warnedVersion;

    internal AgentCrowd Crowd { get; }

    /// <summary>Running totals of the agents' keeping apart.</summary>
    public CrowdCounts CrowdCounts => Crowd.Counts;

    private NavigationMesh(Scene scene)
    {
        this.scene = scene;
        Crowd = new AgentCrowd(this);
    }

    /// <summary>The surface of a scene.</summary>
    public static NavigationMesh Of(Scene scene) => ByScene.GetValue(scene, static s => new NavigationMesh(s));

    /// <summary>The surface of the active scene.</summary>
    public static NavigationMesh Current => Of(Engine.Current.ActiveScene ?? throw new InvalidOperationException("No scene is loaded."));

    public Scene Scene => scene;
    public bool IsBaked => baked;
    /// <summary>Increments at every bake; paths found on an older bake are stale.</summary>
    public int Version { get; private set; }
    public float CellSize => grid.Cell;
    public int WalkableCellCount { get { EnsureBaked(); return grid.WalkableCells.Count; } }
    public IReadOnlyList<OffMeshLink> Links => links;

    internal NavGrid Grid { get { EnsureBaked(); return grid; } }

    public void Bake(NavigationSettings settings)
    {
        grid = NavigationBaker.Bake(scene.Physics, settings);
        finder = new PathFinder(grid);
        baked = true;
        linksDirty = true;
        Version++;
        linkEpoch++;
        if (HasAgents()) WarnIfBare();
    }

    private void EnsureBaked()
    {
        if (baked) return;
        var surface = scene.FindFirst<NavigationSurface>();
        Bake(surface?.Settings ?? new NavigationSettings());
    }

    /// <summary>
    /// Called once per scene after the first frame's first-frame steps, before any per-frame step: by then the
    /// level and the agents its scripts spawn (asleep or awake) exist, so a scene that will navigate bakes now.
    /// </summary>
    internal static void PrepareScene(Scene scene)
    {
        if (Holds<NavigationAgent>(scene) || Holds<OffMeshLink>(scene) || Holds<NavigationSurface>(scene))
            Of(scene).EnsureBaked();
    }

    /// <summary>Whether the scene has a component of a type, on an active object or not.</summary>
    private static bool Holds<T>(Scene scene) where T : class => scene.FindFirst<T>(includeInactive: true) != null;

    private bool HasAgents() => Crowd.Count > 0 || Holds<NavigationAgent>(scene);

    /// <summary>
    /// Agents on a surface with no walkable cell stand still without a word; the usual cause is solid ground not
    /// flagged static, so say so once per bake.
    /// </summary>
    internal void WarnIfBare()
    {
        if (!baked || grid.WalkableCells.Count > 0 || warnedVersion == Version) return;
        warnedVersion = Version;
        scene.Engine.Log.Warning($"navigation: scene \"{scene.Name}\" has agents but no walkable surface; is its solid ground flagged static?");
    }

    internal void AddLink(OffMeshLink link)
    {
        if (!links.Contains(link)) links.Add(link);
        linksDirty = true;
    }

    internal void RemoveLink(OffMeshLink link)
    {
        if (links.Remove(link)) linksDirty = true;
    }

    // ---- sampling ----

    /// <summary>The nearest walkable point to <paramref name="point"/> no farther than <paramref name="maxDistance"/>.</summary>
    public bool Sample(Vector3 point, float maxDistance, out WalkableHit hit)
    {
        EnsureBaked();
        int cell = NearestCell(point, maxDistance, out float dist);
        if (cell < 0) { hit = default; return false; }
        hit = new WalkableHit { Position = PointIn(cell, point), Distance = dist, Hit = true };
        return true;
    }

    /// <summary>The nearest walkable point of the active scene's surface.</summary>
    public static bool NearestWalkable(Vector3 point, float maxDistance, out WalkableHit hit) => Current.Sample(point, maxDistance, out hit);

    /// <summary>A random walkable point within <paramref name="range"/> of <paramref name="centre"/>, from the run's generator.</summary>
    public bool RandomPointNear(Vector3 centre, float range, out Vector3 result, GameRandom? random = null)
    {
        EnsureBaked();
        random ??= scene.Engine.Random;
        for (int attempt = 0; attempt < 30; attempt++)
        {
            var offset = random.InsideUnitSphere;
            if (Sample(centre + offset * range, MathF.Max(grid.Cell * 2f, range * 0.25f), out var hit)
                && Vector3.Distance(hit.Position, centre) <= range + grid.Cell)
            {
                result = hit.Position;
                return true;
            }
        }
        result = centre;
        return false;
    }

    public static bool RandomPoint(Vector3 centre, float range, out Vector3 result) => Current.RandomPointNear(centre, range, out result);

    /// <summary>The walkable cell nearest a point, within a distance; -1 when there is none.</summary>
    internal int NearestCell(Vector3 p, float maxDistance, out float distance) => NearestCell(p, maxDistance, out distance, false);

    /// <param name="reachableOnly">Only cells on islands stamped by the last reachability walk.</param>
    internal int NearestCell(Vector3 p, float maxDistance, out float distance, bool reachableOnly)
    {
        distance = float.PositiveInfinity;
        if (grid.Count == 0) return -1;
        float cellSize = grid.Cell;
        int cx = (int)MathF.Floor((p.X - grid.OriginX) / cellSize), cz = (int)MathF.Floor((p.Z - grid.OriginZ) / cellSize);
        int reach = (int)MathF.Ceiling(MathF.Min(maxDistance, 1e5f) / cellSize) + 1;
        int best = -1;
        for (int ring = 0; ring <= reach; ring++)
        {
            // Once a hit is found, one more ring can still hold a nearer point; beyond that none can.
            if (best >= 0 && (ring - 1) * cellSize > distance) break;
            if (cx - ring < 0 && cz - ring < 0 && cx + ring >= grid.Width && cz + ring >= grid.Depth && ring > 0
                && (cx - ring + 1 < 0 && cz - ring + 1 < 0 && cx + ring - 1 >= grid.Width && cz + ring - 1 >= grid.Depth)) break;
            // Only the ring's border: its top and bottom rows, then the two side columns between them.
            for (int dx = -ring; dx <= ring; dx++)
            {
                Consider(cx + dx, cz - ring, p, maxDistance, reachableOnly, ref best, ref distance);
                if (ring > 0) Consider(cx + dx, cz + ring, p, maxDistance, reachableOnly, ref best, ref distance);
            }
            for (int dz = -ring + 1; dz <= ring - 1; dz++)
            {
                Consider(cx - ring, cz + dz, p, maxDistance, reachableOnly, ref best, ref distance);
                Consider(cx + ring, cz + dz, p, maxDistance, reachableOnly, ref best, ref distance);
            }
        }
        return best;
    }

    private void Consider(int x, int z, Vector3 p, float maxDistance, bool reachableOnly, ref int best, ref float distance)
    {
        if (x < 0 || z < 0 || x >= grid.Width || z >= grid.Depth) return;
        int c = z * grid.Width + x;
        if (!grid.Walkable[c] || (reachableOnly && reachStamp[grid.Region[c]] != reachGeneration)) return;
        float d = Vector3.Distance(PointIn(c, p), p);
        if (d < distance && d <= maxDistance) { distance = d; best = c; }
    }

    /// <summary>The point of a cell nearest to p, at the surface height there.</summary>
    internal Vector3 PointIn(int cell, Vector3 p)
    {
        float half = grid.Cell * 0.5f;
        var c = grid.Centre(cell);
        float x = Math.Clamp(p.X, c.X - half, c.X + half), z = Math.Clamp(p.Z, c.Z - half, c.Z + half);
        return new Vector3(x, grid.HeightAt(cell, x, z), z);
    }

    // ---- paths ----

    /// <summary>A path from one point to another; false when the start is off the surface.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        EnsureBaked();
        path.Clear();
        int start = NearestCell(from, 3f, out _);
        if (start < 0 || finder == null) return false;
        RefreshLinks();
        int goal = ReachableGoal(start, to, out bool complete);
        if (goal < 0) return false;
        var begin = PointIn(start, from);
        var end = PointIn(goal, to);
        finder.Search(start, goal, begin, end, path);
        if (!complete) path.Status = NavPathStatus.Partial;
        return path.Corners.Count > 0;
    }

    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path, Scene? scene) =>
        (scene != null ? Of(scene) : Current).CalculatePath(from, to, path);

    /// <summary>
    /// The cell a path from <paramref name="start"/> should end in: the one nearest the target when the
    /// target's island can be reached (over links if need be), else the nearest one that can.
    /// </summary>
    internal int ReachableGoal(int start, Vector3 target, out bool complete)
    {
        RefreshLinks();
        complete = false;
        int goal = TargetCell(target);
        if (goal < 0) return -1;
        int region = grid.Region[start];
        MarkReachable(region);
        if (reachStamp[grid.Region[goal]] == reachGeneration) { complete = true; return goal; }
        if (partialGoal.Matches(target, region, linkEpoch)) return partialGoal.Cell;
        int nearest = NearestCell(target, 1e4f, out _, reachableOnly: true);
        partialGoal = new GoalMemo(target, region, linkEpoch, nearest);
        return nearest;
    }

    /// <summary>
    /// The cell nearest a chased target. A horde asks for the same target point many times a frame, so the
    /// last answer is kept until the target moves or the surface is baked again.
    /// </summary>
    private int TargetCell(Vector3 target)
    {
        if (targetGoal.Matches(target, -1, Version)) return targetGoal.Cell;
        int cell = NearestCell(target, 1e4f, out _);
        targetGoal = new GoalMemo(target, -1, Version, cell);
        return cell;
    }

    private GoalMemo targetGoal = GoalMemo.None;
    private GoalMemo partialGoal = GoalMemo.None;
    /// <summary>Changes whenever the links or the surface change, so a remembered reachable island is known to be stale.</summary>
    private int linkEpoch;
    private int markedRegion = -1;
    private int markedEpoch = -1;

    private int[] reachStamp = new int[1];
    private int reachGeneration;
    private readonly Stack<int> reachQueue = new();
    private readonly Dictionary<int, List<int>> regionLinks = new();

    /// <summary>Stamps every island reachable from one over the links.</summary>
    private void MarkReachable(int region)
    {
        // The stamps of the last walk still stand when it started from the same island over the same links.
        if (region == markedRegion && markedEpoch == linkEpoch) return;
        markedRegion = region;
        markedEpoch = linkEpoch;
        reachGeneration++;
        reachStamp[region] = reachGeneration;
        reachQueue.Push(region);
        while (reachQueue.Count > 0)
        {
            int r = reachQueue.Pop();
            if (!regionLinks.TryGetValue(r, out var next)) continue;
            foreach (int n in next)
                if (reachStamp[n] != reachGeneration) { reachStamp[n] = reachGeneration; reachQueue.Push(n); }
        }
    }

    private void LinkRegions()
    {
        int regions = 0;
        foreach (int c in grid.WalkableCells) regions = Math.Max(regions, grid.Region[c]);
        if (reachStamp.Length < regions + 1) reachStamp = new int[regions + 1];
        regionLinks.Clear();
        foreach (var l in finder!.Links)
        {
            int a = grid.Region[l.From], b = grid.Region[l.To];
            if (a == b) continue;
            if (!regionLinks.TryGetValue(a, out var list)) regionLinks[a] = list = new List<int>();
            list.Add(b);
        }
    }

    private void RefreshLinks()
    {
        if (!linksDirty && !LinksMoved()) return;
        linksDirty = false;
        finder!.Links.Clear();
        linkStamp.Clear();
        foreach (var l in links)
        {
            linkStamp.Add(Stamp(l));
            if (!l.Activated) continue;
            int a = NearestCell(l.StartPosition, 2f, out _), b = NearestCell(l.EndPosition, 2f, out _);
            if (a < 0 || b < 0) continue;
            float cost = l.CostOverride >= 0 ? l.CostOverride : Vector3.Distance(l.StartPosition, l.EndPosition);
            finder.Links.Add(new PathFinder.LinkEnds { Link = l, From = a, To = b, FromPos = l.StartPosition, ToPos = l.EndPosition, Cost = cost });
            if (l.Bidirectional)
                finder.Links.Add(new PathFinder.LinkEnds { Link = l, From = b, To = a, FromPos = l.EndPosition, ToPos = l.StartPosition, Cost = cost });
        }
        finder.IndexLinks();
        LinkRegions();
        linkEpoch++;
    }

    private static int Stamp(OffMeshLink l) =>
        HashCode.Combine(l.Activated, l.Bidirectional, l.Start?.Version ?? 0, l.End?.Version ?? 0, l.Transform.Version);

    private bool LinksMoved()
    {
        if (linkStamp.Count != links.Count) return true;
        for (int i = 0; i < links.Count; i++) if (linkStamp[i] != Stamp(links[i])) return true;
        return false;
    }
}
