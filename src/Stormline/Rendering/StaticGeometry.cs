using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// The shapes of a scene that never move, baked into world-space chunks when the scene loads and again
/// only when the set of live static shapes changes. The chunks are grouped by layer and patch of ground;
/// the colour, surface and glow of each corner ride in its vertex, so one chunk draws with one call.
/// </summary>
internal sealed class StaticGeometry
{
    /// <summary>
    /// Side of the patch of ground one chunk gathers, in metres: small enough that a camera skips most of
    /// what lies outside its view, as the rasteriser pays for every corner of a chunk it is sent.
    /// </summary>
    public const float PatchMetres = 24f;

    private readonly List<StaticChunk> chunks = new();
    private readonly Dictionary<(int layer, int x, int z, bool plain), StaticChunk> open = new();
    private Scene? bakedScene;
    private StaticSignature bakedSignature;

    public IReadOnlyList<StaticChunk> Chunks => chunks;

    /// <summary>How many times the chunks were built; the GPU side uploads again when it moves.</summary>
    public int Builds { get; private set; }

    /// <summary>Static, solid shapes are baked; see-through ones keep their far-to-near order and are drawn one by one.</summary>
    public static bool Bakes(Shape s) => s.SceneObject.IsStatic && !s.Material.Transparent && (s.Kind != ShapeKind.Mesh || s.Mesh != null);

    /// <summary>Bakes the scene's static shapes again if the scene or its static set changed since the last bake.</summary>
    public void Refresh(Scene scene, StaticSignature signature)
    {
        if (ReferenceEquals(scene, bakedScene) && signature.Equals(bakedSignature)) return;
        bakedScene = scene;
        bakedSignature = signature;
        Build(scene);
    }

    private void Build(Scene scene)
    {
        chunks.Clear();
        open.Clear();
        var shapes = scene.AllOfType(typeof(Shape));
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i] is Shape s && s.IsLive && Bakes(s)) Bake(s);
        foreach (var c in chunks) c.Close();
        Builds++;
    }

    /// <summary>
    /// Longest edge of a cell a baked box's faces are split into, in metres: fine enough for fog and a
    /// flash's light taken at the corners, coarse enough that the rasteriser, which pays for every
    /// triangle it sets up and bins, does not spend more on the ground's cells than on what stands on it.
    /// </summary>
    public const float CellMetres = 8f;

    /// <summary>The cells of a box in a chunk's coarse twin: seen from afar, fog and light change slowly across a face.</summary>
    public const float CoarseCellMetres = 16f;

    /// <summary>The shape into its chunk, and in its coarse cut into the chunk's twin.</summary>
    private void Bake(Shape s)
    {
        var world = s.WorldMatrix;
        var mesh = s.Kind == ShapeKind.Box ? SplitBox(world, CellMetres) : UnitMeshes.For(s);
        var coarse = s.Kind == ShapeKind.Box ? SplitBox(world, CoarseCellMetres) : UnitMeshes.For(s, MeshCut.Coarse);
        var chunk = ChunkFor(s, mesh.VertexCount);
        Write(chunk, s, world, mesh);
        Write(chunk.Coarse!, s, world, coarse);
        if (coarse.IndexCount < mesh.IndexCount) chunk.MarkLighter();
    }

    private static void Write(StaticChunk chunk, Shape s, in Matrix4x4 world, UnitMesh mesh)
    {
        bool mirrored = world.GetDeterminant() < 0f;
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        var m = s.Material;
        uint colour = LightingRig.Pack(m.Colour.WithAlpha(1f));
        var baseRgb = new Vector3(m.Colour.R, m.Colour.G, m.Colour.B);
        var surface = new Vector2((float)m.Surface, m.Unlit ? 1f : 0f);
        var glow = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B);
        int first = chunk.VertexCount;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            chunk.Positions.Add(Vector3.Transform(mesh.Positions[v], world));
            chunk.Normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], normalMatrix)));
            // A built mesh's corners tint the material's colour.
            chunk.Colours.Add(mesh.Colours == null ? colour : LightingRig.Pack(baseRgb * mesh.Tint(v), 1f));
            chunk.Surfaces.Add(surface);
            chunk.Emissions.Add(glow);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // A mirroring placement turns the triangles over; take their corners in the other order.
            chunk.Indices.Add((ushort)(first + idx[i]));
            chunk.Indices.Add((ushort)(first + idx[mirrored ? i + 2 : i + 1]));
            chunk.Indices.Add((ushort)(first + idx[mirrored ? i + 1 : i + 2]));
        }
    }

    /// <summary>A box cut into cells no longer than <paramref name="cell"/> metres, as its placement stretches it.</summary>
    private static UnitMesh SplitBox(in Matrix4x4 world, float cell)
    {
        int Cells(float x, float y, float z) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(x * x + y * y + z * z) / cell), 1, 64);
        return UnitMeshes.Box(Cells(world.M11, world.M12, world.M13), Cells(world.M21, world.M22, world.M23), Cells(world.M31, world.M32, world.M33));
    }

    /// <summary>
    /// Whether a baked shape goes into a plain chunk: unlit and without glow, its colour is all it shows
    /// (the horizon's pieces). A glowing one, like a lamp's glass, stays in its patch's lit chunk, so it
    /// costs no call of its own.
    /// </summary>
    public static bool BakesPlain(Material m) => m.Unlit && m.Emission.R <= 0f && m.Emission.G <= 0f && m.Emission.B <= 0f;

    private StaticChunk ChunkFor(Shape s, int vertices)
    {
        var at = s.Transform.Position;
        bool plain = BakesPlain(s.Material);
        var key = (s.SceneObject.Layer, (int)MathF.Floor(at.X / PatchMetres), (int)MathF.Floor(at.Z / PatchMetres), plain);
        if (!open.TryGetValue(key, out var chunk) || chunk.VertexCount + vertices > StaticChunk.MaxVertices)
        {
            chunk = StaticChunk.WithTwin(s.SceneObject.Layer, plain);
            chunks.Add(chunk);
            open[key] = chunk;
        }
        return chunk;
    }
}
