using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Rendering;

/// <summary>
/// The GPU side of the lit world, as the world pass sees it: it takes a camera's draws phase by phase and
/// hands them to the part that draws them. Baked chunks and solid shapes are held back until the solid
/// phase ends, so the sun's map (<see cref="SunShadowPass"/>) can be drawn from the same list first; then
/// shapes go as instances (<see cref="InstanceDrawer"/>), chunks nearest first, and the sky
/// (<see cref="SkyBands"/>) only where they left the depth clear. See-through shapes draw one by one in
/// their order; rims and effects go through the <see cref="EffectStream"/>.
/// </summary>
internal sealed class ShadedBatch : IGeometrySink, IDisposable
{
    private readonly StaticGeometry statics = new();
    private readonly WorldShader shader;
    private readonly LightingRig rig = new();
    private readonly MeshDraws draws = new();
    private readonly UnitMeshSet units = new();
    private readonly ChunkUploads uploads;
    private readonly EffectStream stream;
    private readonly InstanceDrawer instances;
    private readonly SunShadowPass? sunShadows;
    /// <summary>Whether the sun's map could be made on this machine; without it everything reads as lit.</summary>
    private readonly bool shadowsReady;
    private readonly HeldChunks heldChunks = new();
    private readonly HeldShapes heldShapes = new();
    private RenderPhase phase;
    private Matrix4x4 worldToClip;
    private bool castShadows;
    private PlatformCamera camera = null!;
    private SceneEnvironment environment = null!;
    private Vector2 screenSize;
    /// <summary>Whether this camera's sky is still to be drawn behind its solid world.</summary>
    private bool skyPending;
    private (int x, int y, int w, int h) viewport;
    private bool disposed;

    public int DrawCalls { get => draws.DrawCalls; set => draws.DrawCalls = value; }
    public long Triangles { get => draws.Triangles; set => draws.Triangles = value; }
    public StaticGeometry? Statics => statics;
    public bool Loaded => shader.Loaded;

    public ShadedBatch(RenderQuality quality)
    {
        int size = quality.ShadowMapSize();
        var shadows = size > 0 ? new ShadowMap(size) : null;
        shader = new WorldShader(quality, shadows is { Ready: true } ? quality.ShadowTaps() : 0, shadows is { Compared: true });
        uploads = new ChunkUploads(statics);
        stream = new EffectStream(draws);
        instances = new InstanceDrawer(shader, units, draws);
        if (shadows != null) sunShadows = new SunShadowPass(shadows, shader, statics, uploads, instances, draws);
        shadowsReady = shadows is { Ready: true };
    }

    /// <summary>
    /// Starts a camera's pass: its lights and fog go to the shader. The camera that owns the shadows
    /// draws the sun's map for this frame; the cameras after it read the same map.
    /// </summary>
    public void BeginCamera(Scene scene, PlatformCamera cam, Vector2 screen, Matrix4x4 viewProjection, (int x, int y, int w, int h) pixels, bool ownsShadows)
    {
        camera = cam;
        environment = scene.Environment;
        screenSize = screen;
        skyPending = cam.ClearMode == CameraClearMode.Sky;
        worldToClip = viewProjection;
        viewport = pixels;
        castShadows = ownsShadows && shadowsReady;
        rig.Begin(scene, cam.Transform.Position, new ViewVolume(cam, screen));
        shader.SetScene(rig, cam.Transform.Position);
        if (ownsShadows) shader.SetShadow(null);
    }

    public void BeginPhase(RenderPhase next)
    {
        if (phase == RenderPhase.Opaque) DrawHeld();
        stream.Flush(shader.Effects);
        if (phase == RenderPhase.Opaque && skyPending) DrawSky();
        phase = next;
        if (next == RenderPhase.Opaque) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        if (next == RenderPhase.Effects) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        // Solid surfaces cover what is behind them, so blending them would only read the picture back for nothing.
        if (next == RenderPhase.Opaque) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
    }

    /// <summary>Puts the drawing layer's own defaults back after a pass.</summary>
    public void EndPasses()
    {
        Flush();
        if (skyPending) DrawSky();
        phase = RenderPhase.Transparent;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    private void DrawSky()
    {
        skyPending = false;
        SkyBands.Draw(camera, environment, screenSize, stream, shader);
    }

    public void AddChunk(StaticChunk chunk)
    {
        uploads.Sync();
        heldChunks.Add(chunk);
    }

    public void AddShape(Shape shape, in Matrix4x4 world, MeshCut cut, bool mirrored)
    {
        if (phase != RenderPhase.Opaque) DrawShape(shape, world, cut, mirrored);
        else heldShapes.Add(shape, world, cut, mirrored);
    }

    public void Reserve(int vertices) => stream.Reserve(vertices, shader.Effects);

    public void Add(Vector3 p, uint colour, Vector3 effect) => stream.Add(p, colour, effect);

    public void Flush()
    {
        if (phase == RenderPhase.Opaque) DrawHeld();
        stream.Flush(shader.Effects);
    }

    /// <summary>The held solid draws: first into the sun's map when this pass owns it, then into the picture.</summary>
    private void DrawHeld()
    {
        if (heldChunks.Count == 0 && heldShapes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        heldShapes.Group();
        if (castShadows)
        {
            sunShadows!.Draw(camera, heldShapes, viewport);
            castShadows = false;
        }
        shader.BindPatterns();
        // Near things first, so the depth test spares the pixels they hide from the dearer shading.
        instances.DrawLit(heldShapes, worldToClip);
        foreach (var c in heldChunks.NearFirst(camera.Transform.Position))
        {
            var material = c.Plain ? shader.Plain : shader.LitFor(shader.LightsReaching(c.Centre, c.Radius), DrawMode.Baked);
            draws.Draw(uploads[c], material, Matrix4x4.Identity, false);
        }
        heldChunks.Clear();
        heldShapes.Clear();
    }

    private void DrawShape(Shape s, in Matrix4x4 world, MeshCut cut, bool mirrored)
    {
        var (centre, radius) = s.WorldBoundingSphere;
        uint lights = shader.LightsReaching(centre, radius);
        var program = shader.Program(lights, DrawMode.Shape);
        program.SetShape(s.Material);
        shader.BindPatterns();
        draws.Draw(units.For(s, cut), program.Material, world, mirrored);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        uploads.Dispose();
        units.Dispose();
        stream.Dispose();
        sunShadows?.Dispose();
        shader.Dispose();
    }
}
