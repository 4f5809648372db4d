using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Rendering;

/// <summary>
/// Draws the active scene: every enabled camera in depth order, each clearing as it asks (sky, colour,
/// depth only) and then drawing its world pass with its own projection, then the arrows of the
/// off-screen indicators over the main camera's picture. The world goes to the lit, shadowed GPU batch at
/// every quality setting but the flat one, which streams corners lit on the CPU.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GeometryBatch batch = new();
    private ShadedBatch? shaded;
    private RenderQuality quality = RenderQuality.Flat;
    private readonly WorldPass pass = new();
    private readonly CameraOrder order = new();
    private Camera3D dummy = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>Draw calls of the last frame, batches and 2D layers together.</summary>
    public int DrawCalls { get; private set; }
    public int ShapesDrawn { get; private set; }
    /// <summary>Triangles the world sent to the GPU in the last frame, shadow map included.</summary>
    public long Triangles { get; private set; }

    public void Render(Scene? scene, Vector2 screen, RenderQuality wanted)
    {
        UseQuality(wanted);
        batch.DrawCalls = 0;
        batch.Triangles = 0;
        if (shaded != null) { shaded.DrawCalls = 0; shaded.Triangles = 0; }
        ShapesDrawn = 0;
        int layers2D = 0;
        if (scene != null) order.Collect(scene);
        if (scene == null || order.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
            DrawCalls = 0;
            return;
        }
        var main = PlatformCamera.MainOf(scene) ?? order[0];
        // The sun's map is drawn by the first camera that paints a whole picture of the world; the
        // cameras layered on top of it (the weapon's, a scope's) read the same map.
        int shadowOwner = -1;
        for (int i = 0; i < order.Count && shadowOwner < 0; i++)
            if (order[i].ClearMode is CameraClearMode.Sky or CameraClearMode.SolidColour) shadowOwner = i;
        for (int i = 0; i < order.Count; i++)
        {
            var cam = order[i];
            if (Clear(cam, scene.Environment, screen, first: i == 0)) layers2D++;
            DrawWorld(scene, cam, order.SliceOf(i), screen, ownsShadows: i == shadowOwner);
        }
        if (IndicatorPainter.Paint(scene, main, screen)) layers2D++;
        DrawCalls = batch.DrawCalls + (shaded?.DrawCalls ?? 0) + layers2D;
        Triangles = batch.Triangles + (shaded?.Triangles ?? 0);
    }

    /// <summary>Builds the GPU batch for a new quality; a shader the driver refuses falls back to the flat renderer.</summary>
    private void UseQuality(RenderQuality wanted)
    {
        if (wanted == quality) return;
        quality = wanted;
        // The flat renderer has no soft effects, so it gets no discs either.
        pass.ContactShadows = false;
        pass.CoarseBelowPixels = wanted.CoarseBelowPixels();
        pass.FarBelowPixels = wanted.FarBelowPixels();
        pass.FineChunkMetres = wanted.FineChunkMetres();
        shaded?.Dispose();
        shaded = null;
        if (wanted == RenderQuality.Flat) return;
        shaded = new ShadedBatch(wanted);
        pass.ContactShadows = shaded.Loaded && wanted.ContactShadows();
        if (shaded.Loaded) return;
        Console.Error.WriteLine("Renderer: the world shader did not load; drawing flat");
        shaded.Dispose();
        shaded = null;
    }

    /// <summary>Clears for a camera, inside its viewport only; true when the sky was painted.</summary>
    private bool Clear(PlatformCamera cam, SceneEnvironment env, Vector2 screen, bool first)
    {
        bool partial = cam.Viewport != ViewportRect.Full;
        // Nothing drew before the first camera: what it leaves uncleared starts black, not as last frame.
        if (first && (partial || cam.ClearMode is CameraClearMode.DepthOnly or CameraClearMode.Nothing))
            Raylib.ClearBackground(Color.Black);
        if (partial)
        {
            // Clearing obeys the scissor, so a camera in a corner leaves the rest of the picture alone.
            var (x, y, w, h) = cam.PixelRect(screen);
            Raylib.BeginScissorMode((int)x, (int)(screen.Y - y - h), (int)w, (int)h);
        }
        bool sky = ClearInside(cam, env, screen);
        if (partial) Raylib.EndScissorMode();
        return sky;
    }

    private bool ClearInside(PlatformCamera cam, SceneEnvironment env, Vector2 screen)
    {
        switch (cam.ClearMode)
        {
            case CameraClearMode.Sky when shaded != null:
                // The lit batch draws the sky itself, behind the solid world, once that is in.
                Raylib.ClearBackground(env.SkyColour(0f).ToColor());
                return false;
            case CameraClearMode.Sky:
                SkyPainter.Paint(cam, env, screen);
                return true;
            case CameraClearMode.SolidColour:
                Raylib.ClearBackground(cam.BackgroundColour.ToColor());
                return false;
            default:
                return false;
        }
    }

    private void DrawWorld(Scene scene, PlatformCamera cam, int slice, Vector2 screen, bool ownsShadows)
    {
        var (x, y, w, h) = cam.PixelRect(screen);
        Raylib.BeginMode3D(dummy);
        Rlgl.Viewport((int)x, (int)y, (int)w, (int)h);
        var projection = DepthSlices.Apply(cam.ProjectionMatrix(w / h), slice);
        Rlgl.SetMatrixProjection(RaylibConvert.ForRlgl(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ForRlgl(cam.ViewMatrix));
        if (shaded != null)
        {
            shaded.BeginCamera(scene, cam, screen, cam.ViewMatrix * projection, ((int)x, (int)y, (int)w, (int)h), ownsShadows);
            pass.Draw(scene, cam, screen, shaded);
            shaded.EndPasses();
        }
        else
        {
            pass.Draw(scene, cam, screen, batch);
            batch.EndPasses();
        }
        ShapesDrawn += pass.ShapesDrawn;
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);
    }

    public void Dispose()
    {
        shaded?.Dispose();
        batch.Dispose();
    }
}
