/*
 * Checks code-built ShapeMesh objects from upload and culling to streaming, instancing and baking.
 * A RecordingSink without baking receives loose corners, which suits counting triangles and
 * colours; one with baking receives whole shapes with their chosen cut, and chunks for static
 * ones. Most tests build a scene with PassFixture, draw it with WorldPass and read the sink. The
 * later tests attach coarse and far cuts to a mesh and set the pass's thresholds from a
 * RenderQuality, to see which cut is drawn at which distance.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

/// <summary>Shapes that draw a mesh built in code, through every path the world pass has for them.</summary>
public class MeshShapeTests
{
    // A tinted block beside a plain one, well away from the origin, so bounds and tints both show.
    private static readonly ShapeMesh Block = new MeshBuilder("Block")
        .Box(new Vector3(0f, 0f, 2f), new Vector3(0.4f, 0.4f, 0.4f), bevel: 0.05f, steps: 2)
        .Paint(new Colour(0.5f, 1f, 1f)).Box(new Vector3(0.6f, 0f, 2f), new Vector3(0.2f, 0.2f, 0.2f))
        .Build();

    /// <summary>
    /// Each shape gets its own material but shares the one Block mesh. Unlit white leaves the
    /// mesh's tints unchanged, so the tests can compare exact packed colours.
    /// </summary>
    private static Shape AddMesh(PassFixture f, string name, Vector3 at, bool isStatic = false)
    {
        var o = f.Scene.CreateObject(name, at);
        o.IsStatic = isStatic;
        return o.AddComponent(new Shape(Block, new Material(Colour.White, name) { Unlit = true }));
    }

    [Fact]
    public void Shapes_sharing_a_mesh_share_one_upload()
    {
        var f = new PassFixture();
        var a = AddMesh(f, "A", Vector3.Zero);
        var b = AddMesh(f, "B", new Vector3(3f, 0f, 0f));
        var other = f.Scene.CreateObject("C").AddComponent(new Shape(new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build(), new Material()));
        int uploads = 0;
        // The delegate stands for the upload to the GPU: it counts its calls and returns a fresh
        // object, so identity shows which shapes share buffers.
        var buffers = new MeshBuffers<object>(unit => { uploads++; return new object(); });

        Assert.Same(buffers.For(a), buffers.For(b));
        Assert.NotSame(buffers.For(a), buffers.For(other));
        // Four lookups over three shapes give two uploads, one for each distinct mesh.
        Assert.Equal(2, uploads);
        // Instances of one mesh go in one run, and not with a primitive's.
        var m = Matrix4x4.Identity;
        // The materials of the two shapes differ, so equal keys show that the material does not
        // split a run.
        Assert.Equal(new HeldShape(a, m, MeshCut.Fine, false).GroupKey, new HeldShape(b, m, MeshCut.Fine, false).GroupKey);
        Assert.NotEqual(new HeldShape(a, m, MeshCut.Fine, false).GroupKey, new HeldShape(other, m, MeshCut.Fine, false).GroupKey);
        var box = f.AddShape("Box", ShapeKind.Box, Vector3.Zero, Colour.Red);
        Assert.NotEqual(new HeldShape(a, m, MeshCut.Fine, false).GroupKey, new HeldShape(box, m, MeshCut.Fine, false).GroupKey);
    }

    [Fact]
    public void A_mesh_is_culled_by_its_own_bounds_and_drawn_flat_with_its_tints()
    {
        var f = new PassFixture();
        // The block lies 2 m ahead of its origin: an origin just behind the eye still shows it.
        AddMesh(f, "Ahead", new Vector3(0f, 0f, -1f));
        // Its block reaches from about 6.2 to 5.8 m behind the eye, so the whole shape has to be
        // culled.
        AddMesh(f, "Far behind", new Vector3(0f, 0f, -8f));
        var sink = new RecordingSink();
        new WorldPass().Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);

        // The expected count is that of one mesh, so equality also proves that the shape far
        // behind sent nothing.
        var unit = UnitMeshes.For(f.Scene.Find("Ahead")!.GetComponent<Shape>()!);
        Assert.Equal(unit.IndexCount, sink.Count(RenderPhase.Opaque));
        Assert.Equal(Block.TriangleCount * 3, unit.IndexCount);
        // Unlit white through the tint: the small block keeps its own colour.
        Assert.Contains(sink.Corners, c => c.colour == LightingRig.Pack(new Colour(0.5f, 1f, 1f)));
        Assert.Contains(sink.Corners, c => c.colour == LightingRig.Pack(Colour.White));
        // Taken the renderer's way round: seen from the eye, the face towards it winds counter-clockwise on screen.
        var near = sink.Corners.Take(unit.IndexCount).Chunk(3).Where(t => t.All(c => MathF.Abs(c.position.Z - 0.8f) < 1e-3f && MathF.Abs(c.position.X) < 0.2f)).First();
        // The corners chosen above lie on the large block's front face: centre 2, less half of its
        // 0.4 depth, less 1 for the object's position, gives Z 0.8. The small block's front is at
        // 0.9 and so is left out.
        var cross = Vector3.Cross(near[1].position - near[0].position, near[2].position - near[0].position);
        Assert.True(cross.Z > 0f, "the face towards the eye is wound as the renderer's primitives are");
    }

    [Fact]
    public void A_static_mesh_is_baked_in_world_space_with_its_tints_and_a_new_mesh_rebakes()
    {
        var f = new PassFixture();
        var crate = AddMesh(f, "Crate", new Vector3(1f, 0f, 4f), isStatic: true);
        // A quarter turn makes world positions differ from local ones by more than a shift, so a
        // bake that ignored rotation would fail the comparison below.
        crate.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var sink = new RecordingSink(baking: true);
        var pass = new WorldPass();
        pass.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);

        var chunk = Assert.Single(sink.Chunks);
        Assert.Equal(Block.VertexCount, chunk.VertexCount);
        var world = crate.WorldMatrix;
        // Corners can be compared index by index because this one shape fills the chunk and the
        // bake keeps the mesh's corner order.
        for (int v = 0; v < Block.VertexCount; v++)
            Assert.True(Vector3.Distance(Vector3.Transform(Block.Positions[v], world), chunk.Positions[v]) < 1e-4f);
        Assert.Contains(LightingRig.Pack(new Colour(0.5f, 1f, 1f)), chunk.Colours);
        Assert.Empty(sink.Shapes);

        // The object stays the same and static; a changed mesh alone must count as a change of the
        // baked set. The new box without bevel has 24 corners, four for each of six faces.
        crate.Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();
        sink.Clear();
        pass.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);
        Assert.Equal(2, sink.Statics!.Builds);
        Assert.Equal(24, Assert.Single(sink.Chunks).VertexCount);
    }

    [Fact]
    public void A_mesh_small_on_screen_draws_its_coarse_cut_and_a_detail_below_its_size_is_not_drawn()
    {
        // Both meshes have the same outline and differ in slices, so the number of corners
        // recorded in a colour tells which cut was drawn.
        var fine = new MeshBuilder("Fine").Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, 0.5f), new(1f, 0.5f) }, slices: 24).Build();
        var coarse = new MeshBuilder("Coarse").Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, 0.5f), new(1f, 0.5f) }, slices: 6).Build();
        fine.WithCoarse(coarse);
        var f = new PassFixture();
        var near = f.Scene.CreateObject("Near", new Vector3(0f, -0.5f, 4f)).AddComponent(new Shape(fine, new Material(Colour.Red) { Unlit = true }));
        var far = f.Scene.CreateObject("Far", new Vector3(0f, -0.5f, 60f)).AddComponent(new Shape(fine, new Material(Colour.Blue) { Unlit = true }));
        var detail = f.Scene.CreateObject("Detail", new Vector3(1f, 0f, 60f)).AddComponent(new Shape(coarse, new Material(Colour.Green) { Unlit = true }));
        // Below this size the shape is dropped altogether, whereas the far drum at the same depth
        // is still drawn with its coarse cut.
        detail.HideBelowPixels = 30f;
        var sink = new RecordingSink();
        new WorldPass().Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);

        Assert.Equal(fine.TriangleCount * 3, sink.CountColour(LightingRig.Pack(Colour.Red)));
        Assert.Equal(coarse.TriangleCount * 3, sink.CountColour(LightingRig.Pack(Colour.Blue)));
        Assert.Equal(0, sink.CountColour(LightingRig.Pack(Colour.Green)));
        // Instanced runs keep the cuts apart, so each draws from its own buffers.
        var m = Matrix4x4.Identity;
        Assert.NotEqual(new HeldShape(near, m, MeshCut.Fine, false).GroupKey, new HeldShape(far, m, MeshCut.Coarse, false).GroupKey);
        // A mesh accepts a coarse cut once; a second call throws, even with the same mesh.
        Assert.Throws<InvalidOperationException>(() => fine.WithCoarse(coarse));
    }

    /// <summary>
    /// A drum one metre high and half a metre in radius. The slice count changes the number of
    /// triangles but not the height or nominal radius, so cuts made from it can be told apart by
    /// count.
    /// </summary>
    private static ShapeMesh Turned(int slices) =>
        new MeshBuilder($"Turned {slices}").Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, 0.5f), new(1f, 0.5f) }, slices).Build();

    /// <summary>
    /// For example, at 100 m Medium expects the far cut where High still expects the coarse one,
    /// and High reaches the far cut at 150 m.
    /// </summary>
    [Theory]
    // About 150, 75, 37, 18 and 12 pixels from centre to edge: the cheaper settings take the coarse cut from
    // nearer, and the far cut too; a mesh with no far cut keeps its coarse one however small it stands.
    [InlineData(12f, (int)RenderQuality.Low, MeshCut.Fine)]
    [InlineData(12f, (int)RenderQuality.Medium, MeshCut.Fine)]
    [InlineData(12f, (int)RenderQuality.High, MeshCut.Fine)]
    [InlineData(25f, (int)RenderQuality.Low, MeshCut.Coarse)]
    [InlineData(25f, (int)RenderQuality.Medium, MeshCut.Coarse)]
    [InlineData(25f, (int)RenderQuality.High, MeshCut.Fine)]
    [InlineData(50f, (int)RenderQuality.Low, MeshCut.Coarse)]
    [InlineData(50f, (int)RenderQuality.Medium, MeshCut.Coarse)]
    [InlineData(50f, (int)RenderQuality.High, MeshCut.Coarse)]
    [InlineData(100f, (int)RenderQuality.Low, MeshCut.Far)]
    [InlineData(100f, (int)RenderQuality.Medium, MeshCut.Far)]
    [InlineData(100f, (int)RenderQuality.High, MeshCut.Coarse)]
    [InlineData(150f, (int)RenderQuality.High, MeshCut.Far)]
    public void A_moving_mesh_takes_its_lighter_cuts_from_nearer_at_the_cheaper_settings(float distance, int setting, MeshCut cut)
    {
        var quality = (RenderQuality)setting;
        // Each row runs twice, with and without a far cut, to cover the fallback as well.
        foreach (bool hasFar in new[] { true, false })
        {
            var f = new PassFixture();
            var mesh = Turned(24).WithCoarse(Turned(6));
            if (hasFar) mesh.WithFar(Turned(4));
            // Without a far cut, a row that names Far expects Coarse; the other rows are
            // unaffected.
            var expected = !hasFar && cut == MeshCut.Far ? MeshCut.Coarse : cut;
            var shape = f.Scene.CreateObject("Drum", new Vector3(0f, -0.5f, distance)).AddComponent(new Shape(mesh, new Material()));
            var baked = new RecordingSink(baking: true);
            var flat = new RecordingSink();
            // One pass draws the same scene into both sinks: the baking sink names the cut that
            // was chosen, and the flat one shows that the triangles streamed are really those of
            // that cut.
            var pass = new WorldPass { CoarseBelowPixels = quality.CoarseBelowPixels(), FarBelowPixels = quality.FarBelowPixels() };
            pass.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, baked);
            pass.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, flat);

            Assert.Equal(expected, Assert.Single(baked.Shapes).cut);
            Assert.Equal(mesh.Cut(expected).TriangleCount * 3, flat.Count(RenderPhase.Opaque));
            Assert.Same(shape, baked.Shapes[0].shape);
        }
    }

    [Fact]
    public void A_far_cut_needs_a_coarse_one_first_keeps_its_own_buffers_and_stretches_with_its_mesh()
    {
        // The cuts must be attached in order, coarse and then far, and each once; breaking the
        // order or repeating a step throws InvalidOperationException.
        Assert.Throws<InvalidOperationException>(() => Turned(24).WithFar(Turned(4)));
        var mesh = Turned(24).WithCoarse(Turned(6)).WithFar(Turned(4));
        Assert.Throws<InvalidOperationException>(() => mesh.WithFar(Turned(3)));
        // A mesh that already has a coarse cut of its own is refused as a far cut. The fault lies
        // in the argument here, hence the other exception type.
        Assert.Throws<ArgumentException>(() => Turned(24).WithCoarse(Turned(6)).WithFar(Turned(5).WithCoarse(Turned(3))));
        Assert.Same(mesh.Far, mesh.Cut(MeshCut.Far));
        Assert.Same(mesh.Coarse, mesh.Cut(MeshCut.Coarse));
        Assert.Same(mesh, mesh.Cut(MeshCut.Fine));
        // Scaling has to carry the cuts along, or a stretched mesh would jump back to its old
        // width when seen from afar. Doubling X doubles the far cut's Max.X and leaves its
        // triangle count alone.
        var stretched = mesh.ScaledBy(new Vector3(2f, 1f, 1f));
        Assert.Equal(mesh.Far!.TriangleCount, stretched.Far!.TriangleCount);
        Assert.Equal(mesh.Far.Max.X * 2f, stretched.Far.Max.X, 4);
        var shape = new Shape(mesh, new Material());
        var m = Matrix4x4.Identity;
        Assert.NotEqual(new HeldShape(shape, m, MeshCut.Coarse, false).GroupKey, new HeldShape(shape, m, MeshCut.Far, false).GroupKey);
        // The upload hands back the unit mesh itself, so its index count can be read to see which
        // cut went into the buffers.
        var buffers = new MeshBuffers<UnitMesh>(u => u);
        Assert.Equal(mesh.Far.TriangleCount * 3, buffers.For(shape, MeshCut.Far).IndexCount);
        Assert.NotSame(buffers.For(shape, MeshCut.Coarse), buffers.For(shape, MeshCut.Far));
    }

    [Theory]
    // The eye 2 m and 20 m from the chunk's bounds: the patch round the player keeps its detail at every
    // setting, and the cheaper settings take the lighter cuts from nearer.
    [InlineData(2f, (int)RenderQuality.Low, true)]
    [InlineData(2f, (int)RenderQuality.Medium, false)]
    [InlineData(2f, (int)RenderQuality.High, false)]
    [InlineData(20f, (int)RenderQuality.Low, true)]
    [InlineData(20f, (int)RenderQuality.Medium, true)]
    [InlineData(20f, (int)RenderQuality.High, false)]
    [InlineData(40f, (int)RenderQuality.High, true)]
    public void A_baked_chunk_far_from_the_eye_draws_its_shapes_in_their_coarse_cuts(float gap, int setting, bool coarse)
    {
        var quality = (RenderQuality)setting;
        var f = new PassFixture();
        // The post has a coarse cut attached by hand, while the pipe is a primitive whose coarse
        // form comes from UnitMeshes; the chunk has to handle both.
        var mesh = Turned(24).WithCoarse(Turned(6));
        var post = f.Scene.CreateObject("Post", Vector3.Zero).AddComponent(new Shape(mesh, new Material()));
        post.SceneObject.IsStatic = true;
        var pipe = f.AddShape("Pipe", ShapeKind.Cylinder, new Vector3(1f, 0.5f, 0f), Colour.Grey);
        pipe.SceneObject.IsStatic = true;
        // Lit like the post, so the two share the patch's chunk.
        pipe.Material.Unlit = false;
        var sink = new RecordingSink(baking: true);
        var pass = new WorldPass { FineChunkMetres = quality.FineChunkMetres() };
        // The first draw is there to bake, since the chunk's centre and radius are needed to place
        // the eye. The chunk is read from Statics, which holds the full-detail one whichever
        // version this draw sent.
        pass.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);
        var baked = Assert.Single(sink.Statics!.Chunks);
        // The eye straight back from the chunk, looking at it, the gap from its bounds.
        f.Camera.Transform.Position = baked.Centre - Vector3.UnitZ * (baked.Radius + gap);
        // The eye is now radius plus gap from the centre, so the gap alone is its distance from
        // the bounding sphere. Moving the camera does not change the static set, so the chunk read
        // earlier is still the current one.
        sink.Clear();
        pass.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);

        var drawn = Assert.Single(sink.Chunks);
        Assert.Same(coarse ? baked.Coarse : baked, drawn);
        // Both shapes switch together: the total is either post and pipe in full detail or both in
        // their coarse form, never a mix.
        int vertices = (coarse ? mesh.Coarse! : mesh).VertexCount + UnitMeshes.For(ShapeKind.Cylinder, coarse).VertexCount;
        Assert.Equal(vertices, drawn.VertexCount);
    }

    [Fact]
    public void A_chunk_of_shapes_without_lighter_cuts_has_no_coarse_twin()
    {
        var f = new PassFixture();
        f.AddShape("Wall", ShapeKind.Box, new Vector3(0f, 0f, 6f), Colour.Grey).SceneObject.IsStatic = true;
        var sink = new RecordingSink(baking: true);
        // With a fine distance of zero, the chunk 6 m away already counts as far, so the pass
        // would pick a coarse twin if there were one. A box has no lighter form, so Coarse is null
        // and the chunk itself must still be drawn.
        new WorldPass { FineChunkMetres = 0f }.Draw(f.Scene, f.Camera, PassFixture.ScreenSize, sink);

        Assert.Null(Assert.Single(sink.Statics!.Chunks).Coarse);
        Assert.Same(sink.Statics.Chunks[0], Assert.Single(sink.Chunks));
    }
}
