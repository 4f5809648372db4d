using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// A view into the scene. Cameras draw in rising <see cref="Depth"/> order; the main camera of the scene
/// is the one marked <see cref="IsMain"/>. Screen points are pixels from the bottom-left corner of the
/// screen, with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The player's own widening or narrowing of this view, applied when it is drawn and projected, so
    /// code that sets <see cref="FieldOfView"/> keeps its numbers and every zoom scales with the choice.
    /// </summary>
    public float FieldOfViewScale { get; set; } = 1f;

    /// <summary>The field of view the picture is drawn with, in degrees.</summary>
    public float DrawnFieldOfView => Math.Clamp(FieldOfView * FieldOfViewScale, 1f, 170f);
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;
    public Colour BackgroundColour { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras with a higher depth draw later, on top.</summary>
    public float Depth { get; set; }
    /// <summary>Layers this camera draws.</summary>
    public int VisibleLayers { get; set; } = Layers.Everything;
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;
    /// <summary>Marks the scene's main camera; the tag "MainCamera" does the same.</summary>
    public bool IsMain { get; set; }

    /// <summary>The main camera of the running engine's active scene.</summary>
    public static Camera? Main
    {
        get
        {
            var scene = Engine.CurrentOrNull?.ActiveScene;
            return scene == null ? null : MainOf(scene);
        }
    }

    /// <summary>The first enabled camera of the scene marked as main, or tagged "MainCamera".</summary>
    public static Camera? MainOf(Scene scene)
    {
        var all = scene.AllOfType(typeof(Camera));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Camera c && c.IsLive && (c.IsMain || c.HasTag(MainCameraTag))) return c;
        return null;
    }

    /// <summary>World to view space: the camera at the origin looking along +Z, +Y up, +X right.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>
    /// View space to clip space. The world is left-handed, so the camera looks along +Z and depth grows
    /// into the screen, matching clip space's own direction; no axis needs flipping here.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(DrawnFieldOfView, aspect, NearClip, FarClip);

    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>The viewport in pixels for a screen of this size: x, y from the bottom-left, width, height.</summary>
    public (float x, float y, float width, float height) PixelRect(Vector2 screen) =>
        (Viewport.X * screen.X, Viewport.Y * screen.Y, Math.Max(1f, Viewport.Width * screen.X), Math.Max(1f, Viewport.Height * screen.Y));

    public float Aspect(Vector2 screen)
    {
        var r = PixelRect(screen);
        return r.width / r.height;
    }

    public Vector3 ToScreenPoint(Vector3 world) => ToScreenPoint(world, Screen.Size);

    /// <summary>Pixel position of a world point; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 ToScreenPoint(Vector3 world, Vector2 screen)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var r = PixelRect(screen);
        float depth = view.Z;
        // Points on the camera plane have no projection; nudge them so the result stays finite.
        float w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float f = 1f / MathF.Tan(DrawnFieldOfView * MathF.PI / 360f);
        float ndcX = view.X * f / (r.width / r.height) / w;
        float ndcY = view.Y * f / w;
        return new Vector3(r.x + (ndcX * 0.5f + 0.5f) * r.width, r.y + (ndcY * 0.5f + 0.5f) * r.height, depth);
    }

    public Ray RayThroughScreenPoint(Vector3 screenPoint) => RayThroughScreenPoint(screenPoint, Screen.Size);

    /// <summary>The ray from the camera's near plane through a pixel.</summary>
    public Ray RayThroughScreenPoint(Vector3 screenPoint, Vector2 screen)
    {
        var r = PixelRect(screen);
        float ndcX = (screenPoint.X - r.x) / r.width * 2f - 1f;
        float ndcY = (screenPoint.Y - r.y) / r.height * 2f - 1f;
        float t = MathF.Tan(DrawnFieldOfView * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(ndcX * t * (r.width / r.height), ndcY * t, 1f));
        var dir = Vector3.Transform(local, Transform.Rotation);
        var origin = Transform.Position + dir * (NearClip / local.Z);
        return new Ray(origin, dir);
    }

    /// <summary>Position of a viewport point (0..1 from the bottom-left, z metres ahead) in the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        float t = MathF.Tan(DrawnFieldOfView * MathF.PI / 360f);
        float aspect = Aspect(Screen.Size);
        var local = new Vector3((viewportPoint.X * 2f - 1f) * t * aspect * viewportPoint.Z, (viewportPoint.Y * 2f - 1f) * t * viewportPoint.Z, viewportPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }
}
