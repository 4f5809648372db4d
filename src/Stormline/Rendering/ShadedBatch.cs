using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Rendering;

/// <summary>
/// The GPU side of the lit world. The static world sits in vertex buffers uploaded when it is baked;
/// the other solid shapes are grouped by primitive and drawn as instances of a unit primitive kept on the
/// GPU, each placed by its matrix and wearing its own surface; see-through shapes are drawn one by one in
/// their order; rims and effects still stream through one dynamic buffer. Solid draws of a pass are held
/// back until the pass's solid phase ends, so the sun's shadow map can be drawn from the same list first,
/// and the sky is drawn after them, only where they left the depth clear.
/// </summary>
internal sealed unsafe class ShadedBatch : IGeometrySink, IDisposable
{
    public const int StreamCapacity = 3 * 20000;
    /// <summary>Metres of ground round the eye the shadow map covers.</summary>
    private const float ShadowRadius = 40f;
    /// <summary>Added to a chunk's sort key to draw it after every chunk of ordinary size.</summary>
    private const float LastOfAll = 1e6f;

    private readonly StaticGeometry statics = new();
    private readonly WorldShader shader;
    private readonly ShadowMap? shadows;
    private readonly LightingRig rig = new();
    private readonly Dictionary<StaticChunk, Mesh> uploaded = new();
    private int uploadedBuilds;
    private readonly Mesh[] fine;
    private readonly Mesh[] coarse;
    private Mesh stream;
    private int streamed;
    private RenderPhase phase;
    private readonly List<StaticChunk> heldChunks = new();
    private StaticChunk[] nearFirst = new StaticChunk[64];
    private float[] nearFirstKeys = new float[64];
    private readonly List<Shape> heldShapes = new();
    private Matrix4x4[] heldWorlds = new Matrix4x4[256];
    private bool[] heldFlags = new bool[256 * 2];
    private int[] groupKeys = new int[256];
    private int[] groupOrder = new int[256];
    private readonly Vector4[] instanceRows = new Vector4[InstancesPerDraw * 3];
    private readonly Vector4[] instanceLooks = new Vector4[InstancesPerDraw * 2];
    private const int InstancesPerDraw = 32;
    private Matrix4x4 worldToClip;
    /// <summary>World to the sun's view, as the map was last placed.</summary>
    private Matrix4x4 sunView;
    private bool castShadows;
    private PlatformCamera camera = null!;
    private SceneEnvironment environment = null!;
    private Vector2 screenSize;
    /// <summary>Whether this camera's sky is still to be drawn behind its solid world.</summary>
    private bool skyPending;
    /// <summary>Depth of the sky in the camera's clip space: behind everything drawn, in front of the cleared depth.</summary>
    private const float SkyDepth = 1f - 4e-6f;
    private (int x, int y, int w, int h) viewport;
    private bool disposed;

    public int DrawCalls { get; set; }
    public long Triangles { get; set; }
    public StaticGeometry? Statics => statics;
    public bool Loaded => shader.Loaded;

    public ShadedBatch(RenderQuality quality)
    {
        int size = quality.ShadowMapSize();
        if (size > 0) shadows = new ShadowMap(size);
        shader = new WorldShader(quality, shadows is { Ready: true } ? quality.ShadowTaps() : 0, shadows is { Compared: true });
        var kinds = Enum.GetValues<ShapeKind>();
        fine = new Mesh[kinds.Length];
        coarse = new Mesh[kinds.Length];
        foreach (var k in kinds)
        {
            fine[(int)k] = UploadUnit(UnitMeshes.For(k));
            coarse[(int)k] = UploadUnit(UnitMeshes.For(k, coarse: true));
        }
        stream = new Mesh { VertexCount = StreamCapacity, TriangleCount = StreamCapacity / 3 };
        stream.Vertices = (float*)Raylib.MemAlloc((uint)(StreamCapacity * 3 * sizeof(float)));
        stream.Colors = (byte*)Raylib.MemAlloc((uint)(StreamCapacity * 4));
        stream.TexCoords = (float*)Raylib.MemAlloc((uint)(StreamCapacity * 2 * sizeof(float)));
        stream.TexCoords2 = (float*)Raylib.MemAlloc((uint)(StreamCapacity * 2 * sizeof(float)));
        Raylib.UploadMesh(ref stream, true);
    }

