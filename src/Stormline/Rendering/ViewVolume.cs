using System.Numerics;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Rendering;

/// <summary>What a camera can see, as its view matrix and the slopes of its sides, for sphere tests.</summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 view;
    private readonly float near, far, tanHalf, aspect;

    public ViewVolume(PlatformCamera camera, Vector2 screen)
    {
        view = camera.ViewMatrix;
        near = camera.NearClip;
        far = camera.FarClip;
        aspect = camera.Aspect(screen);
        tanHalf = MathF.Tan(camera.DrawnFieldOfView * MathF.PI / 360f);
    }

    /// <summary>A sphere test against the view's side, near and far planes; cheap and a little generous.</summary>
    public bool Contains(Vector3 centre, float radius)
    {
        var v = Vector3.Transform(centre, view);
        if (v.Z + radius < near || v.Z - radius > far) return false;
        float slackX = radius * MathF.Sqrt(1f + tanHalf * tanHalf * aspect * aspect);
        float slackY = radius * MathF.Sqrt(1f + tanHalf * tanHalf);
        return MathF.Abs(v.X) <= v.Z * tanHalf * aspect + slackX && MathF.Abs(v.Y) <= v.Z * tanHalf + slackY;
    }
}
