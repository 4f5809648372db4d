using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;
using PlatformMaterial = Stormline.Platform.Rendering.Material;
using Transform = Stormline.Platform.Transform;

namespace Stormline.Rendering;

/// <summary>
/// What one camera sees: opaque shapes with outline rims, see-through shapes far to near, then impact
/// marks, particles and lines. Only shapes on the camera's layers and inside its view are sent. A sink
/// that keeps the static world baked gets the baked chunks in view and each other shape whole, and lights
/// them on the GPU; any other sink gets every shape as corners lit and fogged here. It touches no drawing
/// layer, so tests and benchmarks run it against a recording sink.
/// </summary>
internal sealed class WorldPass
{
    private readonly LightingRig rig = new();
    private readonly ContactShadows contacts = new();
    private readonly List<(float distance, Shape shape)> transparent = new();
    private readonly Comparison<(float distance, Shape shape)> farFirst = (a, b) => b.distance.CompareTo(a.distance);
    private Vector3[] placed = new Vector3[256];
    private uint[] shaded = new uint[256];

    private IGeometrySink sink = null!;
    private StaticGeometry? statics;
    private PlatformCamera camera = null!;
    private Vector2 screen;
    private Vector3 eye;
    private Matrix4x4 view;
    private ViewVolume volume;
    private float tanHalf;

    /// <summary>Whether moving figures get a soft disc on the ground under them, for settings without the sun's map.</summary>
    public bool ContactShadows { get; set; }

    /// <summary>Below this many pixels from centre to edge on screen, round shapes and meshes with a coarse cut use it.</summary>
    public float CoarseBelowPixels { get; set; } = RenderQuality.High.CoarseBelowPixels();

    /// <summary>Below this many pixels from centre to edge on screen, meshes with a far cut use it.</summary>
    public float FarBelowPixels { get; set; } = RenderQuality.High.FarBelowPixels();

    /// <summary>Beyond this many metres from the eye to its bounds, a baked chunk draws its coarse twin.</summary>
    public float FineChunkMetres { get; set; } = RenderQuality.High.FineChunkMetres();

    /// <summary>Shapes placed by the last pass, outline rims not counted.</summary>
    public int ShapesDrawn { get; private set; }

    public void Draw(Scene scene, PlatformCamera cam, Vector2 screenSize, IGeometrySink target)
    {
        sink = target;
        statics = target.Statics;
        camera = cam;
        screen = screenSize;
        volume = new ViewVolume(cam, screenSize);
        tanHalf = MathF.Tan(cam.DrawnFieldOfView * MathF.PI / 360f);
        eye = cam.Transform.Position;
        view = cam.ViewMatrix;
        ShapesDrawn = 0;
        rig.Begin(scene, eye, volume);

        sink.BeginPhase(RenderPhase.Opaque);
        DrawOpaque(scene);
        sink.BeginPhase(RenderPhase.Transparent);
        DrawTransparent();
        sink.BeginPhase(RenderPhase.Effects);
        DrawEffects(scene);
        sink.Flush();
    }

    private bool Visible(Behaviour b) => b.IsLive && Layers.Contains(camera.VisibleLayers, b.SceneObject.Layer);

