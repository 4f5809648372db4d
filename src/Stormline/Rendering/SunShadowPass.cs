using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Rendering;

/// <summary>
/// Draws the sun's shadow map for a frame from the solid draws the owning camera holds: the baked world
/// inside the sun's box when it was baked anew, then the moving shapes, and leaves the map bound for the
/// world shader to read.
/// </summary>
internal sealed class SunShadowPass : IDisposable
{
    /// <summary>Metres of ground round the eye the shadow map covers.</summary>
    private const float ShadowRadius = 40f;

    /// <summary>Texels of the map the bounding sphere of the smallest moving caster spans from centre to edge.</summary>
    public const float SmallestCasterTexels = 3f;

    private readonly ShadowMap map;
    private readonly WorldShader shader;
    private readonly StaticGeometry statics;
    private readonly ChunkUploads uploads;
    private readonly InstanceDrawer instances;
    private readonly MeshDraws draws;
    private readonly ShadowCells cells = new();

    public SunShadowPass(ShadowMap map, WorldShader shader, StaticGeometry statics, ChunkUploads uploads, InstanceDrawer instances, MeshDraws draws)
    {
        this.map = map;
        this.shader = shader;
        this.statics = statics;
        this.uploads = uploads;
        this.instances = instances;
        this.draws = draws;
    }

    /// <summary>Draws this frame's map round <paramref name="camera"/> and puts the camera's viewport and matrices back.</summary>
    public void Draw(PlatformCamera camera, HeldShapes shapes, (int x, int y, int w, int h) viewport)
    {
        // The map draws every baked chunk in its box, seen by the camera or not, so all must be on the GPU.
        uploads.Sync();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        var (view, proj) = SunFrustum.Fit(camera.Transform.Position, camera.Transform.Forward, shader.SunDirection, ShadowRadius, map.Size);
        var box = new SunBox(view, ShadowRadius, SmallestCasterTexels * 2f * ShadowRadius / map.Size);
        map.Place(view, proj);
        if (map.StaticStale(statics.Builds))
        {
            // Any baked chunk inside the sun's box may throw a shadow into view, not only the ones the camera sees.
            map.BeginStatic(statics.Builds);
            var chunks = statics.Chunks;
            for (int i = 0; i < chunks.Count; i++)
            {
                var c = chunks[i];
                if (box.Reaches(c.Centre, c.Radius) && Layers.Contains(camera.VisibleLayers, c.Layer)) draws.Draw(uploads[c], shader.DepthOnly, Matrix4x4.Identity, false);
            }
        }
        map.BeginMoving();
        cells.Begin(map.ViewProjection, 1f / map.Size);
        instances.DrawDepth(shapes, map.ViewProjection, box, cells);
        map.End();
        Rlgl.Viewport(viewport.x, viewport.y, viewport.w, viewport.h);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        shader.SetShadow(map, cells.Mask);
    }

    public void Dispose() => map.Dispose();
}
