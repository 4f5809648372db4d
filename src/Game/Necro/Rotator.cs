using Stormline.Platform;

namespace Necro;

/// <summary>Turns its object by fixed degrees every frame, about its own axes.</summary>
public class Rotator : Behaviour
{
    public float x, y, z;

    protected override void OnFrame() => Transform.Rotate(x, y, z);
}
