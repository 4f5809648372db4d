using System.Numerics;
using Stormline.Platform.UI;

namespace Stormline.Platform.Rendering;

/// <summary>
/// Finds the 3D object under a pointer for presses that hit no widget: a ray from the scene's main
/// camera through the pointer, against the layers that camera draws.
/// </summary>
public sealed class CameraPointerPicker : IWorldPointerPicker
{
    public SceneObject? Pick(Scene scene, Vector2 referencePixel)
    {
        var camera = Camera.MainOf(scene);
        if (camera == null) return null;
        var window = scene.Engine.Input.Device.WindowSize;
        var size = window.X > 0 && window.Y > 0 ? window : ReferenceScreen.Resolution;
        var pixel = ReferenceScreen.ToWindow(referencePixel, window);
        // Widgets count rows from the top, screen points from the bottom.
        var ray = camera.ScreenPointToRay(new Vector3(pixel.X, size.Y - pixel.Y, 0f), size);
        int mask = camera.CullingMask & Layers.DefaultRayMask;
        return scene.Physics.RayCast(ray.Origin, ray.Direction, out var hit, camera.FarClip, mask) ? hit.Collider?.SceneObject : null;
    }
}
