/*
 * Checks the unit meshes triangle by triangle for winding, normals and size, and the depth bands
 * that let later cameras draw in front of earlier ones. CheckFaces runs on both the fine and the
 * coarse build of each kind. The band test works on projection matrices alone and walks the slices
 * in order, comparing each with the one before.
 */
using System.Numerics;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class UnitMeshTests
{
    public static TheoryData<ShapeKind> Kinds => new() { ShapeKind.Box, ShapeKind.Sphere, ShapeKind.Capsule, ShapeKind.Cylinder, ShapeKind.Plane, ShapeKind.Quad };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Front_faces_are_wound_for_the_mirrored_axis_and_normals_face_out(ShapeKind kind)
    {
        foreach (bool coarse in new[] { false, true })
            CheckFaces(UnitMeshes.Build(kind, coarse), kind);
    }

    private static void CheckFaces(UnitMesh mesh, ShapeKind kind)
    {
        Assert.True(mesh.IndexCount > 0 && mesh.IndexCount % 3 == 0);
        Assert.True(mesh.VertexCount < mesh.IndexCount, "corners shared by triangles are stored once");
        for (int t = 0; t < mesh.IndexCount / 3; t++)
        {
            var (a, b, c) = (mesh.Corner(t, 0), mesh.Corner(t, 1), mesh.Corner(t, 2));
            // On curved shapes each corner's normal leans its own way; their sum stands for the
            // whole face.
            var n = mesh.CornerNormal(t, 0) + mesh.CornerNormal(t, 1) + mesh.CornerNormal(t, 2);
            int i = t * 3;
            // Counter-clockwise on screen for OpenGL is clockwise by the left-handed world's rule.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f, $"triangle {i / 3} of {kind} faces the wrong way");
            var centroid = (a + b + c) / 3f;
            // The plane lies at height 0, so its centroid has no part along the normal and the
            // outward test used for solid shapes would give zero. Flat kinds are compared with a
            // fixed direction instead.
            if (kind is ShapeKind.Plane) Assert.Equal(Vector3.UnitY, Vector3.Normalize(n));
            else if (kind is ShapeKind.Quad) Assert.Equal(-Vector3.UnitZ, Vector3.Normalize(n));
            else Assert.True(Vector3.Dot(centroid, n) > 0f, $"triangle {i / 3} of {kind} has an inward normal");
        }
    }

    [Theory]
    [InlineData(ShapeKind.Box, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Sphere, 0.5f, 0.5f)]
    [InlineData(ShapeKind.Capsule, 0.5f, 1f)]
    [InlineData(ShapeKind.Cylinder, 0.5f, 1f)]
    [InlineData(ShapeKind.Plane, 5f, 0f)]
    public void Unit_sizes_match_the_shape_contract(ShapeKind kind, float halfWidth, float halfHeight)
    {
        var mesh = UnitMeshes.Build(kind);
        Assert.Equal(halfWidth, mesh.Positions.Max(p => p.X), 1e-4f);
        Assert.Equal(halfHeight, mesh.Positions.Max(p => p.Y), 1e-4f);
        Assert.Equal(-halfHeight, mesh.Positions.Min(p => p.Y), 1e-4f);
        // Ties the mesh to the half extents that Shape reports, so a change to either one alone
        // fails here.
        Assert.Equal(Shape.UnitHalfExtents(kind).Y, halfHeight, 1e-4f);
    }

    [Fact]
    public void Each_depth_band_keeps_order_and_later_bands_lie_nearer()
    {
        var proj = Camera.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        // Starting at the largest float lets the first band pass, as it has no earlier band to
        // stay in front of.
        float previousNearest = float.MaxValue;
        for (int slice = 0; slice < DepthSlices.Count; slice++)
        {
            var p = DepthSlices.Apply(proj, slice);
            // Row-vector transform, then the divide by W, gives the depth the GPU would compare;
            // smaller is nearer.
            float Ndc(float z) { var v = Vector4.Transform(new Vector4(0, 0, z, 1), p); return v.Z / v.W; }
            float near = Ndc(0.3f), mid = Ndc(10f), far = Ndc(1000f);
            Assert.True(near < mid && mid < far, "depth order inside the band");
            Assert.True(far <= previousNearest + 1e-5f, "a later band lies entirely in front of the earlier ones");
            previousNearest = near;
        }
        // The last band must end at -1, the near end of OpenGL's depth range.
        Assert.Equal(-1f, previousNearest, 1e-4f);
    }
}
