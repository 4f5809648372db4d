using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;
using PlatformMaterial = Stormline.Platform.Rendering.Material;
using Transform = Stormline.Platform.Transform;

namespace Stormline.Window;

/// <summary>
/// Draws the active scene: every enabled camera in depth order (sky or colour clear, opaque shapes with
/// outlines, see-through shapes far to near, then impact marks, particles and lines), then the arrows of
/// the off-screen indicators over the main camera's picture.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GeometryBatch batch = new();
    private readonly LightingRig rig = new();
    private readonly List<PlatformCamera> cameras = new();
    private readonly List<(float distance, Shape shape)> transparent = new();
    private readonly Comparison<(float distance, Shape shape)> farFirst = (a, b) => b.distance.CompareTo(a.distance);
    private Camera3D dummy = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    private PlatformCamera? current;
    private Vector2 screen;
    private Vector3 eye;
    private Matrix4x4 view;
    private float tanHalf;
    private float aspect;

    /// <summary>Draw calls of the last frame, batches and 2D layers together.</summary>
    public int DrawCalls { get; private set; }
    public int ShapesDrawn { get; private set; }

    public void Render(Scene? scene, Vector2 screenSize)
    {
        screen = screenSize;
        batch.DrawCalls = 0;
        int layers2D = 0;
        ShapesDrawn = 0;
        if (scene == null || !CollectCameras(scene))
        {
            Raylib.ClearBackground(Color.Black);
            DrawCalls = 0;
            return;
        }
        int slice = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            switch (cam.ClearMode)
            {
                case CameraClearMode.Sky:
                    SkyPainter.Paint(cam, scene.Environment, screen);
                    layers2D++;
                    slice = 0;
                    break;
                case CameraClearMode.SolidColour:
                    Raylib.ClearBackground(cam.BackgroundColour.ToColor());
                    slice = 0;
                    break;
                default:
                    // Nothing drew before the first camera, so it starts from black rather than last frame.
                    if (i == 0) Raylib.ClearBackground(Color.Black);
                    else if (cam.ClearMode == CameraClearMode.DepthOnly) slice = Math.Min(slice + 1, DepthSlices.Count - 1);
                    break;
            }
            DrawWorld(scene, cam, slice);
        }
        var main = PlatformCamera.MainOf(scene) ?? cameras[0];
        if (IndicatorPainter.Paint(scene, main, screen)) layers2D++;
        DrawCalls = batch.DrawCalls + layers2D;
    }

    private bool CollectCameras(Scene scene)
    {
        cameras.Clear();
        var all = scene.AllOfType(typeof(PlatformCamera));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is PlatformCamera c && c.IsActiveAndEnabled) cameras.Add(c);
        // Stable insertion sort by depth: equal depths keep creation order.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
        return cameras.Count > 0;
    }

    private void DrawWorld(Scene scene, PlatformCamera cam, int slice)
    {
        current = cam;
        var (x, y, w, h) = cam.PixelRect(screen);
        aspect = w / h;
        tanHalf = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        eye = cam.Transform.Position;
        view = cam.ViewMatrix;
        rig.Begin(scene, eye);

        Raylib.BeginMode3D(dummy);
        Rlgl.Viewport((int)x, (int)y, (int)w, (int)h);
        Rlgl.SetMatrixProjection(RaylibConvert.ForRlgl(DepthSlices.Apply(cam.ProjectionMatrix(aspect), slice)));
        Rlgl.SetMatrixModelView(RaylibConvert.ForRlgl(view));

        DrawOpaque(scene);
        Rlgl.DisableDepthMask();
        DrawTransparent();
        Rlgl.DisableBackfaceCulling();
        DrawEffects(scene);
        batch.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);
        current = null;
    }

    private bool Visible(Component c) => c is Behaviour b && b.IsActiveAndEnabled && Layers.Contains(current!.CullingMask, c.SceneObject.Layer);

    private void DrawOpaque(Scene scene)
    {
        transparent.Clear();
        var shapes = scene.AllOfType(typeof(Shape));
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not Shape s || !Visible(s)) continue;
            var (centre, radius) = s.WorldBoundingSphere;
            if (!InView(centre, radius)) continue;
            if (s.Material.Transparent) transparent.Add((Vector3.DistanceSquared(centre, eye), s));
            else EmitShape(s, s.WorldMatrix, s.Material);
        }
        var outlines = scene.AllOfType(typeof(OutlineHighlight));
        for (int i = 0; i < outlines.Count; i++)
            if (outlines[i] is OutlineHighlight o && o.IsActiveAndEnabled) EmitOutline(o, o.Transform);
        batch.Flush();
    }

    private void DrawTransparent()
    {
        transparent.Sort(farFirst);
        for (int i = 0; i < transparent.Count; i++) EmitShape(transparent[i].shape, transparent[i].shape.WorldMatrix, transparent[i].shape.Material);
        batch.Flush();
    }

    /// <summary>A sphere test against the view's side, near and far planes; cheap and a little generous.</summary>
    private bool InView(Vector3 centre, float radius)
    {
        var v = Vector3.Transform(centre, view);
        if (v.Z + radius < current!.NearClip || v.Z - radius > current.FarClip) return false;
        float slackX = radius * MathF.Sqrt(1f + tanHalf * tanHalf * aspect * aspect);
        float slackY = radius * MathF.Sqrt(1f + tanHalf * tanHalf);
        return MathF.Abs(v.X) <= v.Z * tanHalf * aspect + slackX && MathF.Abs(v.Y) <= v.Z * tanHalf + slackY;
    }

    private void EmitShape(Shape s, Matrix4x4 world, PlatformMaterial material)
    {
        var mesh = UnitMeshes.For(s.Kind);
        var normalMatrix = NormalMatrix(world, out bool mirrored);
        var pos = mesh.Positions;
        var nor = mesh.Normals;
        ShapesDrawn++;
        for (int i = 0; i < pos.Length; i += 3)
        {
            batch.Reserve(3);
            for (int k = 0; k < 3; k++)
            {
                // A mirroring scale turns the triangle over; take its corners in the other order.
                int idx = mirrored ? i + (3 - k) % 3 : i + k;
                var p = Vector3.Transform(pos[idx], world);
                var n = Vector3.Normalize(Vector3.TransformNormal(nor[idx], normalMatrix));
                batch.Add(p, rig.Shade(p, n, material));
            }
        }
    }

    /// <summary>
    /// The rim: each shape again, pushed out along its normals by the outline's width in pixels at the
    /// shape's distance and turned inside out, so only the part peeking past the silhouette shows.
    /// </summary>
    private void EmitOutline(OutlineHighlight outline, Transform t)
    {
        for (int c = 0; c < t.SceneObject.ComponentCount; c++)
            if (t.SceneObject.GetComponentAt(c) is Shape s && s.IsActiveAndEnabled && Layers.Contains(current!.CullingMask, s.SceneObject.Layer))
                EmitHull(s, outline);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy) EmitOutline(outline, child);
        }
    }

    private void EmitHull(Shape s, OutlineHighlight outline)
    {
        var world = s.WorldMatrix;
        var (centre, radius) = s.WorldBoundingSphere;
        if (!InView(centre, radius)) return;
        float distance = MathF.Max(current!.NearClip, Vector3.Transform(centre, view).Z);
        float push = outline.Width * distance * 2f * tanHalf / MathF.Max(1f, screen.Y * current.Viewport.Height);
        var normalMatrix = NormalMatrix(world, out bool mirrored);
        uint colour = LightingRig.Pack(outline.Colour);
        var mesh = UnitMeshes.For(s.Kind);
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            batch.Reserve(3);
            for (int k = 0; k < 3; k++)
            {
                int idx = mirrored ? i + k : i + (3 - k) % 3;
                var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[idx], normalMatrix));
                batch.Add(Vector3.Transform(mesh.Positions[idx], world) + n * push, colour);
            }
        }
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 world, out bool mirrored)
    {
        mirrored = world.GetDeterminant() < 0f;
        return Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
    }

    private void DrawEffects(Scene scene)
    {
        var right = current!.Transform.Right;
        var up = current.Transform.Up;
        Span<Vector3> corners = stackalloc Vector3[4];
        var marks = scene.AllOfType(typeof(ImpactMark));
        for (int i = 0; i < marks.Count; i++)
        {
            if (marks[i] is not ImpactMark m || !Visible(m)) continue;
            m.Corners(corners);
            uint c = rig.Unlit(corners[0], m.Colour.WithAlpha(m.Colour.A * m.Opacity));
            batch.Quad(corners[0], corners[1], corners[2], corners[3], c);
        }
        var emitters = scene.AllOfType(typeof(ParticleEmitter));
        for (int i = 0; i < emitters.Count; i++)
        {
            if (emitters[i] is not ParticleEmitter e || !Visible(e)) continue;
            foreach (ref readonly var p in e.Particles)
            {
                float h = e.SizeOf(p) * 0.5f;
                var r = right * h; var u = up * h;
                uint c = rig.Unlit(p.Position, e.ColourOf(p));
                batch.Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, c);
            }
        }
        var lines = scene.AllOfType(typeof(LineRenderer));
        for (int i = 0; i < lines.Count; i++)
            if (lines[i] is LineRenderer l && Visible(l)) EmitLine(l);
    }

    private void EmitLine(LineRenderer line)
    {
        int n = line.PositionCount;
        for (int i = 0; i + 1 < n; i++)
        {
            var a = line.WorldPoint(i);
            var b = line.WorldPoint(i + 1);
            float ta = (float)i / (n - 1), tb = (float)(i + 1) / (n - 1);
            // Widen across the segment as seen from the eye, so the strip always faces the camera.
            var side = Vector3.Cross(b - a, (a + b) * 0.5f - eye);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * 0.5f;
            uint ca = rig.Unlit(a, line.ColourAt(ta));
            uint cb = rig.Unlit(b, line.ColourAt(tb));
            var sa = side * line.WidthAt(ta);
            var sb = side * line.WidthAt(tb);
            batch.Reserve(6);
            batch.Add(a - sa, ca); batch.Add(b - sb, cb); batch.Add(b + sb, cb);
            batch.Add(a - sa, ca); batch.Add(b + sb, cb); batch.Add(a + sa, ca);
        }
    }

    public void Dispose() => batch.Dispose();
}
