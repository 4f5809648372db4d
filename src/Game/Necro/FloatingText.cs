using System.Numerics;
using Stormline.Platform;

namespace Necro;

/// <summary>A label that appears shifted by its offset and removes itself after a while.</summary>
public class FloatingText : Behaviour
{
    public float DestroyTime = 1f;
    public Vector3 Offset;

    protected override void OnFirstFrame()
    {
        Remove(SceneObject, DestroyTime);
        Transform.LocalPosition += Offset;
    }
}
