using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A dropped pickup that is gone a few seconds after it appears, collected or not.</summary>
public class PickupObject : Behaviour
{
    public int destroyTime = 4;

    protected override void OnFirstFrame() => Remove(SceneObject, destroyTime);
}
