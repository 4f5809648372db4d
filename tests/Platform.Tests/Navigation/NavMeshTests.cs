/*
 * Exercises the navigation mesh's queries: nearest point, random point and path. Each test builds
 * its own NavRig, adds obstacles or islands, then queries rig.Mesh directly without an agent.
 * Expected values follow from the box sizes, with tolerances where the surface's cells or its
 * margin around obstacles decide the exact spot.
 */
using System.Numerics;
using Stormline.Platform.Navigation;

namespace Stormline.Platform.Tests.Navigation;

public class NavMeshTests
{
    [Theory]
    [InlineData(3f, 2f, 3f, 5f, true, 3f, 3f)]     // above open floor: straight down
    [InlineData(0f, 0f, 0f, 3f, true, 1.5f, 0f)]    // inside the pillar: out past its widened side
    [InlineData(0f, 0f, 0f, 1f, false, 0f, 0f)]     // the pillar's edge is farther than the reach
    [InlineData(40f, 0f, 0f, 5f, false, 0f, 0f)]    // far off the level
    public void Sampling_finds_the_nearest_walkable_point_within_reach(float x, float y, float z, float reach, bool found, float ex, float ez)
    {
        var rig = new NavRig();
        // The pillar covers x and z from -1 to 1 and stands on the floor, from y 0 to 2.
        rig.Physics.Box("Pillar", new Vector3(0, 1, 0), new Vector3(2, 2, 2));

        bool hit = rig.Mesh.Sample(new Vector3(x, y, z), reach, out var h);

        Assert.Equal(found, hit);
        if (!found) return;
        Assert.Equal(0f, h.Position.Y, 3);
        // From the pillar's centre its four sides are equally near, so whichever side is picked
        // passes. The larger of |x| and |z| must lie past the pillar's half width of 1 by the
        // margin kept around it. The row's 1.5 is not compared exactly.
        if (x == 0 && z == 0) Assert.InRange(MathF.Max(MathF.Abs(h.Position.X), MathF.Abs(h.Position.Z)), 1.4f, 1.8f);
        else Assert.True(NavRig.Flat(h.Position, new Vector3(ex, 0, ez)) < 1e-3f);
    }

    [Fact]
    public void Random_points_lie_on_the_surface_within_the_range()
    {
        var rig = new NavRig();
        rig.Physics.Box("Pillar", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var centre = new Vector3(2, 0, 2);
        var points = new List<Vector3>();

        for (int i = 0; i < 50; i++)
            if (rig.Mesh.RandomPointNear(centre, 4f, out var p)) points.Add(p);

        // A single draw may fail, but at least 45 of the 50 have to succeed.
        Assert.True(points.Count >= 45);
        Assert.All(points, p =>
        {
            // One cell of slack is allowed beyond the 4 m range.
            Assert.True(Vector3.Distance(p, centre) <= 4f + rig.Mesh.CellSize);
            Assert.True(rig.Mesh.Sample(p, 0.01f, out _), $"{p} is not walkable");
        });
        // Rounding to whole metres groups close points, so more than 10 distinct pairs shows that
        // the draws spread out.
        Assert.True(points.Select(p => (MathF.Round(p.X), MathF.Round(p.Z))).Distinct().Count() > 10);
    }

    [Fact]
    public void A_path_turns_only_where_it_has_to()
    {
        var rig = new NavRig();
        var path = new NavPath();

        Assert.True(rig.Mesh.CalculatePath(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), path));

        // Start and end alone: on open floor the path has no corner between them. Its length is
        // the diagonal of 20 m by 20 m, the root of 800, about 28.28.
        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(MathF.Sqrt(800f), path.Length, 2);
    }

    /// <summary>
    /// Many askers share one target, so the answer for it is remembered; switching the link and asking from the
    /// other island must still give the answer of the moment.
    /// </summary>
    [Fact]
    public void Paths_to_one_target_follow_the_links_and_the_island_they_start_from()
    {
        var rig = new NavRig(floor: false);
        rig.TwoIslands();
        var link = rig.Link(new Vector3(0, 0, -2.5f), new Vector3(0, 0, 2.5f));
        link.Activated = false;
        rig.Run(0.1f);
        var target = new Vector3(0, 0, 7);
        var path = new NavPath();
        // The order matters, since each row needs a different answer from the one before it. Row
        // two changes just the starting island and row four just the link, so an answer remembered
        // without regard to either would fail.
        var steps = new (bool linked, float fromZ, NavPathStatus status)[]
        {
            (false, -7f, NavPathStatus.Partial),
            (false, 5f, NavPathStatus.Complete),
            (true, -7f, NavPathStatus.Complete),
            (false, -7f, NavPathStatus.Partial),
        };

        foreach (var (linked, fromZ, status) in steps)
        {
            link.Activated = linked;
            Assert.True(rig.Mesh.CalculatePath(new Vector3(0, 0, fromZ), target, path));
            Assert.Equal(status, path.Status);
            // A partial path stops by the near platform's edge, which lies at z -2, and a complete
            // one reaches the target at z 7. Precision 0 compares whole metres, leaving room for
            // the margin at the edge.
            Assert.Equal(status == NavPathStatus.Complete ? 7f : -2f, path.Corners[^1].Z, 0);
        }
    }
}
