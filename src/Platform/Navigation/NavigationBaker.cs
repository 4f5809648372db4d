/*
 * Turns a scene's static solid colliders into the NavGrid that NavigationMesh samples and
 * PathFinder searches. Bake passes one grid through its stages in a fixed order: Gather picks the
 * colliders, a SurfaceProbe sets Walkable and Height cell by cell, Erode clears Walkable near
 * edges, then ComputeExits and Label work on the cells that are left. Erosion comes before
 * labelling because it can split one island into several. No state is kept between bakes.
 */
using System.Numerics;
using Stormline.Platform.Physics;

namespace Stormline.Platform.Navigation;

/// <summary>
/// Bakes a height field from the static solid colliders of a scene: every cell looks down for the highest
/// up-facing surface with head room, then cells near walls and drops are cut away by the agent radius.
/// </summary>
internal static class NavigationBaker
{
    public static NavGrid Bake(PhysicsWorld world, NavigationSettings s)
    {
        var statics = Gather(world, s.LayerMask);
        if (statics.Count == 0) return NavGrid.Empty;
        var box = Bounds.Empty;
        foreach (var c in statics) box.Encapsulate(c.Bounds);
        float cell = MathF.Max(s.CellSize, 0.05f);
        // Rounded up so the last column still covers the far side: 10.1 units at a cell of 0.4
        // give 25.25, so 26 columns. A box with no width still gets one.
        int w = Math.Max(1, (int)MathF.Ceiling((box.Max.X - box.Min.X) / cell));
        int d = Math.Max(1, (int)MathF.Ceiling((box.Max.Z - box.Min.Z) / cell));
        float climb = MathF.Max(s.MaxClimb, 0.01f);
        var grid = new NavGrid(box.Min.X, box.Min.Z, cell, w, d, climb);
        // Rays start one unit above the highest collider, so each column begins outside all the
        // geometry.
        var probe = new SurfaceProbe(world, statics, s, box.Max.Y + 1f);
        for (int i = 0; i < grid.Count; i++)
        {
            var c = grid.Centre(i);
            if (probe.Find(c.X, c.Z, out float h)) { grid.Walkable[i] = true; grid.Height[i] = h; }
        }
        Erode(grid, s.AgentRadius);
        grid.ComputeExits();
        Label(grid);
        return grid;
    }

    private static List<Collider> Gather(PhysicsWorld world, int mask)
    {
        var list = new List<Collider>();
        foreach (var c in world.StaticSolids)
            if (c.SceneObject.IsStatic && (mask & (1 << c.SceneObject.Layer)) != 0) list.Add(c);
        return list;
    }

    /// <summary>Looks down one column for the highest walkable surface with head room.</summary>
    private sealed class SurfaceProbe
    {
        private readonly PhysicsWorld world;
        private readonly HashSet<Collider> statics;
        private readonly NavigationSettings s;
        private readonly float top, minNormalY;
        private readonly RayHit[] hits = new RayHit[64];
        private readonly RayHit[] upHits = new RayHit[16];

        public SurfaceProbe(PhysicsWorld world, List<Collider> statics, NavigationSettings s, float top)
        {
            this.world = world;
            this.statics = new HashSet<Collider>(statics);
            this.s = s;
            this.top = top;
            // The small slack keeps a slope exactly at the limit walkable despite rounding: 45
            // degrees gives about 0.7070 rather than 0.7071.
            minNormalY = MathF.Cos(s.MaxSlope * Angles.Deg2Rad) - 1e-4f;
        }

        public bool Find(float x, float z, out float height)
        {
            height = 0;
            var origin = new Vector3(x, top, z);
            int n = world.RayCastAll(origin, -Vector3.UnitY, hits, float.PositiveInfinity, Layers.Everything);
            float ceiling = float.PositiveInfinity;
            // Relies on the hits running from the top down, since each static hit becomes the
            // ceiling of the next. With an agent height of 1.8, a roof at 5 that is too steep
            // leaves a floor at 3.5 only 1.5 of room, so it is passed over; a floor at 0 then has
            // 3.5 and is taken if nothing covers it.
            for (int i = 0; i < n; i++)
            {
                ref readonly var h = ref hits[i];
                // The ray meets every layer, so colliders outside the gathered set are dropped
                // here and do not lower the ceiling.
                if (h.Collider == null || !statics.Contains(h.Collider)) continue;
                float y = h.Point.Y;
                bool roomy = ceiling - y >= s.AgentHeight && !Covered(x, y, z);
                if (h.Normal.Y >= minNormalY && roomy) { height = y; return true; }
                ceiling = y;
            }
            return false;
        }