    private static Mesh UploadUnit(UnitMesh unit)
    {
        var m = new Mesh { VertexCount = unit.VertexCount, TriangleCount = unit.IndexCount / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(unit.VertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(unit.VertexCount * 3 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(unit.IndexCount * sizeof(ushort)));
        for (int v = 0; v < unit.VertexCount; v++)
        {
            Put(m.Vertices, v, unit.Positions[v]);
            Put(m.Normals, v, unit.Normals[v]);
        }
        for (int i = 0; i < unit.IndexCount; i++) m.Indices[i] = (ushort)unit.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void Put(float* at, int v, Vector3 p)
    {
        at[v * 3] = p.X; at[v * 3 + 1] = p.Y; at[v * 3 + 2] = p.Z;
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
        castShadows = ownsShadows && shadows is { Ready: true };
        rig.Begin(scene, cam.Transform.Position, new ViewVolume(cam, screen));
        shader.SetScene(rig, cam.Transform.Position);
        if (ownsShadows) shader.SetShadow(null);
    }

    public void BeginPhase(RenderPhase next)
    {
        if (phase == RenderPhase.Opaque) DrawHeld();
        FlushStream();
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

    /// <summary>
    /// The sky's bands, drawn once the solid world is in and only where it left the depth cleared: the
    /// rasteriser shades a pixel once instead of painting the sky and then the world over it.
    /// </summary>
    private void DrawSky()
    {
        skyPending = false;
        Span<Colour> edges = stackalloc Colour[SkyPainter.Bands + 1];
        SkyPainter.EdgeColours(camera, environment, screenSize, edges);
        // Corners given straight in the camera's picture, a hair short of the far end of the depth range.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        const float z = SkyDepth;
        var plain = new Vector3(0f, 0f, (float)StreamedEffect.Rim);
        for (int k = 0; k < SkyPainter.Bands; k++)
        {
            float top = 1f - 2f * k / SkyPainter.Bands, bottom = 1f - 2f * (k + 1) / SkyPainter.Bands;
            uint high = LightingRig.Pack(edges[k]), low = LightingRig.Pack(edges[k + 1]);
            Reserve(6);
            Add(new Vector3(-1f, bottom, z), low, plain); Add(new Vector3(1f, bottom, z), low, plain); Add(new Vector3(1f, top, z), high, plain);
            Add(new Vector3(-1f, bottom, z), low, plain); Add(new Vector3(1f, top, z), high, plain); Add(new Vector3(-1f, top, z), high, plain);
        }
        FlushStream(shader.Sky);
    }

    public void AddChunk(StaticChunk chunk)
    {
        SyncUploads();
        heldChunks.Add(chunk);
    }

    public void AddShape(Shape shape, in Matrix4x4 world, bool coarseCut, bool mirrored)
    {
        if (phase != RenderPhase.Opaque)
        {
            DrawShape(shape, world, coarseCut, mirrored);
            return;
        }
        int n = heldShapes.Count;
        if (n == heldWorlds.Length)
        {
            Array.Resize(ref heldWorlds, n * 2);
            Array.Resize(ref heldFlags, n * 4);
            Array.Resize(ref groupKeys, n * 2);
            Array.Resize(ref groupOrder, n * 2);
        }
        heldShapes.Add(shape);
        heldWorlds[n] = world;
        heldFlags[n * 2] = coarseCut;
        heldFlags[n * 2 + 1] = mirrored;
    }

    public void Reserve(int vertices)
    {
        if (streamed + vertices > StreamCapacity) FlushStream();
    }

    public void Add(Vector3 p, uint colour, Vector3 effect)
    {
        Put(stream.Vertices, streamed, p);
        ((uint*)stream.Colors)[streamed] = colour;
        stream.TexCoords[streamed * 2] = effect.X;
        stream.TexCoords[streamed * 2 + 1] = effect.Y;
        stream.TexCoords2[streamed * 2] = effect.Z;
        stream.TexCoords2[streamed * 2 + 1] = 0f;
        streamed++;
    }

    public void Flush()
    {
        if (phase == RenderPhase.Opaque) DrawHeld();
        FlushStream();
    }

    /// <summary>The held solid draws: first into the sun's map when this pass owns it, then into the picture.</summary>
    private void DrawHeld()
    {
        if (heldChunks.Count == 0 && heldShapes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        GroupShapes();
        if (castShadows)
        {
            DrawShadowMap();
            castShadows = false;
        }
        shader.BindPatterns();
        // Near things first, so the depth test spares the pixels they hide from the dearer shading.
        DrawInstances(lit: true, worldToClip);
        int n = SortNearFirst();
        for (int i = 0; i < n; i++)
        {
            var c = nearFirst[i];
            uint lights = shader.LightsReaching(c.Centre, c.Radius);
            Draw(uploaded[c], shader.LitFor(lights, DrawMode.Baked), Matrix4x4.Identity, false);
        }
        heldChunks.Clear();
        heldShapes.Clear();
    }

    /// <summary>
    /// The held chunks by the distance from the eye to their nearest side, nearest first; a chunk wider
    /// than a patch of ground (the ground itself, a boundary wall) goes after the rest, as it lies under
    /// or behind most of what stands on it.
    /// </summary>
    private int SortNearFirst()
    {
        int n = heldChunks.Count;
        if (nearFirst.Length < n)
        {
            nearFirst = new StaticChunk[n * 2];
            nearFirstKeys = new float[n * 2];
        }
        var eye = camera.Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var c = heldChunks[i];
            nearFirst[i] = c;
            nearFirstKeys[i] = Vector3.Distance(eye, c.Centre) - c.Radius + (c.Radius > StaticGeometry.PatchMetres ? LastOfAll : 0f);
        }
        Array.Sort(nearFirstKeys, nearFirst, 0, n);
        return n;
    }

    private void DrawShadowMap()
    {
        // The map draws every baked chunk in its box, seen by the camera or not, so all must be on the GPU.
        SyncUploads();
        var map = shadows!;
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        var (view, proj) = SunFrustum.Fit(camera.Transform.Position, camera.Transform.Forward, shader.SunDirection, ShadowRadius, map.Size);
        sunView = view;
        map.Place(view, proj);
        if (map.StaticStale(statics.Builds))
        {
            // Any baked chunk inside the sun's box may throw a shadow into view, not only the ones the camera sees.
            map.BeginStatic(statics.Builds);
            var chunks = statics.Chunks;
            for (int i = 0; i < chunks.Count; i++)
            {
                var c = chunks[i];
                if (InSunBox(c.Centre, c.Radius) && Layers.Contains(camera.VisibleLayers, c.Layer)) Draw(uploaded[c], shader.DepthOnly, Matrix4x4.Identity, false);
            }
        }
        map.BeginMoving();
        DrawInstances(lit: false, map.ViewProjection);
        map.End();
        Rlgl.Viewport(viewport.x, viewport.y, viewport.w, viewport.h);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        shader.SetShadow(map);
    }

    /// <summary>Whether a sphere reaches into the square of ground the sun's map covers this frame.</summary>
    private bool InSunBox(Vector3 centre, float radius)
    {
        var at = Vector3.Transform(centre, sunView);
        return MathF.Abs(at.X) <= ShadowRadius + radius && MathF.Abs(at.Y) <= ShadowRadius + radius;
    }

    private Mesh UnitFor(Shape s, bool coarseCut) => (coarseCut ? coarse : fine)[(int)s.Kind];

    /// <summary>Orders the held shapes so each primitive, cut and facing comes in one run, whatever their surfaces.</summary>
    private void GroupShapes()
    {
        int n = heldShapes.Count;
        for (int i = 0; i < n; i++)
        {
            var s = heldShapes[i];
            groupKeys[i] = ((int)s.Kind * 2 + (heldFlags[i * 2] ? 1 : 0)) * 2 + (heldFlags[i * 2 + 1] ? 1 : 0);
            groupOrder[i] = i;
        }
        Array.Sort(groupKeys, groupOrder, 0, n);
    }

    /// <summary>The held solid shapes, a run of one primitive at a time, up to a draw's worth of instances per call.</summary>
    private void DrawInstances(bool lit, Matrix4x4 toClip)
    {
        int n = heldShapes.Count;
        for (int start = 0; start < n;)
        {
            int key = groupKeys[start], end = start;
            while (end < n && groupKeys[end] == key && end - start < InstancesPerDraw) end++;
            DrawRun(start, end, lit, toClip);
            start = end;
        }
    }

    private void DrawRun(int start, int end, bool lit, Matrix4x4 toClip)
    {
        int first = groupOrder[start];
        var shape = heldShapes[first];
        // A shadow is soft and seen from afar, so the sun's map takes every round caster in its coarse cut.
        var mesh = lit ? UnitFor(shape, heldFlags[first * 2]) : coarse[(int)shape.Kind];
        bool mirrored = heldFlags[first * 2 + 1];
        int count = 0;
        uint lights = 0;
        for (int j = start; j < end; j++)
        {
            int i = groupOrder[j];
            ref readonly var w = ref heldWorlds[i];
            var (centre, radius) = heldShapes[i].WorldBoundingSphere;
            if (lit) lights |= shader.LightsReaching(centre, radius);
            else if (!InSunBox(centre, radius)) continue;
            int k = count++;
            // The rows of the placement for column vectors, which are the columns of the row-vector matrix.
            instanceRows[k * 3] = new Vector4(w.M11, w.M21, w.M31, w.M41);
            instanceRows[k * 3 + 1] = new Vector4(w.M12, w.M22, w.M32, w.M42);
            instanceRows[k * 3 + 2] = new Vector4(w.M13, w.M23, w.M33, w.M43);
            var m = heldShapes[i].Material;
            instanceLooks[k * 2] = new Vector4(m.Colour.R, m.Colour.G, m.Colour.B, (float)m.Surface);
            instanceLooks[k * 2 + 1] = new Vector4(m.Emission.R, m.Emission.G, m.Emission.B, m.Unlit ? 1f : 0f);
        }
        if (count == 0) return;
        fixed (Vector4* rows = instanceRows)
        fixed (Vector4* looks = instanceLooks)
        {
            if (lit)
            {
                var program = shader.Program(lights, DrawMode.Instanced);
                program.BeginInstances(toClip);
                program.UploadInstances(rows, looks, count);
            }
            else
            {
                shader.BeginDepthInstances(toClip);
                shader.UploadDepthInstances(rows, count);
            }
        }
        // The shadow pass culls front faces, so a mirrored run there wants the back culled instead.
        bool flip = lit ? mirrored : !mirrored;
        Rlgl.SetCullFace(flip ? 0 : 1);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(lit ? 1 : 0);
        if (lit) SurfaceProgram.EndInstances();
        DrawCalls++;
        Triangles += (long)mesh.TriangleCount * count;
    }

    private void DrawShape(Shape s, in Matrix4x4 world, bool coarseCut, bool mirrored)
    {
        var (centre, radius) = s.WorldBoundingSphere;
        uint lights = shader.LightsReaching(centre, radius);
        var program = shader.Program(lights, DrawMode.Shape);
        program.SetShape(s.Material);
        shader.BindPatterns();
        Draw(UnitFor(s, coarseCut), program.Material, world, mirrored);
    }

    private void Draw(Mesh mesh, Raylib_cs.Material material, in Matrix4x4 world, bool mirrored)
    {
        // A mirroring placement turns the faces over, so the other side is the front.
        if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(mesh, material, RaylibConvert.ForRlgl(world));
        if (mirrored) Rlgl.SetCullFace(1);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private void FlushStream() => FlushStream(shader.Effects);

    private void FlushStream(Raylib_cs.Material material)
    {
        if (streamed == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateMeshBuffer(stream, 0, stream.Vertices, streamed * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(stream, 1, stream.TexCoords, streamed * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(stream, 3, stream.Colors, streamed * 4, 0);
        Raylib.UpdateMeshBuffer(stream, 5, stream.TexCoords2, streamed * 2 * sizeof(float), 0);
        var m = stream;
        m.VertexCount = streamed;
        m.TriangleCount = streamed / 3;
        Draw(m, material, Matrix4x4.Identity, false);
        streamed = 0;
    }

    /// <summary>Uploads the chunks again after a bake, freeing the old buffers.</summary>
    private void SyncUploads()
    {
        if (uploadedBuilds == statics.Builds) return;
        uploadedBuilds = statics.Builds;
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        uploaded.Clear();
        foreach (var c in statics.Chunks) uploaded[c] = UploadChunk(c);
    }

    private static Mesh UploadChunk(StaticChunk c)
    {
        int n = c.VertexCount;
        var m = new Mesh { VertexCount = n, TriangleCount = c.Indices.Count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Tangents = (float*)Raylib.MemAlloc((uint)(n * 4 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(c.Indices.Count * sizeof(ushort)));
        for (int v = 0; v < n; v++)
        {
            Put(m.Vertices, v, c.Positions[v]);
            Put(m.Normals, v, c.Normals[v]);
            ((uint*)m.Colors)[v] = c.Colours[v];
            m.TexCoords[v * 2] = c.Surfaces[v].X;
            m.TexCoords[v * 2 + 1] = c.Surfaces[v].Y;
            var e = c.Emissions[v];
            m.Tangents[v * 4] = e.X; m.Tangents[v * 4 + 1] = e.Y; m.Tangents[v * 4 + 2] = e.Z; m.Tangents[v * 4 + 3] = 0f;
        }
        for (int i = 0; i < c.Indices.Count; i++) m.Indices[i] = c.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        foreach (var m in fine) Raylib.UnloadMesh(m);
        foreach (var m in coarse) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(stream);
        shadows?.Dispose();
        shader.Dispose();
    }
}
