using System.Numerics;
using System.Runtime.CompilerServices;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>Builds the unit primitives once; the renderer places copies of them every frame.</summary>
internal static class UnitMeshes
{
    /// <summary>Round primitives come in a fine and a coarse cut; the coarse one serves shapes small on screen.</summary>
    private const int FineSlices = 16, FineStacks = 10;
    private const int CoarseSlices = 8, CoarseStacks = 6;

    private static readonly UnitMesh[] Fine = BuildAll(coarse: false);
    private static readonly UnitMesh[] Coarse = BuildAll(coarse: true);

    private static readonly ConditionalWeakTable<ShapeMesh, UnitMesh> Built = new();
    private static readonly UnitMesh Nothing = new(Array.Empty<Vector3>(), Array.Empty<Vector3>(), Array.Empty<int>());

    public static UnitMesh For(ShapeKind kind, bool coarse = false) => (coarse ? Coarse : Fine)[(int)kind];

    /// <summary>
    /// What a shape draws: its primitive or its mesh in the cut asked for (a mesh without a coarse cut has
    /// one), turned into the renderer's terms once and kept as long as the mesh lives.
    /// </summary>
    public static UnitMesh For(Shape shape, MeshCut cut = MeshCut.Fine)
    {
        if (shape.Kind != ShapeKind.Mesh) return For(shape.Kind, cut != MeshCut.Fine);
        var mesh = shape.Mesh?.Cut(cut);
        if (mesh == null) return Nothing;
        return Built.TryGetValue(mesh, out var unit) ? unit : Built.GetValue(mesh, UnitMesh.From);
    }

    private static UnitMesh[] BuildAll(bool coarse)
    {
        var kinds = Enum.GetValues<ShapeKind>();
        var meshes = new UnitMesh[kinds.Length];
        foreach (var k in kinds) meshes[(int)k] = Build(k, coarse);
        return meshes;
    }

    public static UnitMesh Build(ShapeKind kind, bool coarse = false)
    {
        var b = new Builder(coarse ? CoarseSlices : FineSlices, coarse ? CoarseStacks : FineStacks);
        switch (kind)
        {
            case ShapeKind.Box: Box(b); break;
            case ShapeKind.Sphere: Sphere(b, 0.5f, 0f); break;
            case ShapeKind.Capsule: Sphere(b, 0.5f, 0.5f); break;
            case ShapeKind.Cylinder: Cylinder(b); break;
            case ShapeKind.Plane: Grid(b, 10f, 10, Vector3.UnitY); break;
            case ShapeKind.Quad: Grid(b, 1f, 1, -Vector3.UnitZ); break;
        }
        return b.ToMesh();
    }

    private static void Box(Builder b) => Box(b, 1, 1, 1);

    /// <summary>
    /// A unit box whose faces are split into cells, <paramref name="x"/> by <paramref name="y"/> by
    /// <paramref name="z"/> along its axes: a large slab lit and fogged per corner then shades smoothly.
    /// </summary>
    public static UnitMesh Box(int x, int y, int z)
    {
        if (x == 1 && y == 1 && z == 1) return For(ShapeKind.Box);
        var b = new Builder(FineSlices, FineStacks);
        Box(b, x, y, z);
        return b.ToMesh();
    }

