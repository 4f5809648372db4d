using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>Finds the object of the 3D scene under a screen point, for presses that hit no widget.</summary>
public interface IWorldPointerPicker
{
    SceneObject? Pick(Scene scene, Vector2 referencePixel);
}