    private void DrawOpaque(Scene scene)
    {
        transparent.Clear();
        var baked = new StaticSignature();
        var shapes = scene.AllOfType(typeof(Shape));
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not Shape s) continue;
            if (statics != null && StaticGeometry.Bakes(s))
            {
                // Drawn from the baked chunks; only noted, so a change to the static set rebakes it.
                if (s.IsLive) baked.Add(s);
                continue;
            }
            if (!Visible(s) || (s.Kind == ShapeKind.Mesh && s.Mesh == null)) continue;
            var (centre, radius) = s.WorldBoundingSphere;
            if (!InView(centre, radius)) continue;
            if (s.HideBelowPixels > 0f && Pixels(centre, radius) < s.HideBelowPixels) continue;
            if (s.Material.Transparent) transparent.Add((Vector3.DistanceSquared(centre, eye), s));
            else EmitShape(s, centre, radius);
        }
        if (statics != null) DrawBaked(scene, baked);
        var outlines = scene.AllOfType(typeof(OutlineHighlight));
        for (int i = 0; i < outlines.Count; i++)
            if (outlines[i] is OutlineHighlight o && o.IsLive) EmitOutline(o, o.Transform);
    }

    private void DrawBaked(Scene scene, StaticSignature baked)
    {
        statics!.Refresh(scene, baked);
        var chunks = statics.Chunks;
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if (!Layers.Contains(camera.VisibleLayers, c.Layer) || !InView(c.Centre, c.Radius)) continue;
            bool far = c.Coarse != null && Vector3.Distance(eye, c.Centre) - c.Radius > FineChunkMetres;
            sink.AddChunk(far ? c.Coarse! : c);
        }
    }

    private void DrawTransparent()
    {
        transparent.Sort(farFirst);
        for (int i = 0; i < transparent.Count; i++)
        {
            var s = transparent[i].shape;
            var (centre, radius) = s.WorldBoundingSphere;
            EmitShape(s, centre, radius);
        }
    }

    private bool InView(Vector3 centre, float radius) => volume.Contains(centre, radius);

    /// <summary>One shape, its bounding sphere already found by the caller, so it is worked out once a frame.</summary>
    private void EmitShape(Shape s, Vector3 centre, float radius)
    {
        var world = s.WorldMatrix;
        var cut = Cut(s, centre, radius);
        ShapesDrawn++;
        if (statics != null)
        {
            sink.AddShape(s, world, cut, world.GetDeterminant() < 0f);
            return;
        }
        var material = s.Material;
        var mesh = UnitMeshes.For(s, cut);
        var normalMatrix = NormalMatrix(world, out bool mirrored);
        Room(mesh.VertexCount);
        // Each corner is placed and lit once, however many triangles share it.
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = Vector3.Transform(mesh.Positions[v], world);
            var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], normalMatrix));
            placed[v] = p;
            shaded[v] = mesh.Colours == null ? rig.Shade(p, n, material) : rig.Shade(p, n, material, mesh.Tint(v));
        }
        // A mirroring scale turns the triangles over; take their corners in the other order.
        EmitTriangles(mesh.Indices, reversed: mirrored);
    }

    private MeshCut Cut(Shape s)
    {
        var (centre, radius) = s.WorldBoundingSphere;
        return Cut(s, centre, radius);
    }

    private MeshCut Cut(Shape s, Vector3 centre, float radius)
    {
        if (s.Kind is not (ShapeKind.Sphere or ShapeKind.Capsule or ShapeKind.Cylinder) && s.Mesh?.Coarse == null) return MeshCut.Fine;
        float pixels = Pixels(centre, radius);
        if (pixels < FarBelowPixels && s.Mesh?.Far != null) return MeshCut.Far;
        return pixels < CoarseBelowPixels ? MeshCut.Coarse : MeshCut.Fine;
    }

    /// <summary>How many pixels a sphere spans on screen; no limit when the eye is inside it.</summary>
    private float Pixels(Vector3 centre, float radius)
    {
        float z = Vector3.Transform(centre, view).Z;
        if (z <= radius) return float.MaxValue;
        return radius / (z * tanHalf) * screen.Y * camera.Viewport.Height;
    }

    private void Room(int vertices)
    {
        if (placed.Length >= vertices) return;
        placed = new Vector3[vertices];
        shaded = new uint[vertices];
    }

    private void EmitTriangles(int[] indices, bool reversed)
    {
        var rim = new Vector3(0f, 0f, (float)StreamedEffect.Rim);
        for (int i = 0; i < indices.Length; i += 3)
        {
            sink.Reserve(3);
            int a = indices[i], b = reversed ? indices[i + 2] : indices[i + 1], c = reversed ? indices[i + 1] : indices[i + 2];
            sink.Add(placed[a], shaded[a], rim);
            sink.Add(placed[b], shaded[b], rim);
            sink.Add(placed[c], shaded[c], rim);
        }
    }

    /// <summary>
    /// The rim: each shape again, pushed outwards by the outline's width in pixels at the
    /// shape's distance and turned inside out, so only the part peeking past the silhouette shows.
    /// </summary>
    private void EmitOutline(OutlineHighlight outline, Transform t)
    {
        var obj = t.SceneObject;
        for (int c = 0; c < obj.ComponentCount; c++)
            if (obj.GetComponentAt(c) is Shape s && Visible(s)) EmitHull(s, outline);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveInTree) EmitOutline(outline, child);
        }
    }

    private void EmitHull(Shape s, OutlineHighlight outline)
    {
        var (centre, radius) = s.WorldBoundingSphere;
        if (!InView(centre, radius)) return;
        var world = s.WorldMatrix;
        float distance = MathF.Max(camera.NearClip, Vector3.Transform(centre, view).Z);
        float push = outline.Width * distance * 2f * tanHalf / MathF.Max(1f, screen.Y * camera.Viewport.Height);
        bool mirrored = world.GetDeterminant() < 0f;
        uint colour = LightingRig.Pack(outline.Colour);
        var mesh = UnitMeshes.For(s, Cut(s));
        Room(mesh.VertexCount);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            // Out from the centre rather than along the face normal, so corners that several faces
            // share move together and the rim has no cracks at a box's edges.
            var p = Vector3.Transform(mesh.Positions[v], world);
            var away = p - centre;
            placed[v] = away.LengthSquared() > 1e-12f ? p + Vector3.Normalize(away) * push : p;
            shaded[v] = colour;
        }
        // Inside out: the rim's back faces are the ones left standing.
        EmitTriangles(mesh.Indices, reversed: !mirrored);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 world, out bool mirrored)
    {
        mirrored = world.GetDeterminant() < 0f;
        return Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
    }

    private void DrawEffects(Scene scene)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Span<Vector3> corners = stackalloc Vector3[4];
        if (ContactShadows) EmitContactShadows(scene);
        var marks = scene.AllOfType(typeof(ImpactMark));
        for (int i = 0; i < marks.Count; i++)
        {
            if (marks[i] is not ImpactMark m || !Visible(m)) continue;
            m.Corners(corners);
            Quad(corners[0], corners[1], corners[2], corners[3], EffectColour(corners[0], m.Colour.WithAlpha(m.Colour.A * m.Opacity)), StreamedEffect.Mark);
        }
        var emitters = scene.AllOfType(typeof(ParticleEmitter));
        for (int i = 0; i < emitters.Count; i++)
        {
            if (emitters[i] is not ParticleEmitter e || !Visible(e)) continue;
            foreach (ref readonly var p in e.Particles)
            {
                float h = e.SizeOf(p) * 0.5f;
                var r = right * h;
                var u = up * h;
                Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, EffectColour(p.Position, e.ColourOf(p)), StreamedEffect.Particle);
            }
        }
        var lines = scene.AllOfType(typeof(LineRenderer));
        for (int i = 0; i < lines.Count; i++)
            if (lines[i] is LineRenderer l && Visible(l)) EmitLine(l);
        EmitDebugLines(DebugLines.Of(scene));
    }

    /// <summary>Under everything else the effects draw, so marks and smoke lie on top of the discs.</summary>
    private void EmitContactShadows(Scene scene)
    {
        contacts.Gather(scene, eye, tanHalf, camera.VisibleLayers, volume);
        for (int i = 0; i < contacts.Count; i++)
        {
            var d = contacts[i];
            var c = d.Centre;
            float r = d.Radius;
            uint colour = EffectColour(c, new Colour(0f, 0f, 0f, d.Opacity));
            Quad(c + new Vector3(-r, 0f, -r), c + new Vector3(r, 0f, -r), c + new Vector3(r, 0f, r), c + new Vector3(-r, 0f, r), colour, StreamedEffect.Contact);
        }
    }

    private void EmitDebugLines(DebugLines debug)
    {
        debug.Prune();
        for (int i = 0; i < debug.Count; i++)
        {
            var l = debug[i];
            Segment(l.From, l.To, EffectColour(l.From, l.Colour), EffectColour(l.To, l.Colour), DebugLineWidth, DebugLineWidth);
        }
    }

    private const float DebugLineWidth = 0.04f;

    /// <summary>Fogged here for the flat sink; the shader fogs it for a sink that lights on the GPU.</summary>
    private uint EffectColour(Vector3 at, Colour colour) => statics != null ? LightingRig.Pack(colour) : rig.Unlit(at, colour);

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint colour, StreamedEffect kind)
    {
        float k = (float)kind;
        sink.Reserve(6);
        sink.Add(a, colour, new Vector3(-1f, -1f, k)); sink.Add(b, colour, new Vector3(1f, -1f, k)); sink.Add(c, colour, new Vector3(1f, 1f, k));
        sink.Add(a, colour, new Vector3(-1f, -1f, k)); sink.Add(c, colour, new Vector3(1f, 1f, k)); sink.Add(d, colour, new Vector3(-1f, 1f, k));
    }

    private void EmitLine(LineRenderer line)
    {
        int n = line.PointCount;
        for (int i = 0; i + 1 < n; i++)
        {
            var a = line.WorldPoint(i);
            var b = line.WorldPoint(i + 1);
            float ta = (float)i / (n - 1), tb = (float)(i + 1) / (n - 1);
            Segment(a, b, EffectColour(a, line.ColourAt(ta)), EffectColour(b, line.ColourAt(tb)), line.WidthAt(ta), line.WidthAt(tb));
        }
    }

    /// <summary>A strip from a to b, widened across the segment as seen from the eye so it always faces the camera.</summary>
    private void Segment(Vector3 a, Vector3 b, uint ca, uint cb, float widthA, float widthB)
    {
        var side = Vector3.Cross(b - a, (a + b) * 0.5f - eye);
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side) * 0.5f;
        var sa = side * widthA;
        var sb = side * widthB;
        const float k = (float)StreamedEffect.Tracer;
        Vector3 left = new(-1f, 0f, k), right = new(1f, 0f, k);
        sink.Reserve(6);
        sink.Add(a - sa, ca, left); sink.Add(b - sb, cb, left); sink.Add(b + sb, cb, right);
        sink.Add(a - sa, ca, left); sink.Add(b + sb, cb, right); sink.Add(a + sa, ca, right);
    }
}
