/*
 * Builds shapes with MeshBuilder and checks the finished ShapeMesh by counts, geometry, bounds,
 * tints and refusals. Forms pairs a form's name with its known volume, and Make turns that name
 * into a mesh, so one theory puts each listed form through the same closedness and facing checks.
 * The facts build their own meshes, because they depend on exact sizes, slice counts or smoothing
 * angles. Positions that reach the same place by different sums are compared through Snap or
 * VectorComparer, never bit for bit.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// An L with its inner corner at the origin, listed counter-clockwise. Its area is a 0.4 by 0.1
    /// bar plus a 0.2 by 0.15 upright, 0.07 in all, so a depth of 0.05 gives the volume of 0.0035
    /// stated in Forms.
    /// </summary>
    private static readonly Vector2[] LProfile =
    {
        new(-0.2f, -0.1f), new(0.2f, -0.1f), new(0.2f, 0f), new(0f, 0f), new(0f, 0.15f), new(-0.2f, 0.15f),
    };

    /// <summary>
    /// Each point is a distance along the axis and a radius. The last radius is 0, so that end
    /// closes to a tip, while the first end is open at 0.02 and needs a cap.
    /// </summary>
    private static readonly Vector2[] Muzzle = { new(0f, 0.02f), new(0.3f, 0.02f), new(0.3f, 0.03f), new(0.36f, 0.03f), new(0.4f, 0f) };

    /// <summary>Each form on its own, with its volume where it is known in closed form.</summary>
    public static TheoryData<string, float> Forms => new()
    {
        { "box", 6f },
        { "chamfered box", -1f },
        { "rounded box", -1f },
        { "lathe", -1f },
        { "ring lathe", -1f },
        { "concave extrusion", (0.4f * 0.1f + 0.2f * 0.15f) * 0.05f },
        { "loft", -1f },
        { "placed and turned box", 6f },
        { "mirrored chamfered box", -1f },
    };

    /// <summary>
    /// The names must match those in Forms, and an unknown one throws. The ring's profile ends
    /// where it began, leaving a hole along the axis, and the last loft section has no size, so it
    /// closes to a point. The mirrored box has a scale of -1 on x, which reverses the turn of its
    /// triangles unless the builder turns them back.
    /// </summary>
    private static ShapeMesh Make(string form) => form switch
    {
        "box" => new MeshBuilder().Box(new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 3f)).Build(),
        "chamfered box" => new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 2f, 3f), bevel: 0.1f, steps: 1).Build(),
        "rounded box" => new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 2f, 3f), bevel: 0.2f, steps: 3).Build(),
        "lathe" => new MeshBuilder().Lathe(Vector3.Zero, Vector3.UnitZ, Muzzle, slices: 12).Build(),
        "ring lathe" => new MeshBuilder().Lathe(Vector3.Zero, Vector3.UnitX, new Vector2[] { new(0f, 0.1f), new(0f, 0.2f), new(0.05f, 0.2f), new(0.05f, 0.1f), new(0f, 0.1f) }, slices: 10).Build(),
        "concave extrusion" => new MeshBuilder().Extrude(LProfile, 0.05f).Build(),
        "loft" => new MeshBuilder().Loft(new LoftSection[]
        {
            new(new Vector3(0f, 0f, 0f), 0.3f, 0.2f), new(new Vector3(0f, 0.4f, 0.05f), 0.36f, 0.22f, 0.6f),
            new(new Vector3(0f, 0.8f, 0f), 0.2f, 0.16f), new(new Vector3(0f, 0.9f, 0f), 0f, 0f),
        }, sides: 10).Build(),
        "placed and turned box" => new MeshBuilder().Place(new Vector3(3f, 1f, -2f), new Vector3(30f, 45f, 10f)).Box(Vector3.Zero, new Vector3(1f, 2f, 3f)).Build(),
        "mirrored chamfered box" => new MeshBuilder { Placement = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.4f) }
            .Box(new Vector3(0.5f, 0f, 0f), new Vector3(1f, 2f, 3f), bevel: 0.1f, steps: 1).Build(),
        _ => throw new ArgumentException(form),
    };

    /// <summary>
    /// The counts come to 44 triangles for the flat cut and 236 for the rounded one, so a face left
    /// out or laid twice shows up at once.
    /// </summary>
    [Fact]
    public void A_chamfered_box_lays_each_face_edge_cut_and_corner_once_and_every_corner_lies_on_its_cut()
    {
        var size = new Vector3(1f, 2f, 3f);
        const float cut = 0.1f;
        var mesh = new MeshBuilder().Box(Vector3.Zero, size, bevel: cut, steps: 1).Build();
        // Six faces and twelve edge strips of two triangles each, eight corner triangles.
        Assert.Equal(6 * 2 + 12 * 2 + 8, mesh.TriangleCount);
        // Rounded in four facets a quarter turn: each corner patch meets its three strips, sixteen triangles a corner.
        Assert.Equal(6 * 2 + 12 * 4 * 2 + 8 * 16, new MeshBuilder().Box(Vector3.Zero, size, bevel: cut, steps: 2).Build().TriangleCount);
        var half = size * 0.5f;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            // Every corner is out at the box's side on one axis and a cut short of it on the other two.
            var p = Vector3.Abs(mesh.Positions[v]);
            // Half the size is (0.5, 1, 1.5), so a corner such as (0.5, 0.9, 1.4) scores one axis
            // out and two cut.
            int outAxes = 0, cutAxes = 0;
            for (int axis = 0; axis < 3; axis++)
            {
                if (MathF.Abs(p[axis] - half[axis]) < 1e-5f) outAxes++;
                else if (MathF.Abs(p[axis] - (half[axis] - cut)) < 1e-5f) cutAxes++;
            }
            // A coordinate at neither distance is counted in neither total, so a stray corner
            // fails here as well.
            Assert.Equal((1, 2), (outAxes, cutAxes));
        }
    }

    /// <summary>
    /// A volume of -1 means no closed form is given, and then only the sign of the measured volume
    /// is checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_form_is_closed_and_faces_outwards(string form, float volume)
    {
        var mesh = Make(form);
        // Closed: every edge between two places is used once each way.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Edges are keyed by place and direction, not by index. Hard edges keep several corners at
        // one place with different normals, and index keys would make them look like open seams.
        for (int t = 0; t < mesh.TriangleCount; t++)
            for (int k = 0; k < 3; k++)
            {
                var key = (Snap(mesh.Corner(t, k)), Snap(mesh.Corner(t, (k + 1) % 3)));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        foreach (var ((a, b), n) in edges)
        {
            // A count of two means a doubled triangle or a neighbour wound the wrong way; a
            // missing reverse edge means a hole.
            Assert.Equal(1, n);
            Assert.True(edges.ContainsKey((b, a)), $"{form}: the edge {a} to {b} has no neighbour");
        }
        // Outwards: the enclosed volume is positive, and every corner's normal leans with its faces.
        float signed = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Corner(t, 0), b = mesh.Corner(t, 1), c = mesh.Corner(t, 2);
            // Each triangle forms a tetrahedron with the origin, with a sign given by its winding.
            // Over a closed mesh these sum to the enclosed volume wherever the origin lies, so the
            // moved and turned boxes still measure 1 * 2 * 3 = 6.
            signed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // A dot product of 0.3 allows a lean of about 72 degrees, which leaves room for
            // smoothed normals but not for one that faces inwards.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t * 3 + k]], face) > 0.3f, $"{form}: a corner normal turns away from its face");
        }
        Assert.True(signed > 0f, $"{form}: inside out");
        if (volume > 0f) Assert.Equal(volume, signed, 3);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Faces_meeting_under_the_smoothing_angle_share_a_normal_and_sharper_edges_stay_hard()
    {
        var tube = new Vector2[] { new(0f, 0.5f), new(1f, 0.5f) };
        // 12 sides meet at 30 degrees: smoothed at 35, kept as facets at 20.
        var smooth = new MeshBuilder().Lathe(Vector3.Zero, Vector3.UnitY, tube, slices: 12).Build(smoothAngle: 35f);
        // The same tube has 52 corners when smoothed and 74 when faceted.
        var faceted = new MeshBuilder().Lathe(Vector3.Zero, Vector3.UnitY, tube, slices: 12).Build(smoothAngle: 20f);
        // The cap edges are 90 degrees either way, so each rim corner keeps a side normal and a cap normal;
        // smooth sides share a corner between facets (13 a ring, the seam's texture wraps), facets do not.
        Assert.Equal(13 * 2 + 12 * 2 + 2, smooth.VertexCount);
        Assert.Equal(12 * 4 + 12 * 2 + 2, faceted.VertexCount);
        for (int v = 0; v < smooth.VertexCount; v++)
        {
            var p = smooth.Positions[v];
            var n = smooth.Normals[v];
            // Cap corners point along the axis and have no outward radial direction to compare
            // with, so only side corners go on.
            if (MathF.Abs(n.Y) > 0.99f) continue;
            var radial = Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
            Assert.True(Vector3.Dot(n, radial) > 0.999f, "a smooth side corner points straight out from the axis");
        }
        // A box's edges are right angles: hard at any smoothing angle under 90.
        Assert.Equal(24, new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build(smoothAngle: 80f).VertexCount);
        // Above 90 degrees the three faces at a corner blend into one normal, (1, 1, 1) / sqrt(3)
        // up to signs, so each x is about 0.577 in size.
        Assert.All(new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build(smoothAngle: 100f).Normals,
            n => Assert.Equal(1f / MathF.Sqrt(3f), MathF.Abs(n.X), 3));
    }

    [Fact]
    public void Bounds_hold_the_placed_corners_and_the_shape_sphere_holds_them_in_the_world()
    {
        var mesh = new MeshBuilder().Lathe(new Vector3(0f, 0.1f, 0.2f), Vector3.UnitZ, Muzzle, slices: 16).Build();
        // The profile runs 0.4 along z from 0.2, giving 0.2 to 0.6, and its widest radius of 0.03
        // lies around y 0.1, giving 0.07 to 0.13.
        Assert.Equal(new Vector3(-0.03f, 0.07f, 0.2f), mesh.Min, new VectorComparer(1e-4f));
        Assert.Equal(new Vector3(0.03f, 0.13f, 0.6f), mesh.Max, new VectorComparer(1e-4f));

        var scene = new RenderingFixture().Scene;
        var o = scene.CreateObject("Barrel", new Vector3(5f, 1f, -3f));
        o.Transform.EulerAngles = new Vector3(0f, 90f, 20f);
        // The uneven scale, the uneven Size and the turn all enter the world matrix, so a sphere
        // that left one of them out could miss corners.
        o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var shape = o.AddComponent(new Shape(mesh, new Material()));
        shape.Size = new Vector3(1f, 3f, 1f);
        var (centre, radius) = shape.WorldBoundingSphere;
        var world = shape.WorldMatrix;
        foreach (var p in mesh.Positions) Assert.True(Vector3.Distance(Vector3.Transform(p, world), centre) <= radius + 1e-4f);
        Assert.True(radius < 1.2f, "the sphere is sized from the mesh, not from a unit primitive");

        // Brought to unit size and drawn at its size again, a mesh lands where it was built, facing the same ways.
        var crate = new MeshBuilder().Box(Vector3.Zero, new Vector3(2.4f, 1.2f, 0.6f), bevel: 0.1f, steps: 1).Build();
        // Scaling by one over the size brings each side to length 1, hence the largest corner at
        // 0.5 on each axis.
        var unit = crate.ScaledBy(Vector3.One / new Vector3(2.4f, 1.2f, 0.6f));
        Assert.Equal(new Vector3(0.5f), unit.Max, new VectorComparer(1e-4f));
        for (int v = 0; v < crate.VertexCount; v++)
        {
            Assert.Equal(crate.Positions[v], unit.Positions[v] * new Vector3(2.4f, 1.2f, 0.6f), new VectorComparer(1e-4f));
            // Positions are multiplied by the size but normals are divided by it and made unit
            // length again. Multiplying them too would tilt the slanted normals of the cuts.
            var back = Vector3.Normalize(unit.Normals[v] / new Vector3(2.4f, 1.2f, 0.6f));
            Assert.True(Vector3.Dot(back, crate.Normals[v]) > 0.9999f);
        }
    }

    [Fact]
    public void Tints_ride_in_the_corners_and_a_mesh_is_refused_what_it_cannot_hold()
    {
        // Paint colours what is added after it. Each box has 6 * 4 = 24 corners, and the second
        // spans x 1.5 to 2.5, so x above 1 singles it out.
        var mesh = new MeshBuilder().Paint(Colour.Red).Box(Vector3.Zero, Vector3.One)
            .Paint(Colour.Blue).Box(new Vector3(2f, 0f, 0f), Vector3.One).Build();
        Assert.Equal(24, mesh.Colours.Count(c => c == Colour.Red));
        Assert.Equal(24, mesh.Colours.Count(c => c == Colour.Blue));
        Assert.All(Enumerable.Range(0, mesh.VertexCount).Where(v => mesh.Positions[v].X > 1f), v => Assert.Equal(Colour.Blue, mesh.Colours[v]));

        Assert.Throws<InvalidOperationException>(() => new MeshBuilder("Empty").Build());
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, 1f) }));
        Assert.Throws<ArgumentException>(() => new Shape(ShapeKind.Mesh, new Material()));
        var big = new MeshBuilder();
        // 3000 boxes of 24 corners make 72,000. The boxes are added outside the assertion, so it
        // is Build that must refuse them.
        for (int i = 0; i < 3000; i++) big.Box(new Vector3(i, 0f, 0f), Vector3.One);
        Assert.Throws<ArgumentException>(() => big.Build());
    }

    /// <summary>
    /// Rounds to four decimals so that corners computed by different routes make equal dictionary
    /// keys; places closer than that may merge.
    /// </summary>
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal but would hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
