using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>Builds models out of shapes, every part on its parent's layer.</summary>
public static class ModelParts
{
    public static SceneObject Part(Transform parent, string name, ShapeKind kind, Material material, Vector3 position, Vector3 size,
        Vector3? euler = null)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.Layer = parent.SceneObject.Layer;
        o.Transform.LocalPosition = position;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        var shape = o.AddComponent(new Shape(kind, material));
        shape.Size = size;
        return o;
    }

    public static SceneObject Empty(Transform parent, string name, Vector3 position)
    {
        var o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.Layer = parent.SceneObject.Layer;
        o.Transform.LocalPosition = position;
        return o;
    }
}
