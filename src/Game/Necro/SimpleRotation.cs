using Stormline.Platform;

namespace Necro;

/// <summary>A turntable: adds a fixed yaw every frame.</summary>
public class SimpleRotation : Behaviour
{
    public float rotationSpeed = 3f;

    protected override void OnFrame() => Turntable.Turn(Transform, rotationSpeed);
}
