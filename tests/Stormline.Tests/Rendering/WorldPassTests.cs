/*
 * Draws small scenes through WorldPass into a RecordingSink and checks which corners come out, in
 * which order, phase and colour. Each test builds its own PassFixture, adds objects, and calls Run
 * after every change it wants to see. Shapes are told apart by their packed colour, which works
 * because the fixture makes them unlit. The last test leaves the pass aside and checks CameraOrder
 * alone.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class WorldPassTests
{
    /// <summary>
    /// Streamed geometry sends one corner per index, not per stored vertex, so a box counts as this
    /// many corners.
    /// </summary>
    private static readonly int BoxCorners = UnitMeshes.For(ShapeKind.Box).IndexCount;

    private static RecordingSink Run(PassFixture f, Camera? camera = null)
    {
        // A fresh sink for each run keeps counts to a single draw. It is made without baking, so
        // its Statics is null and shapes are expected as streamed corners.
        var sink = new RecordingSink();
        new WorldPass().Draw(f.Scene, camera ?? f.Camera, PassFixture.ScreenSize, sink);
        return sink;
    }

    [Fact]
    public void Only_shapes_in_view_on_the_cameras_layers_and_switched_on_are_placed()
    {
        var f = new PassFixture();
        f.AddShape("Ahead", ShapeKind.Box, new Vector3(0, 0, 5), Colour.Red);
        // Each of the following boxes is left out for a different reason: behind the eye, outside
        // the view's side, past the far plane, on a hidden layer, disabled, or on an inactive
        // object.
        f.AddShape("Behind", ShapeKind.Box, new Vector3(0, 0, -5), Colour.Green);
        f.AddShape("Far left", ShapeKind.Box, new Vector3(-50, 0, 5), Colour.Green);
        f.AddShape("Beyond far", ShapeKind.Box, new Vector3(0, 0, 2000), Colour.Green);
        f.AddShape("Weapon", ShapeKind.Box, new Vector3(0, 0, 1), Colour.Blue, layer: 9);
        f.AddShape("Off", ShapeKind.Box, new Vector3(1, 0, 5), Colour.Green).Enabled = false;
        f.AddShape("Hidden", ShapeKind.Box, new Vector3(-1, 0, 5), Colour.Green).SceneObject.SetActive(false);
        f.Camera.VisibleLayers = ~(1 << 9);

        var sink = Run(f);
        // The total proves that just one box was placed, and the red count proves which one.
        Assert.Equal(BoxCorners, sink.Count(RenderPhase.Opaque));
        Assert.Equal(BoxCorners, sink.CountColour(LightingRig.Pack(Colour.Red)));

        var weaponEye = f.Scene.CreateObject("Weapon Eye").AddComponent<Camera>();
        weaponEye.VisibleLayers = 1 << 9;
        Assert.Equal(BoxCorners, Run(f, weaponEye).CountColour(LightingRig.Pack(Colour.Blue)));
    }

    [Fact]
    public void See_through_shapes_come_after_the_solid_ones_farthest_first()
    {
        var f = new PassFixture();
        // Near is created before Far, and the solid box last, so the expected order cannot come
        // from creation order.
        var near = f.AddShape("Near", ShapeKind.Box, new Vector3(0, 0, 4), Colour.Red.WithAlpha(0.5f));
        var far = f.AddShape("Far", ShapeKind.Box, new Vector3(0, 0, 12), Colour.Blue.WithAlpha(0.5f));
        near.Material.Transparent = far.Material.Transparent = true;
        f.AddShape("Solid", ShapeKind.Box, new Vector3(2, 0, 8), Colour.Green);

        var corners = Run(f).Corners;
        Assert.All(corners.Take(BoxCorners), c => Assert.Equal(RenderPhase.Opaque, c.phase));
        var seeThrough = corners.Where(c => c.phase == RenderPhase.Transparent).ToList();
        Assert.Equal(2 * BoxCorners, seeThrough.Count);
        // Blue at 12 m has to come before red at 4 m so that the nearer surface blends over the
        // farther one.
        Assert.Equal(LightingRig.Pack(Colour.Blue.WithAlpha(0.5f)), seeThrough[0].colour);
        Assert.Equal(LightingRig.Pack(Colour.Red.WithAlpha(0.5f)), seeThrough[^1].colour);
    }

    [Fact]
    public void An_outline_adds_an_inside_out_rim_around_every_shape_below_it()
    {
        var f = new PassFixture();
        var root = f.Scene.CreateObject("Soldier", new Vector3(0, 0, 6));
        // The outline sits on the root, which has no shape of its own, and the head hangs below
        // the spine, so the search has to go down more than one level.
        var body = f.Scene.CreateObject("Spine", root.Transform);
        body.AddComponent(new Shape(ShapeKind.Box, new Material(Colour.Grey) { Unlit = true }));
        var head = f.Scene.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        head.AddComponent(new Shape(ShapeKind.Box, new Material(Colour.Grey) { Unlit = true }));
        var outline = root.AddComponent<OutlineHighlight>();
        outline.Colour = Colour.Yellow;
        // The run with the outline off sets the baseline: two boxes and nothing else.
        outline.Enabled = false;
        Assert.Equal(2 * BoxCorners, Run(f).Count(RenderPhase.Opaque));

        outline.Enabled = true;
        var sink = Run(f);
        var rim = sink.Corners.Where(c => c.colour == LightingRig.Pack(Colour.Yellow)).ToList();
        Assert.Equal(2 * BoxCorners, rim.Count);
        // Pushed outwards past the body's half-width, and wound the other way round.
        Assert.True(rim.Max(c => c.position.X) > 0.5f);
        var (a, b, c) = (rim[0].position, rim[1].position, rim[2].position);
        var mesh = UnitMeshes.For(ShapeKind.Box);
        // The rim's first three corners are matched with the mesh's triangle 0. Growing a box
        // leaves its faces pointing the same way, so a negative dot product shows the corner order
        // was reversed.
        var meshCross = Vector3.Cross(mesh.Corner(0, 1) - mesh.Corner(0, 0), mesh.Corner(0, 2) - mesh.Corner(0, 0));
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), meshCross) < 0f);
    }

    [Fact]
    public void Fog_pulls_far_surfaces_towards_the_fog_colour()
    {
        var f = new PassFixture();
        f.Scene.Environment.FogEnabled = true;
        f.Scene.Environment.FogMode = FogMode.Linear;
        f.Scene.Environment.FogStart = 0f;
        // Linear fog from 0 to 100 m covers about 3% at 3 m and 80% at 80 m. Black under white fog
        // then reads near 8 and 204 out of 255, which the two ranges below allow for.
        f.Scene.Environment.FogEnd = 100f;
        f.Scene.Environment.FogColour = Colour.White;
        f.AddShape("Near", ShapeKind.Sphere, new Vector3(0, 0, 3), Colour.Black);
        f.AddShape("Far", ShapeKind.Sphere, new Vector3(0, 0, 80), Colour.Black);
        var corners = Run(f).Corners;
        var nearGrey = corners.Where(c => c.position.Z < 10).Average(c => RecordingSink.Unpack(c.colour).r);
        var farGrey = corners.Where(c => c.position.Z > 50).Average(c => RecordingSink.Unpack(c.colour).r);
        Assert.InRange(nearGrey, 0, 20);
        Assert.InRange(farGrey, 190, 215);
    }

    [Fact]
    public void The_sun_lights_faces_turned_to_it_and_leaves_the_others_to_ambient()
    {
        var f = new PassFixture();
        f.Scene.Environment.AmbientColour = new Colour(0.2f, 0.2f, 0.2f);
        var sun = f.Scene.CreateObject("Sun").AddComponent<Light>();
        // Light travels along Forward, so this sun shines straight down and only upward faces turn
        // to it.
        sun.Transform.Forward = new Vector3(0, -1, 0);
        var box = f.AddShape("Box", ShapeKind.Box, new Vector3(0, -2, 6), Colour.White);
        // The fixture's shapes are unlit, so lighting has to be switched back on for this box.
        box.Material.Unlit = false;
        var corners = Run(f).Corners;
        // Triangles of the top face have all three corners at the box's top.
        var top = Enumerable.Range(0, corners.Count / 3).Where(t => Enumerable.Range(0, 3).All(k => MathF.Abs(corners[t * 3 + k].position.Y + 1.5f) < 1e-4f)).ToList();
        Assert.Equal(2, top.Count);
        Assert.All(top, t => Assert.Equal(255, RecordingSink.Unpack(corners[t * 3].colour).r));
        var bottom = corners.Where(c => MathF.Abs(c.position.Y + 2.5f) < 1e-4f).Select(c => RecordingSink.Unpack(c.colour).r).Distinct().ToList();
        // Ambient alone gives 0.2 × 255 = 51. The corners at this height include the lower ends of
        // the side faces, so those too must get nothing from the sun.
        Assert.Equal(new byte[] { 51 }, bottom);
    }

    [Fact]
    public void Particles_marks_and_lines_come_in_the_effects_phase()
    {
        var f = new PassFixture();
        var sparks = f.Scene.CreateObject("Sparks", new Vector3(0, 0, 5)).AddComponent<ParticleEmitter>();
        // Clearing first removes any particles the emitter has made by itself, so Emit(7) leaves
        // exactly seven.
        sparks.Stop(clear: true);
        sparks.Emit(7);
        var line = f.Scene.CreateObject("Tracer").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(0, -1, 2), new Vector3(0, 0, 10), new Vector3(1, 0, 20) });
        f.Scene.CreateObject("Hole", new Vector3(0, -1, 6)).AddComponent<ImpactMark>();
        var sink = Run(f);
        // Seven particles, two segments between the line's three points and one mark make ten
        // quads of six corners, 60 in all.
        Assert.Equal((7 + 2 + 1) * 6, sink.Count(RenderPhase.Effects));
        Assert.Equal(0, sink.Count(RenderPhase.Opaque));
    }

    [Fact]
    public void Cameras_draw_by_depth_and_depth_only_ones_move_to_nearer_bands()
    {
        var f = new PassFixture();
        f.Camera.Depth = 0;
        var overlay = f.Scene.CreateObject("Weapon").AddComponent<Camera>();
        overlay.Depth = 2;
        overlay.ClearMode = CameraClearMode.DepthOnly;
        var minimap = f.Scene.CreateObject("Second").AddComponent<Camera>();
        minimap.Depth = 1;
        minimap.ClearMode = CameraClearMode.SolidColour;
        var off = f.Scene.CreateObject("Off").AddComponent<Camera>();
        // A depth of -1 would put this camera first if disabled ones were collected.
        off.Depth = -1;
        off.Enabled = false;

        var order = new CameraOrder();
        order.Collect(f.Scene);
        Assert.Equal(new[] { f.Camera, minimap, overlay }, Enumerable.Range(0, order.Count).Select(i => order[i]));
        // The solid-colour camera stays in band 0 with the first one; the depth-only overlay moves
        // up to band 1.
        Assert.Equal(new[] { 0, 0, 1 }, Enumerable.Range(0, order.Count).Select(order.SliceOf));
    }
}
