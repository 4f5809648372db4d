using System.Numerics;
using Raylib_cs;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Window;

/// <summary>
/// Draws the active scene: every enabled camera in depth order, each clearing as it asks (sky, colour,
/// depth only) and then drawing its world pass into the shared vertex buffer with its own projection,
/// then the arrows of the off-screen indicators over the main camera's picture.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GeometryBatch batch = new();
    private readonly WorldPass pass = new();
    private readonly CameraOrder order = new();
    private Camera3D dummy = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>Draw calls of the last frame, batches and 2D layers together.</summary>
    public int DrawCalls { get; private set; }
    public int ShapesDrawn { get; private set; }

    public void Render(Scene? scene, Vector2 screen)
    {
        batch.DrawCalls = 0;
        ShapesDrawn = 0;
        int layers2D = 0;
        if (scene != null) order.Collect(scene);
        if (scene == null || order.Count == 0)
        {
            Raylib.ClearBackground(Color.Black);
            DrawCalls = 0;
            return;
        }
        for (int i = 0; i < order.Count; i++)
        {
            var cam = order[i];
            if (Clear(cam, scene.Environment, screen, first: i == 0)) layers2D++;
            DrawWorld(scene, cam, order.SliceOf(i), screen);
        }
        if (IndicatorPainter.Paint(scene, PlatformCamera.MainOf(scene) ?? order[0], screen)) layers2D++;
        DrawCalls = batch.DrawCalls + layers2D;
    }

    /// <summary>Clears for a camera; true when the sky was painted.</summary>
    private static bool Clear(PlatformCamera cam, SceneEnvironment env, Vector2 screen, bool first)
    {
        switch (cam.ClearMode)
        {
            case CameraClearMode.Sky:
                SkyPainter.Paint(cam, env, screen);
                return true;
            case CameraClearMode.SolidColour:
                Raylib.ClearBackground(cam.BackgroundColour.ToColor());
                return false;
            default:
                // Nothing drew before the first camera, so it starts from black rather than last frame.
                if (first) Raylib.ClearBackground(Color.Black);
                return false;
        }
    }

    private void DrawWorld(Scene scene, PlatformCamera cam, int slice, Vector2 screen)
    {
        var (x, y, w, h) = cam.PixelRect(screen);
        Raylib.BeginMode3D(dummy);
        Rlgl.Viewport((int)x, (int)y, (int)w, (int)h);
        Rlgl.SetMatrixProjection(RaylibConvert.ForRlgl(DepthSlices.Apply(cam.ProjectionMatrix(w / h), slice)));
        Rlgl.SetMatrixModelView(RaylibConvert.ForRlgl(cam.ViewMatrix));
        pass.Draw(scene, cam, screen, batch);
        ShapesDrawn += pass.ShapesDrawn;
        batch.EndPasses();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);
    }

    public void Dispose() => batch.Dispose();
}