        // A downward ray sees only the tops of things; the underside of an overhang needs a look upwards.
        private bool Covered(float x, float y, float z)
        {
            // Starting 0.05 up keeps the ray off the surface being tested. It also shifts the
            // reach: an agent height of 1.8 looks up to 1.85 above the surface.
            int n = world.RayCastAll(new Vector3(x, y + 0.05f, z), Vector3.UnitY, upHits, s.AgentHeight, Layers.Everything);
            for (int i = 0; i < n; i++)
                if (upHits[i].Collider != null && statics.Contains(upHits[i].Collider!)) return true;
            return false;
        }
    }

    /// <summary>
    /// Removes walkable cells closer than the radius to an edge: a blocked cell or a step too high. Distances
    /// run from the edge itself, which lies half a cell from the centres on either side of it.
    /// </summary>
    private static void Erode(NavGrid g, float radius)
    {
        if (radius <= 0) return;
        int w = g.Width, d = g.Depth;
        // Distances are counted in cells, not world units.
        var dist = new float[g.Count];
        for (int i = 0; i < g.Count; i++)
        {
            // Minus a half, so that one straight step to a neighbour gives 0.5, the distance from
            // that centre to the shared edge.
            if (!g.Walkable[i]) { dist[i] = -0.5f; continue; }
            int x = g.X(i), z = g.Z(i);
            // The border tests come first and short-circuit, which keeps the neighbour indices
            // below inside the grid.
            bool edge = x == 0 || z == 0 || x == w - 1 || z == d - 1
                || Cut(g, i, i - 1) || Cut(g, i, i + 1) || Cut(g, i, i - w) || Cut(g, i, i + w);
            dist[i] = edge ? 0.5f : float.PositiveInfinity;
        }
        const float Diagonal = 1.41421356f;
        // This pass carries distances from lower x and z, the next one from higher x and z. Each
        // reads values already updated in the same pass, so the loop directions matter.
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                if (x > 0) Relax(dist, i, i - 1, 1f);
                if (z > 0) Relax(dist, i, i - w, 1f);
                if (x > 0 && z > 0) Relax(dist, i, i - w - 1, Diagonal);
                if (x < w - 1 && z > 0) Relax(dist, i, i - w + 1, Diagonal);
            }
        for (int z = d - 1; z >= 0; z--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = z * w + x;
                if (x < w - 1) Relax(dist, i, i + 1, 1f);
                if (z < d - 1) Relax(dist, i, i + w, 1f);
                if (x < w - 1 && z < d - 1) Relax(dist, i, i + w + 1, Diagonal);
                if (x > 0 && z < d - 1) Relax(dist, i, i + w - 1, Diagonal);
            }
        // A radius of 0.5 with cells of 0.4 gives 1.25: cells at 0.5 from an edge go, as do those
        // at 0.91 diagonally from a blocked cell, while those at 1.5 stay.
        float limit = radius / g.Cell;
        for (int i = 0; i < g.Count; i++)
            if (g.Walkable[i] && dist[i] < limit - 1e-4f) g.Walkable[i] = false;
    }

    /// <summary>
    /// Tests Walkable before the heights, because a blocked cell may have no height set.
    /// </summary>
    private static bool Cut(NavGrid g, int a, int b) => !g.Walkable[b] || MathF.Abs(g.Height[a] - g.Height[b]) > g.Climb;

    private static void Relax(float[] dist, int i, int from, float step)
    {
        float v = dist[from] + step;
        if (v < dist[i]) dist[i] = v;
    }

    /// <summary>Numbers each island of joined cells, so unreachable goals are known without a search.</summary>
    private static void Label(NavGrid g)
    {
        var queue = new Queue<int>();
        int region = 0;
        Span<int> around = stackalloc int[8];
        for (int i = 0; i < g.Count; i++)
        {
            if (!g.Walkable[i] || g.Region[i] != 0) continue;
            // Regions count up from 1 without gaps, since 0 means not yet numbered; NavigationMesh
            // uses the numbers as array indices.
            g.Region[i] = ++region;
            queue.Enqueue(i);
            while (queue.Count > 0)
            {
                int c = queue.Dequeue();
                g.WalkableCells.Add(c);
                int n = Neighbours(g, c, around);
                for (int k = 0; k < n; k++)
                {
                    int o = around[k];
                    if (g.Region[o] != 0 || !g.Joined(c, o)) continue;
                    // Marked when queued, not when taken out, so a cell enters the queue and
                    // WalkableCells only once.
                    g.Region[o] = region;
                    queue.Enqueue(o);
                }
            }
        }
    }

    /// <summary>The up to eight cells around one, inside the grid.</summary>
    public static int Neighbours(NavGrid g, int c, Span<int> into)
    {
        // The span must have room for eight. Fewer are written at the border, three in the corner
        // of a grid at least two cells each way, so callers read only the returned count.
        int x = g.X(c), z = g.Z(c), n = 0;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= g.Width || nz >= g.Depth) continue;
                into[n++] = nz * g.Width + nx;
            }
        return n;
    }
}
