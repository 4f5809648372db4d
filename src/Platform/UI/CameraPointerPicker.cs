using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.UI;

/// <summary>
/// The scene's own picker: a ray from the main camera through the pointer, and the object of the first
/// solid collider it meets among the layers the camera draws.
/// </summary>
public sealed class CameraPointerPicker : IWorldPointerPicker
{
    public static readonly CameraPointerPicker Instance = new();

    public SceneObject? Pick(Scene scene, Vector2 referencePixel)
    {
        var camera = Camera.MainOf(scene);
        if (camera == null) return null;
        var window = scene.Engine.Input.WindowSize;
        var pixel = ReferenceScreen.ToWindow(referencePixel, window);
        // Camera screen points count from the bottom-left corner; the pointer from the top-left.
        var ray = camera.RayThroughScreenPoint(new Vector3(pixel.X, window.Y - pixel.Y, 0f), window);
        int mask = camera.VisibleLayers & Layers.DefaultRayMask;
        return scene.Physics.RayCast(ray.Origin, ray.Direction, out var hit, camera.FarClip, mask) ? hit.Collider?.SceneObject : null;
    }
}
