using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>Builds models out of shapes, every part on its parent's layer, and gives bones the bodies shots strike.</summary>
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

    /// <summary>A box body on a bone, as hit boxes and ragdoll pieces use.</summary>
    public static void AddBox(SceneObject bone, Vector3 size, Vector3 centre)
    {
        var b = bone.AddComponent<BoxCollider>();
        b.Size = size;
        b.Centre = centre;
    }

    /// <summary>A sphere body on a bone, as heads use.</summary>
    public static void AddSphere(SceneObject bone, float radius, Vector3 centre)
    {
        var s = bone.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.Centre = centre;
    }
}
