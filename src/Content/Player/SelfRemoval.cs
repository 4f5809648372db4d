using Stormline.Platform;

namespace Stormline.Content;

/// <summary>Removes its object a fixed time after it appears; for effects that leave nothing behind.</summary>
public sealed class SelfRemoval : Behaviour
{
    public float After { get; set; } = 1f;

    protected override void OnFirstFrame() => Remove(SceneObject, After);
}
