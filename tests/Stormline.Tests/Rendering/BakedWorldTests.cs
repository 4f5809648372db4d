/*
 * Draws small scenes from PassFixture through WorldPass into a RecordingSink created with baking
 * on, then checks what the sink was given. Static solid shapes should arrive as chunks in
 * sink.Chunks, moving or see-through ones whole in sink.Shapes. The baked world is reached through
 * sink.Statics, whose Builds counter shows when it was rebuilt, so a sink reused across draws
 * carries state from one draw to the next. The last test leaves the pass aside and asks
 * LightingRig directly which lights it gathers for a view.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

/// <summary>The world pass against a sink that keeps the static world baked and lights on the GPU.</summary>
public class BakedWorldTests
{
    /// <summary>
    /// Clears the sink first so the lists describe this draw alone. The pass is new on each call,
    /// yet Builds carries on counting, because the baked world stays with the sink and not with the
    /// pass.
    /// </summary>
    private static void Run(PassFixture f, RecordingSink sink, Camera? camera = null)
    {
        sink.Clear();
        new WorldPass().Draw(f.Scene, camera ?? f.Camera, PassFixture.ScreenSize, sink);
    }

    /// <summary>
    /// The static flag is set after the shape is added, so it must be in place before the first
    /// draw for the shape to be baked.
    /// </summary>
    private static Shape AddStatic(PassFixture f, string name, Vector3 at, int layer = 0)
    {
        var s = f.AddShape(name, ShapeKind.Box, at, Colour.Grey, layer);
        s.SceneObject.IsStatic = true;
        return s;
    }

    [Fact]
    public void Static_shapes_are_baked_once_per_scene_load_and_again_only_when_their_set_changes()
    {
        // Two static boxes and one moving capsule: the capsule must not count as part of the baked
        // set, or its steps would force a rebuild every frame.
        var f = new PassFixture();
        AddStatic(f, "Wall", new Vector3(0, 0, 8));
        var crate = AddStatic(f, "Crate", new Vector3(2, 0, 8));
        var soldier = f.AddShape("Soldier", ShapeKind.Capsule, new Vector3(-1, 0, 6), Colour.Green);
        var sink = new RecordingSink(baking: true);
        var pass = new WorldPass();

        // The soldier moves before each of the five draws while the statics stand still, so one
        // build in all shows that movement elsewhere leaves the bake alone.
        for (int frame = 0; frame < 5; frame++)
        {
            soldier.Transform.Position += new Vector3(0.1f, 0, 0);
            sink.Clear();
            pass.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);
            f.Engine.Frame(1f / 60f);
        }
        Assert.Equal(1, sink.Statics!.Builds);
        // The moving shape comes whole, the static ones only inside a baked chunk, and nothing is streamed.
        Assert.Equal(new[] { soldier }, sink.Shapes.Select(s => s.shape));
        Assert.Equal(2 * UnitMeshes.For(ShapeKind.Box).VertexCount, sink.Chunks.Sum(c => c.VertexCount));
        Assert.Empty(sink.Corners);

        // Disabling the crate takes it out of the static set: the second build holds one box's
        // corners instead of two. The repeated Run that follows changes nothing and must not build
        // again, although it uses another pass.
        crate.Enabled = false;
        Run(f, sink);
        Assert.Equal(2, sink.Statics.Builds);
        Assert.Equal(UnitMeshes.For(ShapeKind.Box).VertexCount, sink.Chunks.Sum(c => c.VertexCount));
        Run(f, sink);
        Assert.Equal(2, sink.Statics.Builds);

        // The reloaded scene is read after a frame has run, and gets an eye of its own. It must
        // cause a third build even though it yields no chunks, otherwise the old scene's wall
        // would still be drawn.
        f.Engine.Scenes.LoadScene(0);
        f.Engine.Frame(1f / 60f);
        var next = f.Engine.ActiveScene!;
        var eye = next.CreateObject("Eye").AddComponent<Camera>();
        sink.Clear();
        pass.Draw(next, eye, PassFixture.ScreenSize, sink);
        Assert.Equal(3, sink.Statics.Builds);
        Assert.Empty(sink.Chunks);
    }

    /// <summary>
    /// With the wall at 10 m, a gap of 3 puts the crate at 13 m in the same patch, while a gap of
    /// 60 puts it at 70 m in another.
    /// </summary>
    [Theory]
    [InlineData(3f, 1)]
    [InlineData(60f, 2)]
    public void Static_shapes_of_any_surfaces_share_their_patchs_chunk_and_each_corner_keeps_its_own_surface(float apart, int chunks)
    {
        var f = new PassFixture();
        AddStatic(f, "Wall", new Vector3(0, 0, 10)).Material.Surface = SurfaceKind.Concrete;
        AddStatic(f, "Crate", new Vector3(0, 0, 10 + apart)).Material.Surface = SurfaceKind.Wood;
        var sink = new RecordingSink(baking: true);
        Run(f, sink);

        // One draw for a patch of ground whatever its materials; a patch farther on is a chunk of its own.
        Assert.Equal(chunks, sink.Chunks.Count);
        // X of a corner's surface entry carries the SurfaceKind as a float, hence the two casts.
        // Sorting makes the comparison independent of the order of chunks and corners.
        var worn = sink.Chunks.SelectMany(c => c.Surfaces).Select(v => (SurfaceKind)(int)v.X).Distinct().Order();
        Assert.Equal(new[] { SurfaceKind.Concrete, SurfaceKind.Wood }, worn);
        // The factor 3 - chunks is the number of boxes in each chunk: one chunk holds both boxes,
        // two chunks hold one each.
        Assert.All(sink.Chunks, c => Assert.Equal(UnitMeshes.For(ShapeKind.Box).VertexCount * (3 - chunks), c.VertexCount));
    }

    /// <summary>
    /// In order: both lit, one shared chunk; skyline unlit, a plain chunk beside the lit one;
    /// skyline unlit but glowing, back in the shared chunk, which is then not plain.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, false)]
    [InlineData(true, false, 2, true)]
    [InlineData(true, true, 1, false)]
    public void Unlit_pieces_without_glow_bake_apart_into_a_plain_chunk_and_glowing_ones_stay_with_their_patch(bool unlit, bool glows, int chunks, bool plainAlone)
    {
        var f = new PassFixture();
        AddStatic(f, "Wall", new Vector3(0, 0, 10)).Material.Unlit = false;
        var far = AddStatic(f, "Skyline", new Vector3(0, 0, 12)).Material;
        far.Unlit = unlit;
        if (glows) far.Emission = new Colour(0.9f, 0.7f, 0.4f);
        var sink = new RecordingSink(baking: true);
        Run(f, sink);

        // A plain chunk holds only unlit corners, and no lit chunk ever takes the plain program.
        Assert.Equal(chunks, sink.Chunks.Count);
        Assert.Equal(plainAlone, sink.Chunks.Any(c => c.Plain));
        // Y of the surface entry is 1 for an unlit corner and 0 for a lit one.
        Assert.All(sink.Chunks.Where(c => c.Plain), c => Assert.All(c.Surfaces, v => Assert.Equal(1f, v.Y)));
        Assert.All(sink.Chunks.Where(c => !c.Plain), c => Assert.Contains(c.Surfaces, v => v.Y == 0f));
    }

    [Fact]
    public void Baked_chunks_are_sent_only_when_in_view_and_on_the_cameras_layers()
    {
        var f = new PassFixture();
        AddStatic(f, "Ahead", new Vector3(0, 0, 10));
        AddStatic(f, "Far behind", new Vector3(0, 0, -200));
        AddStatic(f, "Weapon", new Vector3(0, 0, 1), layer: 9);
        // The mask has every bit set but that of layer 9, so the weapon is left out although it
        // stands in view.
        f.Camera.VisibleLayers = ~(1 << 9);
        var sink = new RecordingSink(baking: true);

        Run(f, sink);
        var seen = Assert.Single(sink.Chunks);
        Assert.Equal(0, seen.Layer);
        // The centre near 10 m tells the chunk ahead from the one 200 m behind, which shares its
        // layer.
        Assert.InRange(seen.Centre.Z, 9f, 11f);

        var weaponEye = f.Scene.CreateObject("Weapon Eye").AddComponent<Camera>();
        weaponEye.VisibleLayers = 1 << 9;
        Run(f, sink, weaponEye);
        Assert.Equal(9, Assert.Single(sink.Chunks).Layer);
    }

    /// <summary>
    /// A negative X scale turns the winding of a triangle over, so the baker has to turn it back. A
    /// length of 18 makes the slab large enough to need cutting into cells.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 18f)]
    [InlineData(true, 18f)]
    public void Mirrored_shapes_keep_their_outside_in_front_whether_baked_or_drawn_whole_and_long_slabs_bake_in_small_cells(bool mirrored, float length)
    {
        var f = new PassFixture();
        var scale = new Vector3(mirrored ? -length : length, 1, length);
        AddStatic(f, "Baked", new Vector3(0, 0, 8)).Transform.LocalScale = scale;
        f.AddShape("Whole", ShapeKind.Box, new Vector3(2, 0, 8), Colour.Red).Transform.LocalScale = scale;
        var sink = new RecordingSink(baking: true);
        Run(f, sink);

        Assert.Equal(mirrored, Assert.Single(sink.Shapes).mirrored);
        var chunk = Assert.Single(sink.Chunks);
        // Adds up all triangle areas to compare with a box of length by 1 by length: 6 m² for
        // length 1, and 2 * (18 + 324 + 18) = 720 m² for length 18.
        float surface = 0f;
        for (int t = 0; t < chunk.Indices.Count; t += 3)
        {
            var (a, b, c) = (chunk.Positions[chunk.Indices[t]], chunk.Positions[chunk.Indices[t + 1]], chunk.Positions[chunk.Indices[t + 2]]);
            var n = chunk.Normals[chunk.Indices[t]];
            // Clockwise by the world's right-hand rule seen from outside, as every unit primitive.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f, $"baked triangle {t / 3} faces inwards");
            // Works because the chunk holds a single box around its centre: from there, every face
            // lies in the direction of its outward normal.
            Assert.True(Vector3.Dot((a + b + c) / 3f - chunk.Centre, n) > 0f, $"baked triangle {t / 3} has an inward normal");
            // Corners are lit and fogged one by one, so no triangle of a long slab may span more than a cell.
            float area = Vector3.Cross(b - a, c - a).Length() / 2f;
            // Half a square cell is the largest triangle allowed; the small addition absorbs float
            // rounding.
            Assert.True(area <= StaticGeometry.CellMetres * StaticGeometry.CellMetres / 2f + 1e-3f, $"baked triangle {t / 3} spans {area} m²");
            surface += area;
        }
        // The cells tile every face, leaving no hole.
        Assert.Equal(2f * (length + length * length + length), surface, 2);
    }

    [Fact]
    public void See_through_shapes_are_never_baked_and_come_far_to_near_after_the_solid_world()
    {
        var f = new PassFixture();
        AddStatic(f, "Wall", new Vector3(0, 0, 20));
        var near = AddStatic(f, "Near glass", new Vector3(0, 0, 4));
        var far = AddStatic(f, "Far glass", new Vector3(0, 0, 12));
        // The near glass was added before the far one, so far to near can't come from the order of
        // adding.
        near.Material.Transparent = far.Material.Transparent = true;
        var sink = new RecordingSink(baking: true);
        Run(f, sink);

        Assert.Equal(UnitMeshes.For(ShapeKind.Box).VertexCount, Assert.Single(sink.Chunks).VertexCount);
        Assert.Equal(new[] { far, near }, sink.Shapes.Select(s => s.shape));
        Assert.All(sink.Shapes, s => Assert.Equal(RenderPhase.Transparent, s.phase));
    }

    /// <summary>
    /// The second lamp is behind the eye, but its 10 m reach passes it from 3 m away; the third, 30
    /// m behind, falls short. The fourth is ahead but 40 m to the side with a reach of 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 2f, true)]
    [InlineData(0f, -3f, 10f, true)]
    [InlineData(0f, -30f, 10f, false)]
    [InlineData(40f, 5f, 8f, false)]
    public void A_point_light_is_gathered_only_when_its_reach_touches_the_view(float x, float z, float range, bool gathered)
    {
        var f = new PassFixture();
        var lamp = f.Scene.CreateObject("Lamp", new Vector3(x, 0, z)).AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = range;
        f.Scene.CreateObject("Sun").AddComponent<Light>();
        var rig = new LightingRig();
        rig.Begin(f.Scene, f.Camera.Transform.Position, new ViewVolume(f.Camera, PassFixture.ScreenSize));
        // The sun always counts; the lamp only when it can light something the camera sees.
        Assert.Equal(gathered ? 2 : 1, rig.LightCount);
    }
}