    private static void Box(Builder b, int x, int y, int z)
    {
        // Each face: its normal and two edge directions whose cross product is that normal.
        Face(b, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, y, z);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, z, y);
        Face(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, z, x);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, x, z);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, x, y);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, y, x);
    }

    private static void Face(Builder b, Vector3 n, Vector3 u, Vector3 v, int cellsU, int cellsV)
    {
        var c = n * 0.5f;
        Vector3 At(int i, int j) => c + u * ((float)i / cellsU - 0.5f) + v * ((float)j / cellsV - 0.5f);
        for (int i = 0; i < cellsU; i++)
            for (int j = 0; j < cellsV; j++)
                b.Quad(At(i, j), At(i + 1, j), At(i + 1, j + 1), At(i, j + 1), n, n, n, n);
    }

    /// <summary>A sphere, or with a stretch a capsule: the upper half moved up and the lower half down.</summary>
    private static void Sphere(Builder b, float r, float stretch)
    {
        int stacks = b.Stacks, slices = b.Slices;
        for (int i = 0; i < stacks; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                var n00 = SpherePoint(b, i, j); var n01 = SpherePoint(b, i, j + 1);
                var n10 = SpherePoint(b, i + 1, j); var n11 = SpherePoint(b, i + 1, j + 1);
                float lift = stretch == 0f ? 0f : i < stacks / 2 ? stretch : -stretch;
                var up = Vector3.UnitY * lift;
                b.Quad(n00 * r + up, n01 * r + up, n11 * r + up, n10 * r + up, n00, n01, n11, n10);
            }
            if (stretch > 0f && i == stacks / 2 - 1)
            {
                // The straight middle of a capsule, between the two half-spheres.
                for (int j = 0; j < slices; j++)
                {
                    var a = SpherePoint(b, stacks / 2, j); var c = SpherePoint(b, stacks / 2, j + 1);
                    b.Quad(a * r + Vector3.UnitY * stretch, c * r + Vector3.UnitY * stretch, c * r - Vector3.UnitY * stretch, a * r - Vector3.UnitY * stretch, a, c, c, a);
                }
            }
        }
    }

    private static Vector3 SpherePoint(Builder b, int stack, int slice)
    {
        float theta = MathF.PI * stack / b.Stacks;
        float phi = MathF.Tau * (slice % b.Slices) / b.Slices;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
    }

    private static void Cylinder(Builder b)
    {
        int slices = b.Slices;
        for (int j = 0; j < slices; j++)
        {
            float a0 = MathF.Tau * j / slices, a1 = MathF.Tau * ((j + 1) % slices) / slices;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var top0 = n0 * 0.5f + Vector3.UnitY; var top1 = n1 * 0.5f + Vector3.UnitY;
            var bot0 = n0 * 0.5f - Vector3.UnitY; var bot1 = n1 * 0.5f - Vector3.UnitY;
            b.Quad(top0, top1, bot1, bot0, n0, n1, n1, n0);
            b.Triangle(Vector3.UnitY, top0, top1, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            b.Triangle(-Vector3.UnitY, bot1, bot0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
    }

    /// <summary>A flat square split into cells, so per-corner fog and light stay smooth across it.</summary>
    private static void Grid(Builder b, float side, int cells, Vector3 normal)
    {
        var u = Vector3.UnitX;
        var v = normal == Vector3.UnitY ? Vector3.UnitZ : Vector3.UnitY;
        float step = side / cells, h = side * 0.5f;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                Vector3 P(int a, int c) => u * (-h + a * step) + v * (-h + c * step);
                b.Quad(P(i, j), P(i + 1, j), P(i + 1, j + 1), P(i, j + 1), normal, normal, normal, normal);
            }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<int> indices = new();
        private readonly Dictionary<(Vector3, Vector3), int> welded = new();

        public int Slices { get; }
        public int Stacks { get; }

        public Builder(int slices, int stacks)
        {
            Slices = slices;
            Stacks = stacks;
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
        {
            Triangle(a, b, c, na, nb, nc);
            Triangle(a, c, d, na, nc, nd);
        }

        /// <summary>Adds a triangle in whichever order makes its front the side its normals face.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-12f) return; // the collapsed cells at a sphere's poles
            // Outward by the world's right-hand rule is inward for OpenGL after the mirrored axis,
            // so a front face here is one whose cross product points away from its normals.
            if (Vector3.Dot(cross, na + nb + nc) > 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }
            indices.Add(Corner(a, na)); indices.Add(Corner(b, nb)); indices.Add(Corner(c, nc));
        }

        /// <summary>One corner per distinct position and normal, however many triangles share it.</summary>
        private int Corner(Vector3 p, Vector3 n)
        {
            n = Vector3.Normalize(n);
            var key = (Round(p), Round(n));
            if (welded.TryGetValue(key, out int i)) return i;
            i = positions.Count;
            positions.Add(p);
            normals.Add(n);
            welded[key] = i;
            return i;
        }

        private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

        public UnitMesh ToMesh() => new(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
